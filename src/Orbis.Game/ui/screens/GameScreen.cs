using Orbis.Engine;
using Orbis.Engine.Core;
using Orbis.Engine.Input;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Battle;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.Services;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Framework;
using Orbis.Game.World;

namespace Orbis.Game.UI.Screens;

/// <summary>
/// The main screen over the map: the frame of buttons that open every other activity, the atom bomb and spying
/// cooldowns, and the two chains run each time it comes up: the tutorial's next step and at most one pending
/// prompt or reward.
/// </summary>
public sealed partial class GameScreen : GuiScreen, ITutorialStarter, ISaver, IShowFullUI, IBackKeyHandler
{
    /// <summary>Stars a skip of the bomb cooldown costs when it is not the rewarded one.</summary>
    public const int SkipBombStarsPrice = 100;

    /// <summary>Game seconds after a show before the tutorial chain runs.</summary>
    public const float TutorialDelay = 0.01f;

    /// <summary>Game seconds after a show before the additional-screens chain runs.</summary>
    public const float AdditionalScreensDelay = 0.5f;

    public const float ExplorerProgressTime = 0.5f;

    public PointerButton settingsButton = null!;
    public PointerButton cameraButton = null!;
    public PointerButton tradeButton = null!;
    public PointerButton shopButton = null!;
    public PointerButton dailyBonusButton = null!;
    public PointerButton coinsForAdButton = null!;
    public PointerButton messagesButton = null!;
    public PointerButton planetButton = null!;
    public PointerButton quickIntelligenceButton = null!;
    public PointerButton explorerLockButton = null!;
    public PointerButton bombButton = null!;
    public PointerButton bombLockBtn = null!;
    public PointerButton homeButton = null!;
    public PointerButton statsButton = null!;

    /// <summary>Everything the minimum interface hides.</summary>
    public Node fullUiContainer = null!;

    public UiImage explorerProgress = null!;
    public UiImage bombProgress = null!;
    public TimeText explorerTimeText = null!;
    public TimeText bombTimerText = null!;
    public Node skipBombCdForAdObject = null!;
    public Node skipBombCdForHardObject = null!;
    public Node tradeLightObject = null!;

    /// <summary>The keyboard shortcuts' list, opened with F1.</summary>
    public HelpOverlay helpOverlay = null!;

    /// <summary>The designers' daily visit reward, in money.</summary>
    public int dailyVisitReward = 100;

    /// <summary>The tutorial overlay; the screen manager's when left empty. Without one the main screen teaches nothing.</summary>
    [OptionalWiring]
    public TutorContainer? tutor;

    /// <summary>True: the next bomb skip is the rewarded one; false: it costs stars. Fresh with every scene load.</summary>
    public bool availableSkipBombForAds = true;

    private DateTime previousBombAttackTime;
    private bool needPerSecondUpdate;
    private bool isNearAircraft;
    private bool dailyVisitRewardGranted;
    private int perSecondCall;
    private int missingBallRetries;
    private int explorerTween;
    private long shownFrame = -1;
    private GameController game = null!;
    private VisualCountryController countries = null!;

    private BattleInGameService battle = null!;
    private CurrencyService currency = null!;
    private GuiController gui = null!;
    private CameraService camera = null!;

    // The reward service outlives the scene; its Instance is its way in, taken once here.
    private AdsService ads = null!;
    private NearTrigger? nearTrigger;
    private IGameScreenLinks links = null!;
    private bool initialised;

    /// <summary>The services and dialogs not reached through the controllers; the scene's builder sets them.</summary>
    public IGameScreenLinks Links
    {
        get => links;
        set
        {
            UnsubscribeLinks();
            links = value;
            if (initialised)
            {
                SubscribeLinks();
            }
        }
    }

    public DateTime PreviousBombAttackTime => previousBombAttackTime;

    public bool NeedPerSecondUpdate => needPerSecondUpdate;

    public bool IsNearAircraft => isNearAircraft;

    public BattleInGameService Battle => battle;

    private TutorContainer? Tutor => tutor;

