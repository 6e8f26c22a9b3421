/*
 * Checks which background the loading screen picks and which launch counters reach the store.
 * Launch registers a scene whose controller has test settings, starts it and steps until another
 * screen replaces the loading screen. Shown then reads the picture from the loading screen, which
 * can still be found. Tests that span sessions pass one store to several hosts.
 */
using Orbis.Engine.Storage;
using Orbis.Game.Config;
using Orbis.Game.Core;
using Orbis.Game.UI.Framework;
using Orbis.Game.UI.Screens;

namespace Orbis.Game.Tests.Startup;

/// <summary>Which picture the loading screen shows. These tests use a copy of the common settings with three backgrounds.</summary>
public class LoadingBackgroundTests
{
    private const string ThreeBackgrounds = "GameWithThreeBackgrounds";

    /// <summary>
    /// The order matters, since the session index selects an entry by position.
    /// </summary>
    private static readonly string[] Fons = { "fon/a", "fon/b", "fon/c" };

    [Fact]
    public void The_first_launch_shows_the_first_session_picture_and_creates_the_launch_counters()
    {
        using var host = new TestHost();
        Launch(host);

        Assert.Equal("first/fon", Shown(host));
        Assert.Equal("false", host.Store.GetString("GdprWasAccepted"));
        Assert.Equal("false", host.Store.GetString("GameWasRated"));
        foreach (var key in new[] { "SessionIndex", "PlayerOccupation", "RateUsLevel", "BigBattleRocketsCount" })
        {
            Assert.Equal("0", host.Store.GetString(key));
        }

        // The option switches must stay absent after a first launch, unlike the counters, which
        // are written with their starting values.
        Assert.All(new[] { "musicOn", "soundsOn", "vibrationOn", "notificationsOn" }, key => Assert.False(host.Store.HasKey(key), key));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    public void After_consent_the_picture_is_the_stored_session_index_modulo_the_number_of_backgrounds(int stored)
    {
        var store = SavedGames.ConsentOnly();
        store.SetString("SessionIndex", stored.ToString(System.Globalization.CultureInfo.InvariantCulture));
        using var host = new TestHost(store: store);
        Launch(host);

        // A stored 7 gives 7 % 3 = 1, so fon/b. The controller then counts 8 in memory while the
        // store still holds 7, because launching alone does not save it.
        Assert.Equal(Fons[stored % 3], Shown(host));
        Assert.Equal(stored + 1, host.Find<GameController>().SessionIndex);
        Assert.Equal(stored.ToString(System.Globalization.CultureInfo.InvariantCulture), host.Store.GetString("SessionIndex"));
    }

    [Fact]
    public void Over_three_launches_only_a_save_moves_the_picture_on()
    {
        var store = new InMemoryKeyValueStore();
        var shown = new List<string?>();
        for (var launch = 1; launch <= 4; launch++)
        {
            using var host = new TestHost(store: store);
            Launch(host);
            shown.Add(Shown(host));
            if (launch == 1)
            {
                host.Click("GameCanvas/GDPRScreen/acceptBtn");
            }

            // A conquest saves the counters during the third session.
            if (launch == 3)
            {
                host.Find<GameController>().SaveData();
            }

            host.Quit();
        }

        // The second and third launches both read index 0 and show fon/a. The save during the
        // third writes 1, so the fourth shows fon/b.
        Assert.Equal(new[] { "first/fon", "fon/a", "fon/a", "fon/b" }, shown);
    }

    /// <summary>Registers the game scene with three backgrounds and starts it; the picture is chosen at the first frame.</summary>
    private static void Launch(TestHost host)
    {
        // The controller reads only the two background fields of its settings.
        var common = new CommonConfig { firstSessionFon = "first/fon", loadFons = Fons };
        // The settings are swapped right after the scene is built, before the first frame reads
        // them.
        host.Loop.Scenes.Register(ThreeBackgrounds, scene =>
        {
            GameSceneBuilder.Build(scene);
            scene.FindComponent<GameController>()!.commonConfig = common;
        });
        host.Start(ThreeBackgrounds);
        host.StepUntil(() => GuiController.Instance!.CurrentScreen is not LoadScreen, 240);
    }

    private static string? Shown(TestHost host) => GuiController.Instance!.FindScreen<LoadScreen>()!.Fon;
}
