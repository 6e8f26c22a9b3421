/*
 * Checks which widget hears which pointer event, and in what order. A press binds the pointer to
 * the nearest handler at or above the widget hit, and drags and the release go there wherever the
 * pointer has moved since. Enter and exit follow the widget currently under the pointer instead.
 * PointerRecorder components write to one shared log, so the order across widgets can be compared
 * as a list of "node:event" entries. Pointer -1 is the mouse and 0 a touch.
 */
using System.Numerics;
using Orbis.Engine.Input;
using Orbis.Engine.Scenes;
using Orbis.Engine.Tests.UI;
using Orbis.Engine.UI;

namespace Orbis.Engine.Tests.Input;

public class PointerRoutingTests : IDisposable
{
    /// <summary>
    /// The button spans 100 to 300 by 100 to 200. OffButton misses it but falls inside the second
    /// widget that some tests place at 500 to 700.
    /// </summary>
    private static readonly Vector2 OnButton = new(150, 150);
    private static readonly Vector2 OffButton = new(600, 150);
    private readonly EngineFixture _f = new();
    private readonly List<string> _log = new();
    private readonly UiCanvas _canvas;
    private readonly PointerRecorder _button;

    public PointerRoutingTests()
    {
        _canvas = UiBuilder.Canvas(_f.Scene);
        _button = UiBuilder.Image(_canvas.Node, "button", 100, 100, 200, 100).Add<PointerRecorder>();
        _button.Log = _log;
    }

    private UiInput Input => UiInput.For(_f.Scene);

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_press_that_slides_off_and_back_on_keeps_its_release_on_the_pressed_button()
    {
        Input.PointerMove(-1, OnButton);
        Input.PointerDown(-1, OnButton);
        Input.PointerMove(-1, OffButton);
        Input.PointerMove(-1, OnButton + new Vector2(5, 0));
        Input.PointerUp(-1, OnButton + new Vector2(5, 0));

        // Within one move the drag is sent before the hover change, so "drag" comes before "exit"
        // and before "enter". Sliding back restores the hover, and so the release is "up-over".
        Assert.Equal(
            ["button:enter", "button:down", "button:drag", "button:exit", "button:drag", "button:enter", "button:up-over"],
            _log);
        // An enter that comes before the press may carry no PressNode, and the fallback lets it
        // pass.
        Assert.All(_button.Events, e => Assert.Same(_button.Node, e.PressNode ?? _button.Node));
    }

    [Fact]
    public void A_press_released_off_the_button_still_reaches_it_and_it_can_see_the_pointer_is_outside()
    {
        var other = UiBuilder.Image(_canvas.Node, "other", 500, 100, 200, 100).Add<PointerRecorder>();
        other.Log = _log;

        // No move comes first, so the press itself must produce the enter before the down.
        Input.PointerDown(-1, OnButton);
        Input.PointerMove(-1, OffButton);
        Input.PointerUp(-1, OffButton);

        // The other widget is told of the hover but not of the release, which stays with the
        // pressed button.
        Assert.Equal(["button:enter", "button:down", "button:drag", "button:exit", "other:enter", "button:up-away"], _log);
        // The last event is the release. It carries the widget really under the pointer, so a
        // handler can tell that the release happened elsewhere.
        var up = _button.Events[^1];
        Assert.False(_button.Node.GetComponent<UiRect>()!.Contains(up.Position));
        Assert.Same(other.Node, up.HitNode);
    }

    [Fact]
    public void A_lifted_touch_hears_up_before_exit_so_a_tap_counts_as_over_the_button()
    {
        Input.PointerDown(0, OnButton);
        Input.PointerUp(0, OnButton);

        // A lifted finger hovers over nothing, so an exit follows. Were it sent before the up, the
        // recorder would note "up-away" and a tap would not count as a click.
        Assert.Equal(["button:enter", "button:down", "button:up-over", "button:exit"], _log);
        Assert.False(Input.IsPointerDown(0));
    }

    [Fact]
    public void Small_moves_under_the_drag_threshold_do_not_drag()
    {
        Input.PointerDown(-1, OnButton);
        // This is about 5.7 px from the press and stays below the threshold.
        Input.PointerMove(-1, OnButton + new Vector2(4, 4));
        Input.PointerMove(-1, OnButton + new Vector2(16, 0));

        Assert.Equal(["button:enter", "button:down", "button:drag"], _log);
        // The first drag carries the whole way from the press, 16 px, and not just the step from
        // the previous move.
        Assert.Equal(new Vector2(16, 0), _button.Events[^1].Delta);
    }

