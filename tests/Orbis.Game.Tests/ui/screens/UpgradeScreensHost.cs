using Orbis.Engine.Scenes;
using Orbis.Game.Core;
using Orbis.Game.Economy;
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
    public const string CanvasName = "Canvas";

    public UpgradeScreensHost(bool withTutor = true, string baseCountry = "France")
    {
        Host = new TestHost();
        Host.Loop.Scenes.Register(SceneName, scene => Build(scene, withTutor));
        Host.Start(SceneName);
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

    public UpgradeHomeScreen Home { get; private set; } = null!;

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

    private void Build(Scene scene, bool withTutor)
    {
        var canvas = UiBuilder.Canvas(scene, CanvasName);
        Gui = canvas.Node.AddComponent<GuiControllerInGame>();
        GameSceneBuilder.Build(scene);
        Gui.time = scene.FindComponent<TimeController>();
        Gui.game = scene.FindComponent<GameController>();
        Gui.upgrades = scene.FindComponent<UpgradeService>();
        Gui.currency = scene.FindComponent<CurrencyService>();
        Set = UpgradeScreensBuilder.BuildWorldMap(canvas.Node, GameBootstrap.Content!.Battle);
        Home = UiBuilder.Screen<UpgradeHomeScreen>(canvas.Node);
        Home._rootScreen = true;
        Gui.SetScreens(Set.Screens.Append(Home));
        Gui.mainScreen = Home;
        UpgradeScreensBuilder.Wire(Gui.upgrades!, Gui);
        if (withTutor)
        {
            Tutor = scene.CreateNode("Tutor").AddComponent<UpgradeScreensTutor>();
        }
    }
}
