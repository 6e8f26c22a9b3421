/*
 * Checks what carries over from one launch to the next: bonus dates, time away, settings, the
 * restart and the reward plane's coins. Tests that need a relaunch seed the save with one Run,
 * often using set to fake an earlier date, and look at a second Run on the same folder. Run
 * insists on exit code 0, while Play hands back the code for the test that expects a failure. The
 * output holds only the last run's lines, so values from the first must be read before the second
 * starts.
 */
using Orbis.Desktop.Hosting;
using Orbis.Game.Core;

namespace Orbis.Desktop.Tests.Scripting;

/// <summary>
/// The session around a campaign played by the real program, headless, on a save seeded by a first run: the
/// daily bonus, the offline reward, the settings, the restart and the reward plane.
/// </summary>
public sealed class SessionScriptTests : IDisposable
{
    private const string NewPlayer = """
        wait 1.2
        click GDPRScreen/acceptBtn
        tap France Main
        click SelectColorScreen/colorButtons/0
        expect-screen GameScreen
        wait 1
        """;

    private readonly TempFolder _folder = new();
    private StringWriter _output = new();
    private StringWriter _error = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Yesterdays_claim_brings_the_daily_screen_on_launch_and_its_claim_moves_the_cycle_on()
    {
        var yesterday = SaveManager.ToDateText(DateTime.Today.AddDays(-1));
        // NewPlayer does not end in a line break, so text added to it has to start with one, or
        // the first added command would join the last line. The index is set to 2 and the last
        // claim to yesterday, which makes a bonus due at the next launch.
        Run(NewPlayer + $"\nset PreviousDailyBonusTime text {yesterday}\nset CurrentDailyBonusIndex int 2\nset BonusIndexWasUpdatedForThisDay text false\nquit\n");

        // The index is read before the claim, so its step from 2 to 3 belongs to the launch. The
        // date is read after the claim, which moves it to today.
        Run("wait 2.5\nexpect-screen DailyBonusScreen\nget CurrentDailyBonusIndex\nclick DailyBonusScreen/window/claimButton\nwait 0.5\nexpect-screen GameScreen\nget PreviousDailyBonusTime\nget BonusIndexWasUpdatedForThisDay\nquit\n");

        Assert.Equal(["CurrentDailyBonusIndex=3", "PreviousDailyBonusTime=" + SaveManager.ToDateText(DateTime.Today), "BonusIndexWasUpdatedForThisDay=false"], Lines(_output));
    }

    [Fact]
    public void Two_hours_away_bring_the_reward_screen_and_its_claim_adds_the_amount()
    {
        // The extra minute puts the time away clearly past two hours.
        var twoHoursAgo = SaveManager.ToDateText(DateTime.Now.AddHours(-2).AddMinutes(-1));
        Run(NewPlayer + $"\nset OfflineRewardLastTime text {twoHoursAgo}\nget Money\nquit\n");
        // Read now, because the next Run replaces _output. Single also demands that the script
        // printed exactly one line, and the slice cuts off the "Money=" label.
        var before = float.Parse(Lines(_output).Single()["Money=".Length..], System.Globalization.CultureInfo.InvariantCulture);

        Run("wait 2.5\nexpect-screen RewardScreen\nclick RewardScreen/window/claimBtn\nwait 0.5\nexpect-screen GameScreen\nget Money\nquit\n");

        var after = float.Parse(Lines(_output).Single()["Money=".Length..], System.Globalization.CultureInfo.InvariantCulture);
        var offline = GameBootstrap.Content!.OfflineReward;
        // The expected reward is built from the content's own settings, not a fixed sum, so
        // changed balancing values do not break the test. It uses TimeoutMax and not the measured
        // time away, and half a coin is allowed for float rounding.
        Assert.Equal(before + MathF.Round(offline.TimeoutMax * 60 * offline.Multiplier), after, 0.5f);
    }