    public override void Init(ControllerStorage cts)
    {
        Wiring.CheckFields(this);
        game = cts.Require<GameController>(this);
        countries = cts.Require<VisualCountryController>(this);
        battle = cts.Require<BattleInGameService>(this);
        currency = cts.Require<CurrencyService>(this);
        gui = cts.Require<GuiController>(this);
        ads = Wiring.Require(AdsService.Instance, this, nameof(ads));
        Wiring.Check(this, (links, nameof(Links)), (game.cameraService, nameof(GameController) + "." + nameof(GameController.cameraService)));
        camera = game.cameraService!;
        tutor ??= gui.TutorContainer;
        BindButtons();
        nearTrigger = camera.NearTrigger;
        if (nearTrigger != null)
        {
            nearTrigger.OnNearAircraft += OnNearAircraft;
            nearTrigger.OnEndNearAircraft += OnEndNearAircraft;
        }

        initialised = true;
        SubscribeLinks();
    }

    public override void OnDestroy()
    {
        if (nearTrigger != null)
        {
            nearTrigger.OnNearAircraft -= OnNearAircraft;
            nearTrigger.OnEndNearAircraft -= OnEndNearAircraft;
            nearTrigger = null;
        }

        UnsubscribeLinks();
    }

    protected override void OnShow()
    {
        shownFrame = EngineLoop.HasCurrent ? EngineLoop.Current.Time.FrameCount : 0;
        missingBallRetries = 0;
        LoadData();
        UpdateUI();
        if (EngineLoop.HasCurrent)
        {
            EngineLoop.Current.Scheduler.DelayFor(Node, TutorialDelay, TryShowTutorial);
            EngineLoop.Current.Scheduler.DelayFor(Node, AdditionalScreensDelay, TryShowAdditionalScreens);
        }
    }

    protected override void OnHide()
    {
        Tutor?.BreakTutorial();
        helpOverlay.Hide();
    }

    /// <summary>The bomb state from the store; the free-coins time and the booster key are created on the first show.</summary>
    public void LoadData()
    {
        previousBombAttackTime = SaveManager.Load<DateTime>(CommonData.PREFSKEY_PREVIOUS_BOMB_ATTACK_TIME);
        if (SaveManager.HasKey(CommonData.PREFSKEY_PREVIOUS_COINS_FOR_AD_CLICK_TIME))
        {
            ads.previousCoinsForAdClickTime = SaveManager.Load<DateTime>(CommonData.PREFSKEY_PREVIOUS_COINS_FOR_AD_CLICK_TIME);
        }
        else
        {
            var now = Platform.Clock.Now;
            ads.previousCoinsForAdClickTime = now;
            SaveManager.Save(CommonData.PREFSKEY_PREVIOUS_COINS_FOR_AD_CLICK_TIME, now);
        }

        // The currency service owns the booster; the main screen only makes sure a first run starts without one.
        if (!SaveManager.HasKey(CommonData.PREFSKEY_INCOME_BOOSTER_END_TIME))
        {
            SaveManager.Save(CommonData.PREFSKEY_INCOME_BOOSTER_END_TIME, DateTime.MinValue);
        }
    }

    public void SaveData()
    {
        SaveManager.Save(CommonData.PREFSKEY_PREVIOUS_BOMB_ATTACK_TIME, previousBombAttackTime);
        SaveManager.Save(CommonData.PREFSKEY_PREVIOUS_COINS_FOR_AD_CLICK_TIME, ads.previousCoinsForAdClickTime);
    }

    /// <summary>The bomb screen launched the bomb: the cooldown starts now.</summary>
    public void OnBombActivate()
    {
        previousBombAttackTime = Platform.Clock.Now;
        SaveData();
        UpdateUI();
    }

    /// <summary>Switches between the full and the minimum interface.</summary>
    public void ShowFullUI(bool full) => fullUiContainer.SetActive(full);

    /// <summary>Opens the shop on its first page, for a money button.</summary>
    public void OnShopForCurrencyClick()
    {
        links.ShowShopFirstPage();
    }

