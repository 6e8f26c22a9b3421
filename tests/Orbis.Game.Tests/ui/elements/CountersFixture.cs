/*
 * Assembles the counters bar and its surroundings in the constructor and hands the parts to tests
 * through read-only properties. The scene's services come up with Host.Start; the canvas,
 * controller, screens, bar and coin container are then added to the running scene. The controller
 * is initialised next, the currency service after it, and last the map screen is shown. Tests
 * address parts of the bar by paths relative to BarPath, and must dispose the fixture to end its
 * host.
 */
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Framework;
using static Orbis.Game.Tests.UI.Elements.CountersScreens;

namespace Orbis.Game.Tests.UI.Elements;

/// <summary>
/// A headless scene with the economy, a screen manager whose only universal element is the real counters bar,
/// and the flying-coins container, wired as the game wires them: the bar hears the currency service, and the map
/// screen (a root showing every part of the bar) is up.
/// </summary>
public sealed class CountersFixture : IDisposable
{
    private const string SceneName = "Counters";

    /// <summary>
    /// beforeStart runs after the scene is registered but before it is built, so a test can prepare
    /// the host there. startBoost sets a three second boost before the first screen is shown.
    /// </summary>
    public CountersFixture(bool startBoost = false, Action<TestHost>? beforeStart = null)
    {
        Host = new TestHost();
        Host.Loop.Scenes.Register(SceneName, scene =>
        {
            scene.CreateNode(nameof(TimeController)).AddComponent<TimeController>();
            EconomySceneBuilder.Build(scene);
        });
        beforeStart?.Invoke(Host);
        Host.Start(SceneName);
        Currency = Host.Find<CurrencyService>();

        Canvas = UiBuilder.Canvas(Host.Scene, "Canvas");
        Gui = Canvas.Node.AddComponent<GuiControllerInGame>();
        Gui.time = Host.Find<TimeController>();
        Gui.currency = Currency;
        // The flags decide which parts of the bar each screen shows, and tests count on them: the
        // map asks for all four, the acceleration screen for the hard counter alone, and the
        // battle screen for the soft counter, so that it can be clicked there.
        Map = AddScreen<MapScreen>(counters: true, soft: true, hard: true, perSecond: true, boost: true);
        Map._rootScreen = true;
        MoneyOnly = AddScreen<MoneyOnlyScreen>(counters: true, soft: true);
        Shop = AddScreen<ShopScreen>(counters: true, soft: true, hard: true);
        Acceleration = AddScreen<IncomeAccelerationScreen>(counters: true, hard: true);
        Battle = AddScreen<BattleScreen>(counters: true, soft: true);
        Bar = IncomeContainer.Build(Canvas.Node);
        Fly = FlyUIContainer.Build(Canvas.Node);
        Fly._gui = Gui;
        Fly.currency = Currency;
        Fly.worldCamera = Host.Scene.CreateNode("WorldCamera").AddComponent<Orbis.Engine.Rendering.Camera>();

        Gui.SetScreens([Map, MoneyOnly, Shop, Acceleration, Battle]);
        Gui.SetUniversalElements([Bar]);
        Gui.mainScreen = Map;
        // The currency service takes its argument from the result of Gui.Init, so the two calls
        // cannot change places.
        var (_, trs) = Gui.Init();
        Currency.Init(trs);
        if (startBoost)
        {
            Currency.SetIncomeBoost(3f);
        }

        Gui.ShowMainScreen();
        Host.Frame();
    }

    public TestHost Host { get; }

    public CurrencyService Currency { get; }

    public UiCanvas Canvas { get; }

    public GuiControllerInGame Gui { get; }

    public IncomeContainer Bar { get; }

    public FlyUIContainer Fly { get; }

    public MapScreen Map { get; }

    public MoneyOnlyScreen MoneyOnly { get; }

    public ShopScreen Shop { get; }

    public IncomeAccelerationScreen Acceleration { get; }

    public BattleScreen Battle { get; }

    /// <summary>
    /// One list shared by all the screens. It is set by an initializer, so it exists before the
    /// constructor body passes it to them in AddScreen.
    /// </summary>
    public List<string> Journal { get; } = new();

    /// <summary>The bar's widget paths start here.</summary>
    public const string BarPath = "Canvas/IncomeContainer/fullUIContainer/";

    /// <summary>
    /// A missing path throws, so a misspelt name fails the test instead of passing for a hidden
    /// widget.
    /// </summary>
    public Node Widget(string relative) =>
        Host.Scene.Find(BarPath + relative) ?? throw new InvalidOperationException("No widget " + relative);

    /// <summary>
    /// Looks at the whole chain of parents, so a part also counts as hidden when only a container
    /// above it is switched off.
    /// </summary>
    public bool Visible(string relative) => Widget(relative).ActiveInHierarchy;

    private T AddScreen<T>(bool counters, bool soft = false, bool hard = false, bool perSecond = false, bool boost = false)
        where T : RecordingScreen, new()
    {
        var screen = UiBuilder.Screen<T>(Canvas.Node);
        screen.Journal = Journal;
        screen._useCounters = counters;
        screen._useSoftCounter = soft;
        screen._useHardCounter = hard;
        screen._useSoftPerSecondCounter = perSecond;
        screen._useIncomeIncreaseCounter = boost;
        return screen;
    }

    public void Dispose() => Host.Dispose();
}
