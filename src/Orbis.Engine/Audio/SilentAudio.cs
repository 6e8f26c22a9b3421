using Orbis.Engine.Ports;

namespace Orbis.Engine.Audio;

/// <summary>
/// The sound device of a run without one (headless, tests): nothing is heard, but a voice is playing for as long
/// as its clip would last at its pitch, by the real seconds of the clock, so whatever waits for a sound to end
/// behaves as with a device.
/// </summary>
public sealed class SilentAudio : IAudio
{
    private readonly IClock _clock;
    private readonly List<SilentVoice> _voices = new();

    public SilentAudio(IClock clock) => _clock = clock ?? throw new ArgumentNullException(nameof(clock));

    public bool IsReady => false;

    /// <summary>The voices not yet disposed, in creation order.</summary>
    public IReadOnlyList<IAudioVoice> Voices => _voices;

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = new SilentVoice(this, clip);
        _voices.Add(voice);
        return voice;
    }

    public void Update()
    {
    }

    private sealed class SilentVoice(SilentAudio audio, AudioClip clip) : IAudioVoice
    {
        private float _pitch = 1f;
        private bool _playing;

        // Seconds of the clip played when the clock read _since; pitch changes fold the time before them in here.
        private double _position;
        private double _since;

        public AudioClip Clip => clip;

        public float Volume { get; set; } = 1f;

        public float Pitch
        {
            get => _pitch;
            set
            {
                Advance();
                _pitch = float.IsFinite(value) && value > 0f ? value : 1f;
            }
        }

        public bool Loop { get; set; }

        public bool IsPlaying
        {
            get
            {
                Advance();
                return _playing;
            }
        }

        public void Play()
        {
            _playing = true;
            _position = 0;
            _since = audio._clock.RealSeconds;
        }

        public void Stop() => _playing = false;

        public void Dispose()
        {
            _playing = false;
            audio._voices.Remove(this);
        }

        private void Advance()
        {
            var now = audio._clock.RealSeconds;
            if (_playing)
            {
                _position += (now - _since) * _pitch;
                if (!Loop && _position >= clip.Length)
                {
                    _playing = false;
                }
            }

            _since = now;
        }
    }
}
