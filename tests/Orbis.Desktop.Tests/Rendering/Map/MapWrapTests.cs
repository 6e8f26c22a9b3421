/*
 * Pins how the map repeats sideways every 360 units: folding an x into one world width, and
 * choosing the shifted copies that a view touches.
 */
using Orbis.Desktop.Rendering;
using Orbis.Desktop.Rendering.Map;

namespace Orbis.Desktop.Tests.Rendering.Map;

public sealed class MapWrapTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(179.5f, 179.5f)]
    [InlineData(180f, -180f)]
    [InlineData(-180f, -180f)]
    [InlineData(-180.5f, 179.5f)]
    [InlineData(190f, -170f)]
    [InlineData(-190f, 170f)]
    [InlineData(900f, 180f - 360f)]
    [InlineData(-725f, -5f)]
    [InlineData(float.NaN, 0f)]
    public void X_folds_into_one_world_width(float x, float expected)
    {
        // The range includes -180 but not 180: 900 less two widths is 180, which folds on to -180.
        // NaN gives 0.
        Assert.Equal(expected, MapWrap.WrapX(x), 3);
    }

    [Theory]
    [InlineData(-100f, 100f, new[] { 0f })]
    [InlineData(150f, 250f, new[] { 0f, 360f })]
    [InlineData(-250f, -150f, new[] { 0f, -360f })]
    [InlineData(-400f, 400f, new[] { 0f, -360f, 360f })]
    [InlineData(200f, 300f, new[] { 360f })]
    [InlineData(600f, 700f, new float[0])]
    public void Only_copies_that_reach_into_the_view_are_drawn(float viewMin, float viewMax, float[] expected)
    {
        // Order counts: the unshifted copy first, then west, then east. The copy at 360 covers 180
        // to 540, so a view from 200 to 300 needs only that one.
        Assert.Equal(expected, MapWrap.VisibleCopies(viewMin, viewMax, -180f, 180f));
    }
}
