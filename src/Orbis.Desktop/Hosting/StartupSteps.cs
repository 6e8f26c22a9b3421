using System.Diagnostics;
using System.Globalization;

namespace Orbis.Desktop.Hosting;

/// <summary>
/// How long the start took, step by step, counted from the moment the process was started (the runtime's own
/// start included), so the first frame's figure is the one a player waits for.
/// </summary>
internal static class StartupSteps
{
    private static readonly Stopwatch Watch = Stopwatch.StartNew();
    private static readonly List<(string Name, double Ms)> Marks = [];
    private static double _offsetMs = double.NaN;

    /// <summary>Milliseconds since the process started.</summary>
    public static double SinceStartMs
    {
        get
        {
            if (double.IsNaN(_offsetMs))
            {
                _offsetMs = ProcessAgeMs() - Watch.Elapsed.TotalMilliseconds;
            }

            return _offsetMs + Watch.Elapsed.TotalMilliseconds;
        }
    }

    /// <summary>The steps marked so far, in order.</summary>
    public static IReadOnlyList<(string Name, double Ms)> All => Marks;

    /// <summary>Marks the end of a step (the log may not be open yet, so <see cref="Summary"/> tells them all later).</summary>
    public static double Mark(string name)
    {
        // The content check marks its steps on its own thread while the window is made.
        lock (Marks)
        {
            var ms = SinceStartMs;
            Marks.Add((name, ms));
            return ms;
        }
    }

    /// <summary>One line of every step so far with the milliseconds at its end: "main=95 content=410 ...".</summary>
    public static string Summary() =>
        string.Join(' ', Marks.Select(m => string.Create(CultureInfo.InvariantCulture, $"{m.Name}={m.Ms:F0}")));

    /// <summary>The time of the first mark of that name, or null.</summary>
    public static double? Of(string name)
    {
        foreach (var (n, ms) in Marks)
        {
            if (n == name)
            {
                return ms;
            }
        }

        return null;
    }

    private static double ProcessAgeMs()
    {
        try
        {
            using var self = Process.GetCurrentProcess();
            return (DateTime.Now - self.StartTime).TotalMilliseconds;
        }
        catch (Exception ex) when (ex is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            // Without the process's start time the steps still count from the program's own start.
            return 0;
        }
    }
}
