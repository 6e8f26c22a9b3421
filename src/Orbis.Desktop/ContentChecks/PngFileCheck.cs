using System.Buffers.Binary;
using System.Globalization;
using System.IO.Compression;
using Orbis.Game.Config;

namespace Orbis.Desktop.ContentChecks;

/// <summary>
/// Checks that a PNG file is whole and decodes: signature, header, every chunk's length and checksum, and that
/// its compressed rows inflate to exactly the rows its size needs. Only the first fault is told, as the rest of
/// the file cannot be trusted past it.
/// </summary>
internal static class PngFileCheck
{
    /// <summary>The largest texture side the drivers we run on take (llvmpipe's limit); a larger picture cannot be drawn.</summary>
    public const int MaxSide = 16384;

    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The picture's size when the file is a sound PNG; null (with the problem added) otherwise.</summary>
    public static (int Width, int Height)? Check(string file, byte[] bytes, ContentProblems problems)
    {
        var (size, problem) = Inspect(bytes);
        if (problem is not null)
        {
            problems.Add(file, problem);
            return null;
        }

        return size;
    }

    private static ((int, int) Size, string? Problem) Inspect(byte[] b)
    {
        if (b.Length < Signature.Length || !b.AsSpan(0, Signature.Length).SequenceEqual(Signature))
        {
            return (default, "the first 8 bytes are not the PNG signature; it must be a PNG picture");
        }

        var header = default(PngHeader);
        var data = new MemoryStream();
        var palette = false;
        var pos = Signature.Length;
        while (true)
        {
            if (pos + 8 > b.Length)
            {
                return (default, $"the file is {N(b.Length)} bytes and ends before its IEND chunk; it must be whole (the file is cut short)");
            }

            long length = U32(b, pos);
            var type = System.Text.Encoding.ASCII.GetString(b, pos + 4, 4);
            if (pos + 12 + length > b.Length)
            {
                return (default, $"the file is {N(b.Length)} bytes; it must be at least {N(pos + 12 + length)}, where its {type} chunk ends (the file is cut short)");
            }

            var len = (int)length;
            var expected = Crc32.Of(b.AsSpan(pos + 4, 4 + len));
            var stored = U32(b, pos + 8 + len);
            if (stored != expected)
            {
                return (default, $"chunk {type} at byte {N(pos)} has checksum 0x{stored:X8}; it must be 0x{expected:X8} (the file is damaged)");
            }

            var body = b.AsSpan(pos + 8, len);
            if (pos == Signature.Length && type != "IHDR")
            {
                return (default, $"the first chunk is {type}; it must be IHDR");
            }

            switch (type)
            {
                case "IHDR":
                    var (parsed, problem) = PngHeader.Parse(body, MaxSide);
                    if (problem is not null)
                    {
                        return (default, problem);
                    }

                    header = parsed;
                    break;
                case "PLTE":
                    palette = true;
                    break;
                case "IDAT":
                    data.Write(body);
                    break;
            }

            pos += 12 + len;
            if (type == "IEND")
            {
                break;
            }
        }

        if (header.ColourType == 3 && !palette)
        {
            return (default, "the picture uses a palette but has no PLTE chunk; it must have one");
        }

        if (data.Length == 0)
        {
            return (default, "the file has no IDAT chunk; it must hold picture data");
        }

        data.Position = 0;
        return ((header.Width, header.Height), Inflate(data, header));
    }

    /// <summary>Inflates the rows and checks each starts with a known filter, without keeping the pixels.</summary>
    private static string? Inflate(Stream compressed, PngHeader header)
    {
        var expected = header.ScanlineBytes();
        long total = 0;
        var rows = header.Rows().GetEnumerator();
        long nextRowStart = 0;
        var buffer = new byte[1 << 16];
        try
        {
            using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
            int read;
            while ((read = inflater.Read(buffer, 0, buffer.Length)) > 0)
            {
                // Only the first byte of each row is looked at; the rows add up to exactly the expected bytes.
                while (nextRowStart < total + read && nextRowStart < expected)
                {
                    var filter = buffer[nextRowStart - total];
                    if (filter > 4)
                    {
                        return $"its picture row at byte {N(nextRowStart)} of the data has filter {filter}; it must be 0 to 4 (the data is damaged)";
                    }

                    nextRowStart += rows.MoveNext() ? rows.Current : expected;
                }

                total += read;
                if (total > expected)
                {
                    break;
                }
            }
        }
        catch (InvalidDataException ex)
        {
            return $"its picture data does not decompress ({ex.Message.TrimEnd('.')}); it must be whole zlib data (the file is damaged)";
        }

        return total == expected ? null
            : $"its picture data is {(total > expected ? "more than " : "")}{N(total)} bytes; it must be {N(expected)} for a {header.Width}x{header.Height} picture";
    }

    private static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at));

    private static string N(long value) => value.ToString(CultureInfo.InvariantCulture);
}
