using System.Globalization;
using System.Numerics;
using System.Text;

namespace Orbis.Desktop.Cli;

/// <summary>The program's command line, parsed and checked.</summary>
internal sealed partial record CommandLineOptions
{
    /// <summary>Every option, in the order --help lists them.</summary>
    public static readonly IReadOnlyList<CommandLineOption> All =
    [
        new("--help", null, "show this list and exit"),
        new("--data-dir", "DIR", "keep the save (save.db) in DIR instead of $XDG_DATA_HOME/orbis or ~/.local/share/orbis"),
        new("--headless", null, "run without window or sound: fixed 1/60 s frames, as fast as possible"),
        new("--frames", "N", "stop after N frames"),
        new("--seconds", "S", "stop after S seconds of game time"),
        new("--screenshot", "PATH", "save a PNG of the last frame to PATH (window only)"),
        new("--seed", "N", "seed the shared random source with N (default: from the system clock)"),
        new("--content", "DIR", "read the game's content from DIR instead of the content folder found nearby"),
        new("--script", "FILE", "play the automation script FILE"),
        new("--analytics-log", "FILE", "keep the analytics events (one JSON line each) in FILE instead of analytics.jsonl beside the save; nothing is sent anywhere"),
        new("--bench", "NAME", "run the benchmark NAME (map, world, battle-prep, battle or startup in a window; contacts and battle-sim headless, contacts --frames fixed steps) and print its figures; world, battle-prep, battle and startup run on scratch saves"),
        new("--view", "LON,LAT,DIST", "start the map camera over longitude LON, latitude LAT (degrees), DIST map units away (6 to 260)"),
        new("--camera", "LON,LAT,DIST", "point the game's world camera at longitude LON, latitude LAT (degrees) from DIST map units (held within its zoom range)"),
        new("--open-world", null, "debug: every country explored with all its balls and buildings, a late game's look, on a scratch save that is not kept"),
        new("--window", "WxH", "open the window W by H pixels (320x240 to 7680x4320, default 1280x720)"),
        new("--ui-scale", "X", "multiply the interface size by X (0.25 to 4, default 1); above what the window has room for (the 1920x1080 layout), it is capped"),
        new("--gallery", null, "show every generated picture and toy model (faces, hats, badges, buildings, wonders, icons); with --screenshot, save it all as one PNG"),
        new("--ui-demo", null, "show sample widgets instead of the game (to check how the interface draws)"),
        new("--restore-backup", "DATE", "put the save's backup of DATE (YYYY-MM-DD; default: the newest) back as the save, keeping the current one beside it, and exit", ValueIsOptional: true),
    ];

    /// <summary>Options that are known but whose feature is not in the program yet; take one out when it lands.</summary>
    public static readonly IReadOnlySet<string> NotYetAvailable = new HashSet<string>();

    public bool ShowHelp { get; init; }

    public string? DataDir { get; init; }

    public bool Headless { get; init; }

    public int? Frames { get; init; }

    public double? Seconds { get; init; }

    public string? ScreenshotPath { get; init; }

    public int? Seed { get; init; }

    public string? ContentDir { get; init; }

    public string? ScriptPath { get; init; }

    /// <summary>Where the analytics events are appended; null for analytics.jsonl beside the save.</summary>
    public string? AnalyticsLogPath { get; init; }

    public string? BenchName { get; init; }

    /// <summary>The benchmarks --bench knows.</summary>
    public static readonly IReadOnlyList<string> Benches = ["map", "world", "battle-prep", "battle", "contacts", "battle-sim", "startup"];

    /// <summary>Where the map camera starts: x is the longitude, y the latitude (degrees), z the distance.</summary>
    public Vector3? View { get; init; }

    /// <summary>Where the game's world camera is held: x is the longitude, y the latitude (degrees), z the distance.</summary>
    public Vector3? CameraView { get; init; }

    /// <summary>Every country explored with all its buildings, for looking at a late game.</summary>
    public bool OpenWorld { get; init; }

    /// <summary>Whether the run plays on a scratch save in memory, leaving the player's save alone.</summary>
    public bool ScratchSave => OpenWorld || BenchName is "world" or "battle-prep" or "battle";

    public float UiScale { get; init; } = 1f;

    /// <summary>The window's size in pixels when it opens; null for the usual 1280×720.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    public bool Gallery { get; init; }

    public bool UiDemo { get; init; }

    /// <summary>Whether the run only restores a backup of the save, the newest or that of <see cref="RestoreDate"/>.</summary>
    public bool RestoreBackup { get; init; }

    public DateOnly? RestoreDate { get; init; }

    /// <summary>The options that appeared on the command line, in order of first appearance.</summary>
    public IReadOnlyList<string> Given { get; init; } = [];

    /// <summary>The first option given whose feature is not available yet, or null.</summary>
    public string? UnavailableOption => Given.FirstOrDefault(NotYetAvailable.Contains);

    public static CommandLineParseResult Parse(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new CommandLineOptions();
        var given = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            if (arg.Length < 2 || arg[0] != '-')
            {
                return CommandLineParseResult.Fail($"orbis: unexpected argument '{arg}' (see --help)");
            }

            string name = arg;
            string? inlineValue = null;
            var equals = arg.IndexOf('=');
            if (equals > 0)
            {
                name = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }

            var option = All.FirstOrDefault(o => o.Name == name);
            if (option is null)
            {
                return CommandLineParseResult.Fail($"orbis: unknown option {name} (see --help)");
            }

            string? value = null;
            if (option.ValueName is null)
            {
                if (inlineValue is not null)
                {
                    return CommandLineParseResult.Fail($"orbis: {name} takes no value (see --help)");
                }
            }
            else if (inlineValue is not null)
            {
                value = inlineValue;
            }
            else if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                value = args[++i];
            }
            else if (!option.ValueIsOptional)
            {
                return CommandLineParseResult.Fail($"orbis: {name} needs a value {option.ValueName} (see --help)");
            }

            // Taking the last of two would quietly drop what the first one asked for.
            if (given.Contains(name))
            {
                return CommandLineParseResult.Fail($"orbis: {name} is given twice (see --help)");
            }

            var error = Apply(ref options, name, value);
            if (error is not null)
            {
                return CommandLineParseResult.Fail(error);
            }

            given.Add(name);
        }

        return CommandLineParseResult.Ok(options with { Given = given });
    }

    public static string HelpText()
    {
        var text = new StringBuilder();
        text.AppendLine("Usage: orbis [options]");
        text.AppendLine();
        text.AppendLine("Options:");
        var width = All.Max(o => Label(o).Length) + 2;
        foreach (var option in All)
        {
            var note = NotYetAvailable.Contains(option.Name) ? " (not available yet)" : string.Empty;
            text.Append("  ").Append(Label(option).PadRight(width)).Append(option.Help).AppendLine(note);
        }

        text.AppendLine();
        text.AppendLine("A headless run without --frames or --seconds goes on until it gets Ctrl+C or SIGTERM;");
        text.AppendLine("it saves and exits 0 either way. Exit code 2 means bad options, content or save file: a save");
        text.AppendLine("that another running game holds, or that is read-only (the file or its folder), is refused.");
        text.AppendLine("The first launch of a day copies the save to backups/ beside it; the newest 7 are kept.");
        return text.ToString();
    }

    private static string Label(CommandLineOption option) => option switch
    {
        { ValueName: null } => option.Name,
        { ValueIsOptional: true } => $"{option.Name} [{option.ValueName}]",
        _ => $"{option.Name} {option.ValueName}",
    };
}
