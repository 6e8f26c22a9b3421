/*
 * Turns the 13 bytes of an IHDR chunk into a checked header, then works out how many bytes the
 * inflated picture must hold. PngFileCheck compares ScanlineBytes with what it inflates, and steps
 * through Rows to find each row's filter byte. Both rest on PassSize and RowBytes, which count on
 * the sizes and sample layouts Parse lets through.
 */
using System.Buffers.Binary;
using System.Globalization;

namespace Orbis.Desktop.ContentChecks;

/// <summary>A PNG's IHDR: size, sample layout and interlacing, and the rows its data must hold.</summary>
internal readonly record struct PngHeader(int Width, int Height, int BitDepth, int ColourType, bool Interlaced)
{
    // Adam7's seven passes: first column and row, then the column and row steps.
    private static readonly (int X, int Y, int DX, int DY)[] Passes =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    public static (PngHeader Header, string? Problem) Parse(ReadOnlySpan<byte> body, int maxSide)
    {
        if (body.Length != 13)
        {
            return (default, $"chunk IHDR is {body.Length} bytes; it must be 13");
        }

        var width = BinaryPrimitives.ReadUInt32BigEndian(body);
        var height = BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
        // Tested while still unsigned, so a huge side cannot turn negative; the casts to int below
        // then keep the value.
        if (width is 0 || height is 0 || width > maxSide || height > maxSide)
        {
            return (default, $"the picture is {width.ToString(CultureInfo.InvariantCulture)}x{height.ToString(CultureInfo.InvariantCulture)}; "
                + $"each side must be 1 to {maxSide.ToString(CultureInfo.InvariantCulture)} pixels");
        }

        int depth = body[8], colour = body[9];
        var allowed = colour switch
        {
            0 => new[] { 1, 2, 4, 8, 16 },
            2 or 4 or 6 => new[] { 8, 16 },
            3 => new[] { 1, 2, 4, 8 },
            _ => null,
        };
        if (allowed is null || Array.IndexOf(allowed, depth) < 0)
        {
            return (default, $"the colour type and bit depth are {colour} and {depth}; they must be a pair the PNG format defines");
        }

        if (body[10] != 0 || body[11] != 0 || body[12] > 1)
        {
            return (default, $"the compression, filter and interlace methods are {body[10]}, {body[11]} and {body[12]}; they must be 0, 0 and 0 or 1");
        }

        return (new PngHeader((int)width, (int)height, depth, colour, body[12] == 1), null);
    }

    /// <summary>Bytes of every row with its filter byte, pass by pass for an interlaced picture.</summary>
    public IEnumerable<long> Rows()
    {
        // A pass without columns yields nothing, not even filter bytes: an interlaced 1x1 picture
        // has one row, from the first pass.
        foreach (var (columns, rows) in Interlaced ? Passes.Select(PassSize) : [(Width, Height)])
        {
            for (var r = 0; r < rows && columns > 0; r++)
            {
                yield return 1 + RowBytes(columns);
            }
        }
    }

    /// <summary>
    /// A long is needed: 16384x16384 at four 16-bit channels is 2^31 bytes before the filter bytes.
    /// </summary>
    public long ScanlineBytes() => Rows().Sum();

    /// <summary>
    /// Rounds up, so a partly filled step still counts. In the second pass a width of 5 gives (5 -
    /// 4 + 7) / 8 = 1 column, a width of 4 none.
    /// </summary>
    private (int Columns, int Rows) PassSize((int X, int Y, int DX, int DY) pass) =>
        ((Width - pass.X + pass.DX - 1) / pass.DX, (Height - pass.Y + pass.DY - 1) / pass.DY);

    private long RowBytes(int columns)
    {
        var channels = ColourType switch { 2 => 3, 4 => 2, 6 => 4, _ => 1 };
        // Samples are packed and each row is filled to a whole byte: 10 one-bit pixels take 2
        // bytes.
        return ((long)columns * channels * BitDepth + 7) / 8;
    }
}
