/*
 * Checks AnimationCurve.Evaluate against values worked by hand from cubic Hermite interpolation,
 * where s runs from 0 to 1 between two neighbouring keys. Outside the keys the end values hold,
 * and an infinite tangent turns a segment into a step.
 */
using Orbis.Engine.Tweening;

namespace Orbis.Engine.Tests.Tweening;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.9f, 0.9f)]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    public void Linear01_is_the_identity_inside_and_holds_its_ends_outside(float t, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear01().Evaluate(t), 5);

    [Fact]
    public void Flat_tangents_give_a_smoothstep_between_keys()
    {
        // The keys are 2 apart, so time 0.5 is s = 0.25, with square 0.0625 and cube 0.015625; the
        // result is 1.5625.
        var curve = AnimationCurve.EaseInOut(0f, 0f, 2f, 10f);

        // Hermite with zero slopes is 3s^2 - 2s^3.
        Assert.Equal(10f * (3 * 0.0625f - 2 * 0.015625f), curve.Evaluate(0.5f), 4);
        Assert.Equal(5f, curve.Evaluate(1f), 4);
    }

    [Fact]
    public void Keys_are_sorted_and_each_segment_uses_its_own_tangents()
    {
        // The arguments are time, value, incoming slope and outgoing slope. A segment uses the
        // outgoing slope of its left key and the incoming slope of its right one.
        var curve = new AnimationCurve(
            new Keyframe(2f, 0f, -4f, -4f),
            new Keyframe(0f, 0f, 0f, 4f),
            new Keyframe(1f, 1f, 0f, 0f));

        Assert.Equal(new[] { 0f, 1f, 2f }, curve.Keys.Select(k => k.Time));

        // First segment at s=0.5: h00*0 + h10*1*4 + h01*1 + h11*0 = 0.125*4 + 0.5.
        Assert.Equal(1f, curve.Evaluate(0.5f), 4);

        // Second segment at s=0.5: h01*0 + h00*1 + h11*1*(-4) = 0.5 + 0.5.
        Assert.Equal(1f, curve.Evaluate(1.5f), 4);
        Assert.Equal(1f, curve.Evaluate(1f), 5);
    }

    [Fact]
    public void An_infinite_tangent_makes_a_step_and_empty_or_single_key_curves_are_constant()
    {
        // The infinite outgoing slope holds 3 right up to the next key, where the value jumps to
        // 7.
        var step = new AnimationCurve(new Keyframe(0f, 3f, 0f, float.PositiveInfinity), new Keyframe(1f, 7f));
        Assert.Equal(3f, step.Evaluate(0.99f));
        Assert.Equal(7f, step.Evaluate(1f));
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.5f));
        Assert.Equal(4f, new AnimationCurve(new Keyframe(1f, 4f)).Evaluate(-3f));
    }
}
