using Orbis.Engine.Scenes;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Framework;
using Orbis.Game.UI.Screens;
using Orbis.Game.World;

namespace Orbis.Game.Tests.UI.Screens;

/// <summary>
/// The world-map scene with the upgrade screens assembled as the game assembles them (a screen manager over an
/// interface root, the upgrade service wired to it), a plain home screen as the main screen and a test tutorial.
/// </summary>
internal sealed class UpgradeScreensHost : IDisposable
{
    public const string SceneName = "UpgradeScreensTest";
    public const string CanvasName = GameSceneBuilder.CanvasName;

    public UpgradeScreensHost(bool withTutor = true, string baseCountry = "France")
    {
        Host = new TestHost();
        Host.Loop.Scenes.Register(SceneName, scene => Build(scene, withTutor));
        Host.Start(SceneName);
        var loading = Gui.FindScreen<LoadScreen>() ?? throw new InvalidOperationException("The scene has no loading screen.");
        if (!Host.StepUntil(() => loading.IsLoading, 240) || !Host.StepUntil(() => !loading.IsLoading, 240))
        {
            throw new InvalidOperationException("The loading screen did not finish its work.");
        }

        World = Host.Find<VisualCountryController>();
        Upgrades = Host.Find<UpgradeService>();
        Currency = CurrencyService.Instance ?? throw new InvalidOperationException("No currency service.");

        // Money changes only where a test says so.
        Currency.simulateIncome = false;
        Assert.True(World.DebugSelectBaseCountry(baseCountry));
        Gui.ShowMainScreen();
        Host.Frame();
    }

    public TestHost Host { get; }

    public VisualCountryController World { get; }

    public UpgradeService Upgrades { get; }

    public CurrencyService Currency { get; }

    public GuiControllerInGame Gui { get; private set; } = null!;

    public UpgradeScreenSet Set { get; private set; } = null!;

    /// <summary>The map's main screen.</summary>
    public GuiScreen Home => Gui.mainScreen!;

    public UpgradeScreensTutor? Tutor { get; private set; }

    public UpgradeArmyScreen Army => Set.Army;

    public FactoryScreen Factory => Set.Factory!;

    public TradeScreen Trade => Set.Trade!;

    public IncomeAccelerationScreen Income => Set.IncomeAcceleration!;

    public Country Base => World.PlayerBaseCountry!;

    public Country Country(string name) => World.Countries.Single(c => c.LocalCountryData.Name == name);

    public CountryCollectedData Stored(int id) => CountrySaveLoad.LoadCountry(id)!;

    /// <summary>Money as if it had just been earned: the screens hear it as they would.</summary>
    public void SetMoney(float money)
    {
        CommonData.Money = 0f;
        Currency.AddCurrency(CurrencyType.Money, money);
    }

    public void Open(Country country, UpgradeType type) => Upgrades.ShowUpgradeScreen(country.ID, type);

    /// <summary>Gives the player another country (an explored one, taken).</summary>
    public Country Conquer(string name)
    {
        var country = Country(name);
        country.Occupate(CommonData.PlayerID);
        return country;
    }

    public IEnumerable<string> Errors => Host.Logs.Messages(Orbis.Engine.Core.LogLevel.Error);

    /// <summary>A click on a widget by its path under the screen's node.</summary>
    public void Click(string path) => Host.Click(CanvasName + "/" + path);

    public Node Widget(string path) => Host.Scene.Find(CanvasName + "/" + path) ?? throw new InvalidOperationException($"No widget at {path}.");

    public void Dispose() => Host.Dispose();

    private T Found<T>()
        where T : GuiScreen =>
        Gui.screens.OfType<T>().Single();

    // The game's own scene, whose assembly gives the screen manager the upgrade screens; only the tutorial is the test's.
    private void Build(Scene scene, bool withTutor)
    {
        GameSceneBuilder.Build(scene);
        var canvas = scene.Find(CanvasName) ?? throw new InvalidOperationException("The scene has no interface root.");
        Gui = canvas.GetComponent<GuiControllerInGame>() ?? throw new InvalidOperationException("The scene has no screen manager.");
        Set = new UpgradeScreenSet(
            Found<UpgradeArmyScreen>(),
            Found<SoldierSpecificationsScreen>(),
            Found<FactoryScreen>(),
            Found<TradeScreen>(),
            Found<IncomeAccelerationScreen>());
        // These tests teach with a stand-in tutorial (or none), so the scene's own overlay is taken out.
        if (scene.FindComponent<TutorContainer>() is { } overlay)
        {
            overlay.Node.Destroy();
        }

        Gui.tutor = null;
        if (scene.FindComponent<VisualCountryController>() is { } world)
        {
            world.tutorial = null;
        }

        if (withTutor)
        {
            Tutor = scene.CreateNode("Tutor").AddComponent<UpgradeScreensTutor>();
            foreach (var window in Gui.screens.OfType<WindowScreen>())
            {
                window.tutor = Tutor;
            }
        }
    }
}
