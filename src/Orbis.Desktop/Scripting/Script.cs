using System.Globalization;
using Orbis.Engine.Input;

namespace Orbis.Desktop.Scripting;

/// <summary>
/// An automation script: one command a line, blank lines skipped, a # at the start of a line or after a blank
/// starting a comment. Every line is checked before anything runs, so a typo late in a script costs no run.
/// </summary>
internal sealed class Script
{
    /// <summary>The commands and how many words each takes (the optional seconds of drag make it 4 or 5).</summary>
    /// <summary>The battle effects a script can set off (debug): at a ground point, or the two that take none.</summary>
    public static readonly string[] EffectNames = ["explosion", "hit", "smoke", "unit", "building", "win", "stop", "view"];

    public static readonly IReadOnlyDictionary<string, (int Min, int Max, string Usage)> Commands =
        new Dictionary<string, (int, int, string)>(StringComparer.Ordinal)
        {
            ["wait"] = (1, 1, "wait SECONDS"),
            ["click"] = (1, 1, "click PATH"),
            ["tap"] = (2, 2, "tap COUNTRY ROLE"),
            ["tap-plane"] = (0, 1, "tap-plane [SECONDS]"),
            ["drag"] = (4, 5, "drag X1 Y1 X2 Y2 [SECONDS]"),
            ["tap-world"] = (2, 2, "tap-world X Z"),
            ["drag-world"] = (4, 5, "drag-world X1 Z1 X2 Z2 [SECONDS]"),
            ["effect"] = (1, 3, "effect NAME [X Z]"),
            ["rocket-world"] = (2, 2, "rocket-world X Z"),
            ["open-scene"] = (1, 1, "open-scene NAME"),
            ["expect-scene"] = (1, 1, "expect-scene NAME"),
            ["wheel"] = (1, 1, "wheel NOTCHES"),
            ["key"] = (1, 1, "key NAME"),
            ["hold"] = (2, 2, "hold NAME SECONDS"),
            ["move"] = (2, 2, "move X Y"),
            ["screenshot"] = (1, 1, "screenshot PATH"),
            ["dump"] = (1, 1, "dump PATH"),
            ["expect-screen"] = (1, 1, "expect-screen TYPE"),
            ["show-screen"] = (1, 1, "show-screen TYPE"),
            ["set"] = (3, int.MaxValue, "set KEY int|float|text VALUE"),
            ["get"] = (1, 1, "get KEY"),
            ["quit"] = (0, 0, "quit"),
        };

    /// <summary>The longest wait or drag a script may ask for; anything longer is a slip that would never end.</summary>
    public const float LongestSeconds = 86400f;

    private Script(string name, IReadOnlyList<ScriptCommand> commands)
    {
        Name = name;
        Steps = commands;
    }

    /// <summary>The script's file name as given, used at the start of every failure line.</summary>
    public string Name { get; }

    public IReadOnlyList<ScriptCommand> Steps { get; }

    /// <summary>Reads a script; on a bad line, the one line naming it ("script.txt:4: ...") comes back instead.</summary>
    public static (Script? Script, string? Error) Parse(string name, string text)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var number = i + 1;
            var line = lines[i].TrimEnd('\r');
            var trimmed = line.TrimStart();
            var space = trimmed.IndexOfAny([' ', '\t']);
            var verb = space < 0 ? trimmed : trimmed[..space];
            var rest = space < 0 ? "" : trimmed[(space + 1)..].Trim();

            // The text value of "set" is taken whole, so it may hold a # (a colour, say).
            var isTextSet = verb == "set" && rest.Split([' ', '\t'], 3, StringSplitOptions.RemoveEmptyEntries) is [_, "text", ..];
            var body = (isTextSet ? trimmed : StripComment(trimmed)).Trim();
            if (body.Length == 0)
            {
                continue;
            }

            space = body.IndexOfAny([' ', '\t']);
            verb = space < 0 ? body : body[..space];
            rest = space < 0 ? "" : body[(space + 1)..].Trim();
            var args = rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
            var command = new ScriptCommand(number, verb, args, rest);
            var problem = Check(command);
            if (problem != null)
            {
                return (null, $"{name}:{number}: {problem}");
            }

