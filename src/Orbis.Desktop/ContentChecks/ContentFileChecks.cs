using Orbis.Engine.Ports;
using Orbis.Game.Config;
using Orbis.Game.World;

namespace Orbis.Desktop.ContentChecks;

/// <summary>
/// Checks every font, picture and atlas index the window reads, before any of them reaches raylib. The
/// headless run checks them too, so a content folder that passes there cannot crash a window.
/// </summary>
internal static class ContentFileChecks
{
    public const string FlagsPath = "world/flags.png";

    private static readonly string[] FontExtensions = [".ttf", ".otf"];

    private static readonly string[] PictureFolders = ["visuals", "world"];

    /// <param name="countries">The loaded country list, whose flag rectangles must lie inside the flag atlas; null when the config did not load.</param>
    public static IReadOnlyList<string> Problems(IContentSource content, IReadOnlyList<CountryData>? countries)
    {
        var problems = new ContentProblems();
        foreach (var font in content.List("fonts").Where(f => FontExtensions.Contains(Path.GetExtension(f).ToLowerInvariant())))
        {
            if (Read(content, font, problems) is { } bytes)
            {
                FontFileCheck.Check(font, bytes, problems);
            }
        }

        var sizes = new Dictionary<string, (int Width, int Height)?>(StringComparer.Ordinal);
        var files = PictureFolders.SelectMany(content.List).ToList();
        foreach (var picture in files.Where(f => f.EndsWith(".png", StringComparison.OrdinalIgnoreCase)))
        {
            sizes[picture] = Read(content, picture, problems) is { } bytes ? PngFileCheck.Check(picture, bytes, problems) : null;
        }

        foreach (var index in files.Where(f => f.StartsWith("visuals/", StringComparison.Ordinal) && f.EndsWith(".json", StringComparison.OrdinalIgnoreCase)))
        {
            if (Read(content, index, problems) is { } bytes)
            {
                AtlasIndexCheck.Check(index, System.Text.Encoding.UTF8.GetString(bytes), sizes, problems);
            }
        }

        if (countries is not null && sizes.GetValueOrDefault(FlagsPath) is { } flags)
        {
            CheckFlags(countries, flags, problems);
        }

        return problems.Lines;
    }

    private static void CheckFlags(IReadOnlyList<CountryData> countries, (int Width, int Height) flags, ContentProblems problems)
    {
        for (var i = 0; i < countries.Count; i++)
        {
            var r = countries[i].FlagRect;
            if ((long)r.x + r.width > flags.Width || (long)r.y + r.height > flags.Height)
            {
                problems.Add("countries.json", $"CountryData[{i}].FlagRect is {r.x},{r.y},{r.width},{r.height} (x,y,w,h); "
                    + $"it must lie inside flags.png ({flags.Width}x{flags.Height})");
            }
        }
    }

    private static byte[]? Read(IContentSource content, string path, ContentProblems problems)
    {
        try
        {
            return content.ReadBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problems.Add(path, "the file cannot be read: " + ex.Message);
            return null;
        }
    }
}