    [Fact]
    public void Music_switched_off_in_the_settings_stays_off_after_a_relaunch()
    {
        Run(NewPlayer + "\nclick GameScreen/fullUiContainer/settingsButton\nclick SettingsScreen/window/musicOption/toggleButton\nkey Escape\nwait 0.3\nexpect-screen GameScreen\nquit\n");

        // The stored value and the button are both checked: a setting could be saved correctly and
        // still be shown wrongly after the relaunch.
        Run("wait 1.5\nget musicOn\nclick GameScreen/fullUiContainer/settingsButton\ndump " + _folder.File("ui.json") + "\nquit\n");

        Assert.Equal(["musicOn=false"], Lines(_output));
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(_folder.File("ui.json")));
        var music = json.RootElement.GetProperty("widgets").EnumerateArray()
            .Single(w => w.GetProperty("path").GetString() == "SettingsScreen/window/musicOption/toggleButton");
        Assert.Equal("Off", music.GetProperty("text").GetString());
    }

    [Fact]
    public void A_restart_after_a_conquered_world_starts_game_plus_round_one_on_the_next_country()
    {
        // The blank first line inside the text supplies the break after NewPlayer. Setting
        // GameWasCompleted stands in for conquering the world, and the rest happens in the same
        // run, so the restart has to work without relaunching the program.
        Run(NewPlayer + """

            set GameWasCompleted text true
            click GameScreen/fullUiContainer/settingsButton
            click SettingsScreen/window/restartBtn
            expect-screen RestartConfirmScreen
            click RestartConfirmScreen/window/yesButton
            wait 1.5
            expect-screen ChooseCountryScreen
            tap Germany Main
            click SelectColorScreen/colorButtons/1
            expect-screen GameScreen
            wait 0.5
            get GamePlus
            get GamePlusIndex
            get BaseCountryID
            quit
            """);

        var germany = GameBootstrap.Content!.Countries.CountryData.Single(c => c.Name == "Germany").Id;
        // France was chosen before the restart, so Germany's id shows that the new choice replaced
        // it.
        Assert.Equal(["GamePlus=true", "GamePlusIndex=1", "BaseCountryID=" + germany], Lines(_output));
    }

    [Fact]
    public void Tap_plane_waits_for_the_reward_plane_and_shoots_it_down_for_its_coins()
    {
        // The 90 is the longest wait for a plane, in seconds, not a fixed delay. The pause of 3 s
        // comes between the tap and the second reading of the money.
        Run(NewPlayer + "\nget Money\ntap-plane 90\nwait 3\nget Money\nquit\n");

        var money = Lines(_output).Select(l => float.Parse(l["Money=".Length..], System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal(2, money.Length);
        Assert.True(money[1] >= money[0] + 1, $"{money[0]} -> {money[1]}");
    }

    [Fact]
    public void Tap_plane_without_a_plane_in_time_fails_with_a_line_saying_so()
    {
        Assert.Equal(3, Play(NewPlayer + "\ntap-plane 1\n"));
        // Only the end of the line is compared, so the script path and the line number, which
        // depends on the length of NewPlayer, do not matter.
        Assert.Contains(Lines(_error), l => l.EndsWith("tap-plane 1: no plane came within 1 s", StringComparison.Ordinal));
    }

    private void Run(string script)
    {
        var code = Play(script);
        // The error text becomes the assertion message, so a failed seeding run reports the script
        // line that stopped it.
        Assert.True(code == 0, _error.ToString());
    }

    private int Play(string script)
    {
        var path = _folder.File("script.txt");
        File.WriteAllText(path, script);
        _output = new StringWriter();
        _error = new StringWriter();
        // Static state outlives a run within one process, so it is cleared here; what a second run
        // knows must come from the data folder, as after a real relaunch.
        StaticReset.ResetAll();
        return OrbisApp.Run(["--headless", "--seed", "5", "--script", path, "--data-dir", _folder.File("data")], _output, _error, GameEntry.Default);
    }

    /// <summary>
    /// Skips lines starting with a bracket, so that calls such as Single see only the other output.
    /// </summary>
    private static string[] Lines(StringWriter writer) =>
        writer.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith('[')).ToArray();
}
