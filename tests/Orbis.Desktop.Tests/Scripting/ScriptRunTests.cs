/*
 * Runs whole scripts through OrbisApp.Run and checks the exit code, the printed lines, the save
 * and the files written. Play writes the script into the test's own folder, starts the program and
 * captures its output; Lines and Saved then read back what it printed and stored. Calling Play
 * twice in one test acts as a relaunch, because the data folder stays while the static state is
 * reset. A run gives 0 when the script gets through and 3 when it cannot be parsed or a command
 * fails.
 */
using Microsoft.Data.Sqlite;
using Orbis.Desktop.Hosting;
using Orbis.Game.Core;

namespace Orbis.Desktop.Tests.Scripting;

/// <summary>Scripts played by the real program, headless, in this process, on a fresh data folder each test.</summary>
public sealed class ScriptRunTests : IDisposable
{
    /// <summary>
    /// The expect-screen lines between the clicks make a failure point at the step that went wrong,
    /// not at a later one. The last line prints the chosen country's id for the test to compare.
    /// </summary>
    private const string NewPlayer = """
        # A new player from the consent to the main screen.
        wait 1.2
        expect-screen GDPRScreen
        click GDPRScreen/acceptBtn
        expect-screen ChooseCountryScreen
        wait 1
        tap France Main
        expect-screen SelectColorScreen
        wait 0.2
        click SelectColorScreen/colorButtons/0
        expect-screen GameScreen
        get BaseCountryID
        """;

    private readonly TempFolder _folder = new();
    private StringWriter _output = new();
    private StringWriter _error = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_new_player_walks_from_consent_to_the_main_screen_and_the_second_launch_goes_straight_there()
    {
        var code = Play(NewPlayer);

        Assert.True(code == 0, _error.ToString());
        // The id is looked up by name in the content loaded by the run just finished, so Play must
        // come before this line. The invariant text matches how the output and the save write it.
        var france = GameBootstrap.Content!.Countries.CountryData.Single(c => c.Name == "France").Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Contains("BaseCountryID=" + france, Lines(_output));
        var saved = Saved();
        Assert.Equal(france, saved["BaseCountryID"]);
        Assert.Equal("true", saved["UseCustomCountryColor"]);
        Assert.Equal("0", saved["CustomCountryColorIndex"]);
        Assert.Equal("true", saved["GdprWasAccepted"]);
        var countries = GameBootstrap.Content.Countries.CountryData.Count;
        // Records must exist for the whole range from 0 to the count less one, not only for the
        // chosen country; the second argument names the missing key on failure.
        Assert.All(Enumerable.Range(0, countries), id => Assert.True(saved.ContainsKey("Country_" + id), "Country_" + id));

        // Same folder, new run: the script has no consent or country steps, so it passes only if
        // the first run's save is picked up.
        Assert.Equal(0, Play("wait 1.2\nexpect-screen GameScreen\n"));
    }

    [Fact]
    public void A_failing_command_stops_the_run_with_code_3_and_one_line_naming_it()
    {
        var code = Play("wait 1.2\n# the player has not agreed yet\nexpect-screen GameScreen\nset Never int 1\n");

        Assert.Equal(3, code);
        Assert.Contains(_folder.File("script.txt") + ":3: expect-screen GameScreen: the current screen is GDPRScreen", Lines(_error));
        // The set command follows the failing one, so a missing key shows that the run stopped
        // there.
        Assert.False(Saved().ContainsKey("Never"));
    }

    [Theory]
    [InlineData("click ChooseCountryScreen/cameraBtn", "click ChooseCountryScreen/cameraBtn: ChooseCountryScreen/cameraBtn is hidden")]
    [InlineData("click GDPRScreen/nothing", "click GDPRScreen/nothing: no widget has that path")]
    [InlineData("click GDPRScreen/message", "click GDPRScreen/message: GDPRScreen/message is not interactable")]
    [InlineData("tap Atlantis Main", "tap Atlantis Main: no country is named 'Atlantis'")]
    [InlineData("tap France Wizard", "tap France Wizard: no ball role is named 'Wizard'")]
    [InlineData("tap France Main", "tap France Main: the Main ball of France is under the widget GDPRScreen/")]
    [InlineData("get NoSuchKey", "get NoSuchKey: the store has no such key")]
    public void Commands_that_cannot_be_carried_out_say_why(string command, string expected)
    {
        var code = Play("wait 1.2\n" + command + "\n");

        Assert.Equal(3, code);
        // Only the start of the line is compared, which lets an expected text such as
        // "GDPRScreen/" leave open which widget covers the ball.
        Assert.Contains(Lines(_error), l => l.StartsWith(_folder.File("script.txt") + ":2: " + expected, StringComparison.Ordinal));
    }

