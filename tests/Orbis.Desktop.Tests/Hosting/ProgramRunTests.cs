/*
 * Runs the whole program in-process through OrbisApp.Run and judges it as a caller would: by exit
 * code, by the lines on its two writers and by the rows left in the save database. Each test has
 * its own temporary folder with a content and a data directory, which the Run helper passes as
 * options. TestGame supplies a small game that writes its keys partly at scene load and partly on
 * quitting, and SavedRows reads them back over a separate SQLite connection. Exit code 0 means a
 * completed run, 2 a refusal to start and 1 a failure inside the game.
 */
using Microsoft.Data.Sqlite;
using Orbis.Desktop.Hosting;
using Orbis.Desktop.Store;
using Orbis.Engine;
using Orbis.Engine.Core;

namespace Orbis.Desktop.Tests.Hosting;

public sealed class ProgramRunTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly StringWriter _output = new();
    private readonly StringWriter _error = new();

    public ProgramRunTests()
    {
        // The content folder has to exist, since a run given a missing one is refused. It stays
        // empty because the test games bring their own content check.
        Directory.CreateDirectory(_folder.File("content/config"));
    }

    /// <summary>
    /// The save lies inside the folder that Run passes as --data-dir, so this path must change
    /// together with that option.
    /// </summary>
    private string SavePath => _folder.File("data/save.db");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_headless_run_steps_its_frames_then_lets_the_game_save_and_commits()
    {
        var code = Run(TestGame(), "--headless", "--frames", "5", "--seed", "7");

        Assert.Equal(0, code);
        var rows = SavedRows();
        Assert.Equal("5", rows["frames"]);
        Assert.Equal("started", rows["scene"]);
    }

    /// <summary>
    /// 0.1 seconds at 60 frames a second is 6 frames, and 6 steps of 1/60 bring RealSeconds back to
    /// 0.1, compared to six decimals because the steps are not exact in binary.
    /// </summary>
    [Fact]
    public void Headless_seconds_move_the_clock_one_sixtieth_a_frame()
    {
        var code = Run(TestGame(), "--headless", "--seconds", "0.1");

        Assert.Equal(0, code);
        var rows = SavedRows();
        Assert.Equal("6", rows["frames"]);
        Assert.Equal(0.1, double.Parse(rows["real"], System.Globalization.CultureInfo.InvariantCulture), 6);
    }

    [Fact]
    public void A_paused_game_does_not_keep_a_headless_run_going()
    {
        var game = new GameEntry(_ => [], scenes => scenes.Register("Game", _ =>
        {
            var loop = EngineLoop.Current;
            // Scaled game time stands still from here on, so a limit measured in it would never be
            // reached. The expected 30 frames (0.5 × 60) show that the limit counts unscaled time.
            loop.Time.TimeScale = 0f;
            loop.Quitting += () => Platform.Store.SetInt("frames", (int)loop.Time.FrameCount);
        }));

        var code = Run(game, "--headless", "--seconds", "0.5");

        Assert.Equal(0, code);
        Assert.Equal("30", SavedRows()["frames"]);
    }

    [Fact]
    public void Content_problems_are_listed_and_stop_the_run_before_anything_is_saved()
    {
        // The first delegate returns the content problems and the second registers the scenes. The
        // scene throws when loaded, so a run that went on despite the problems would not end with
        // code 2.
        var game = new GameEntry(
            _ => ["battle.json: unitDatas[Tank].squadSize is 7; it must be 1 to 5", "countries.json: entry 3 has no name"],
            scenes => scenes.Register("Game", _ => throw new InvalidOperationException("must not load")));

        var code = Run(game, "--headless", "--frames", "5");

        Assert.Equal(2, code);
        var lines = ErrorLines();
        Assert.Contains("battle.json: unitDatas[Tank].squadSize is 7; it must be 1 to 5", lines);
        Assert.Contains("countries.json: entry 3 has no name", lines);
        Assert.Contains(lines, l => l.StartsWith("orbis: the content in ", StringComparison.Ordinal) && l.Contains("2 problems"));
        Assert.Empty(SavedRows());
        // SavedRows also returns nothing when there is no file, so the absence of the file needs
        // an assertion of its own.
        Assert.False(File.Exists(SavePath), "a game that cannot start does not even create its save");
    }

    [Fact]
    public void A_save_that_is_not_a_database_stops_the_run_and_stays_as_it_was()
    {
        Directory.CreateDirectory(_folder.File("data"));
        // Plain text in place of a database makes opening the save fail. Reading the same text
        // back afterwards proves that the run neither replaced nor truncated the file.
        File.WriteAllText(SavePath, "not sqlite");

        var code = Run(TestGame(), "--headless", "--frames", "1");

        Assert.Equal(2, code);
        Assert.Equal("not sqlite", File.ReadAllText(SavePath));
        var line = Assert.Single(ErrorLines());
        Assert.StartsWith($"orbis: {SavePath} ", line);
    }

    [Theory]
    [InlineData(2, "orbis: unknown option --frobnicate (see --help)", "--frobnicate")]
    [InlineData(2, "orbis: --script no-such-script.txt: no such file", "--headless", "--script", "no-such-script.txt")]
    [InlineData(2, "orbis: --bench map needs a window; run it without --headless", "--headless", "--bench", "map")]
    [InlineData(2, "orbis: --bench needs one of: map, world, battle-prep, battle, contacts, battle-sim, startup, not 'city' (see --help)", "--bench", "city")]
    [InlineData(2, "orbis: --gallery needs a window; it cannot run with --headless", "--headless", "--gallery")]
    [InlineData(2, "orbis: --content nowhere: no such folder", "--headless", "--content", "nowhere")]
    [InlineData(2, "orbis: --seed is given twice (see --help)", "--headless", "--seed", "1", "--frames", "2", "--seed", "1")]
    [InlineData(2, "orbis: --script .: it is a folder, not a script file", "--headless", "--script", ".")]
    [InlineData(2, "orbis: --restore-backup needs a date as YYYY-MM-DD, not '05.03.2024' (see --help)", "--restore-backup", "05.03.2024")]
    public void Refused_runs_say_why_in_one_line(int expectedCode, string expectedLine, params string[] args)
    {
        // The arguments go to OrbisApp.Run directly, because the Run helper would append its own
        // --data-dir and --content, and the case that names --content itself would then be refused
        // for giving it twice.
        var code = OrbisApp.Run(args, _output, _error, TestGame());

        Assert.Equal(expectedCode, code);
        Assert.Equal(new[] { expectedLine }, ErrorLines());
    }

    [Fact]
    public void A_second_run_on_a_folder_a_game_holds_is_refused_and_changes_nothing()
    {
        Directory.CreateDirectory(_folder.File("data"));
        // This store stays open until the end of the test and so holds the data folder while the
        // second run tries to start.
        using var game = SqliteKeyValueStore.Open(SavePath);
        game.SetString("scene", "the first game's");
        game.Commit();

        var code = Run(TestGame(), "--headless", "--frames", "1");

        Assert.Equal(2, code);
        Assert.Equal(
            new[] { $"orbis: {_folder.File("data")} is in use by another Orbis that is running; only one game can play on a save at a time" },
            ErrorLines());
        // TestGame writes "started" under this key when its scene loads, so the old value shows
        // that the refused run never got that far.
        Assert.Equal("the first game's", SavedRows()["scene"]);
    }

    [Fact]
    public void The_day_of_a_backup_comes_from_the_program_s_clock()
    {
        // A date long past and one minute before midnight: a backup named from the system clock or
        // from a shifted time zone would get another name than 2001-02-03.
        var clock = new ManualClock(new DateTime(2001, 2, 3, 23, 59, 0, DateTimeKind.Local));
        string[] args = ["--headless", "--frames", "1", "--data-dir", _folder.File("data"), "--content", _folder.File("content")];

        Assert.Equal(0, OrbisApp.Run(args, _output, _error, TestGame(), clock));
        // The second run starts with a save already present. Both runs share one clock day, and
        // together they must leave exactly one backup file.
        Assert.Equal(0, OrbisApp.Run(args, _output, _error, TestGame(), clock));

        var backup = Assert.Single(Directory.GetFiles(_folder.File("data/backups")));
        Assert.Equal(_folder.File("data/backups/save-2001-02-03.db"), backup);
    }

    [Fact]
    public void Help_goes_to_standard_output_and_exits_zero()
    {
        var code = OrbisApp.Run(["--help"], _output, _error, TestGame());

        Assert.Equal(0, code);
        Assert.StartsWith("Usage: orbis [options]", _output.ToString());
        Assert.Empty(_error.ToString());
    }

    [Fact]
    public void Without_a_display_a_window_run_is_refused_with_a_hint()
    {
        // Environment variables belong to the whole process, so the old values are kept here and
        // put back in the finally block even when an assertion fails.
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", null);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);

            var code = Run(TestGame(), "--frames", "1");

            Assert.Equal(2, code);
            Assert.Equal(new[] { "orbis: no display found; run with --headless or set DISPLAY" }, ErrorLines());
            Assert.False(File.Exists(SavePath));
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
        }
    }

    [Fact]
    public void A_failure_inside_the_game_is_one_line_and_exit_code_one()
    {
        // The exception comes out of the content check, and its message holds a line break. The
        // break must be printed as a space for the report to stay on one line.
        var game = new GameEntry(_ => throw new InvalidOperationException("boom\nat line 2"), _ => { });

        var code = Run(game, "--headless", "--frames", "1");

        Assert.Equal(1, code);
        Assert.Equal(new[] { "orbis: unexpected error: InvalidOperationException: boom at line 2" }, ErrorLines().Where(l => l.StartsWith("orbis:")));
        // Stack trace lines begin with three spaces and "at", so this text would appear if the
        // trace were printed.
        Assert.DoesNotContain("   at ", _error.ToString());
    }

    /// <summary>A game whose scene records the frames and the clock when it is told the program quits.</summary>
    internal static GameEntry TestGame() => new(
        _ => [],
        scenes => scenes.Register("Game", _ =>
        {
            Platform.Store.SetString("scene", "started");
            var loop = EngineLoop.Current;
            // These values are written only while the program quits. They reach the database only
            // if the commit comes after the Quitting event, which is what the tests reading them
            // rely on.
            loop.Quitting += () =>
            {
                Platform.Store.SetString("frames", loop.Time.FrameCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
                // Invariant culture and the round-trip format let the test parse the number back
                // unchanged whatever the machine's locale.
                Platform.Store.SetString("real", Platform.Clock.RealSeconds.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
            };
        }));

    private int Run(GameEntry game, params string[] args) =>
        OrbisApp.Run([.. args, "--data-dir", _folder.File("data"), "--content", _folder.File("content")], _output, _error, game);

    /// <summary>
    /// Informational lines share the error writer, so they are dropped to leave the lines a test
    /// wants to compare exactly.
    /// </summary>
    private string[] ErrorLines() =>
        _error.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith("[info]")).ToArray();

    private Dictionary<string, string> SavedRows()
    {
        var rows = new Dictionary<string, string>();
        if (!File.Exists(SavePath))
        {
            return rows;
        }

        // Without pooling, disposing the connection really closes the file, so no handle is left
        // when the temporary folder is deleted.
        using var connection = new SqliteConnection($"Data Source={SavePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            // A value may come back as an integer or as text, depending on whether the game used
            // SetInt or SetString. Converting it lets tests compare strings in both cases.
            rows[reader.GetString(0)] = Convert.ToString(reader.GetValue(1), System.Globalization.CultureInfo.InvariantCulture)!;
        }

        return rows;
    }
}
