/*
 * Checks how the campaign's history is thinned, sampled, saved and drawn. The thinning and column
 * tests call static methods on plain lists, while the others start a whole game through
 * GameScreenFixture and find the CampaignHistory inside its host. Time moves when a test steps the
 * host, so the sample counts follow from the seconds stepped. Tests that need known values add
 * samples with Record instead of waiting for them.
 */
using Orbis.Engine.Input;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.Tests.Startup;
using Orbis.Game.Tests.UI.Screens;
using Orbis.Game.UI.Screens;

namespace Orbis.Game.Tests.Economy;

/// <summary>The campaign's samples: one a game minute, bounded by thinning the old ones, kept in the save.</summary>
public class CampaignHistoryTests
{
    /// <summary>
    /// The first case is the smallest overflow. In the second, dropping even the whole older half
    /// once would leave one and a half times the cap, so a single pass cannot be enough.
    /// </summary>
    [Theory]
    [InlineData(CampaignHistory.MaxSamples + 1)]
    [InlineData(CampaignHistory.MaxSamples * 3)]
    public void A_full_list_thins_its_older_half_and_keeps_the_first_and_the_recent_samples(int count)
    {
        // The minute equals the position in the list, so the surviving minutes tell which samples
        // were dropped.
        var list = Enumerable.Range(1, count).Select(i => new CampaignSample { minute = i }).ToList();

        CampaignHistory.Thin(list, CampaignHistory.MaxSamples);

        // The lower bound guards against thinning too hard: at least half the cap has to survive.
        Assert.InRange(list.Count, CampaignHistory.MaxSamples / 2, CampaignHistory.MaxSamples);
        Assert.Equal(1f, list[0].minute);
        Assert.Equal(count, list[^1].minute);
        Assert.True(list.Zip(list.Skip(1)).All(p => p.First.minute < p.Second.minute), "the samples left their order");

        // The newest quarter is untouched: the recent story stays at its full step.
        var recent = list.TakeLast(CampaignHistory.MaxSamples / 4).Select(s => s.minute).ToArray();
        Assert.Equal(Enumerable.Range(count - recent.Length + 1, recent.Length).Select(i => (float)i), recent);
    }

    [Fact]
    public void A_sample_is_taken_each_game_minute_and_none_while_the_game_is_paused()
    {
        using var f = new GameScreenFixture();
        var history = f.Host.Find<CampaignHistory>();
        var before = history.Samples.Count;

        // The extra second carries the clock past the third sample's moment without reaching a
        // fourth.
        f.Host.Step(CampaignHistory.SampleSeconds * 3 + 1);
        Assert.Equal(before + 3, history.Samples.Count);
        Assert.Equal(f.World.PlayerCountries.Count, history.Samples[^1].countries);
        Assert.Equal(CommonData.Money, history.Samples[^1].money, 1);

        // Three minutes on the main screen bring the offer rotation's windows; the pause is asked of the main screen.
        f.Gui.ShowMainScreen();
        // A frame runs between key down and key up so that the game sees the key held before it is
        // released.
        f.Host.Frame();
        f.Host.Ui.KeyDown(Key.Escape);
        f.Host.Frame();
        f.Host.Ui.KeyUp(Key.Escape);
        Assert.IsType<PauseScreen>(f.Gui.CurrentScreen);
        f.Host.Step(CampaignHistory.SampleSeconds * 2);
        Assert.Equal(before + 3, history.Samples.Count);
    }

    [Fact]
    public void The_samples_come_back_from_the_save_on_the_next_load()
    {
        var store = SavedGames.WithHome(customColour: true);
        // The block disposes the first game before the second opens the same store, so what the
        // second one shows has come through the save.
        using (var f = new GameScreenFixture(store))
        {
            var history = f.Host.Find<CampaignHistory>();
            history.Record(new CampaignSample { minute = 7f, money = 1234.5f, income = 6.5f, countries = 3, squads = 11 });
            history.Record(new CampaignSample { minute = 8f, money = 2000f, income = 7f, countries = 4, squads = 12 });
        }

        using var again = new GameScreenFixture(store);
        var samples = again.Host.Find<CampaignHistory>().Samples;
        // Exactly two also proves that neither start-up adds a sample of its own.
        Assert.Equal(2, samples.Count);
        Assert.Equal((7f, 1234.5f, 6.5f, 3, 11), (samples[0].minute, samples[0].money, samples[0].income, samples[0].countries, samples[0].squads));
        Assert.Equal((8f, 2000f, 4), (samples[1].minute, samples[1].money, samples[1].countries));
    }

    [Fact]
    public void L_opens_the_statistics_with_a_column_per_sample_and_its_axes_written()
    {
        using var f = new GameScreenFixture();
        var history = f.Host.Find<CampaignHistory>();
        for (var i = 1; i <= 5; i++)
        {
            history.Record(new CampaignSample { minute = i, money = i * 100f, income = i, countries = 1, squads = i });
        }

        f.Host.Ui.KeyDown(Key.L);
        f.Host.Frame();
        f.Host.Ui.KeyUp(Key.L);
        f.Host.Frame();

        var screen = Assert.IsType<StatisticsScreen>(f.Gui.CurrentScreen);
        Assert.False(screen.emptyLabel.Node.ActiveSelf);
        var money = screen.charts[0];
        // A chart may hold more bars than there are samples; the unused ones are inactive, so the
        // active ones are counted.
        Assert.Equal(5, money.Bars.Count(b => b.Node.ActiveSelf));
        Assert.Equal("minute 1", money.Start.Text);
        Assert.Equal("minute 5", money.End.Text);
        // The top of the axis carries the largest money recorded, 5 * 100 = 500.
        Assert.Contains("500", money.Top.Text);

        // The tallest column is the latest money, the first a fifth of it.
        var heights = money.Bars.Where(b => b.Node.ActiveSelf).Select(b => b.UiRect.SizeDelta.Y).ToArray();
        Assert.Equal(heights[4] / 5f, heights[0], 1);
    }

    [Fact]
    public void More_samples_than_columns_are_averaged_into_the_columns()
    {
        // 120 samples in 60 columns make two per column: the first averages 1 and 2 to 1.5, the
        // last 119 and 120 to 119.5.
        var samples = Enumerable.Range(1, 120).Select(i => new CampaignSample { minute = i, money = i }).ToList();

        var columns = StatisticsScreen.Columnise(samples, s => s.money, 60);

        Assert.Equal(60, columns.Length);
        Assert.Equal(1.5f, columns[0]);
        Assert.Equal(119.5f, columns[^1]);
    }
}
