using System.Diagnostics;
using System.Globalization;
using Orbis.Desktop.Hosting;

namespace Orbis.Desktop.Rendering.Bench;

/// <summary>
/// One launch of `--bench startup`, inside the launched program: it times every frame drawn from the first one
/// to the main screen, then prints one line of what the launch took and ends the run. The benchmark names the
/// launch's part in the environment variable <see cref="Variable"/>: "prepare" starts a campaign as a player
/// does (so the next launches are a returning player's), "measure" only watches.
/// </summary>
internal sealed class StartupProbe
{
    public const string Variable = "ORBIS_STARTUP_PROBE";
    public const string LinePrefix = "startup launch:";

    // A few frames of the main screen itself, so its first pictures count too.
    private const int FramesAfterMainScreen = 30;

    private readonly TextWriter _output;
    private readonly List<double> _frames = [];
    private int _afterMainScreen;

    private StartupProbe(bool prepares, TextWriter output)
    {
        Prepares = prepares;
        _output = output;
    }

    /// <summary>Whether this launch starts the campaign that the measured launches return to.</summary>
    public bool Prepares { get; }

    /// <summary>The probe the environment asks for, or null in an ordinary run.</summary>
    public static StartupProbe? FromEnvironment(TextWriter output) =>
        Environment.GetEnvironmentVariable(Variable) switch
        {
            "prepare" => new StartupProbe(prepares: true, output),
            "measure" => new StartupProbe(prepares: false, output),
            _ => null,
        };

    /// <summary>Told of each drawn frame and its milliseconds of work; false ends the run.</summary>
    public bool FrameDrawn(double workMs)
    {
        if (StartupSteps.Of("main_screen") is not { } mainScreen)
        {
            _frames.Add(workMs);
            return true;
        }

        _frames.Add(workMs);
        if (++_afterMainScreen < FramesAfterMainScreen)
        {
            return true;
        }

        using var self = Process.GetCurrentProcess();
        self.Refresh();
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{LinePrefix} first_frame_ms={StartupSteps.Of("first_frame") ?? 0:F0} main_screen_ms={mainScreen:F0} "
            + $"peak_mb={self.PeakWorkingSet64 / (1024.0 * 1024.0):F0} frames={string.Join(',', _frames.Select(f => f.ToString("F2", CultureInfo.InvariantCulture)))} "
            + $"steps={StartupSteps.Summary().Replace(' ', ',')}");
        _output.WriteLine(line);
        return false;
    }
}
