using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Elements;

/// <summary>A fill bar of upgrade progress, 0 to 1.</summary>
public sealed class StarsProgress : Component
{
    public UiImage? fill;

    public float Progress => fill?.FillAmount ?? 0f;

    public void SetProgress(float progress)
    {
        if (fill != null)
        {
            fill.FillAmount = progress;
        }
    }

    /// <summary>
    /// A dark rounded bar with a gold fill from the left, cut into segments (five read as the five stars of a
    /// ball's ring); empty to start with. It lets the pointer through.
    /// </summary>
    public static StarsProgress Build(Node parent, string name, UiPlace place, int segments = 5)
    {
        var groove = UiStyle.Darken(UiStyle.Window, 0.7f);
        var back = UiBuilder.Panel(parent, name, place, groove, place.Size.Y * 0.5f, raycast: false);
        var image = UiBuilder.Panel(back.Node, nameof(fill), UiPlace.Fill, UiStyle.Gold, place.Size.Y * 0.5f, raycast: false);
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0f;
        var step = place.Size.X / Math.Max(1, segments);
        for (var i = 1; i < segments; i++)
        {
            UiBuilder.Panel(back.Node, "tick" + i, UiPlace.At((step * i) - 1.5f, 0f, 3f, place.Size.Y), groove, 0f, raycast: false);
        }

        var bar = back.Node.AddComponent<StarsProgress>();
        bar.fill = image;
        return bar;
    }
}