    [Fact]
    public void The_store_can_be_set_up_and_read_back_and_a_dump_lists_the_screens_and_widgets()
    {
        var dump = _folder.File("out/ui.json");
        // The script ends with a command that would fail, so exit code 0 also shows that quit
        // stops the run before it. The motto has two blanks and a hash sign, which must come back
        // unchanged.
        var code = Play($"set Answer int 42\nset Motto text hello  world #1\nwait 1.2\nscreenshot {_folder.File("x.png")}\ndump {dump}\nget Answer\nget Motto\nquit\nexpect-screen Never\n");

        Assert.True(code == 0, _error.ToString());
        Assert.Equal(new[] { "Answer=42", "Motto=hello  world #1" }, Lines(_output));
        // A run without a window saves no picture, yet the screenshot command does not count as a
        // failure.
        Assert.False(File.Exists(_folder.File("x.png")));
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(dump));
        var root = json.RootElement;
        Assert.Equal("GDPRScreen", root.GetProperty("screen").GetString());
        Assert.Equal(new[] { "GDPRScreen" }, root.GetProperty("shown").EnumerateArray().Select(e => e.GetString()));
        var accept = root.GetProperty("widgets").EnumerateArray().Single(w => w.GetProperty("path").GetString() == "GDPRScreen/acceptBtn");
        Assert.Equal("Accept", accept.GetProperty("text").GetString());
        Assert.True(accept.GetProperty("visible").GetBoolean());
        Assert.True(accept.GetProperty("interactable").GetBoolean());
        // The dump lists widgets of screens that are not shown as well, with visible set to false,
        // so a reader has to check that flag and not just look for the path.
        var hidden = root.GetProperty("widgets").EnumerateArray().Single(w => w.GetProperty("path").GetString() == "GameScreen/cameraButton");
        Assert.False(hidden.GetProperty("visible").GetBoolean());
    }

    [Fact]
    public void A_dump_on_the_main_screen_gives_the_counters_as_the_bar_shows_them()
    {
        // The first run only brings the save to the main screen; without it the second would stop
        // at the consent.
        Assert.Equal(0, Play(NewPlayer));
        var dump = _folder.File("counters.json");

        // The counters come from stored values: 2500000 must be shortened to 2.5M, while 42 is
        // shown as it is.
        var code = Play($"set Money float 2500000\nset Stars float 42\nwait 1.2\nexpect-screen GameScreen\ndump {dump}\n");

        Assert.True(code == 0, _error.ToString());
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(dump));
        var counters = json.RootElement.GetProperty("counters");
        Assert.Equal("2.5M", counters.GetProperty("money").GetString());
        Assert.Equal("42", counters.GetProperty("stars").GetString());
        // The per-second line shows the income cut to one decimal, never an empty or missing text.
        Assert.Matches(@"^\d+(\.\d)?$", counters.GetProperty("income").GetString());
    }

    [Theory]
    [InlineData("wait 1e30", "wait 1e30: SECONDS must be at most 86400 (a day)")]
    [InlineData("drag 10 10 20 20 90000", "drag 10 10 20 20 90000: SECONDS must be at most 86400 (a day)")]
    public void A_script_asking_for_more_than_a_day_never_starts(string line, string expected)
    {
        var code = Play("set Never int 1\n" + line + "\n");

        // The first line is valid, but the bad second line is found while parsing, before anything
        // runs. That is why the save must not exist at all, and why the error is compared as the
        // only line.
        Assert.Equal(3, code);
        Assert.Equal(new[] { _folder.File("script.txt") + ":2: " + expected }, Lines(_error));
        Assert.False(File.Exists(_folder.File("data/save.db")));
    }

    [DisplayFact]
    public void In_the_window_a_script_saves_its_screenshots_of_the_loading_picture_and_the_consent()
    {
        var loading = _folder.File("shots/loading.png");
        var consent = _folder.File("shots/consent.png");

        var code = Play($"wait 0.1\nscreenshot {loading}\nwait 1.2\nexpect-screen GDPRScreen\nscreenshot {consent}\nquit\n", window: true);

        Assert.True(code == 0, _error.ToString());
        // The size limit of 10,000 bytes catches an empty or nearly empty picture; what the
        // picture shows is not compared.
        Assert.True(new FileInfo(loading).Length > 10_000);
        Assert.True(new FileInfo(consent).Length > 10_000);
        Assert.DoesNotContain("was not found", _error.ToString());
    }

    /// <summary>
    /// Runs the script once and returns the exit code. The writers are replaced on each call, so
    /// _output and _error hold the last run only, while the data folder carries the save over. The
    /// fixed seed gives each run the same random start.
    /// </summary>
    private int Play(string script, bool window = false)
    {
        var path = _folder.File("script.txt");
        File.WriteAllText(path, script);
        _output = new StringWriter();
        _error = new StringWriter();

        // Each run is a fresh program start: the game's process-wide state begins anew.
        StaticReset.ResetAll();
        string[] mode = window ? [] : ["--headless"];
        return OrbisApp.Run([.. mode, "--seed", "5", "--script", path, "--data-dir", _folder.File("data")], _output, _error, GameEntry.Default);
    }

    /// <summary>
    /// Removes blank lines and those starting with a bracket, which lets tests compare the rest as
    /// an exact list.
    /// </summary>
    private static string[] Lines(StringWriter writer) =>
        writer.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith('[')).ToArray();

    /// <summary>
    /// Reads the whole prefs table into a dictionary, so it needs an earlier run that created the
    /// save.
    /// </summary>
    private Dictionary<string, string> Saved()
    {
        var rows = new Dictionary<string, string>();
        // Without pooling, disposing the connection really closes the file, so it does not stay
        // open when the next run starts or the folder is deleted.
        using var connection = new SqliteConnection($"Data Source={_folder.File("data/save.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            // Values may come back as numbers or text; converting them with the invariant culture
            // gives one form to compare, whatever the machine's language.
            rows[reader.GetString(0)] = Convert.ToString(reader.GetValue(1), System.Globalization.CultureInfo.InvariantCulture)!;
        }

        return rows;
    }
}
