/*
 * Checks how SaveManager turns values into store entries and back, looking both at the value
 * returned and at the raw text or integer left behind. The tests call the static SaveManager, then
 * read Store and Logs, which come from CoreFixture. Three stored forms are covered: JSON text,
 * date text with a trailing Z, and a native integer slot. A load can also write: in the JSON and
 * date forms a missing or unreadable key ends up holding the default, and the text that could not
 * be read is moved to a second key.
 */
using Orbis.Engine.Core;
using Orbis.Engine.Ports;
using Orbis.Game.Core;

namespace Orbis.Game.Tests.Core;

public class SaveManagerTests : CoreFixture
{
    /// <summary>
    /// The data sits in public fields, so the round trip also proves that the JSON form reads and
    /// writes fields and not just properties.
    /// </summary>
    private sealed class Wallet
    {
        public float money;
        public List<int>? regions;
    }

    /// <summary>
    /// An enum is stored by its number (First is expected as the text 0), so renumbering members
    /// would change what saved text means.
    /// </summary>
    private enum Mode
    {
        First = 0,
        Second = 1,
    }

    [Fact]
    public void Save_writes_JSON_text_and_commits()
    {
        SaveManager.Save("Money", 150f);
        SaveManager.Save("TradeRegions", new List<int> { 3, 7, 12 });

        Assert.Equal(StoreValueKind.Text, Store.KindOf("Money"));
        // A whole float keeps its decimal point in the text, unlike an int, whose default is
        // stored as plain 0.
        Assert.Equal("150.0", Store.GetString("Money"));
        Assert.Equal("[3,7,12]", Store.GetString("TradeRegions"));
        // Save commits by itself, so two saves give two commits.
        Assert.Equal(2, Store.CommitCount);
        Assert.False(SaveManager.LockSaves);
    }

    [Fact]
    public void Load_reads_what_save_wrote()
    {
        var wallet = new Wallet { money = 12.5f, regions = new List<int> { 4 } };
        SaveManager.Save("Wallet", wallet);
        SaveManager.Save("Mode", Mode.Second);

        var back = SaveManager.Load<Wallet>("Wallet")!;

        Assert.Equal(12.5f, back.money);
        Assert.Equal(new List<int> { 4 }, back.regions);
        Assert.Equal(Mode.Second, SaveManager.Load<Mode>("Mode"));
    }

    [Fact]
    public void Missing_keys_are_created_with_the_type_default()
    {
        Assert.False(SaveManager.Load<bool>("GdprWasAccepted"));
        Assert.Equal(0, SaveManager.Load<int>("SessionIndex"));
        Assert.Equal(0f, SaveManager.Load<float>("Stars"));
        Assert.Equal(Mode.First, SaveManager.Load<Mode>("Mode"));
        var date = SaveManager.Load<DateTime>("PreviousBombAttackTime");
        Assert.Null(SaveManager.Load<List<int>>("TradeRegions"));
        Assert.Null(SaveManager.Load<Wallet>("Wallet"));

        Assert.Equal(DateTime.MinValue, date);
        // DateTime equality compares ticks and ignores Kind, so Kind needs its own check.
        Assert.Equal(DateTimeKind.Unspecified, date.Kind);
        Assert.Equal("false", Store.GetString("GdprWasAccepted"));
        Assert.Equal("0", Store.GetString("SessionIndex"));
        Assert.Equal("0.0", Store.GetString("Stars"));
        Assert.Equal("0", Store.GetString("Mode"));
        Assert.Equal("\"0001-01-01T00:00:00\"", Store.GetString("PreviousBombAttackTime"));
        // A null default is written as the word null, so the key exists after the first load.
        Assert.Equal("null", Store.GetString("TradeRegions"));
        Assert.Equal("null", Store.GetString("Wallet"));
        // A missing key is an ordinary first run and not damage, so no warning may appear.
        Assert.Empty(Logs.Lines);
    }

