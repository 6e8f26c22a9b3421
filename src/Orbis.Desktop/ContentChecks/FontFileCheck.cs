/*
 * Walks a font from its fixed header to the table directory and then into single tables, returning
 * the first fault as text, or null when none is found. FirstProblem proves that the directory and
 * every listed table end within the file; Tables and Outlines lean on that when they read at table
 * offsets. Tables passes the glyph count from maxp and the index format from head on to Outlines,
 * which runs only for fonts with glyf and loca. The order of the tests matters, since each length
 * test comes before the reads that depend on it.
 */
using System.Buffers.Binary;
using System.Globalization;
using Orbis.Game.Config;

namespace Orbis.Desktop.ContentChecks;

/// <summary>
/// Checks a TrueType or OpenType file's table directory and the tables raylib's rasteriser reads first, so
/// that a cut-short or garbled font is a problem line instead of a heap overrun inside the native code.
/// Only the first fault is told: every later table is found through the ones before it.
/// </summary>
internal static class FontFileCheck
{
    private const int HeaderBytes = 12;
    private const int RecordBytes = 16;

    // Real fonts have 10 to 40 tables; a count past this is garbage read as a header.
    private const int MaxTables = 128;

    private const uint HeadMagic = 0x5F0F3CF5;

    private static readonly string[] Required = ["head", "hhea", "hmtx", "maxp", "cmap"];

    /// <summary>
    /// Adds at most one problem, and returns true exactly when it added none.
    /// </summary>
    public static bool Check(string file, ReadOnlySpan<byte> bytes, ContentProblems problems)
    {
        var problem = FirstProblem(bytes);
        if (problem is not null)
        {
            problems.Add(file, problem);
        }

        return problem is null;
    }

    private static string? FirstProblem(ReadOnlySpan<byte> b)
    {
        if (b.Length < HeaderBytes)
        {
            return $"the file is {N(b.Length)} bytes; it must be at least {HeaderBytes}, a font's header (the file is cut short or empty)";
        }

        var version = U32(b, 0);
        if (version is not (0x00010000 or 0x4F54544F or 0x74727565))
        {
            return $"the font version is 0x{version:X8}; it must be 0x00010000, \"OTTO\" or \"true\" (a TrueType or OpenType font)";
        }

        int count = U16(b, 4);
        if (count is 0 or > MaxTables)
        {
            return $"the table count is {N(count)}; it must be 1 to {MaxTables}";
        }

        // With 10 tables the directory ends at byte 12 + 16 * 10 = 172. The cap on the count keeps
        // this sum small, and the length test below lets the loop read every record without
        // leaving the span.
        var directoryEnd = HeaderBytes + RecordBytes * count;
        if (b.Length < directoryEnd)
        {
            return $"the file is {N(b.Length)} bytes; it must be at least {N(directoryEnd)} to hold its directory of {N(count)} tables (the file is cut short)";
        }

        // Offsets and lengths are unsigned 32-bit values in the file; held as long, their sum
        // cannot wrap round and pass for a small one. A tag listed twice keeps its last record.
        var tables = new Dictionary<string, (long Offset, long Length)>(StringComparer.Ordinal);
        (long End, string Tag) furthest = (0, "");
        for (var i = 0; i < count; i++)
        {
            var at = HeaderBytes + RecordBytes * i;
            // Tags are padded with spaces to four characters; trimming lets "CFF " be found as
            // "CFF".
            var tag = System.Text.Encoding.ASCII.GetString(b.Slice(at, 4)).TrimEnd();
            long offset = U32(b, at + 8);
            long length = U32(b, at + 12);
            // An empty table has no bytes to overlap the directory, so its offset is not held to
            // this rule.
            if (offset < directoryEnd && length > 0)
            {
                return $"table {tag} starts at byte {N(offset)}; it must start after the table directory, at byte {N(directoryEnd)} or later";
            }

            tables[tag] = (offset, length);
            if (offset + length > furthest.End)
            {
                furthest = (offset + length, tag);
            }
        }

        // Comparing the furthest end covers every table at once and names the full length the file
        // needs. Past this point each offset fits an int, so the casts in the later methods lose
        // nothing.
        if (furthest.End > b.Length)
        {
            return $"the file is {N(b.Length)} bytes; it must be at least {N(furthest.End)}, where its table {furthest.Tag} ends (the file is cut short)";
        }

        foreach (var tag in Required)
        {
            if (!tables.ContainsKey(tag))
            {
                return $"table {tag} is missing; it must be present (a font needs {string.Join(", ", Required)} and glyf with loca, or CFF)";
            }
        }

        var outlines = tables.ContainsKey("glyf") && tables.ContainsKey("loca");
        if (!outlines && !tables.ContainsKey("CFF") && !tables.ContainsKey("CFF2"))
        {
            return "the glyph outlines are missing; they must be present as tables glyf with loca, or CFF";
        }

        return Tables(b, tables, outlines);
    }

