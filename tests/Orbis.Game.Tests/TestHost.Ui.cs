using System.Numerics;
using Orbis.Engine.Input;
using Orbis.Engine.UI;

namespace Orbis.Game.Tests;

/// <summary>
/// The interface side of the test host: the mouse is driven through the engine's input of the current scene,
/// exactly as the window feeds it. Events given between frames belong to the next frame.
/// </summary>
public sealed partial class TestHost
{
    /// <summary>The input of the current scene, with the persistent scene's widgets above it.</summary>
    public UiInput Ui
    {
        get
        {
            var input = UiInput.For(Scene);
            input.AddOverlayScene(Loop.Scenes.PersistentScene);
            return input;
        }
    }

    /// <summary>The window point at the centre of a widget, found by its path.</summary>
    public Vector2 CentreOf(string path)
    {
        var node = Scene.Find(path) ?? throw new InvalidOperationException($"No widget at \"{path}\".");
        var rect = node.GetComponent<UiRect>() ?? throw new InvalidOperationException($"\"{path}\" is not a widget.");
        var r = rect.ScreenRect;
        return new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
    }

    /// <summary>A mouse press and release at the centre of the widget, as one quick click.</summary>
    public void Click(string path)
    {
        var point = CentreOf(path);
        MouseTo(point);
        MouseDown();
        MouseUp();
    }

    public void MouseTo(Vector2 point) => Ui.PointerMove(PointerEventData.MouseId, point);

    public void MouseTo(string path) => MouseTo(CentreOf(path));

    public void MouseDown() => Ui.PointerDown(PointerEventData.MouseId, MousePosition);

    public void MouseUp() => Ui.PointerUp(PointerEventData.MouseId, MousePosition);

    private Vector2 MousePosition => Ui.PointerPosition(PointerEventData.MouseId) ?? Vector2.Zero;

    private void BeginInputFrame()
    {
        if (Loop.Scenes.Current != null)
        {
            Ui.BeginFrame();
        }
    }
}