    /// <summary>
    /// The row [1,2] is valid JSON but has the wrong shape for a float, and it must be treated just
    /// like broken text.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("[1,2]")]
    public void Unreadable_text_is_set_aside_and_the_default_used(string stored)
    {
        Store.SetString("Money", stored);

        var money = SaveManager.Load<float>("Money");

        Assert.Equal(0f, money);
        Assert.Equal("0.0", Store.GetString("Money"));
        Assert.Equal(stored, Store.GetString("Money.unreadable"));
        var line = Assert.Single(Logs.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Equal(
            "Save key \"Money\" holds unreadable text; it is kept as \"Money.unreadable\" and the default is used.",
            line.Message);
        // The first load replaced the bad text with 0.0, so this one reads normally and adds no
        // second warning.
        Assert.Equal(0f, SaveManager.Load<float>("Money"));
        Assert.Single(Logs.Lines);
    }

    [Fact]
    public void Clear_data_deletes_every_key_and_commits()
    {
        SaveManager.Save("A", 1);
        SaveManager.SaveNativeInt("B", 2);
        // Taken after the two saves, so that the difference below is the commit made by ClearData
        // alone.
        var commits = Store.CommitCount;

        SaveManager.ClearData();

        Assert.Empty(Store.Keys());
        Assert.Equal(commits + 1, Store.CommitCount);
    }

    [Fact]
    public void Date_text_keeps_the_local_clock_time_with_a_fixed_Z()
    {
        // The clock digits are written unchanged and the Z does not mean UTC here: local midnight
        // must come back as local midnight in whatever time zone the test runs.
        var midnight = new DateTime(2024, 3, 5, 0, 0, 0, DateTimeKind.Local);

        SaveManager.SaveDateText("PreviousDailyBonusTime", midnight);
        var back = SaveManager.LoadDateText("PreviousDailyBonusTime", DateTime.MinValue);

        Assert.Equal("2024-03-05 00:00:00Z", Store.GetString("PreviousDailyBonusTime"));
        Assert.Equal(midnight, back);
        Assert.Equal(DateTimeKind.Local, back.Kind);
    }

    [Fact]
    public void Missing_date_text_writes_the_default()
    {
        // The text holds whole seconds, so 13:04:05.250 is stored as 13:04:05Z. The load returns
        // the default as it was stored, 250 ms earlier than the value passed in.
        var now = new DateTime(2024, 3, 5, 13, 4, 5, DateTimeKind.Local).AddMilliseconds(250);

        var minimum = SaveManager.LoadDateText("PreviousDailyBonusTime", DateTime.MinValue);
        var offline = SaveManager.LoadDateText("OfflineRewardLastTime", now);

        Assert.Equal(DateTime.MinValue, minimum);
        Assert.Equal("0001-01-01 00:00:00Z", Store.GetString("PreviousDailyBonusTime"));
        Assert.Equal("2024-03-05 13:04:05Z", Store.GetString("OfflineRewardLastTime"));
        Assert.Equal(now.AddMilliseconds(-250), offline);
    }

    [Fact]
    public void Unreadable_date_text_falls_back_to_the_default()
    {
        // A quoted date would suit the JSON form but not the date-text form, so it is set aside
        // and the fallback takes its place.
        Store.SetString("OfflineRewardLastTime", "\"2024-03-05T00:00:00\"");
        var fallback = new DateTime(2024, 3, 6, 8, 0, 0, DateTimeKind.Local);

        var back = SaveManager.LoadDateText("OfflineRewardLastTime", fallback);

        Assert.Equal(fallback, back);
        Assert.Equal("2024-03-06 08:00:00Z", Store.GetString("OfflineRewardLastTime"));
        Assert.Equal("\"2024-03-05T00:00:00\"", Store.GetString("OfflineRewardLastTime.unreadable"));
        Assert.Single(Logs.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Native_int_uses_the_integer_slot()
    {
        // Unlike the JSON and date loads, this one returns the default for a missing key without
        // creating the key.
        Assert.Equal(-1, SaveManager.LoadNativeInt("CurrentDailyBonusIndex", -1));
        Assert.False(Store.HasKey("CurrentDailyBonusIndex"));

        SaveManager.SaveNativeInt("CurrentDailyBonusIndex", 11);

        Assert.Equal(StoreValueKind.Integer, Store.KindOf("CurrentDailyBonusIndex"));
        Assert.Equal(11, SaveManager.LoadNativeInt("CurrentDailyBonusIndex", -1));
        // The one commit comes from SaveNativeInt; neither of the two loads added any.
        Assert.Equal(1, Store.CommitCount);
    }

    [Fact]
    public void Native_int_holding_unreadable_text_falls_back()
    {
        Store.SetString("CurrentDailyBonusIndex", "eleven");

        Assert.Equal(-1, SaveManager.LoadNativeInt("CurrentDailyBonusIndex", -1));
        // With text in the slot the load does write: the key turns into an integer entry and the
        // old text moves to the second key.
        Assert.Equal(StoreValueKind.Integer, Store.KindOf("CurrentDailyBonusIndex"));
        Assert.Equal("eleven", Store.GetString("CurrentDailyBonusIndex.unreadable"));
        Assert.Single(Logs.Messages(LogLevel.Warning));
    }
}
