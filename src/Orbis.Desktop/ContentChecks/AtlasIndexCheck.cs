/*
 * Finds what is wrong with one atlas index. Check parses the text, settles the bounds from the
 * picture's real size or else from the index's own width and height, and has an AtlasCells test
 * the rectangles under sprites and kits against them. Only text that does not parse ends the check
 * early; other problems are added to ContentProblems and the check goes on. AtlasCells reports
 * through Report too, so the messages share one wording.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Orbis.Game.Config;

namespace Orbis.Desktop.ContentChecks;

/// <summary>
/// Checks a picture atlas index (visuals/icons.json, visuals/faces.json) against its picture: every field of
/// the right kind and every rectangle inside the picture, since raylib copies a cell without looking.
/// </summary>
internal static class AtlasIndexCheck
{
    /// <summary>
    /// The top-level names allowed, compared with their case. The value of generatedBy is not
    /// checked.
    /// </summary>
    private static readonly string[] Fields = ["image", "width", "height", "generatedBy", "sprites", "kits"];

    /// <summary>
    /// By default Json.NET keeps the last of two equal names, which would hide the first entry.
    /// With Error it throws a JsonReaderException, which Check reports.
    /// </summary>
    private static readonly JsonLoadSettings Settings = new() { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error };

    /// <param name="pictures">The size of each checked picture by its content path, null for a broken one (already reported).</param>
    public static void Check(string file, string text, IReadOnlyDictionary<string, (int Width, int Height)?> pictures, ContentProblems problems)
    {
        JObject root;
        try
        {
            root = JObject.Parse(text, Settings);
        }
        catch (JsonReaderException ex)
        {
            // Json.NET ends its message with the path, line and position. The cut drops that tail,
            // as the line and position already stand in front.
            problems.Add(file, $"line {N(ex.LineNumber)}, position {N(ex.LinePosition)}: {ex.Message.Split(" Path '")[0].TrimEnd('.')}");
            return;
        }

        foreach (var property in root.Properties().Where(p => !Fields.Contains(p.Name, StringComparer.Ordinal)))
        {
            problems.Add(file, property.Name + " is not a known field");
        }

        var width = Side(root, "width", file, problems);
        var height = Side(root, "height", file, problems);
        var image = root["image"];
        string? picture = null;
        // Only a bare file name passes, because it is joined to the index's folder below:
        // "icons.png" is taken, "a/icons.png" and ".." are not.
        if (image is not { Type: JTokenType.String } || image.Value<string>() is not { Length: > 0 } name
            || name.Contains('/', StringComparison.Ordinal) || name.Contains('\\', StringComparison.Ordinal) || name == "..")
        {
            Report(file, "image", image, "the file name of the atlas picture beside the index, in quotes", problems);
        }
        else
        {
            picture = name;
        }

        // The slash is kept: "visuals/icons.json" gives "visuals/", so the picture is looked up as
        // "visuals/icons.png". An index without a folder gives an empty prefix.
        var folder = file.Contains('/', StringComparison.Ordinal) ? file[..(file.LastIndexOf('/') + 1)] : "";
        (int Width, int Height)? size = null;
        // A picture that is missing is reported here. A broken one is found with a null size and
        // adds no second report.
        if (picture is not null && !pictures.TryGetValue(folder + picture, out size))
        {
            problems.Add(file, "image", picture, $"a PNG picture beside the index ({folder + picture} is missing)");
        }

        if (size is { } s && width is { } w && height is { } h && (s.Width != w || s.Height != h))
        {
            problems.Add(file, $"width and height are {N(w)}x{N(h)}; they must be {picture}'s size, {N(s.Width)}x{N(s.Height)}");
        }

        // The real size goes first. Without it the index's own numbers still let the cells be
        // checked, and if one of those is bad too, the bounds stay null.
        var bounds = size ?? (width is { } bw && height is { } bh ? (bw, bh) : null);
        var inside = new AtlasCells(file, picture ?? "the picture", bounds, problems);
        // Either group is enough, and both may be present. A JSON null counts as present and is
        // reported by Group.
        if (root["sprites"] is null && root["kits"] is null)
        {
            problems.Missing(file, "sprites", "the atlas's pictures by key (or kits, for faces)");
        }

        if (root["sprites"] is { } sprites)
        {
            inside.Group(sprites, "sprites", (key, value) => inside.Rect(value, "sprites[" + key + "]"));
        }

        if (root["kits"] is { } kits)
        {
            // Kits go one level deeper than sprites: kit, emotion, then a list of frames, so a
            // path reads "kits[a][happy][0]".
            inside.Group(kits, "kits", (kit, emotions) => inside.Group(emotions, "kits[" + kit + "]", (emotion, frames) =>
            {
                var entry = "kits[" + kit + "][" + emotion + "]";
                if (frames is not JArray list || list.Count == 0)
                {
                    Report(file, entry, frames, "a list of frame rectangles", problems);
                    return;
                }

                for (var i = 0; i < list.Count; i++)
                {
                    inside.Rect(list[i], entry + "[" + N(i) + "]");
                }
            }));
        }
    }

    private static int? Side(JObject root, string field, string file, ContentProblems problems)
    {
        var token = root[field];
        // A number written as 64.0 is a float token and is refused like text. The null result lets
        // Check skip the size comparison.
        if (token is { Type: JTokenType.Integer } && token.Value<long>() is >= 1 and <= PngFileCheck.MaxSide)
        {
            return token.Value<int>();
        }

        Report(file, field, token, "a whole number of pixels, 1 to " + N(PngFileCheck.MaxSide), problems);
        return null;
    }

    /// <summary>
    /// A field that is absent goes to Missing; one that is present is quoted with the rule, as in
    /// "width is 0; it must be a whole number of pixels...".
    /// </summary>
    internal static void Report(string file, string entry, JToken? token, string rule, ContentProblems problems)
    {
        if (token is null)
        {
            problems.Missing(file, entry, rule);
        }
        else
        {
            problems.Add(file, entry + " is " + Shown(token) + "; it must be " + rule);
        }
    }

    /// <summary>
    /// Objects and lists are only named, which keeps the message short. Strings keep their quotes,
    /// so "12" can be told from 12.
    /// </summary>
    private static string Shown(JToken token) => token.Type switch
    {
        JTokenType.Object => "an object",
        JTokenType.Array => "a list",
        JTokenType.String => "\"" + token.Value<string>() + "\"",
        _ => token.ToString(Formatting.None),
    };

    private static string N(long value) => value.ToString(CultureInfo.InvariantCulture);
}
