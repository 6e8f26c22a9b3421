using System.Globalization;

namespace Orbis.Game.Config;

/// <summary>Collects the problems of one content load so they are all reported together.</summary>
public sealed class ContentProblems
{
    private readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines => _lines;

    public bool Any => _lines.Count > 0;

    public void Add(string file, string text) => _lines.Add(file + ": " + text);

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

    public void Key(string file, string entry, string? value, string what)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            Add(file, entry, value, what);
        }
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
