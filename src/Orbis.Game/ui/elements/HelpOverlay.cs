using Orbis.Engine;
using Orbis.Engine.Input;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Camera;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Elements;

/// <summary>
/// The list of keyboard shortcuts over a screen: F1 opens and closes it, Esc, its close button or a click
/// beside the window close it.
/// </summary>
public sealed class HelpOverlay : Component
{
    public const string Title = "Keyboard shortcuts";

    /// <summary>Above the counters bar (its window reaches up beside it), below the hover hints.</summary>
    public const int SortingOrder = 100;

    private const float RowHeight = 42f;

    // The counters bar runs along the top of the screen; the window keeps below it, close button included.
    private const float TopClearance = 180f;
    private const float KeyWidth = 300f;
    private const float Width = 1000f;

    private long openedFrame = -1;

    /// <summary>The rows, each a key and what it does.</summary>
    public Node? shortcuts;

    public bool IsOpen => Node.ActiveSelf;

    /// <summary>Builds the overlay, hidden, on a node named "helpOverlay" filling the screen.</summary>
    public static HelpOverlay Build(Node parent, IReadOnlyList<(string Key, string Action)> lines)
    {
        var node = UiBuilder.Group(parent, "helpOverlay", UiPlace.Fill);
        node.AddComponent<UiCanvas>().SortingOrder = SortingOrder;
        var overlay = node.AddComponent<HelpOverlay>();
        var height = 150f + (lines.Count * RowHeight) + UiStyle.Padding;
        var window = UiBuilder.Window(node, Width, height, Title);
        window.UiRect.AnchoredPosition += new System.Numerics.Vector2(0f, MathF.Max(0f, TopClearance - ((UiCanvas.ReferenceHeight - height) / 2f)));
        // A click beside the window closes it; the dimming keeps its shade under the mouse.
        var dim = node.Find("dim")!.AddComponent<PointerButton>();
        dim._info = new PointerButtonInfo();
        dim.Init(overlay.Hide);
        UiBuilder.CloseButton(window.Node, overlay.Hide);
        var listPlace = UiPlace.At(UiStyle.Padding * 2f, 130f, Width - (UiStyle.Padding * 4f), lines.Count * RowHeight);
        overlay.shortcuts = UiBuilder.List(window.Node, nameof(shortcuts), listPlace, lines.Count, new System.Numerics.Vector2(Width - (UiStyle.Padding * 4f), RowHeight - 8f), 8f, (row, i) =>
        {
            var cap = UiBuilder.Panel(row, "key", UiPlace.At(0f, 0f, KeyWidth, RowHeight - 8f), UiStyle.Card, 12f, raycast: false);
            cap.OutlineColor = UiStyle.CardRim;
            cap.OutlineWidth = 3f;
            UiBuilder.Text(cap.Node, "label", UiPlace.Inset(6f, 0f, 6f, 2f), lines[i].Key, UiStyle.SmallSize - 2f);
            UiBuilder.Text(row, "action", UiPlace.Inset(KeyWidth + 26f, 0f, 0f, 0f), lines[i].Action, UiStyle.SmallSize, TextAlign.Left);
        });
        node.SetActive(false);
        return overlay;
    }

    public void Show()
    {
        openedFrame = CurrentFrame;
        Node.SetActive(true);
    }

    public void Hide() => Node.SetActive(false);

    public void Toggle()
    {
        if (IsOpen)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    public override void Update(float dt)
    {
        // The frame that opened it does not also close it.
        if (CurrentFrame > openedFrame && UiInput.For(Scene).WasPressed(Key.Escape))
        {
            Hide();
        }
    }

    private static long CurrentFrame => EngineLoop.HasCurrent ? EngineLoop.Current.Time.FrameCount : 0;
}
