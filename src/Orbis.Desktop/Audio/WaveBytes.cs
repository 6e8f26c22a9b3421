/*
 * Converts float samples to 16-bit PCM. RaylibAudio uses ToPcm alone for sounds loaded whole and
 * Wav for the image a stream reads, so both go through the same rounding.
 */
using System.Buffers.Binary;

namespace Orbis.Desktop.Audio;

/// <summary>The game's float samples as 16-bit mono PCM, bare or in a WAV file's form.</summary>
internal static class WaveBytes
{
    public const int HeaderSize = 44;

    /// <summary>
    /// Clamping first keeps the cast in range: 1 gives 32767, -1 gives -32767, and 1.5 is cut to
    /// 32767.
    /// </summary>
    public static short ToPcm(float sample) => (short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);

    /// <summary>A whole WAV file (RIFF, PCM, 16-bit, one channel) of the samples.</summary>
    public static byte[] Wav(ReadOnlySpan<float> samples, int sampleRate)
    {
        var dataSize = samples.Length * 2;
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out the first 8 bytes: 44 - 8 = 36, plus the samples.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        // Bytes per second at 2 bytes a sample: 44100 Hz gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + (i * 2))..], ToPcm(samples[i]));
        }

        return bytes;
    }
}
