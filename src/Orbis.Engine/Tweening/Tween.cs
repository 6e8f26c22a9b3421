using Orbis.Engine.Core;
using Orbis.Engine.Scenes;

namespace Orbis.Engine.Tweening;

/// <summary>
/// One running value animation, made by <see cref="Tweens"/>. The setters return the tween so they can
/// be chained right after it is made; they take effect from the next frame's pass.
/// </summary>
public sealed class Tween
{
    private readonly Action<float> _apply;
    private Action<float>? _onProgress;
    private Action? _onComplete;
    private float _delayLeft;
    private float _elapsed;

    internal Tween(int id, float duration, Action<float> apply, Ease ease, long frame)
    {
        Id = id;
        Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        _apply = apply;
        Ease = ease;
        CreatedFrame = frame;
        IsRunning = true;
    }

    public int Id { get; }

    /// <summary>Length in seconds, not counting the delay.</summary>
    public float Duration { get; }

    public Ease Ease { get; private set; }

    public AnimationCurve? Curve { get; private set; }

    /// <summary>True until the tween completes or is cancelled.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>When true the tween runs in real time, untouched by pauses (interface and music fades).</summary>
    public bool IgnoreTimeScale { get; private set; }

    /// <summary>The node whose destruction cancels this tween, if any.</summary>
    public Node? Owner { get; private set; }

    /// <summary>Linear progress 0..1 through the animation.</summary>
    public float Progress => Duration <= 0f ? (_elapsed > 0f ? 1f : 0f) : Math.Min(1f, _elapsed / Duration);

    internal long CreatedFrame { get; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Follows the authored curve (and switches the ease to <see cref="Ease.Curve"/>).</summary>
    public Tween SetCurve(AnimationCurve curve)
    {
        Curve = curve ?? throw new ArgumentNullException(nameof(curve));
        Ease = Ease.Curve;
        return this;
    }

    /// <summary>Waits this many seconds (in the tween's own time) before animating.</summary>
    public Tween SetDelay(float seconds)
    {
        _delayLeft = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        return this;
    }

    public Tween SetIgnoreTimeScale(bool ignore)
    {
        IgnoreTimeScale = ignore;
        return this;
    }

    /// <summary>Ties the tween to a node: destroying the node cancels the tween without completing it.</summary>
    public Tween SetOwner(Node owner)
    {
        Owner = owner ?? throw new ArgumentNullException(nameof(owner));
        return this;
    }

    /// <summary>Called after each value update with the linear progress 0..1.</summary>
    public Tween OnProgress(Action<float> onProgress)
    {
        _onProgress += onProgress;
        return this;
    }

    public Tween OnComplete(Action onComplete)
    {
        _onComplete += onComplete;
        return this;
    }

    /// <summary>Stops where it is; the completion does not run.</summary>
    public void Cancel() => IsRunning = false;

    /// <summary>Jumps to the end value and runs the completion at once; nothing happens when not running.</summary>
    public void CompleteNow()
    {
        if (!IsRunning)
        {
            return;
        }

        _delayLeft = 0f;
        _elapsed = Duration;
        Finish();
    }

    /// <summary>Moves the tween on by its share of the frame.</summary>
    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        if (Owner is { IsDestroyed: true })
        {
            IsRunning = false;
            return;
        }

        var dt = IgnoreTimeScale ? unscaledDelta : scaledDelta;
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f)
            {
                return;
            }

            // The part of the frame left over after the delay already counts as animation time.
            dt = -_delayLeft;
            _delayLeft = 0f;
        }

        _elapsed += dt;
        if (Duration <= 0f || _elapsed >= Duration)
        {
            _elapsed = Duration;
            Finish();
            return;
        }

        var t = _elapsed / Duration;
        if (Apply(Easing.Evaluate(Ease, t, Curve), t))
        {
            return;
        }

        IsRunning = false;
    }

    private void Finish()
    {
        var applied = Apply(Easing.Evaluate(Ease, 1f, Curve), 1f);
        IsRunning = false;
        if (!applied || _onComplete == null)
        {
            return;
        }

        try
        {
            _onComplete();
        }
        catch (Exception ex)
        {
            Log.Error($"Tween {Id}: the completion callback failed: {ex.GetType().Name}: {ex.Message}");
        }
    }

    // False when a callback threw; the tween is then stopped so one fault is logged once, not every frame.
    private bool Apply(float eased, float progress)
    {
        try
        {
            _apply(eased);
            _onProgress?.Invoke(progress);
            return true;
        }
        catch (Exception ex)
        {
            Log.Error($"Tween {Id}: an update callback failed and the tween was stopped: {ex.GetType().Name}: {ex.Message}");
            return false;
        }
    }
}