            commands.Add(command);
        }

        return (new Script(name, commands), null);
    }

    /// <summary>What is wrong with a command's words, or null.</summary>
    private static string? Check(ScriptCommand c)
    {
        if (!Commands.TryGetValue(c.Name, out var shape))
        {
            return $"unknown command '{c.Name}' (the commands are: {string.Join(", ", Commands.Keys)})";
        }

        if (c.Args.Count < shape.Min || c.Args.Count > shape.Max)
        {
            return $"{c.Text}: expected {shape.Usage}";
        }

        switch (c.Name)
        {
            case "wait":
                return Number(c, c.Args[0], "SECONDS", min: 0f, max: LongestSeconds);
            case "tap-world" or "rocket-world":
                return Number(c, c.Args[0], "a coordinate", min: null) ?? Number(c, c.Args[1], "a coordinate", min: null);
            case "drag" or "drag-world":
                for (var i = 0; i < 4; i++)
                {
                    if (Number(c, c.Args[i], "a coordinate", min: null) is { } bad)
                    {
                        return bad;
                    }
                }

                return c.Args.Count == 5 ? Number(c, c.Args[4], "SECONDS", min: 0f, max: LongestSeconds) : null;
            case "effect":
                var pointless = c.Args[0] is "win" or "stop";
                if (!EffectNames.Contains(c.Args[0]))
                {
                    return $"{c.Text}: no effect is named '{c.Args[0]}' (the effects are: {string.Join(", ", EffectNames)})";
                }

                if (c.Args.Count != (pointless ? 1 : 3))
                {
                    return $"{c.Text}: '{c.Args[0]}' takes {(pointless ? "no point" : "a ground point X Z")}";
                }

                return pointless ? null : Number(c, c.Args[1], "a coordinate", min: null) ?? Number(c, c.Args[2], "a coordinate", min: null);
            case "wheel":
                return Number(c, c.Args[0], "NOTCHES", min: null);
            case "tap-plane":
                return c.Args.Count == 1 ? Number(c, c.Args[0], "SECONDS", min: 0f, max: LongestSeconds) : null;
            case "key":
                return ParseKey(c.Args[0]) == null ? $"{c.Text}: no key is named '{c.Args[0]}'" : null;
            case "hold":
                return ParseKey(c.Args[0]) == null ? $"{c.Text}: no key is named '{c.Args[0]}'" : Number(c, c.Args[1], "SECONDS", min: 0f, max: LongestSeconds);
            case "move":
                return Number(c, c.Args[0], "a coordinate", min: null) ?? Number(c, c.Args[1], "a coordinate", min: null);
            case "set":
                return c.Args[1] switch
                {
                    "int" when !int.TryParse(c.Args[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _) =>
                        $"{c.Text}: '{c.Args[2]}' is not a whole number",
                    "float" when !float.TryParse(c.Args[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || !float.IsFinite(f) =>
                        $"{c.Text}: '{c.Args[2]}' is not a number",
                    "int" or "float" when c.Args.Count > 3 => $"{c.Text}: expected {Commands["set"].Usage}",
                    "int" or "float" or "text" => null,
                    _ => $"{c.Text}: the kind must be int, float or text, not '{c.Args[1]}'",
                };
            default:
                return null;
        }
    }

    public static float ParseNumber(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>A key by its name in any case; digits may be written bare ("5" for D5).</summary>
    public static Key? ParseKey(string name)
    {
        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
        {
            name = "D" + name;
        }

        // Enum parsing would also take a number as a key's value ("+5") and a list as the sum of its keys ("A,B").
        if (name.Length == 0 || name.All(char.IsAsciiDigit) || !name.All(char.IsAsciiLetterOrDigit))
        {
            return null;
        }

        return Enum.TryParse<Key>(name, ignoreCase: true, out var key) && key != Key.None && Enum.IsDefined(key) ? key : null;
    }

    /// <summary>The text value of a "set KEY text VALUE" line: everything after the kind, blanks inside kept.</summary>
    public static string TextValue(ScriptCommand c)
    {
        var parts = c.Rest.Split([' ', '\t'], 3, StringSplitOptions.RemoveEmptyEntries);
        return parts.Length == 3 ? parts[2] : "";
    }

    private static string? Number(ScriptCommand c, string text, string what, float? min, float? max = null)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
        {
            return $"{c.Text}: '{text}' is not a number ({what})";
        }

        if (min is { } low && value < low)
        {
            return $"{c.Text}: {what} must be at least {low.ToString(CultureInfo.InvariantCulture)}";
        }

        return max is { } high && value > high
            ? $"{c.Text}: {what} must be at most {high.ToString(CultureInfo.InvariantCulture)} (a day)"
            : null;
    }

    private static string StripComment(string line)
    {
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1])))
            {
                return line[..i];
            }
        }

        return line;
    }
}
