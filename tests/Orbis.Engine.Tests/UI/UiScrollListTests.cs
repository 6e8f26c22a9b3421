/*
 * Checks how UiScrollList moves, clips and limits its content, driven by its properties, the wheel
 * and a dragged pointer. The constructor builds the same list for each test, with a full-window
 * image behind it to catch what misses the rows. With a 400 tall viewport over 1000 of content,
 * the offset can run from 0 to 600.
 */
using System.Numerics;
using Orbis.Engine.Input;
using Orbis.Engine.Scenes;
using Orbis.Engine.Tests.Input;
using Orbis.Engine.UI;

namespace Orbis.Engine.Tests.UI;

public class UiScrollListTests : IDisposable
{
    private readonly EngineFixture _f = new();
    private readonly UiScrollList _list;
    private readonly List<UiImage> _rows = new();

    // A 300×400 viewport at (100, 100) holding ten rows of 100 reference pixels: 1000 tall in all.
    public UiScrollListTests()
    {
        var canvas = UiBuilder.Canvas(_f.Scene);
        UiBuilder.Image(canvas.Node, "behind", 0, 0, 1920, 1080);
        var viewport = canvas.Node.CreateChild("list");
        UiRect.On(viewport).SetRect(100, 100, 300, 400);
        _list = viewport.AddComponent<UiScrollList>();
        var content = viewport.CreateChild("content");
        for (var i = 0; i < 10; i++)
        {
            var row = UiBuilder.Image(content, i.ToString(), 0, i * 100, 300, 100);
            _rows.Add(row);
        }

        _list.Content = content;
    }

    /// <summary>
    /// Looked up on each use; the drag test spreads one gesture over several lookups, so For has to
    /// return the same input for the scene.
    /// </summary>
    private UiInput Input => UiInput.For(_f.Scene);

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(250f, 250f)]
    [InlineData(1000f, 600f)]
    [InlineData(-5f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void The_offset_stays_between_the_top_and_the_content_bottom(float asked, float kept)
    {
        // NaN fails every ordered comparison, so simple limit checks would let it through; here it
        // must end up as 0.
        _list.ScrollOffset = asked;

        Assert.Equal(1000f, _list.ContentHeight, 3);
        Assert.Equal(kept, _list.ScrollOffset, 3);
    }

    [Fact]
    public void Content_outside_the_viewport_is_clipped_for_hits_and_drawing()
    {
        _list.ScrollOffset = 150;

        // Row 1 now spans window y 50..150, cut at the viewport's top edge (y 100).
        Assert.Equal("1", Input.WidgetAt(new Vector2(200, 120))?.Name);
        Assert.Equal("behind", Input.WidgetAt(new Vector2(200, 80))?.Name);
        // Row 5 would span 450 to 550, but the viewport ends at 500, so this point falls through
        // to the image behind.
        Assert.Equal("behind", Input.WidgetAt(new Vector2(200, 520))?.Name);

        var drawn = UiDrawList.Build([_f.Scene]).Items.Where(i => i.Node.Parent?.Name == "content").ToList();
        Assert.Equal(["1", "2", "3", "4", "5"], drawn.Select(i => i.Node.Name));
        Assert.Equal(new Rect(100, 100, 300, 50), drawn[0].VisibleRect);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_it_and_not_the_world()
    {
        Input.Wheel(-2f, new Vector2(200, 300));

        // A wheel value of −2 moves the list by 240, 120 for each unit. The pinch ratio staying at
        // 1 shows that the wheel did not also act as a zoom.
        Assert.Equal(240f, _list.ScrollOffset, 3);
        Assert.Equal(1f, Input.Gestures.PinchRatio);

        Input.Wheel(5f, new Vector2(200, 300));
        Assert.Equal(0f, _list.ScrollOffset);
    }

    [Theory]
    [InlineData(8, 500f)]
    [InlineData(0, 0f)]
    [InlineData(9, 600f)]
    public void ScrollTo_brings_a_row_into_view_with_the_least_movement(int row, float expectedOffset)
    {
        // Row 8 spans 800 to 900, so its bottom meets the viewport's at 900 − 400 = 500; row 0 is
        // in view already and nothing moves.
        _list.ScrollTo(_rows[row].Node);

        Assert.Equal(expectedOffset, _list.ScrollOffset, 3);
    }

    [Fact]
    public void Scrolling_back_to_a_row_above_puts_it_at_the_top()
    {
        _list.ScrollOffset = 600;

        _list.ScrollTo(_rows[2].Node);

        Assert.Equal(200f, _list.ScrollOffset, 3);
    }

    [Fact]
    public void Dragging_a_row_scrolls_the_list_and_takes_the_pointer_off_the_row()
    {
        var log = new List<string>();
        var row = _rows[3].Add<PointerRecorder>();
        row.Log = log;

        Input.PointerMove(-1, new Vector2(200, 450));
        Input.PointerDown(-1, new Vector2(200, 450));
        Input.PointerMove(-1, new Vector2(200, 400));
        // Each move is 50 up, and both count, which gives the offset of 100. Row 3 then spans 300
        // to 400, under the pointer at 350 again.
        Input.PointerMove(-1, new Vector2(200, 350));
        Input.PointerUp(-1, new Vector2(200, 350));

        // The row does not mark the drag used, so the list takes it from then on and the row hears its exit
        // before the release, which therefore is no click although the row has scrolled back under the pointer.
        Assert.Equal(100f, _list.ScrollOffset, 3);
        Assert.Equal(["3:enter", "3:down", "3:drag", "3:exit", "3:up-away", "3:enter"], log);
    }

    [Fact]
    public void Content_height_set_by_hand_wins_over_the_measured_one()
    {
        _list.ContentHeight = 500;
        _list.ScrollOffset = 1000;

        Assert.Equal(100f, _list.ScrollOffset, 3);

        // −1 gives up the manual height, so the ten rows are measured again.
        _list.ContentHeight = -1;
        Assert.Equal(1000f, _list.ContentHeight, 3);
    }
}