    /// <summary>Hides and shows this screen again, so it reloads its state; a screen not in front just refreshes.</summary>
    public void Reshow()
    {
        if (ReferenceEquals(gui.CurrentScreen, this) && IsShow)
        {
            gui.HideCurrentScreen(() => gui.Show(this));
            return;
        }

        LoadData();
        UpdateUI();
    }

    private bool IsCurrent => IsShow && ReferenceEquals(gui.CurrentScreen, this);

    /// <summary>Esc closes the shortcut list when it is open, else brings up the pause menu.</summary>
    public bool OnBackKey()
    {
        if (!IsCurrent)
        {
            return false;
        }

        if (helpOverlay.IsOpen)
        {
            helpOverlay.Hide();
            return true;
        }

        if (gui.screens.OfType<PauseScreen>().FirstOrDefault() is { } pause)
        {
            gui.Show(pause);
        }

        return true;
    }

    private void SubscribeLinks()
    {
        if (links != null)
        {
            links.AircraftClicked += OnAircraftClick;
            links.AircraftExploded += OnAircraftExplode;
        }
    }

    private void UnsubscribeLinks()
    {
        if (links != null)
        {
            links.AircraftClicked -= OnAircraftClick;
            links.AircraftExploded -= OnAircraftExplode;
        }
    }

    /// <summary>Shows the scene's screen of that type name; screens the game does not have yet are reported.</summary>
    private void ShowScreenNamed(string typeName)
    {
        var screen = gui.screens.FirstOrDefault(s => s != null && s.GetType().Name == typeName);
        if (screen == null)
        {
            Log.Error("Not found screen " + typeName);
            return;
        }

        gui.Show(screen);
    }

    /// <summary>What the help overlay lists, in its order.</summary>
    public static readonly IReadOnlyList<(string Key, string Action)> Shortcuts =
    [
        ("Arrows / WASD", "Move the map"),
        ("+ / - / PgUp / PgDn", "Zoom in and out"),
        ("H / Home", "Fly home to your base country"),
        ("C", "Countries: yours, and whom to attack or spy on"),
        ("T", "Trade deals"),
        ("B", "Atom bomb (when charged)"),
        ("I", "Spy on a country"),
        ("M", "Messages"),
        ("P", "Shop"),
        ("Y", "Daily gift (when there is one)"),
        ("G", "Free coins (when offered)"),
        ("O", "Settings"),
        ("L", "Statistics: your empire over time"),
        ("Space", "Switch the camera view"),
        ("Esc", "Close a window, go back; on the map, pause"),
        ("F1", "Show or hide this help"),
    ];

    public override void Update(float dt)
    {
        if (!IsCurrent || !EngineLoop.HasCurrent || EngineLoop.Current.Time.FrameCount <= shownFrame)
        {
            return;
        }

        var input = UiInput.For(Scene);
        if (input.WasPressed(Key.F1))
        {
            helpOverlay.Toggle();
            return;
        }

        if (helpOverlay is { IsOpen: true })
        {
            return;
        }

        foreach (var (key, button, action) in KeyBindings())
        {
            if (input.WasPressed(key) && button is { IsInteractable: true, Node.ActiveInHierarchy: true })
            {
                action();
                return;
            }
        }
    }

    private IEnumerable<(Key, PointerButton?, Action)> KeyBindings()
    {
        yield return (Key.H, homeButton, OnHomeClick);
        yield return (Key.Home, homeButton, OnHomeClick);
        yield return (Key.C, planetButton, OnPlanetClick);
        yield return (Key.T, tradeButton, OnTradeClick);
        yield return (Key.B, bombButton, OnBombClick);
        yield return (Key.I, quickIntelligenceButton, OnQuickIntelligenceClick);
        yield return (Key.I, explorerLockButton, OnQuickIntelligenceClick);
        yield return (Key.M, messagesButton, OnMessagesClick);
        yield return (Key.P, shopButton, OnShopClick);
        yield return (Key.Y, dailyBonusButton, OnDailyBonusClick);
        yield return (Key.G, coinsForAdButton, OnCoinsForAdClick);
        yield return (Key.O, settingsButton, OnSettingsClick);
        yield return (Key.L, statsButton, OnStatsClick);
        yield return (Key.Space, cameraButton, OnCameraClick);
    }
}
