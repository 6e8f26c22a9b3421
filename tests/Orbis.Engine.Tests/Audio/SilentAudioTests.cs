/*
 * Checks that SilentAudio voices keep time as real playback would, judged only by a clock. Voices
 * are created on a device that shares the test's ManualClock, so advancing the clock by hand moves
 * playback without waiting.
 */
using Orbis.Engine.Audio;
using Orbis.Engine.Core;

namespace Orbis.Engine.Tests.Audio;

public class SilentAudioTests
{
    /// <summary>
    /// 2000 samples at 1000 per second last two seconds.
    /// </summary>
    private static readonly AudioClip TwoSeconds = new("tone", new float[2000], 1000);

    private readonly ManualClock _clock = new(new DateTime(2026, 3, 1, 9, 0, 0, DateTimeKind.Local));

    /// <summary>
    /// The playing time is 2 seconds divided by the pitch, so at 0.5 the clip lasts 4 seconds and
    /// still plays after 3.9.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.9, true)]
    [InlineData(1f, 2.1, false)]
    [InlineData(2f, 0.9, true)]
    [InlineData(2f, 1.1, false)]
    [InlineData(0.5f, 3.9, true)]
    public void A_voice_plays_for_as_long_as_its_clip_lasts_at_its_pitch(float pitch, double after, bool playing)
    {
        var voice = new SilentAudio(_clock).CreateVoice(TwoSeconds);
        voice.Pitch = pitch;
        voice.Play();

        _clock.Advance(after);

        Assert.Equal(playing, voice.IsPlaying);
    }

    [Fact]
    public void A_pitch_change_midway_counts_the_time_before_it_at_the_old_pitch()
    {
        var voice = new SilentAudio(_clock).CreateVoice(TwoSeconds);
        voice.Play();
        _clock.Advance(1);
        // One second of the clip is left, which takes two at half pitch: 1.9 is still inside, 2.1
        // is past the end.
        voice.Pitch = 0.5f;

        _clock.Advance(1.9);
        Assert.True(voice.IsPlaying);
        _clock.Advance(0.2);
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void A_looping_voice_plays_until_stopped_and_a_disposed_one_leaves_the_device()
    {
        var audio = new SilentAudio(_clock);
        var voice = audio.CreateVoice(TwoSeconds);
        voice.Loop = true;
        voice.Play();
        _clock.Advance(60);
        Assert.True(voice.IsPlaying);

        voice.Stop();
        Assert.False(voice.IsPlaying);
        voice.Dispose();
        Assert.Empty(audio.Voices);
    }

    [Fact]
    public void Playing_again_starts_from_the_beginning()
    {
        var voice = new SilentAudio(_clock).CreateVoice(TwoSeconds);
        voice.Play();
        _clock.Advance(1.5);
        voice.Play();
        // Three seconds have passed since the first Play, but only 1.5 since the second, which
        // counts.
        _clock.Advance(1.5);

        Assert.True(voice.IsPlaying);
    }
}
