using Orbis.Engine;
using Orbis.Engine.Core;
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
public sealed partial class GameScreen : GuiScreen, ITutorialStarter, ISaver, IShowFullUI
{
    /// <summary>Stars a skip of the bomb cooldown costs when it is not the rewarded one.</summary>
    public const int SkipBombStarsPrice = 100;

    /// <summary>Game seconds after a show before the tutorial chain runs.</summary>
    public const float TutorialDelay = 0.01f;

    /// <summary>Game seconds after a show before the additional-screens chain runs.</summary>
    public const float AdditionalScreensDelay = 0.5f;

    public const float ExplorerProgressTime = 0.5f;

    public PointerButton? settingsButton;
    public PointerButton? cameraButton;
    public PointerButton? tradeButton;
    public PointerButton? shopButton;
    public PointerButton? dailyBonusButton;
    public PointerButton? coinsForAdButton;
    public PointerButton? messagesButton;
    public PointerButton? planetButton;
    public PointerButton? quickIntelligenceButton;
    public PointerButton? explorerLockButton;
    public PointerButton? bombButton;
    public PointerButton? bombLockBtn;
    public PointerButton? homeButton;

    /// <summary>Everything the minimum interface hides.</summary>
    public Node? fullUiContainer;

    public UiImage? explorerProgress;
    public UiImage? bombProgress;
    public TimeText? explorerTimeText;
    public TimeText? bombTimerText;
    public Node? skipBombCdForAdObject;
    public Node? skipBombCdForHardObject;
    public Node? tradeLightObject;

    /// <summary>The keyboard shortcuts' list, opened with F1.</summary>
    public HelpOverlay? helpOverlay;

    /// <summary>The designers' daily visit reward, in money.</summary>
    public int dailyVisitReward = 100;

    /// <summary>The tutorial overlay; the screen manager's when left empty.</summary>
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
    private GameController? game;
    private VisualCountryController? countries;
    private BattleInGameService? battle;
    private CurrencyService? currency;
    private GuiController? gui;
    private CameraService? camera;
    private NearTrigger? nearTrigger;
    private IGameScreenLinks? links;
    private bool initialised;

    /// <summary>The services and dialogs not reached through the controllers; absent ones are skipped.</summary>
    public IGameScreenLinks? Links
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

    public BattleInGameService? Battle => battle;

    private TutorContainer? Tutor => tutor ??= gui?.TutorContainer ?? Scene.FindComponent<TutorContainer>();

    private CameraService? Camera => camera ??= CameraService.Instance;

    private VisualCountryController? Countries => countries ??= game?.countriesController ?? Scene.FindComponent<VisualCountryController>();

    public override void Init(ControllerStorage cts)
    {
        game = cts.Get<GameController>();
        countries = cts.Get<VisualCountryController>() ?? game?.countriesController;
        battle = cts.Get<BattleInGameService>();
        currency = cts.Get<CurrencyService>() ?? CurrencyService.Instance;
        gui = cts.Get<GuiController>() ?? GuiController.Instance;
        BindButtons();
        nearTrigger = Camera?.NearTrigger;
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
        helpOverlay?.Hide();
    }

    /// <summary>The bomb state from the store; the free-coins time and the booster key are created on the first show.</summary>
    public void LoadData()
    {
        previousBombAttackTime = SaveManager.Load<DateTime>(CommonData.PREFSKEY_PREVIOUS_BOMB_ATTACK_TIME);
        var ads = AdsService.Instance;
        if (SaveManager.HasKey(CommonData.PREFSKEY_PREVIOUS_COINS_FOR_AD_CLICK_TIME))
        {
            var lastGift = SaveManager.Load<DateTime>(CommonData.PREFSKEY_PREVIOUS_COINS_FOR_AD_CLICK_TIME);
            if (ads != null)
            {
                ads.previousCoinsForAdClickTime = lastGift;
            }
        }
        else
        {
            var now = Platform.Clock.Now;
            if (ads != null)
            {
                ads.previousCoinsForAdClickTime = now;
            }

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
        SaveManager.Save(CommonData.PREFSKEY_PREVIOUS_COINS_FOR_AD_CLICK_TIME, AdsService.Instance?.previousCoinsForAdClickTime ?? Platform.Clock.Now);
    }

    /// <summary>The bomb screen launched the bomb: the cooldown starts now.</summary>
    public void OnBombActivate()
    {
        previousBombAttackTime = Platform.Clock.Now;
        SaveData();
        UpdateUI();
    }

    /// <summary>Switches between the full and the minimum interface.</summary>
    public void ShowFullUI(bool full) => fullUiContainer?.SetActive(full);

    /// <summary>Opens the shop on its first page, for a money button.</summary>
    public void OnShopForCurrencyClick()
    {
        if (links != null)
        {
            links.ShowShopFirstPage();
        }
        else
        {
            ShowScreenNamed(ShopScreenName);
        }
    }

    /// <summary>Hides and shows this screen again, so it reloads its state; a screen not in front just refreshes.</summary>
    public void Reshow()
    {
        if (gui != null && ReferenceEquals(gui.CurrentScreen, this) && IsShow)
        {
            gui.HideCurrentScreen(() => gui.Show(this));
            return;
        }

        LoadData();
        UpdateUI();
    }

    private bool IsCurrent => IsShow && gui != null && ReferenceEquals(gui.CurrentScreen, this);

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
        var screen = gui?.screens.FirstOrDefault(s => s != null && s.GetType().Name == typeName);
        if (screen == null)
        {
            Log.Error("Not found screen " + typeName);
            return;
        }

        gui!.Show(screen);
    }
}
