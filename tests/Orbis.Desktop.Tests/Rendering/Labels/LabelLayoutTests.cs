/*
 * Exercises the choice of which map labels are shown on a 1280 x 720 screen. The tests hand
 * candidates to LabelLayout.Place and compare the indices that survive, sorted, so the order of
 * the result does not matter.
 */
using System.Numerics;
using Orbis.Desktop.Rendering;
using Orbis.Desktop.Rendering.Labels;

namespace Orbis.Desktop.Tests.Rendering.Labels;

public sealed class LabelLayoutTests
{
    private static readonly Vector2 Screen = new(1280f, 720f);

    /// <summary>
    /// The position is the label's centre: at x = -60 a width of 100 spans -110 to -10, wholly off
    /// screen, while x = -40 reaches 10.
    /// </summary>
    private static LabelCandidate Label(int index, float x, float y, float height, float priority, float width = 100f) =>
        new(index, new Vector2(x, y), new Vector2(width, height), priority);

    [Fact]
    public void Labels_too_small_to_read_or_wholly_off_screen_are_dropped()
    {
        // The rejected labels have priority 9 and the kept ones 1, so importance cannot rescue a
        // label that is unreadable or out of sight.
        var placed = LabelLayout.Place(
            [
                Label(0, 640f, 360f, 20f, 1f),
                Label(1, 300f, 300f, LabelLayout.MinHeight - 0.5f, 9f),
                Label(2, -60f, 300f, 20f, 9f),
                Label(3, 640f, 740f, 20f, 9f),
                Label(4, -40f, 100f, 20f, 1f),
            ],
            Screen);

        // The last one hangs over the left edge but still shows partly.
        Assert.Equal(new[] { 0, 4 }, placed.Select(p => p.Index).Order());
    }

    [Fact]
    public void Where_labels_collide_the_more_important_one_stays()
    {
        // Labels 0 and 1 share an 80 x 20 area, 80% of label 0, so the lower priority goes. Label
        // 2 ranks lowest but touches neither and stays.
        var placed = LabelLayout.Place(
            [
                Label(0, 640f, 360f, 20f, 1f),
                Label(1, 660f, 365f, 30f, 5f),
                Label(2, 900f, 360f, 20f, 0.5f),
            ],
            Screen);

        Assert.Equal(new[] { 1, 2 }, placed.Select(p => p.Index).Order());
    }

    [Fact]
    public void Labels_that_only_touch_are_both_kept()
    {
        // 100 x 20 boxes overlapping by a 10 x 20 strip: 10% of either.
        var placed = LabelLayout.Place([Label(0, 640f, 360f, 20f, 2f), Label(1, 730f, 360f, 20f, 1f)], Screen);

        Assert.Equal(2, placed.Count);
    }
}
