/*
 * Checks the window rectangles that UiRect and UiCanvas work out from anchors, insets, window size
 * and interface scale. The main test runs four placements through several windows and scales; the
 * others cover nesting, nodes without a rect and the canvas mapping itself. Values are set and
 * then read with no frame stepped between, so a change to a parent or canvas must show in the next
 * read.
 */
using System.Numerics;
using Orbis.Engine.UI;

namespace Orbis.Engine.Tests.UI;

public class UiRectLayoutTests : IDisposable
{
    private readonly EngineFixture _f = new();

    public void Dispose() => _f.Dispose();

    public enum Shape
    {
        FixedFromTopLeft,
        CentredOnParent,
        StretchedWithInsets,
        BottomRightCorner,
    }

    private static void Author(UiRect rect, Shape shape)
    {
        switch (shape)
        {
            case Shape.FixedFromTopLeft:
                rect.SetRect(100, 50, 200, 80);
                break;
            case Shape.CentredOnParent:
                rect.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
                break;
            case Shape.StretchedWithInsets:
                // The insets shrink the rect in reference pixels. At interface scale 1.5 the
                // canvas is 1280 wide, so the widget is 1280 − 40 = 1240, or 1860 in the window.
                rect.Stretch(left: 10, top: 20, right: 30, bottom: 40);
                break;
            case Shape.BottomRightCorner:
                // Offset and size count from the parent's bottom-right corner: 1920 − 20 − 100 =
                // 1800 across and 1080 − 20 − 50 = 1010 down.
                rect.Anchor(Vector2.One, Vector2.One, new Vector2(-20, -20), new Vector2(100, 50));
                break;
        }
    }

    // Expected rectangles worked out by hand: the scale is min(w/1920, h/1080) × ui scale, and the canvas
    // spans the whole window in reference pixels of that scale.
    [Theory]
    [InlineData(1920, 1080, 1f, Shape.FixedFromTopLeft, 100, 50, 200, 80)]
    [InlineData(1920, 1080, 1f, Shape.CentredOnParent, 760, 440, 400, 200)]
    [InlineData(1920, 1080, 1f, Shape.StretchedWithInsets, 10, 20, 1880, 1020)]
    [InlineData(1920, 1080, 1f, Shape.BottomRightCorner, 1800, 1010, 100, 50)]
    [InlineData(1280, 720, 1f, Shape.FixedFromTopLeft, 66.667f, 33.333f, 133.333f, 53.333f)]
    [InlineData(1280, 720, 1f, Shape.CentredOnParent, 506.667f, 293.333f, 266.667f, 133.333f)]
    [InlineData(1280, 720, 1f, Shape.StretchedWithInsets, 6.667f, 13.333f, 1253.333f, 680f)]
    [InlineData(1280, 720, 1f, Shape.BottomRightCorner, 1200f, 673.333f, 66.667f, 33.333f)]
    [InlineData(1920, 1080, 1.5f, Shape.FixedFromTopLeft, 150, 75, 300, 120)]
    [InlineData(1920, 1080, 1.5f, Shape.CentredOnParent, 660, 390, 600, 300)]
    [InlineData(1920, 1080, 1.5f, Shape.StretchedWithInsets, 15, 30, 1860, 990)]
    [InlineData(1920, 1080, 1.5f, Shape.BottomRightCorner, 1740, 975, 150, 75)]
    [InlineData(1920, 1200, 1f, Shape.CentredOnParent, 760, 500, 400, 200)]
    [InlineData(1920, 1200, 1f, Shape.BottomRightCorner, 1800, 1130, 100, 50)]
    public void A_widget_lands_where_its_anchors_pivot_and_offsets_put_it(
        float width, float height, float uiScale, Shape shape, float x, float y, float w, float h)
    {
        // A 1920 by 1200 window keeps scale 1, because the width ratio is the smaller, so centring
        // there gives y = (1200 − 200) / 2 = 500.
        var canvas = UiBuilder.Canvas(_f.Scene, width: width, height: height);
        canvas.UiScale = uiScale;
        var rect = canvas.Node.CreateChild("widget").AddComponent<UiRect>();
        Author(rect, shape);

        var screen = rect.ScreenRect;

        Assert.Equal(x, screen.X, 2);
        Assert.Equal(y, screen.Y, 2);
        Assert.Equal(w, screen.Width, 2);
        Assert.Equal(h, screen.Height, 2);
    }

    [Fact]
    public void A_child_is_placed_in_its_parent_and_a_scaled_parent_scales_it_about_the_parent_pivot()
    {
        var canvas = UiBuilder.Canvas(_f.Scene);
        var parent = canvas.Node.CreateChild("panel");
        UiRect.On(parent).SetRect(100, 100, 400, 300);
        var child = parent.CreateChild("title").AddComponent<UiRect>();
        child.Anchor(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(50, 20));

        // Centred on the parent's top edge: 100 + 200 − 25 = 275 across, and 100 + 10 = 110 down.
        Assert.Equal(new Rect(275, 110, 50, 20), child.ScreenRect);

        parent.LocalScale = new Vector3(2, 2, 1);

        // The panel grows from its top-left pivot to 800×600; the title's offsets and size double too.
        Assert.Equal(new Rect(100, 100, 800, 600), UiRect.On(parent).ScreenRect);
        // The same sum with doubled parts: 100 + 400 − 50 = 450 and 100 + 20 = 120.
        Assert.Equal(new Rect(450, 120, 100, 40), child.ScreenRect);
        Assert.Equal(new Vector2(2, 2), child.PixelScale);
    }

    [Fact]
    public void A_node_without_a_rect_passes_its_parent_rect_through()
    {
        var canvas = UiBuilder.Canvas(_f.Scene, width: 1280, height: 720);
        var group = canvas.Node.CreateChild("screens");
        var panel = group.CreateChild("panel").AddComponent<UiRect>().Stretch(100, 100, 100, 100);

        // An inset of 100 is 66.667 window pixels at scale 2/3, taken off both sides of the full
        // window width, since the group between has no rect of its own.
        Assert.Equal(1280f - 2 * 66.667f, panel.ScreenRect.Width, 2);
        Assert.Equal(2f / 3f, panel.PixelScale.X, 4);
    }

    [Fact]
    public void Canvas_maps_reference_pixels_to_the_window_by_the_smaller_side()
    {
        var canvas = UiBuilder.Canvas(_f.Scene, width: 2560, height: 1080);

        // The ratios are 2560 / 1920 = 1.333 and 1080 / 1080 = 1; the smaller is taken, and the
        // extra width shows up as a wider reference size.
        Assert.Equal(1f, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(2560, 1080), canvas.ReferenceSize);
        Assert.Equal(new Rect(20, 40, 200, 100), canvas.ToScreen(new Rect(20, 40, 200, 100)));

        canvas.ScreenSize = new Vector2(960, 1080);
        // Now the width is the tight side: 960 / 1920 = 0.5.
        Assert.Equal(0.5f, canvas.ScaleFactor, 4);
        Assert.Equal(new Rect(10, 20, 100, 50), canvas.ToScreen(new Rect(20, 40, 200, 100)));
    }
}
