using System.Diagnostics;
using System.Globalization;
using Orbis.Desktop.Store;

namespace Orbis.Desktop.Rendering.Bench;

/// <summary>
/// `--bench startup`: launches the program itself several times on a save of its own in a temporary folder, a
/// returning player's (consent given, every lesson done, a campaign under way), and prints the median launch:
/// from the process's start to the first frame and to the main screen, the frames drawn on the way there, and
/// the largest resident memory any launch reached.
/// </summary>
internal static class StartupBenchmark
{
    public const string Name = "startup";

    /// <summary>Measured launches (one more, first, starts the campaign).</summary>
    public const int Launches = 5;

    /// <summary>The loading screen's own waits in the launch: before its work and after it (LoadScreen).</summary>
    public static readonly double LoadingWaitsMs =
        (Orbis.Game.UI.Screens.LoadScreen.LoadDelayTime + Orbis.Game.UI.Screens.LoadScreen.LoadTime) * 1000.0;

    private static readonly TimeSpan LaunchTimeout = TimeSpan.FromSeconds(90);

    /// <param name="dataDir">
    /// A folder given with --data-dir: a save already in it is launched as it is (a player's own, say), and a
    /// new one is prepared there and kept; without it the save lives in a temporary folder removed afterwards.
    /// </param>
    public static int Run(string contentFolder, string? dataDir, TextWriter output, TextWriter error)
    {
        if (Environment.ProcessPath is not { } program)
        {
            error.WriteLine("orbis: --bench startup cannot find its own program to launch");
            return 2;
        }

        var folder = dataDir is null ? Directory.CreateTempSubdirectory("orbis-startup-").FullName : Path.GetFullPath(dataDir);
        try
        {
            var saveFile = SaveLocation.PrepareSaveFile(folder);
            if (!File.Exists(saveFile))
            {
                using (var store = SqliteKeyValueStore.Open(saveFile))
                {
                    WorldShowcase.PrepareStore(store);
                }

                if (Launch(program, folder, contentFolder, "prepare", error) is null)
                {
                    return 2;
                }
            }

            var launches = new List<LaunchFigures>();
            for (var i = 0; i < Launches; i++)
            {
                if (Launch(program, folder, contentFolder, "measure", error) is not { } figures)
                {
                    return 2;
                }

                launches.Add(figures);
            }

            output.WriteLine(Line(launches));
            return 0;
        }
        catch (SaveFileException ex)
        {
            error.WriteLine($"orbis: {ex.Message}");
            return 2;
        }
        finally
        {
            try
            {
                if (dataDir is null)
                {
                    Directory.Delete(folder, recursive: true);
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // A temporary folder left behind harms nothing; the figures stand.
            }
        }
    }

    /// <summary>
    /// The benchmark's line: the frames pooled over the launches, then the median launch's start-up times and
    /// each step's median end ("step_ms"), and the largest peak of them all.
    /// </summary>
    public static string Line(IReadOnlyList<LaunchFigures> launches)
    {
        var frames = launches.SelectMany(l => l.FrameMs).ToList();
        var text = string.Create(CultureInfo.InvariantCulture,
            $"bench {Name}: frames={frames.Count} median_ms={BenchFigures.Median(frames):F2} p95_ms={BenchFigures.Percentile(frames, 95):F2} "
            + $"peak_mb={(launches.Count == 0 ? 0 : launches.Max(l => l.PeakMb)):F0} "
            + $"first_frame_ms={BenchFigures.Median(launches.Select(l => l.FirstFrameMs).ToList()):F0} "
            + $"main_screen_ms={BenchFigures.Median(launches.Select(l => l.MainScreenMs).ToList()):F0} "
            + $"loading_waits_ms={LoadingWaitsMs:F0} launches={launches.Count} "
            + $"longest_frame_ms={(frames.Count == 0 ? 0 : frames.Max()):F0}");
        // The first frame and the main screen are steps too, already given above.
        var steps = launches.SelectMany(l => l.Steps.Select(s => s.Name)).Distinct().Where(s => s is not ("first_frame" or "main_screen")).ToList();
        foreach (var step in steps)
        {
            var times = launches.SelectMany(l => l.Steps.Where(s => s.Name == step).Select(s => s.Ms).Take(1)).ToList();
            text += string.Create(CultureInfo.InvariantCulture, $" {step}_ms={BenchFigures.Median(times):F0}");
        }

        return text;
    }

    private static LaunchFigures? Launch(string program, string folder, string contentFolder, string part, TextWriter error)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add("--content");
        start.ArgumentList.Add(contentFolder);
        start.Environment[StartupProbe.Variable] = part;
        using var process = Process.Start(start);
        if (process is null)
        {
            error.WriteLine($"orbis: --bench {Name}: the program could not be launched");
            return null;
        }

        var errors = process.StandardError.ReadToEndAsync();
        var lines = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(LaunchTimeout))
        {
            process.Kill(entireProcessTree: true);
            error.WriteLine($"orbis: --bench {Name}: a launch did not reach the main screen within {LaunchTimeout.TotalSeconds:0} seconds");
            return null;
        }

        process.WaitForExit();
        var found = lines.Result.Split('\n').Select(LaunchFigures.Parse).FirstOrDefault(f => f is not null);
        if (process.ExitCode != 0 || found is null)
        {
            var last = errors.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "no message";
            error.WriteLine($"orbis: --bench {Name}: a launch ended with exit code {process.ExitCode} before the main screen ({last})");
            return null;
        }

        return found;
    }
}

/// <summary>What one launch of the start-up benchmark printed (its <see cref="StartupProbe.LinePrefix"/> line).</summary>
internal sealed record LaunchFigures(
    double FirstFrameMs, double MainScreenMs, double PeakMb, IReadOnlyList<double> FrameMs, IReadOnlyList<(string Name, double Ms)> Steps)
{
    /// <summary>The figures of a launch's line, or null for any other line.</summary>
    public static LaunchFigures? Parse(string line)
    {
        line = line.Trim();
        if (!line.StartsWith(StartupProbe.LinePrefix, StringComparison.Ordinal))
        {
            return null;
        }

        var fields = line[StartupProbe.LinePrefix.Length..]
            .Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(f => f.Split('=', 2))
            .Where(f => f.Length == 2)
            .ToDictionary(f => f[0], f => f[1], StringComparer.Ordinal);
        if (!Number(fields, "first_frame_ms", out var first) || !Number(fields, "main_screen_ms", out var main) || !Number(fields, "peak_mb", out var peak))
        {
            return null;
        }

        var frames = new List<double>();
        foreach (var f in (fields.GetValueOrDefault("frames") ?? string.Empty).Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (double.TryParse(f, NumberStyles.Float, CultureInfo.InvariantCulture, out var ms))
            {
                frames.Add(ms);
            }
        }

        var steps = new List<(string, double)>();
        foreach (var s in (fields.GetValueOrDefault("steps") ?? string.Empty).Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var pair = s.Split('=', 2);
            if (pair.Length == 2 && double.TryParse(pair[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var ms))
            {
                steps.Add((pair[0], ms));
            }
        }

        return new LaunchFigures(first, main, peak, frames, steps);
    }

    private static bool Number(Dictionary<string, string> fields, string name, out double value)
    {
        value = 0;
        return fields.TryGetValue(name, out var text) && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }
}
