/*
 * Checks the entries of an atlas index against the bounds AtlasIndexCheck has settled. That class
 * passes Group an object and a callback, which leads down to Rect for each rectangle. Problems are
 * added to the shared ContentProblems rather than thrown, so one run can list several.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using Orbis.Game.Config;

namespace Orbis.Desktop.ContentChecks;

/// <summary>The picture an atlas index cuts its cells from: checks each cell's fields and that it lies inside.</summary>
internal sealed class AtlasCells(string file, string picture, (int Width, int Height)? size, ContentProblems problems)
{
    private static readonly string[] Sides = ["x", "y", "w", "h"];

    /// <summary>Walks an object of keyed entries, reporting anything else in its place.</summary>
    public void Group(JToken token, string entry, Action<string, JToken> each)
    {
        if (token is not JObject group)
        {
            AtlasIndexCheck.Report(file, entry, token, "an object {...} of pictures by key", problems);
            return;
        }

        foreach (var (key, value) in group)
        {
            // A JSON null arrives as a token of its own, not as a C# null, so the callback can
            // report it.
            each(key, value!);
        }
    }

    public void Rect(JToken? token, string entry)
    {
        if (token is not JObject cell)
        {
            AtlasIndexCheck.Report(file, entry, token, "an object {\"x\", \"y\", \"w\", \"h\"} in pixels", problems);
            return;
        }

        var values = new long[4];
        var sound = true;
        // The loop goes on after a bad side, so each one is reported under its own path, such as
        // "sprites[hat].w".
        for (var i = 0; i < Sides.Length; i++)
        {
            if (cell[Sides[i]] is { Type: JTokenType.Integer } number)
            {
                values[i] = number.Value<long>();
            }
            else
            {
                AtlasIndexCheck.Report(file, entry + "." + Sides[i], cell[Sides[i]], "a whole number of pixels", problems);
                sound = false;
            }
        }

        var (x, y, w, h) = (values[0], values[1], values[2], values[3]);
        // The bounds are tested only with four whole numbers and a known size. Without a size the
        // fields alone are checked.
        if (!sound || size is not { } s)
        {
            return;
        }

        // The far edge may touch the border: in a picture 64 wide, x 48 with w 16 fits and w 17
        // does not.
        if (x < 0 || y < 0 || w < 1 || h < 1 || x + w > s.Width || y + h > s.Height)
        {
            problems.Add(file, $"{entry} is {N(x)},{N(y)},{N(w)},{N(h)} (x,y,w,h); it must lie inside {picture} ({N(s.Width)}x{N(s.Height)})");
        }
    }

    private static string N(long value) => value.ToString(CultureInfo.InvariantCulture);
}
