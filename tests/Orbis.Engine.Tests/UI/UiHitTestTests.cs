/*
 * Checks which widget UiInput reports under a window point. The tests build canvases with
 * UiBuilder, fetch the scene's input with UiInput.For and ask WidgetAt, often at one shared point
 * that lies inside a 100 by 100 image at the origin. The last two call BeginFrame first, because
 * that call hands the window size and interface scale to the canvases, and the hit areas follow
 * from them.
 */
using System.Numerics;
using Orbis.Engine.Input;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;

namespace Orbis.Engine.Tests.UI;

public class UiHitTestTests : IDisposable
{
    private static readonly Vector2 Point = new(50, 50);
    private readonly EngineFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Ways to take the top image out of the hit test; Nothing is the control case.
    /// </summary>
    public enum Change
    {
        Nothing,
        TopInactive,
        TopUnderFadedGroup,
        TopNotRaycastTarget,
        TopUnderNonBlockingGroup,
        TopComponentDisabled,
    }

    [Theory]
    [InlineData(Change.Nothing, "top")]
    [InlineData(Change.TopInactive, "bottom")]
    [InlineData(Change.TopUnderFadedGroup, "bottom")]
    [InlineData(Change.TopNotRaycastTarget, "bottom")]
    [InlineData(Change.TopUnderNonBlockingGroup, "bottom")]
    [InlineData(Change.TopComponentDisabled, "bottom")]
    public void The_later_sibling_is_hit_first_unless_it_cannot_take_the_pointer(Change change, string expected)
    {
        var canvas = UiBuilder.Canvas(_f.Scene);
        UiBuilder.Image(canvas.Node, "bottom", 0, 0, 100, 100);
        // Comes after bottom among the canvas's children, so top wins by default. The extra node
        // also lets a group sit above top without touching bottom.
        var holder = canvas.Node.CreateChild("holder");
        var top = UiBuilder.Image(holder, "top", 0, 0, 100, 100);
        switch (change)
        {
            case Change.TopInactive:
                top.Node.SetActive(false);
                break;
            case Change.TopUnderFadedGroup:
                holder.AddComponent<UiOpacityGroup>().Alpha = 0f;
                break;
            case Change.TopNotRaycastTarget:
                top.RaycastTarget = false;
                break;
            case Change.TopUnderNonBlockingGroup:
                holder.AddComponent<UiOpacityGroup>().BlocksRaycasts = false;
                break;
            case Change.TopComponentDisabled:
                top.Enabled = false;
                break;
        }

        // With no hit the name is null, which also fails the comparison, so the lower image must
        // really receive the pointer.
        Assert.Equal(expected, UiInput.For(_f.Scene).WidgetAt(Point)?.Name);
    }

    [Theory]
    [InlineData(0, 1, "second")]
    [InlineData(1, 0, "first")]
    [InlineData(3, 3, "second")]
    public void The_canvas_with_the_higher_sorting_order_is_hit_first_and_ties_go_to_the_later_one(
        int firstOrder, int secondOrder, string expected)
    {
        var first = UiBuilder.Canvas(_f.Scene, "A", firstOrder);
        var second = UiBuilder.Canvas(_f.Scene, "B", secondOrder);
        UiBuilder.Image(first.Node, "first", 0, 0, 100, 100);
        UiBuilder.Image(second.Node, "second", 0, 0, 100, 100);

        Assert.Equal(expected, UiInput.For(_f.Scene).WidgetAt(Point)?.Name);
    }

    [Fact]
    public void Text_is_not_hit_by_default_and_a_point_off_every_widget_is_over_the_world()
    {
        var canvas = UiBuilder.Canvas(_f.Scene);
        canvas.Node.CreateChild("label").AddComponent<UiText>().UiRect.SetRect(0, 0, 100, 100);
        var input = UiInput.For(_f.Scene);

        // The label does cover the point; it must be passed over, not missed by position.
        Assert.False(input.IsOverUi(Point));
        Assert.Null(input.WidgetAt(new Vector2(500, 500)));
    }

    [Fact]
    public void Overlay_scene_canvases_are_hit_above_the_scene_own_at_equal_sorting_order()
    {
        // A second scene that the input does not look at until AddOverlayScene, which is why own
        // is hit first.
        var overlay = new Scene("DontDestroyOnLoad");
        UiBuilder.Image(UiBuilder.Canvas(_f.Scene).Node, "own", 0, 0, 100, 100);
        UiBuilder.Image(UiBuilder.Canvas(overlay).Node, "cover", 0, 0, 100, 100);
        var input = UiInput.For(_f.Scene);

        Assert.Equal("own", input.WidgetAt(Point)?.Name);

        input.AddOverlayScene(overlay);

        Assert.Equal("cover", input.WidgetAt(Point)?.Name);
    }

    [Fact]
    public void BeginFrame_gives_the_window_size_to_the_canvases_so_hits_follow_the_window()
    {
        var canvas = UiBuilder.Canvas(_f.Scene);
        UiBuilder.Image(canvas.Node, "corner", 1800, 1000, 120, 80);
        var input = UiInput.For(_f.Scene);

        input.BeginFrame(new Vector2(1280, 720));

        Assert.Equal(new Vector2(1280, 720), canvas.ScreenSize);
        // The scale drops to 1280 / 1920 = 2/3, which moves the image's corner from (1800, 1000)
        // to about (1200, 667), so (1250, 700) is now inside it.
        Assert.Equal("corner", input.WidgetAt(new Vector2(1250, 700))?.Name);
        // This point was inside the image at the 1920 by 1080 size that UiBuilder sets, but lies
        // outside the new window.
        Assert.Null(input.WidgetAt(new Vector2(1850, 1050)));
    }

    [Fact]
    public void The_interface_scale_given_at_the_frame_start_scales_where_widgets_are_hit()
    {
        var canvas = UiBuilder.Canvas(_f.Scene);
        UiBuilder.Image(canvas.Node, "button", 100, 100, 100, 100);
        var input = UiInput.For(_f.Scene);

        input.BeginFrame(new Vector2(1920, 1080), uiScale: 2f);

        Assert.Equal(2f, canvas.UiScale);
        // At scale 2 the button spans 200 to 400 both ways, so its old centre misses and (390,
        // 390) hits.
        Assert.Null(input.WidgetAt(new Vector2(150, 150)));
        Assert.Equal("button", input.WidgetAt(new Vector2(390, 390))?.Name);
    }
}
