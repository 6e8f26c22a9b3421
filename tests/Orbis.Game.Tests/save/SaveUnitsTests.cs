/*
 * Checks that values which belong together reach the store in the same commit. The tests read the
 * store's committed values, not those in memory, and count commits or copy the store after each
 * one. They cover nested transactions, the choice of a country by a new player, a purchase on a
 * failing disk and the periodic saving of money.
 */
using Newtonsoft.Json.Linq;
using Orbis.Engine.Ports;
using Orbis.Engine.Storage;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.Tests.Startup;
using Orbis.Game.World;

namespace Orbis.Game.Tests.Save;

/// <summary>What a kill at any moment leaves on disk: each unit of saving is committed whole or not at all.</summary>
public class SaveUnitsTests
{
    /// <summary>
    /// Looked up on each use because the content must be loaded first, so read it after a host has
    /// started. FindIndex gives -1 if the name is missing.
    /// </summary>
    private static int FranceId => GameBootstrap.Content!.Countries.CountryData.FindIndex(c => c.Name == SavedGames.Home);

    [Fact]
    public void Writes_inside_nested_transactions_wait_for_the_outermost_scope_and_reach_the_disk_in_one_commit()
    {
        using var host = new TestHost();
        var commits = host.Store.CommitCount;

        using (SaveManager.Transaction())
        {
            SaveManager.Save("A", 1);
            using (SaveManager.Transaction())
            {
                SaveManager.Save("B", 2);
            }

            // The inner scope has ended by now, but the outer one is still open and holds back
            // both values.
            Assert.Empty(host.Store.Committed);
            SaveManager.SaveDateText("C", new DateTime(2024, 3, 5));
        }

        Assert.Equal(commits + 1, host.Store.CommitCount);
        Assert.Equal(new[] { "A", "B", "C" }, host.Store.Committed.Keys.Order());
        Assert.False(SaveManager.InTransaction);

        SaveManager.Save("D", 4);
        Assert.True(host.Store.Committed.ContainsKey("D"), "outside a scope a save commits at once");
    }

    [Fact]
    public void Every_state_committed_while_a_new_player_chooses_a_country_is_either_no_campaign_or_a_whole_world()
    {
        using var host = new TestHost(store: SavedGames.ConsentOnly()).StartLoaded();
        var snapshots = new List<Dictionary<string, (StoreValueKind Kind, object Value)>>();
        // Set after the start, so it records just the commits caused by the choice. The entries
        // are copied, because the snapshots are compared later, after more commits.
        host.Store.AfterCommit = committed => snapshots.Add(committed.ToDictionary(p => p.Key, p => p.Value));
        var world = host.Find<VisualCountryController>();

        world.SelectCountryToPlay(FranceId);
        host.Step(3);

        var withBase = snapshots.Where(s => s.ContainsKey("BaseCountryID")).ToList();
        // Without this check the loop below could pass on snapshots that contain no campaign.
        Assert.NotEmpty(withBase);
        foreach (var snapshot in snapshots)
        {
            // No base country means no campaign yet, and then not even one country record may be
            // present.
            if (!snapshot.TryGetValue("BaseCountryID", out var baseId))
            {
                Assert.DoesNotContain(snapshot.Keys, k => k.StartsWith("Country_", StringComparison.Ordinal));
                continue;
            }

            Assert.Equal(FranceId.ToString(System.Globalization.CultureInfo.InvariantCulture), (string)baseId.Value);
            var count = int.Parse((string)snapshot["CountriesData"].Value, System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(world.Countries.Count, count);
            // CountriesData holds the number of countries, and the ids run from 0 to that number
            // less one. A gap would mean the world was committed half written.
            Assert.All(Enumerable.Range(0, count), id => Assert.True(snapshot.ContainsKey(CountrySaveLoad.CountryPrefsKey(id)), $"Country_{id}"));
            var home = JObject.Parse((string)snapshot[CountrySaveLoad.CountryPrefsKey(FranceId)].Value);
            // The chosen country must already belong to the player in the first snapshot that
            // names it as base.
            Assert.Equal(CommonData.PlayerID, (int)home["CountryData"]!["Owner"]!);
        }
    }

    [Fact]
    public void A_purchase_commits_its_record_and_its_money_together_and_a_failing_disk_keeps_the_state_before_it()
    {
        var store = SavedGames.TutorialDone(SavedGames.WithHome(customColour: true));
        using var host = new TestHost(store: store).StartLoaded();
        var upgrades = host.Find<UpgradeService>();
        // Ample money, so a purchase cannot be turned down for its price and the disk is the sole
        // cause of failure.
        host.Find<CurrencyService>().AddCurrency(CurrencyType.Money, 100_000f);
        var recordKey = CountrySaveLoad.CountryPrefsKey(FranceId);
        string Committed(string key) => (string)host.Store.Committed[key].Value;
        var recordBefore = Committed(recordKey);
        var moneyBefore = Committed("Money");

        host.Store.FailCommits = true;
        upgrades.BuyUpgrade(FranceId, UpgradeType.Economics, 0, 1);

        // The committed record and money must both be unchanged; if one had moved without the
        // other, a restart would load a purchase without its payment or the reverse.
        Assert.Equal(recordBefore, Committed(recordKey));
        Assert.Equal(moneyBefore, Committed("Money"));
        Assert.Contains(host.Logs.Messages(Orbis.Engine.Core.LogLevel.Error), m => m.Contains("could not be saved", StringComparison.Ordinal));

        host.Store.FailCommits = false;
        var commits = host.Store.CommitCount;
        upgrades.BuyUpgrade(FranceId, UpgradeType.Economics, 0, 1);

        // A rise of exactly one shows that record and money went out together, not in two commits
        // with a gap between them.
        Assert.Equal(commits + 1, host.Store.CommitCount);
        var record = CountrySaveLoad.LoadCountry(FranceId)!;
        Assert.Equal(2, record.factoryUpgrades![0]);
        Assert.Equal(CommonData.Money, JsonForm.Deserialize<float>(Committed("Money")));
        Assert.Equal(Committed(recordKey), JsonForm.Serialize(record));
    }

    [Fact]
    public void The_money_earned_is_on_disk_within_two_seconds_of_play_and_nothing_is_written_while_it_stands_still()
    {
        var store = SavedGames.TutorialDone(SavedGames.WithHome(customColour: true));
        using var host = new TestHost(store: store).StartLoaded();
        var currency = host.Find<CurrencyService>();
        currency.SetMoneyPerSecondValue(25f);
        var periodic = host.Find<PeriodicSave>();

        for (var second = 0; second < 12; second++)
        {
            host.Step(1);
            var onDisk = JsonForm.Deserialize<float>((string)host.Store.Committed["Money"].Value);
            // At 25 per second, two seconds of income is 50, the most that may be missing on disk.
            // The extra 0.01 allows for float rounding.
            Assert.True(CommonData.Money - onDisk <= 2 * 25f + 0.01f,
                $"after {second + 1} s {CommonData.Money} in play but {onDisk} on disk");
        }

        currency.SetMoneyPerSecondValue(0f);
        // Gives the last earned money time to be saved, so the counters below start from a settled
        // state.
        host.Step(2.5);
        var written = periodic.SavesWritten;
        var writes = 0;
        // Counts commits from whatever source, which also catches a write that the periodic save's
        // own counter would miss.
        host.Store.AfterCommit = _ => writes++;
        host.Step(6);
        Assert.Equal(written, periodic.SavesWritten);
        Assert.Equal(0, writes);
    }
}
