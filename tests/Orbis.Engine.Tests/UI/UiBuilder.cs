using System.Numerics;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;

namespace Orbis.Engine.Tests.UI;

/// <summary>Small helpers to put widgets in a test scene.</summary>
internal static class UiBuilder
{
    public static UiCanvas Canvas(Scene scene, string name = "Canvas", int sortingOrder = 0, float width = 1920f, float height = 1080f)
    {
        var canvas = scene.CreateNode(name).AddComponent<UiCanvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.ScreenSize = new Vector2(width, height);
        return canvas;
    }

    /// <summary>An image widget at a fixed rectangle (reference pixels) from its parent's top-left corner.</summary>
    public static UiImage Image(Node parent, string name, float x, float y, float w, float h)
    {
        var node = parent.CreateChild(name);
        var image = node.AddComponent<UiImage>();
        image.UiRect.SetRect(x, y, w, h);
        return image;
    }

    public static T Add<T>(this UiGraphic graphic)
        where T : Component, new() => graphic.Node.AddComponent<T>();
}
