/*
 * Runs the whole program headless for two frames in a temporary folder and checks the analytics
 * events it leaves behind as JSON lines. Run adds the fixed arguments and a small game whose scene
 * callback reports two events; Texts then reads the parameter names back from the log. xUnit
 * builds a new instance for each test case, so the folder and both writers start empty each time.
 * The last test needs no run and checks the line formatter directly.
 */
using Newtonsoft.Json.Linq;
using Orbis.Desktop.Analytics;
using Orbis.Desktop.Hosting;
using Orbis.Engine.Core;

namespace Orbis.Desktop.Tests.Analytics;

public sealed class AnalyticsLogTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly StringWriter _output = new();
    private readonly StringWriter _error = new();

    /// <summary>
    /// Creates content together with config, so the folder that Run passes as --content exists
    /// before the program starts.
    /// </summary>
    public AnalyticsLogTests() => Directory.CreateDirectory(_folder.File("content/config"));

    public void Dispose() => _folder.Dispose();

    /// <summary>A game whose scene reports two milestones, as the tutorial would.</summary>
    private static GameEntry Reporting() => new(
        _ => [],
        scenes => scenes.Register("Game", _ =>
        {
            // The name starting with 3 is reported before the one starting with 1, so a log that
            // sorted its entries would fail the order check.
            Platform.Analytics.ReportEvent("Tutorial", new Dictionary<string, object?> { ["3_buying_economic_upgrade"] = null });
            Platform.Analytics.ReportEvent("Tutorial", new Dictionary<string, object?> { ["1_first_army_upgrade"] = null });
        }));

    /// <summary>
    /// The result is the exit code. A test's own arguments must not repeat --headless or --frames,
    /// because the parser refuses an option given twice.
    /// </summary>
    private int Run(params string[] args) =>
        OrbisApp.Run([.. args, "--headless", "--frames", "2", "--data-dir", _folder.File("data"), "--content", _folder.File("content")], _output, _error, Reporting());

    /// <summary>
    /// Single throws unless a line has exactly one parameter, so the result holds one name per
    /// logged event, in file order.
    /// </summary>
    private static string[] Texts(string path) =>
        File.ReadAllLines(path).Select(l => ((JObject)JObject.Parse(l)["parameters"]!).Properties().Single().Name).ToArray();

    [Fact]
    public void The_events_are_appended_beside_the_save_one_json_line_each_run_after_run()
    {
        Assert.Equal(0, Run());
        // The second run uses the same data folder: four names in the log prove appending, where
        // two would mean the file was overwritten.
        Assert.Equal(0, Run());

        var path = _folder.File("data/" + JsonLinesAnalytics.FileName);
        var first = JObject.Parse(File.ReadLines(path).First());
        Assert.Equal("Tutorial", (string?)first["event"]);
        Assert.Equal(JTokenType.Null, first["parameters"]!["3_buying_economic_upgrade"]!.Type);
        Assert.Equal(["3_buying_economic_upgrade", "1_first_army_upgrade", "3_buying_economic_upgrade", "1_first_army_upgrade"], Texts(path));
    }

    [Fact]
    public void A_file_given_on_the_command_line_is_used_as_a_plain_path()
    {
        // The name holds characters a shell would act on; finding both events under this exact
        // name shows it was neither split nor expanded.
        var path = _folder.File("events; rm -rf $HOME.jsonl");

        Assert.Equal(0, Run("--analytics-log", path));

        Assert.Equal(2, Texts(path).Length);
        Assert.False(File.Exists(_folder.File("data/" + JsonLinesAnalytics.FileName)));
    }

    [Theory]
    [InlineData("folder", "it is a folder, not a file")]
    [InlineData("missing/events.jsonl", "does not exist")]
    public void A_path_that_cannot_take_the_events_stops_the_run_with_one_line(string given, string reason)
    {
        // Made for both cases: the first passes this folder itself as the log, the second a file
        // whose parent was never created.
        Directory.CreateDirectory(_folder.File("folder"));
        var path = _folder.File(given);

        Assert.Equal(2, Run("--analytics-log", path));

        var line = Assert.Single(_error.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("orbis: --analytics-log " + path + ": ", line, StringComparison.Ordinal);
        Assert.Contains(reason, line, StringComparison.Ordinal);
        // With no save.db in the data folder, the refusal is shown to come before a save is
        // created.
        Assert.False(File.Exists(_folder.File("data/save.db")));
    }

    [Fact]
    public void An_ad_style_event_keeps_its_four_parameters_in_order_with_the_flag_as_a_boolean()
    {
        var parameters = new Dictionary<string, object?> { ["ad_type"] = "Rewarded", ["placement"] = "in_game", ["result"] = "watched", ["connection"] = true };

        var line = JsonLinesAnalytics.Line(new DateTime(2026, 3, 1, 9, 30, 0, DateTimeKind.Local), "video_ads_watch", parameters);

        var json = JObject.Parse(line);
        Assert.Equal(["ad_type", "placement", "result", "connection"], ((JObject)json["parameters"]!).Properties().Select(p => p.Name));
        Assert.Equal(JTokenType.Boolean, json["parameters"]!["connection"]!.Type);
        // The comparison stops at the milliseconds, since what follows for a local time can depend
        // on the machine's time zone.
        Assert.StartsWith("{\"time\":\"2026-03-01T09:30:00.000", line, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', line);
    }
}
