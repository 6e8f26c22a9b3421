using System.Globalization;

namespace Orbis.Game.Config;

/// <summary>Collects the problems of one content load so they are all reported together.</summary>
public sealed class ContentProblems
{
    private readonly List<string> _lines = new();

    // Entries reported as left out, by file: a left-out field holds the code's default, and the checks of that
    // default would only repeat the same fault in other words.
    private readonly HashSet<(string File, string Entry)> _missing = new();

    public IReadOnlyList<string> Lines => _lines;

    public bool Any => _lines.Count > 0;

    public void Add(string file, string text)
    {
        if (!Follows(file, text))
        {
            _lines.Add(OneLine(file + ": " + text));
        }
    }

    /// <summary>A key or value typed with a line break in it still gives one line: the breaks are shown escaped.</summary>
    public static string OneLine(string line) =>
        line.IndexOfAny(['\n', '\r']) < 0 ? line : line.Replace("\r", "\\r", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal);

    /// <summary>A field the file leaves out; later lines about it or about what lies inside it are not added.</summary>
    public void Missing(string file, string entry, string rule)
    {
        _lines.Add(OneLine(file + ": " + entry + " is " + Show(null) + "; it must be " + rule));
        _missing.Add((file, entry));
    }

    /// <summary>Takes in the problems found apart from these (another file's), after the ones already here.</summary>
    public void Append(ContentProblems other)
    {
        ArgumentNullException.ThrowIfNull(other);
        _lines.AddRange(other._lines);
        _missing.UnionWith(other._missing);
    }

    /// <summary>A field whose value could not be read; later lines about the default it was left with are not added.</summary>
    public void Unreadable(string file, string entry) => _missing.Add((file, entry));

    /// <summary>Adds the usual form "file: entry is value; it must be rule".</summary>
    public void Add(string file, string entry, object? value, string rule) =>
        Add(file, entry + " is " + Show(value) + "; it must be " + rule);

    public void Range(string file, string entry, int value, int min, int max)
    {
        if (value < min || value > max)
        {
            Add(file, entry, value, Show(min) + " to " + Show(max));
        }
    }

    public void Range(string file, string entry, float value, float min, float max)
    {
        if (!(value >= min && value <= max))
        {
            Add(file, entry, value, Show(min) + " to " + Show(max));
        }
    }

    public void AtLeast(string file, string entry, int value, int min)
    {
        if (value < min)
        {
            Add(file, entry, value, "at least " + Show(min));
        }
    }

    public void AtLeast(string file, string entry, float value, float min)
    {
        if (!(value >= min))
        {
            Add(file, entry, value, "at least " + Show(min));
        }
    }

    public void Positive(string file, string entry, int value)
    {
        if (value <= 0)
        {
            Add(file, entry, value, "above 0");
        }
    }

    public void Positive(string file, string entry, float value)
    {
        if (!(value > 0f) || float.IsInfinity(value))
        {
            Add(file, entry, value, "above 0");
        }
    }

    /// <summary>Above 0 and at most <paramref name="max"/>; the bound turns a slipped exponent (1e30) into a problem instead of a game.</summary>
    public void Positive(string file, string entry, int value, int max)
    {
        if (value <= 0)
        {
            Add(file, entry, value, "above 0");
        }
        else
        {
            AtMost(file, entry, value, max);
        }
    }

    /// <inheritdoc cref="Positive(string, string, int, int)"/>
    public void Positive(string file, string entry, float value, float max)
    {
        if (!(value > 0f))
        {
            Add(file, entry, value, "above 0");
        }
        else
        {
            AtMost(file, entry, value, max);
        }
    }

    /// <summary>At least <paramref name="min"/> and at most <paramref name="max"/>, each side stated on its own when it is broken.</summary>
    public void Between(string file, string entry, int value, int min, int max)
    {
        if (value < min)
        {
            Add(file, entry, value, "at least " + Show(min));
        }
        else
        {
            AtMost(file, entry, value, max);
        }
    }

    /// <inheritdoc cref="Between(string, string, int, int, int)"/>
    public void Between(string file, string entry, float value, float min, float max)
    {
        if (!(value >= min))
        {
            Add(file, entry, value, "at least " + Show(min));
        }
        else
        {
            AtMost(file, entry, value, max);
        }
    }

    public void Key(string file, string entry, string? value, string what)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            Add(file, entry, value, what);
        }
    }

    private void AtMost(string file, string entry, float value, float max)
    {
        if (!(value <= max))
        {
            // Bounds are round numbers, written out in full so a designer need not read "1E+09".
            Add(file, entry, value, "at most " + max.ToString("0.###", CultureInfo.InvariantCulture));
        }
    }

    private void AtMost(string file, string entry, int value, int max)
    {
        if (value > max)
        {
            Add(file, entry, value, "at most " + Show(max));
        }
    }

    private bool Follows(string file, string text)
    {
        foreach (var (missingFile, entry) in _missing)
        {
            if (missingFile == file && text.StartsWith(entry, StringComparison.Ordinal) && text.Length > entry.Length
                && text[entry.Length] is ' ' or '.' or '[')
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>"1 entry", "3 entries": a count with its noun.</summary>
    public static string Count(int count, string one, string many) =>
        count.ToString(CultureInfo.InvariantCulture) + " " + (count == 1 ? one : many);

    public static string Show(object? value) => value switch
    {
        null => "missing",
        string s => "\"" + s + "\"",
        bool b => b ? "true" : "false",
        float f => f.ToString(CultureInfo.InvariantCulture),
        double d => d.ToString(CultureInfo.InvariantCulture),
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
