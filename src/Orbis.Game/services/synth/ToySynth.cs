namespace Orbis.Game.Services.Synth;

/// <summary>
/// The small synthesiser every sound of the game is made with: a few waves, envelopes, slides and noise mixed
/// into a mono buffer. A buffer may wrap, so a note that rings past the end of a looping theme sounds at its start.
/// </summary>
internal sealed class ToySynth
{
    public const int SampleRate = 22050;

    private uint _noise;

    public ToySynth(float seconds, uint seed, bool wrap = false)
    {
        Buffer = new float[(int)Math.Round(seconds * SampleRate)];
        _noise = seed == 0 ? 1u : seed;
        Wrap = wrap;
    }

    public float[] Buffer { get; }

    public bool Wrap { get; }

    public float Seconds => Buffer.Length / (float)SampleRate;

    /// <summary>A uniform number in [-1, 1) from the synthesiser's own sequence, so a sound is the same every run.</summary>
    public float Noise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return (_noise / (float)uint.MaxValue * 2f) - 1f;
    }

    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    public void Add(int index, float value)
    {
        if (index >= 0 && index < Buffer.Length)
        {
            Buffer[index] += value;
        }
        else if (Wrap && Buffer.Length > 0)
        {
            Buffer[((index % Buffer.Length) + Buffer.Length) % Buffer.Length] += value;
        }
    }

    /// <summary>
    /// A tone from <paramref name="start"/> seconds for <paramref name="length"/> seconds, sliding from one frequency
    /// to another, shaped by the wave and an envelope (attack, then an exponential decay with the given time constant,
    /// then a short release at the end). Decay 0 holds the level.
    /// </summary>
    public void Tone(float start, float length, float fromHz, float toHz, Wave wave, float amp,
        float attack = 0.005f, float decay = 0f, float release = 0.03f, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        var first = (int)(start * SampleRate);
        var count = (int)((length + release) * SampleRate);
        double phase = 0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var slide = length > 0 ? Math.Min(1f, t / length) : 1f;
            var hz = fromHz == toHz ? fromHz : fromHz * MathF.Pow(toHz / fromHz, slide);
            if (vibratoDepth > 0f && t > 0.12f)
            {
                hz *= 1f + (vibratoDepth * MathF.Sin(2f * MathF.PI * vibratoHz * t));
            }

            phase += hz / SampleRate;
            var env = Envelope(t, length, attack, decay, release);
            Add(first + i, amp * env * Shape(wave, (float)(phase - Math.Floor(phase))));
        }
    }

    /// <summary>Noise through a low-pass filter whose cut-off slides, for booms, whooshes, shots and crackles.</summary>
    public void Noise(float start, float length, float fromCutoff, float toCutoff, float amp, float attack = 0.002f, float decay = 0f,
        float release = 0.03f, bool highPass = false)
    {
        var first = (int)(start * SampleRate);
        var count = (int)((length + release) * SampleRate);
        float low = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var slide = length > 0 ? Math.Min(1f, t / length) : 1f;
            var cutoff = fromCutoff == toCutoff ? fromCutoff : fromCutoff * MathF.Pow(toCutoff / fromCutoff, slide);
            var k = 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);
            var white = Noise();
            low += k * (white - low);
            var value = highPass ? white - low : low;
            Add(first + i, amp * Envelope(t, length, attack, decay, release) * value);
        }
    }

    /// <summary>A bell or toy-piano note: a few partials, each dying away faster than the one below it.</summary>
    public void Bell(float start, float length, float hz, float amp, float[] partials, float[] levels, float decay)
    {
        for (var p = 0; p < partials.Length; p++)
        {
            Tone(start, length, hz * partials[p], hz * partials[p], Wave.Sine, amp * levels[p], 0.002f, decay / (1f + p), 0.05f);
        }
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>, rounding off the rare overshoot gently.</summary>
    public float[] Finish(float peak = 0.9f)
    {
        var max = 0f;
        foreach (var v in Buffer)
        {
            max = Math.Max(max, Math.Abs(v));
        }

        if (max <= 0f)
        {
            return Buffer;
        }

        var gain = peak / max;
        for (var i = 0; i < Buffer.Length; i++)
        {
            Buffer[i] = Math.Clamp(Buffer[i] * gain, -1f, 1f);
        }

        // A clip that starts or stops mid-wave clicks; the first and last few milliseconds fade (not a loop's).
        if (!Wrap)
        {
            var fade = Math.Min(Buffer.Length / 2, SampleRate / 500);
            for (var i = 0; i < fade; i++)
            {
                Buffer[Buffer.Length - 1 - i] *= i / (float)fade;
            }
        }

        return Buffer;
    }

    private static float Envelope(float t, float length, float attack, float decay, float release)
    {
        var level = attack > 0f && t < attack ? t / attack : 1f;
        if (decay > 0f)
        {
            level *= MathF.Exp(-t / decay);
        }

        if (t > length)
        {
            var after = t - length;
            level *= release > 0f ? Math.Max(0f, 1f - (after / release)) : 0f;
        }

        return level;
    }

    private static float Shape(Wave wave, float phase) => wave switch
    {
        Wave.Sine => MathF.Sin(2f * MathF.PI * phase),
        Wave.Triangle => phase < 0.5f ? (4f * phase) - 1f : 3f - (4f * phase),

        // A pulse made of its first few harmonics only: hollow and soft, with no harsh fizz.
        Wave.SoftSquare => SoftPulse(phase, 0.5f),
        Wave.SoftPulse => SoftPulse(phase, 0.25f),
        _ => 0f,
    };

    private static float SoftPulse(float phase, float duty)
    {
        var sum = 0f;
        for (var k = 1; k <= 6; k++)
        {
            sum += MathF.Sin(MathF.PI * k * duty) / k * MathF.Cos(2f * MathF.PI * k * (phase - (duty / 2f)));
        }

        return sum * 0.9f;
    }
}

/// <summary>The waves of the synthesiser.</summary>
internal enum Wave
{
    Sine,
    Triangle,
    SoftSquare,
    SoftPulse,
}
