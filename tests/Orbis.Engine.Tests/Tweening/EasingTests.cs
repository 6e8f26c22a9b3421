/*
 * Pins the easing formulas at a handful of inputs, so a change to a curve's shape, its end points
 * or its input clamping shows up as a wrong number.
 */
using Orbis.Engine.Tweening;

namespace Orbis.Engine.Tests.Tweening;

public class EasingTests
{
    // Midpoints from the textbook formulas: sin(pi/4), sqrt(3)/2, 1/4, 3/4, 1/2, 1/16, and back-out's overshoot.
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.SineOut, 0.70710678f)]
    [InlineData(Ease.CircOut, 0.8660254f)]
    [InlineData(Ease.QuadIn, 0.25f)]
    [InlineData(Ease.QuadOut, 0.75f)]
    [InlineData(Ease.QuadInOut, 0.5f)]
    [InlineData(Ease.QuartIn, 0.0625f)]
    [InlineData(Ease.BackOut, 1.0876975f)]
    [InlineData(Ease.Curve, 0.5f)]
    public void Every_ease_starts_at_0_ends_at_1_and_has_its_known_midpoint(Ease ease, float midpoint)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        Assert.Equal(midpoint, Easing.Evaluate(ease, 0.5f), 4);
    }

    [Fact]
    public void Quad_in_out_is_symmetric_and_inputs_outside_0_1_are_clamped()
    {
        // A quarter in, 2 × 0.25² gives 0.125, and three quarters in must mirror it as 1 − 0.125 =
        // 0.875.
        Assert.Equal(0.125f, Easing.Evaluate(Ease.QuadInOut, 0.25f), 5);
        Assert.Equal(0.875f, Easing.Evaluate(Ease.QuadInOut, 0.75f), 5);
        // Unclamped, an input of 3 would square to 9.
        Assert.Equal(1f, Easing.Evaluate(Ease.QuadIn, 3f));
        Assert.Equal(0f, Easing.Evaluate(Ease.SineOut, -1f));
    }

    [Fact]
    public void The_curve_ease_follows_the_given_curve()
    {
        // The middle key sits at 2, above the end value, so a result cut to 0..1 would fail here.
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 2f), new Keyframe(1f, 1f));
        Assert.Equal(2f, Easing.Evaluate(Ease.Curve, 0.5f, curve), 5);
    }
}
