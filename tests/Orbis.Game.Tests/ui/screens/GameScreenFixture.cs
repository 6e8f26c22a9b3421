using Orbis.Engine.Storage;
using Orbis.Game.Core;
using Orbis.Game.Services;
using Orbis.Game.Tests.Startup;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Framework;
using Orbis.Game.UI.Screens;
using Orbis.Game.World;

namespace Orbis.Game.Tests.UI.Screens;

/// <summary>
/// A saved game with France as home, loaded up to the main screen, with the tutorial overlay, the main
/// screen's services (a fake) and stand-ins for the screens its buttons open assembled into the scene.
/// </summary>
internal sealed class GameScreenFixture : IDisposable
{
    public const string Path = GameSceneBuilder.CanvasName + "/" + nameof(GameScreen) + "/";

    public GameScreenFixture(InMemoryKeyValueStore? store = null, DateTime? start = null, Action<InMemoryKeyValueStore>? prepare = null)
    {
        var saved = store ?? SavedGames.WithHome(customColour: true);
        prepare?.Invoke(saved);
        Host = new TestHost(store: saved, start: start);
        Host.Loop.Scenes.Register(GameBootstrap.FirstScene, Assemble);
        Load();
    }

    public TestHost Host { get; }

    public GameScreenLinksFake Links { get; private set; } = new();

    public GameScreen Screen => (GameScreen)Gui.mainScreen!;

    public TutorContainer Tutor => Host.Find<TutorContainer>();

    public GuiControllerInGame Gui => Host.Find<GuiControllerInGame>();

    public VisualCountryController World => Host.Find<VisualCountryController>();

    public Country Home => World.PlayerBaseCountry!;

    public Country CountryNamed(string name) => World.Countries.Single(c => c.LocalCountryData.Name == name);

    public bool Visible(string widget) => Host.Scene.Find(Path + widget) is { ActiveInHierarchy: true };

    /// <summary>(Re)loads the map up to the main screen and lets its delayed chains run.</summary>
    public void Load()
    {
        Links = new GameScreenLinksFake();
        Host.StartLoaded();
        Assert.True(Host.StepUntil(() => Host.ShownScreen is GameScreen), "the main screen did not come up");
        Host.Step(GameScreen.AdditionalScreensDelay + 0.1);
    }

    /// <summary>Hides and shows the main screen, as coming back from another screen does, and lets the chains run.</summary>
    public void Reshow()
    {
        Gui.HideCurrentScreen(() => Gui.Show(Screen));
        Host.Step(GameScreen.AdditionalScreensDelay + 0.1);
    }

    /// <summary>Marks lessons complete in the store before the next load.</summary>
    public static void Completed(InMemoryKeyValueStore store, params string[] ids) =>
        store.SetString(CommonData.PREFSKEY_COMPLETED_TUTORIAL, Newtonsoft.Json.JsonConvert.SerializeObject(ids));

    /// <summary>Makes a country the player's, as a conquest does.</summary>
    public Country Conquer(string name)
    {
        var country = CountryNamed(name);
        country.Occupate(CommonData.PlayerID);
        return country;
    }

    /// <summary>Explores an enemy country, as a spy's return does, and saves it with that many army levels.</summary>
    public Country Explore(string name, int armyLevels = 2)
    {
        var country = CountryNamed(name);
        country.Open(true);
        World.OnCountryOpened(country);
        var record = country.ToCollectedData();
        record.armyUpgrades = DictionaryConvertUtility.ConvertTotalLevelsIntoDictionary(armyLevels, CountryCollectedData.MaxArmyLevel);
        CountrySaveLoad.SaveCountry(country.ID, record);
        return country;
    }

    public void Dispose() => Host.Dispose();

    private void Assemble(Orbis.Engine.Scenes.Scene scene)
    {
        GameSceneBuilder.Build(scene);

        // The main screen's timers are watched over hours of clock; a world event's pop-up would cover them.
        var quiet = JsonForm.Deserialize<Orbis.Game.Config.CommonConfig>(JsonForm.Serialize(GameBootstrap.Content!.Common))!;
        quiet.WorldEventPeriod = new GameTimeSpan(ushort.MaxValue, 0, 0);
        Orbis.Game.Threats.WorldEventService.Instance!.commonSettings = quiet;
        var gui = scene.FindComponent<GuiControllerInGame>()!;
        Assert.NotNull(gui.tutor);
        var main = gui.screens.OfType<GameScreen>().Single();
        main.Links = Links;
        gui.SetScreens(gui.screens.Concat(GameScreenTargets.Build(gui.Node)));
    }
}
