/*
 * Plays battles from start to retreat and checks what they leave in the save. SeedBattle first
 * runs the program as a new player to create a save, then edits the two countries' records and
 * names them as the battle's sides. A test then calls Play again on the same data folder, so the
 * second run starts from the edited save. Results are read from the save through SaveFile, or from
 * the output and error text that Play captured last.
 */
using Orbis.Desktop.Hosting;
using Orbis.Desktop.Tests.Store;
using Orbis.Game.Core;
using Orbis.Game.World;

namespace Orbis.Desktop.Tests.Scripting;

/// <summary>Scripts on the battlefield, played by the real program headless, from a save the map left for a battle.</summary>
public sealed class BattleScriptTests : IDisposable
{
    private const int France = 59;
    private const int Germany = 63;

    /// <summary>
    /// Takes a new player through consent, country and colour to the main screen, which leaves a
    /// save with France as the chosen country.
    /// </summary>
    private const string NewPlayer = """
        wait 1.2
        click GDPRScreen/acceptBtn
        wait 1
        tap France Main
        wait 0.2
        click SelectColorScreen/colorButtons/0
        expect-screen GameScreen
        """;

    /// <summary>
    /// xUnit creates a new instance for each test case, so each has its own folder, while the runs
    /// inside one case share it.
    /// </summary>
    private readonly TempFolder _folder = new();
    private StringWriter _output = new();
    private StringWriter _error = new();

    public void Dispose() => _folder.Dispose();

    private string Save => _folder.File("data/save.db");

    /// <summary>France with three infantry squads and a tank attacks an explored Germany with two mortars.</summary>
    private void SeedBattle()
    {
        // This run must come first: Record reads country records out of the save and cannot work
        // before they exist.
        Assert.True(Play(NewPlayer) == 0, _error.ToString());
        var france = Record(France);
        // The key is the kind of unit and the value the number of its squads: three of kind 0 and
        // one of kind 5. The placement checked after the battle uses the same kind numbers.
        france.armyUpgrades = new Dictionary<int, int> { [0] = 3, [5] = 1 };
        var germany = Record(Germany);
        germany.CountryData.OpenState = true;
        germany.armyUpgrades = new Dictionary<int, int> { [2] = 2 };
        SaveFile.Launch(Save, null, CountrySaveLoad.CountryPrefsKey(France), JsonForm.Serialize(france));
        SaveFile.Launch(Save, null, CountrySaveLoad.CountryPrefsKey(Germany), JsonForm.Serialize(germany));
        // These texts must match the France and Germany constants, whose records were edited
        // above.
        SaveFile.Launch(Save, null, CommonData.PREFSKEY_BIG_BATTLE_GREEN_COUNTRY_ID, "59");
        SaveFile.Launch(Save, null, CommonData.PREFSKEY_BIG_BATTLE_RED_COUNTRY_ID, "63");
    }

    [Fact]
    public void A_squad_dragged_on_the_battlefield_and_a_retreat_leave_the_army_as_it_was_and_the_placement_saved()
    {
        SeedBattle();
        // Taken after seeding and before the battle, as raw text, so a change to any part of
        // either record shows up in the comparison.
        var before = (SaveFile.Text(Save, "Country_59"), SaveFile.Text(Save, "Country_63"));

        // Cell 0 (-2, -3.9) holds the first infantry; cell 20 (-0.4, -6.3) is empty until the drag.
        var code = Play("""
            wait 1.2
            open-scene Battle
            expect-scene Battle
            expect-screen BattlePrepareScreen
            wait 0.5
            drag-world -2 -3.9 -0.4 -6.3
            wait 0.3
            click BattlePrepareScreen/leaveButton
            wait 2
            expect-scene Game
            get BigBattlePlayerPlacement
            """);

        Assert.True(code == 0, _error.ToString());
        Assert.Equal(before, (SaveFile.Text(Save, "Country_59"), SaveFile.Text(Save, "Country_63")));
        var placement = JsonForm.Deserialize<int[]>(SaveFile.Text(Save, CommonData.PREFSKEY_BIG_BATTLE_PLAYER_PLACEMENT)!)!;
        Assert.Equal(30, placement.Length);
        // The army first fills cells 0 to 3 as 0, 0, 0, 5. The drag empties cell 0, which becomes
        // -1, and puts that infantry squad, kind 0, in cell 20.
        Assert.Equal(new[] { -1, 0, 0, 5 }, placement.Take(4));
        Assert.Equal(0, placement[20]);
        Assert.Contains(Lines(_output), l => l.StartsWith("BigBattlePlayerPlacement=[-1,0,0,5,", StringComparison.Ordinal));
    }

