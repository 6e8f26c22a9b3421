namespace Orbis.Engine.Tweening;

/// <summary>The easing functions: each maps progress 0..1 to an eased fraction, 0 at 0 and 1 at 1.</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;

    /// <summary>Eases a progress in [0, 1] (clamped); <see cref="Ease.Curve"/> without a curve is linear.</summary>
    public static float Evaluate(Ease ease, float t, AnimationCurve? curve = null)
    {
        t = float.IsNaN(t) ? 0f : Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.SineOut:
                return MathF.Sin(t * MathF.PI / 2f);
            case Ease.CircOut:
                return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.QuadIn:
                return t * t;
            case Ease.QuadOut:
                return 1f - (1f - t) * (1f - t);
            case Ease.QuadInOut:
                return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.QuartIn:
                return t * t * t * t;
            case Ease.BackOut:
            {
                var u = t - 1f;
                return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
            }

            case Ease.Curve:
                return curve?.Evaluate(t) ?? t;
            default:
                return t;
        }
    }
}
