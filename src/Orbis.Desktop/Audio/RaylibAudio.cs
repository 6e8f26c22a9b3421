/*
 * Turns clips into voices: CreateVoice makes an alias voice for a short clip, whose samples Loaded
 * hands to raylib once, or a stream voice that owns its own WAV bytes. The voices share the
 * owner's list: CreateVoice adds to it, Update walks it to feed the streams and restart looping
 * aliases, and a disposed voice takes itself out. The Voice base keeps volume, pitch and the
 * started and disposed flags, and calls down to the overrides that talk to raylib. Aliases borrow
 * the samples of the loaded sounds, so voices are released before those sounds.
 */
using System.Runtime.InteropServices;
using Orbis.Engine.Audio;
using Orbis.Engine.Ports;
using Raylib_cs;

namespace Orbis.Desktop.Audio;

/// <summary>
/// The window's sound device on raylib. A short clip is loaded once and every voice of it is an alias sharing its
/// samples; a long one (a theme) is streamed per voice from a WAV image in memory, so it loops without a seam.
/// Only made once the device is ready; everything runs on the main loop.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudio, IDisposable
{
    /// <summary>Clips longer than this are streamed rather than held whole in the mixer.</summary>
    public const float StreamAbove = 8f;

    /// <summary>
    /// One sound for each short clip asked for, kept until Dispose even when no voice of it is
    /// left.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> _loaded = new();
    private readonly List<Voice> _voices = new();

    public bool IsReady => Raylib.IsAudioDeviceReady();

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        // The comparison is strict, so a clip of exactly 8 s still becomes an alias. Loaded is
        // called on that branch only, so a long clip takes no place in _loaded.
        Voice voice = clip.Length > StreamAbove ? new StreamVoice(this, clip) : new AliasVoice(this, clip, Loaded(clip));
        _voices.Add(voice);
        return voice;
    }

    public void Update()
    {
        // Creating or disposing a voice changes this list, so neither may happen inside the loop:
        // the enumerator throws once the list has changed.
        foreach (var voice in _voices)
        {
            voice.Update();
        }
    }

    public void Dispose()
    {
        // Each voice removes itself from _voices as it is disposed, so the loop walks a copy.
        foreach (var voice in _voices.ToList())
        {
            voice.Dispose();
        }

        foreach (var sound in _loaded.Values)
        {
            Raylib.UnloadSound(sound);
        }

        // With both collections empty, a second Dispose has nothing left to unload.
        _loaded.Clear();
    }

    private Sound Loaded(AudioClip clip)
    {
        if (_loaded.TryGetValue(clip, out var sound))
        {
            return sound;
        }

        // Native memory gives raylib an address the garbage collector does not move. The finally
        // block frees it even when the conversion or the loading throws.
        var samples = (short*)NativeMemory.Alloc((nuint)clip.Samples.Length, sizeof(short));
        try
        {
            for (var i = 0; i < clip.Samples.Length; i++)
            {
                samples[i] = WaveBytes.ToPcm(clip.Samples[i]);
            }

            // With one channel a sample and a frame count the same, so the array's length serves
            // as it is.
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = samples,
            };

            // The sound takes a copy of the samples in the mixer's own format.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        finally
        {
            NativeMemory.Free(samples);
        }

        _loaded[clip] = sound;
        return sound;
    }

    /// <summary>
    /// The public members keep the state and the overrides touch the raylib handle. The setters,
    /// Play and Stop skip those overrides after disposal, when the handle is gone. Update has no
    /// such guard: Dispose leaves Started false, and both overrides test it first.
    /// </summary>
    private abstract class Voice(RaylibAudio audio, AudioClip clip) : IAudioVoice
    {
        private float _volume = 1f;
        private float _pitch = 1f;
        private bool _disposed;

        public AudioClip Clip => clip;

        public float Volume
        {
            get => _volume;
            set
            {
                _volume = Math.Clamp(value, 0f, 1f);
                if (!_disposed)
                {
                    ApplyVolume(_volume);
                }
            }
        }

        public float Pitch
        {
            get => _pitch;
            set
            {
                // A zero, negative, infinite or NaN pitch becomes 1, the normal speed, instead of
                // reaching raylib.
                _pitch = float.IsFinite(value) && value > 0f ? value : 1f;
                if (!_disposed)
                {
                    ApplyPitch(_pitch);
                }
            }
        }

        public virtual bool Loop { get; set; }

        /// <summary>
        /// Started only says that Play was called and Stop was not. An effect that ran out by
        /// itself keeps Started true, and Sounding is what makes this false.
        /// </summary>
        public bool IsPlaying => !_disposed && Started && Sounding();

        protected bool Started { get; set; }

        public void Play()
        {
            if (_disposed)
            {
                return;
            }

            // Sent again before every start, so that the defaults, which no setter has applied,
            // also reach raylib before the first sample. Restart then begins at the start of the
            // clip, even if the voice was already playing.
            ApplyVolume(_volume);
            ApplyPitch(_pitch);
            Restart();
            Started = true;
        }

        public void Stop()
        {
            Started = false;
            if (!_disposed)
            {
                Halt();
            }
        }

        public void Dispose()
        {
            if (_disposed)
            {
                return;
            }

            // Stop must come before the flag is set, because it skips Halt on a disposed voice.
            Stop();
            _disposed = true;
            Release();
            audio._voices.Remove(this);
        }

        public abstract void Update();

        protected abstract void ApplyVolume(float volume);

        protected abstract void ApplyPitch(float pitch);

        protected abstract void Restart();

        protected abstract void Halt();

        protected abstract bool Sounding();

        protected abstract void Release();
    }

    private sealed class AliasVoice(RaylibAudio audio, AudioClip clip, Sound shared) : Voice(audio, clip)
    {
        /// <summary>
        /// The alias has its own playback, volume and pitch over the shared samples, so two voices
        /// of one clip can overlap.
        /// </summary>
        private readonly Sound _sound = Raylib.LoadSoundAlias(shared);

        // A looping effect is started again the frame after it ends.
        public override void Update()
        {
            if (Loop && Started && !Raylib.IsSoundPlaying(_sound))
            {
                Raylib.PlaySound(_sound);
            }
        }

        protected override void ApplyVolume(float volume) => Raylib.SetSoundVolume(_sound, volume);

        protected override void ApplyPitch(float pitch) => Raylib.SetSoundPitch(_sound, pitch);

        protected override void Restart()
        {
            Raylib.StopSound(_sound);
            Raylib.PlaySound(_sound);
        }

        protected override void Halt() => Raylib.StopSound(_sound);

        /// <summary>
        /// A looping voice counts as sounding in the gap between its end and the restart in Update.
        /// </summary>
        protected override bool Sounding() => Loop || Raylib.IsSoundPlaying(_sound);

        protected override void Release() => Raylib.UnloadSoundAlias(_sound);
    }

    private sealed class StreamVoice : Voice
    {
        private readonly byte* _image;
        /// <summary>
        /// Not readonly, because Loop writes into the struct; raylib gets the changed value with
        /// the next UpdateMusicStream.
        /// </summary>
        private Music _music;

        public StreamVoice(RaylibAudio audio, AudioClip clip)
            : base(audio, clip)
        {
            var wav = WaveBytes.Wav(clip.Samples, clip.SampleRate);

            // The stream reads from this image for as long as it lives, so it is kept outside the moving heap.
            _image = (byte*)NativeMemory.Alloc((nuint)wav.Length);
            wav.CopyTo(new Span<byte>(_image, wav.Length));
            // The zero-terminated extension tells raylib which decoder to use for the image.
            var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
            _music = Raylib.LoadMusicStreamFromMemory(type, _image, wav.Length);
            // raylib loads a stream with looping on; switching it off lets both kinds of voice
            // begin as one-shots.
            _music.Looping = false;
        }

        public override bool Loop
        {
            get => _music.Looping;
            set => _music.Looping = value;
        }

        public override void Update()
        {
            if (Started)
            {
                // A stream sounds only from what this call has fed it, so a long pause between
                // updates breaks the sound up.
                Raylib.UpdateMusicStream(_music);
            }
        }

        protected override void ApplyVolume(float volume) => Raylib.SetMusicVolume(_music, volume);

        protected override void ApplyPitch(float pitch) => Raylib.SetMusicPitch(_music, pitch);

        protected override void Restart()
        {
            Raylib.StopMusicStream(_music);
            Raylib.PlayMusicStream(_music);
        }

        protected override void Halt() => Raylib.StopMusicStream(_music);

        protected override bool Sounding() => Raylib.IsMusicStreamPlaying(_music);

        protected override void Release()
        {
            // The stream reads from the image, so it is unloaded before the image is freed.
            Raylib.UnloadMusicStream(_music);
            NativeMemory.Free(_image);
        }
    }
}