    [Fact]
    public void A_rocket_fired_at_a_red_squad_is_one_rocket_fewer_in_the_store_after_the_retreat()
    {
        SeedBattle();
        // Written after SeedBattle, so its new-player run cannot interfere with the count of two;
        // one shot should leave one.
        SaveFile.Launch(Save, null, CommonData.PREFSKEY_BIG_BATTLE_ROCKETS_COUNT, "2");

        // The red squads stand on their grid around (0, 4.5); the first rocket is loaded 3 s after the attack.
        var code = Play("""
            wait 1.2
            open-scene Battle
            expect-screen BattlePrepareScreen
            click BattlePrepareScreen/attackButton
            expect-screen BattleScreen
            wait 3.2
            rocket-world 0 3.7
            wait 1.2
            click BattleScreen/retreatButton
            wait 2
            expect-scene Game
            get BigBattleRocketsCount
            """);

        Assert.True(code == 0, _error.ToString());
        Assert.Contains("BigBattleRocketsCount=1", Lines(_output));
    }

    [Theory]
    [InlineData(true, "rocket-world 0 4", "rocket-world 0 4: the fight has not started (press the attack button first)")]
    [InlineData(false, "rocket-world 0 4", "rocket-world 0 4: the battle scene is not loaded")]
    [InlineData(true, "tap-world 0 -40", "tap-world 0 -40: the ground point (0, 0, -40) is not on screen")]
    [InlineData(true, "tap-world 0 -8.1", "tap-world 0 -8.1: the ground point (0, 0, -8.1) is under the button BattlePrepareScreen/attackButton")]
    [InlineData(false, "open-scene Moon", "open-scene Moon: no scene is named 'Moon' (the scenes are: Game, Battle)")]
    [InlineData(false, "expect-scene Battle", "expect-scene Battle: the current scene is Game")]
    public void Battlefield_commands_that_cannot_be_carried_out_say_why(bool inBattle, string command, string expected)
    {
        if (inBattle)
        {
            SeedBattle();
        }

        var code = Play("wait 0.5\n" + (inBattle ? "open-scene Battle\n" : "\n") + command + "\n");

        Assert.Equal(3, code);
        Assert.Contains(Lines(_error), l => l.StartsWith(_folder.File("script.txt") + ":3: " + expected, StringComparison.Ordinal));
    }

    private CountryCollectedData Record(int id) =>
        JsonForm.Deserialize<CountryCollectedData>(SaveFile.Text(Save, CountrySaveLoad.CountryPrefsKey(id))!)!;

    /// <summary>
    /// Runs the program once in this process and returns its exit code, 0 for success and 3 for a
    /// failed script. The script file and both writers are replaced, so only the last run's text
    /// can be read, but the data folder stays and carries the save to the next run. The static
    /// state is reset first because a second run in the same process would otherwise inherit it.
    /// </summary>
    private int Play(string script)
    {
        var path = _folder.File("script.txt");
        File.WriteAllText(path, script);
        _output = new StringWriter();
        _error = new StringWriter();
        StaticReset.ResetAll();
        return OrbisApp.Run(["--headless", "--seed", "5", "--script", path, "--data-dir", _folder.File("data")], _output, _error, GameEntry.Default);
    }

    /// <summary>
    /// Drops empty lines and those starting with a bracket, so the tests compare only the remaining
    /// lines.
    /// </summary>
    private static string[] Lines(StringWriter writer) =>
        writer.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith('[')).ToArray();
}
