/*
 * Pins the label size rule at sampled scales: a flat 0.2 below 1, a jump to 0.5 at 1, then 0.5 +
 * (scale - 1) / 8, so 5 gives 1.
 */
using Orbis.Desktop.Rendering;
using Orbis.Desktop.Rendering.Labels;

namespace Orbis.Desktop.Tests.Rendering.Labels;

public sealed class LabelScaleTests
{
    [Theory]
    [InlineData(0.3f, 0.2f)]
    [InlineData(0.8f, 0.2f)]
    [InlineData(0.999f, 0.2f)]
    [InlineData(1f, 0.5f)]
    [InlineData(3f, 0.75f)]
    [InlineData(5f, 1f)]
    [InlineData(7f, 1.25f)]
    public void A_name_is_small_below_scale_one_and_grows_an_eighth_per_unit_above(float scaleFactor, float expected)
    {
        Assert.Equal(expected, LabelScale.For(scaleFactor), 5);
    }
}
