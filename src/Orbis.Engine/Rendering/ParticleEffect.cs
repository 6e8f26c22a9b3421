using Orbis.Engine.Scenes;

namespace Orbis.Engine.Rendering;

/// <summary>
/// A particle effect of a named kind ("explosion", "smoke", "confetti"); the backend draws the kind,
/// this component only says whether it plays and for how long. A zero duration plays until stopped.
/// </summary>
public sealed class ParticleEffect : Component
{
    public string Kind { get; set; } = "";

    /// <summary>Seconds of game time one play lasts; 0 loops until <see cref="Stop"/>.</summary>
    public float Duration { get; set; } = 1f;

    public bool PlayOnStart { get; set; }

    public Color4 Color { get; set; } = Color4.White;

    /// <summary>Size multiplier the backend applies to the kind's particles.</summary>
    public float Scale { get; set; } = 1f;

    public bool IsPlaying { get; private set; }

    /// <summary>Game seconds since the last <see cref="Play"/>.</summary>
    public float PlayTime { get; private set; }

    /// <summary>How many times it was started (lets a pooled effect's backend restart the burst).</summary>
    public int PlayCount { get; private set; }

    /// <summary>Raised when a timed play runs out (not on <see cref="Stop"/>).</summary>
    public event Action<ParticleEffect>? Finished;

    /// <summary>Starts (or restarts) the effect.</summary>
    public void Play()
    {
        IsPlaying = true;
        PlayTime = 0f;
        PlayCount++;
    }

    public void Stop() => IsPlaying = false;

    public override void Start()
    {
        if (PlayOnStart && !IsPlaying)
        {
            Play();
        }
    }

    public override void Update(float dt)
    {
        if (!IsPlaying)
        {
            return;
        }

        PlayTime += dt;
        if (Duration > 0f && PlayTime >= Duration)
        {
            IsPlaying = false;
            Finished?.Invoke(this);
        }
    }

    public override void OnDisable() => IsPlaying = false;
}
