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
    public static IReadOnlyList<string> Problems(IContentSource content, IReadOnlyList<CountryData>? countries) =>
        Start(content).GetAwaiter().GetResult().With(countries);

    /// <summary>
    /// Checks the fonts and pictures on other threads, each file on its own (a big picture's inflating is most of
    /// the check), while the caller loads the records; the flags are measured once the countries are known.
    /// </summary>
    public static Task<Checked> Start(IContentSource content)
    {
        var fonts = content.List("fonts").Where(f => FontExtensions.Contains(Path.GetExtension(f).ToLowerInvariant())).ToList();
        var files = PictureFolders.SelectMany(content.List).ToList();
        var pictures = files.Where(f => f.EndsWith(".png", StringComparison.OrdinalIgnoreCase)).ToList();
        var indexes = files.Where(f => f.StartsWith("visuals/", StringComparison.Ordinal) && f.EndsWith(".json", StringComparison.OrdinalIgnoreCase)).ToList();

        var fontChecks = fonts.Select(font => Aside(problems =>
        {
            if (Read(content, font, problems) is { } bytes)
            {
                FontFileCheck.Check(font, bytes, problems);
            }

            return true;
        })).ToList();
        var pictureChecks = pictures.Select(picture => Aside(problems =>
            Read(content, picture, problems) is { } bytes ? PngFileCheck.Check(picture, bytes, problems) : null)).ToList();

        return Task.Run(async () =>
        {
            // The lines are joined in the order the files are listed, as a check of one file after another gives them.
            var problems = new ContentProblems();
            foreach (var check in fontChecks)
            {
                problems.Append((await check.ConfigureAwait(false)).Problems);
            }

            var sizes = new Dictionary<string, (int Width, int Height)?>(StringComparer.Ordinal);
            for (var i = 0; i < pictures.Count; i++)
            {
                var (size, own) = await pictureChecks[i].ConfigureAwait(false);
                sizes[pictures[i]] = size;
                problems.Append(own);
            }

            foreach (var index in indexes)
            {
                if (Read(content, index, problems) is { } bytes)
                {
                    AtlasIndexCheck.Check(index, System.Text.Encoding.UTF8.GetString(bytes), sizes, problems);
                }
            }

            return new Checked(problems, sizes.GetValueOrDefault(FlagsPath));
        });
    }

    /// <summary>The files' problems, and the flag atlas's size when it is a sound picture.</summary>
    internal sealed class Checked(ContentProblems problems, (int Width, int Height)? flags)
    {
        /// <summary>The problems with the flag rectangles of <paramref name="countries"/> (when known) after the files' own.</summary>
        public IReadOnlyList<string> With(IReadOnlyList<CountryData>? countries)
        {
            if (countries is not null && flags is { } size)
            {
                var all = new ContentProblems();
                all.Append(problems);
                CheckFlags(countries, size, all);
                return all.Lines;
            }

            return problems.Lines;
        }
    }

    private static Task<(T Result, ContentProblems Problems)> Aside<T>(Func<ContentProblems, T> check) =>
        Task.Run(() =>
        {
            var problems = new ContentProblems();
            return (check(problems), problems);
        });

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
