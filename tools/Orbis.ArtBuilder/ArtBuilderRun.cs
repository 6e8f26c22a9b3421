/*
 * Checks the arguments and the configs first, then paints two atlases and their JSON indexes into
 * the visuals folder. Run gathers the drawings, compares their keys with the names in the configs
 * and only then calls WriteIcons and WriteFaces. Both lay out a grid, let AtlasSheet paint each
 * cell, and store the rectangle it returns under the picture's name. Exit code 0 means both were
 * written, 2 that the run stopped before writing.
 */
using Newtonsoft.Json.Linq;

namespace Orbis.ArtBuilder;

/// <summary>
/// Redraws content/visuals: icons.png with icons.json (every "icons/..." picture the configs name, 128 pixels
/// each) and faces.png with faces.json (every face kit, emotion and frame, 256 pixels each). A config that names
/// an icon no drawing makes stops the run, so the atlas never silently lacks a picture.
/// </summary>
internal static class ArtBuilderRun
{
    private const int IconCell = 128;
    private const int IconColumns = 8;

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        string? contentOption = null;
        for (var i = 0; i < args.Length; i++)
        {
            // A trailing --content without a value fails this test and is reported as an unknown
            // argument.
            if (args[i] == "--content" && i + 1 < args.Length)
            {
                contentOption = args[++i];
            }
            else
            {
                error.WriteLine($"artbuilder: unknown argument '{args[i]}' (usage: Orbis.ArtBuilder [--content DIR])");
                return 2;
            }
        }

        var content = contentOption ?? FindContent(Environment.CurrentDirectory);
        // A folder given by option gets the same check as a found one: it must hold a config
        // folder.
        if (content is null || !Directory.Exists(Path.Combine(content, "config")))
        {
            error.WriteLine("artbuilder: no content folder with a config folder was found; use --content DIR");
            return 2;
        }

        // The order of this list fixes each icon's cell, so inserting a drawing moves the ones
        // after it; the JSON index follows.
        var drawings = EconomyIcons.All().Concat(UnitIcons.All()).Concat(WonderIcons.All()).ToList();
        var drawn = drawings.Select(d => d.Key).ToHashSet(StringComparer.Ordinal);
        // Works one way only: a drawing that no config names is still painted. Keys match by exact
        // case.
        var missing = ConfigPictureKeys.Find(Path.Combine(content, "config"), "icons/")
            .Where(named => !drawn.Contains(named.Key))
            .ToList();
        foreach (var (file, key) in missing)
        {
            error.WriteLine($"artbuilder: {file} names the picture {key}, which no drawing makes");
        }

        // Comes after the loop so that one run reports every missing picture.
        if (missing.Count > 0)
        {
            return 2;
        }

        var folder = Path.Combine(content, "visuals");
        Directory.CreateDirectory(folder);
        WriteIcons(drawings, folder);
        WriteFaces(folder);
        output.WriteLine($"artbuilder: wrote {drawings.Count} icons and {FaceKit.All.Count * FacePainter.Emotions.Count * FacePainter.FramesPerEmotion} face frames to {folder}");
        return 0;
    }

    private static void WriteIcons(List<(string Key, Action<Painter> Draw)> drawings, string folder)
    {
        // Rounds up to whole rows: 17 drawings give (17 + 7) / 8 = 3.
        var rows = (drawings.Count + IconColumns - 1) / IconColumns;
        using var sheet = new AtlasSheet(IconCell, IconColumns, rows);
        var sprites = new JObject();
        for (var i = 0; i < drawings.Count; i++)
        {
            var (key, draw) = drawings[i];
            sprites[key] = sheet.DrawCell(i % IconColumns, i / IconColumns, canvas => draw(new Painter(canvas, 5f)));
        }

        sheet.Save(Path.Combine(folder, "icons.png"), Path.Combine(folder, "icons.json"), new JObject { ["sprites"] = sprites });
    }

    private static void WriteFaces(string folder)
    {
        // Each kit takes two rows of four emotions, three frames side by side.
        const int perRow = 4;
        var columns = perRow * FacePainter.FramesPerEmotion;
        var rows = FaceKit.All.Count * ((FacePainter.Emotions.Count + perRow - 1) / perRow);
        using var sheet = new AtlasSheet(FaceKit.Cell, columns, rows);
        var kits = new JObject();
        for (var k = 0; k < FaceKit.All.Count; k++)
        {
            var kit = FaceKit.All[k];
            var emotions = new JObject();
            for (var e = 0; e < FacePainter.Emotions.Count; e++)
            {
                var emotion = FacePainter.Emotions[e];
                var frames = new JArray();
                for (var f = 0; f < FacePainter.FramesPerEmotion; f++)
                {
                    // The 2 is the row count per kit used above, which holds for five to eight
                    // emotions; change both together. Kit 1, emotion 5, frame 2 lands in row 2 + 1
                    // = 3 and column 1 * 3 + 2 = 5.
                    var row = k * 2 + e / perRow;
                    var column = e % perRow * FacePainter.FramesPerEmotion + f;
                    // The lambda captures the loop variable f, which works because DrawCell runs
                    // it before returning.
                    frames.Add(sheet.DrawCell(column, row, canvas => FacePainter.Draw(canvas, kit, emotion, f)));
                }

                emotions[emotion] = frames;
            }

            kits[kit.Name] = emotions;
        }

        sheet.Save(Path.Combine(folder, "faces.png"), Path.Combine(folder, "faces.json"), new JObject { ["kits"] = kits });
    }

    /// <summary>
    /// Climbs from the start folder to the drive's root and takes the nearest content folder that
    /// has a config folder; null when none does.
    /// </summary>
    private static string? FindContent(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "config")))
            {
                return candidate;
            }
        }

        return null;
    }
}
