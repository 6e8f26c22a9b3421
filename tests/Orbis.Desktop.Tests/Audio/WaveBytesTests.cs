/*
 * Checks the conversion of synthesized clips to 16-bit mono WAV bytes, by loading the bytes back
 * through Raylib and by converting single samples.
 */
using Orbis.Desktop.Audio;
using Orbis.Game.Services.Synth;
using Raylib_cs;

namespace Orbis.Desktop.Tests.Audio;

public class WaveBytesTests
{
    [Theory]
    [InlineData("click")]
    [InlineData("main_theme")]
    public void The_wav_image_a_theme_is_streamed_from_reads_back_as_the_clip(string name)
    {
        var clip = SoundLibrary.Get(name)!;
        var bytes = WaveBytes.Wav(clip.Samples, clip.SampleRate);

        var wave = Raylib.LoadWaveFromMemory(".wav", bytes);
        try
        {
            Assert.Equal(((uint)clip.Samples.Length, (uint)clip.SampleRate, 16u, 1u), (wave.SampleCount, wave.SampleRate, wave.SampleSize, wave.Channels));
        }
        finally
        {
            // The wave's samples are in native memory, so they are released even when the
            // assertion throws.
            Raylib.UnloadWave(wave);
        }
    }

    /// <summary>
    /// The scale is symmetric: -1 gives -32767, not -32768. 3 is held to 32767, and -0.5 × 32767 =
    /// -16383.5 rounds to -16384.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, short.MaxValue)]
    [InlineData(-1f, -short.MaxValue)]
    [InlineData(3f, short.MaxValue)]
    [InlineData(-0.5f, -16384)]
    public void A_sample_becomes_16_bit_pcm_held_to_its_range(float sample, short pcm) =>
        Assert.Equal(pcm, WaveBytes.ToPcm(sample));
}