    [Fact]
    public void Events_bubble_from_a_plain_child_widget_to_the_nearest_handler()
    {
        // The icon sits at 110 to 160 within the button, so (120, 120) hits the icon and (180,
        // 180) the bare button.
        var icon = UiBuilder.Image(_button.Node, "icon", 10, 10, 50, 50);

        Input.PointerMove(-1, new Vector2(120, 120));
        Input.PointerDown(-1, new Vector2(120, 120));
        Input.PointerMove(-1, new Vector2(180, 180)); // from the icon onto the button itself: no exit
        Input.PointerUp(-1, new Vector2(180, 180));

        Assert.Equal(["button:enter", "button:down", "button:drag", "button:up-over"], _log);
        // Event 1 is the down: PressNode names the widget that handles it, HitNode the one that
        // was struck.
        Assert.Same(_button.Node, _button.Events[1].PressNode);
        Assert.Same(icon.Node, _button.Events[1].HitNode);
    }

    [Fact]
    public void A_widget_covering_the_button_takes_the_press_even_without_handlers()
    {
        // Added later, the cover lies in front of the button. It is a sibling and not a child, so
        // the press does not bubble from it to the button.
        UiBuilder.Image(_canvas.Node, "cover", 0, 0, 1920, 1080);

        Input.PointerDown(-1, OnButton);
        Input.PointerUp(-1, OnButton);

        Assert.Empty(_log);
        Assert.True(Input.PointerStartedOverUi(-1));
    }

    [Fact]
    public void A_non_interactable_group_blocks_the_pointer_but_sends_no_events()
    {
        _button.Node.AddComponent<UiOpacityGroup>().Interactable = false;

        Input.PointerMove(-1, OnButton);
        Input.PointerDown(-1, OnButton);
        Input.PointerUp(-1, OnButton);

        Assert.Empty(_log);
        // The group still counts as interface, so a press there does not fall through to the
        // world.
        Assert.True(Input.IsOverUi(OnButton));
    }

    [Fact]
    public void Only_the_left_button_presses_widgets()
    {
        Input.PointerMove(-1, OnButton);
        Input.PointerDown(-1, OnButton, PointerButtonKind.Right);
        Input.PointerUp(-1, OnButton, PointerButtonKind.Right);

        // Hover does not depend on the button used. The right press still counts as started over
        // the interface, though no widget hears it.
        Assert.Equal(["button:enter"], _log);
        Assert.True(Input.PointerStartedOverUi(-1));
    }

    [Fact]
    public void Hover_follows_widgets_that_appear_under_a_still_mouse_at_the_next_frame()
    {
        Input.PointerMove(-1, OffButton);
        var popup = UiBuilder.Image(_canvas.Node, "popup", 500, 100, 200, 100).Add<PointerRecorder>();
        popup.Log = _log;

        // Creating a widget does not update the hover; that happens at the next BeginFrame.
        Assert.Empty(_log);

        Input.BeginFrame();
        Assert.Equal(["popup:enter"], _log);

        popup.Node.SetActive(false);
        Input.BeginFrame();
        Assert.Equal(["popup:enter"], _log); // a widget switched off is not told it was left
    }

    [Fact]
    public void A_failing_handler_is_logged_with_its_path_and_the_others_on_the_node_still_hear_the_event()
    {
        _button.Node.AddComponent<ThrowingHandler>();
        // The throwing handler now stands between two recorders on one node, so two "down" entries
        // prove that both neighbours were still called.
        var second = _button.Node.AddComponent<PointerRecorder>();
        second.Log = _log;

        Input.PointerDown(-1, OnButton);

        Assert.Contains("Canvas/button: ThrowingHandler.OnPointerDown failed: InvalidOperationException: boom", _f.Errors);
        Assert.Equal(2, _log.Count(l => l == "button:down"));
    }

    [Fact]
    public void A_button_destroyed_while_pressed_gets_nothing_more_and_nothing_fails()
    {
        Input.PointerDown(-1, OnButton);
        _button.Node.Destroy();
        _f.Step(1f / 60f);

        // The pointer still holds its press on the destroyed node, so a drag, an exit and a
        // release would all be due here. None may be sent.
        Input.BeginFrame();
        Input.PointerMove(-1, OffButton);
        Input.PointerUp(-1, OffButton);

        Assert.Equal(["button:enter", "button:down"], _log);
        Assert.Empty(_f.Errors);
    }

    private sealed class ThrowingHandler : Component, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData eventData) => throw new InvalidOperationException("boom");
    }
}