    /// <summary>
    /// Expects the required tags to be present and each table to lie inside the bytes; it then
    /// tests only whether a table is long enough for its own fields.
    /// </summary>
    private static string? Tables(ReadOnlySpan<byte> b, Dictionary<string, (long Offset, long Length)> tables, bool outlines)
    {
        var head = tables["head"];
        if (head.Length < 54 || U32(b, (int)head.Offset + 12) != HeadMagic)
        {
            return $"table head is {N(head.Length)} bytes without the font's magic number; it must be a 54-byte head table";
        }

        int locFormat = U16(b, (int)head.Offset + 50);
        var maxp = tables["maxp"];
        if (maxp.Length < 6)
        {
            return $"table maxp is {N(maxp.Length)} bytes; it must be at least 6";
        }

        int glyphs = U16(b, (int)maxp.Offset + 4);
        if (glyphs == 0)
        {
            return "the glyph count (maxp) is 0; it must be at least 1";
        }

        var hhea = tables["hhea"];
        // The field is the two bytes at 34, so a table under 36 bytes gives -1, which the range
        // test below refuses.
        int metrics = hhea.Length >= 36 ? U16(b, (int)hhea.Offset + 34) : -1;
        if (metrics < 1 || metrics > glyphs)
        {
            return $"the number of horizontal metrics (hhea) is {N(metrics)}; it must be 1 to the glyph count, {N(glyphs)}";
        }

        // Each metric takes four bytes: 300 metrics need 1200.
        if (tables["hmtx"].Length < 4L * metrics)
        {
            return $"table hmtx is {N(tables["hmtx"].Length)} bytes; it must be at least {N(4L * metrics)} for {N(metrics)} metrics";
        }

        var cmap = tables["cmap"];
        int encodings = cmap.Length >= 4 ? U16(b, (int)cmap.Offset + 2) : 0;
        // A 4-byte header is followed by 8 bytes for each encoding, so 3 encodings need 28 bytes.
        // A table too short for its header counts as having none.
        if (encodings == 0 || 4 + 8L * encodings > cmap.Length)
        {
            return $"table cmap lists {N(encodings)} encodings in {N(cmap.Length)} bytes; it must list at least one, inside the table";
        }

        for (var i = 0; i < encodings; i++)
        {
            // The second half of each 8-byte record is an offset from the start of cmap, not of
            // the file; at least four bytes must remain there.
            long sub = U32(b, (int)cmap.Offset + 4 + 8 * i + 4);
            if (sub + 4 > cmap.Length)
            {
                return $"cmap encoding {N(i)} starts at byte {N(sub)} of the table; it must lie inside its {N(cmap.Length)} bytes";
            }
        }

        return outlines ? Outlines(b, tables["loca"], tables["glyf"], locFormat, glyphs) : null;
    }

    private static string? Outlines(ReadOnlySpan<byte> b, (long Offset, long Length) loca, (long Offset, long Length) glyf, int locFormat, int glyphs)
    {
        if (locFormat is not (0 or 1))
        {
            return $"the glyph index format (head) is {N(locFormat)}; it must be 0 or 1";
        }

        // The table holds one entry more than there are glyphs, the last marking where the final
        // glyph ends. For 100 glyphs that is 202 bytes in the short format and 404 in the long
        // one.
        var size = locFormat == 0 ? 2 : 4;
        if (loca.Length < (long)size * (glyphs + 1))
        {
            return $"table loca is {N(loca.Length)} bytes; it must be at least {N((long)size * (glyphs + 1))} for {N(glyphs)} glyphs";
        }

        long previous = 0;
        for (var i = 0; i <= glyphs; i++)
        {
            var at = (int)loca.Offset + i * size;
            // Short entries store half the offset, so a stored 16 means byte 32. Two equal
            // neighbours are accepted and describe a glyph without an outline.
            long place = size == 2 ? U16(b, at) * 2L : U32(b, at);
            if (place < previous || place > glyf.Length)
            {
                return $"glyph {N(i)} starts at byte {N(place)} of table glyf; it must follow the glyph before it and lie inside the table's {N(glyf.Length)} bytes";
            }

            previous = place;
        }

        return null;
    }

    /// <summary>
    /// Font numbers are big-endian whatever the machine. Slicing past the end throws, so callers
    /// must have tested the length first.
    /// </summary>
    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b[at..]);

    private static ushort U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b[at..]);

    private static string N(long value) => value.ToString(CultureInfo.InvariantCulture);
}
