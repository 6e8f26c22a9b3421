using Orbis.Engine;
using Orbis.Engine.Core;
using Orbis.Game.Battle;
using Orbis.Game.Camera;
using Orbis.Game.Config;
using Orbis.Game.Economy;
using Orbis.Game.Threats;
using Orbis.Game.UI.Framework;
using Orbis.Game.Visuals;
using Orbis.Game.World;

namespace Orbis.Game.Core;

/// <summary>
/// The start-up driver of the world-map scene: loads the launch counters and options, starts the
/// services in their fixed order, shows the loading screen and then routes the player to the consent,
/// the country choice, the colour choice or the main screen.
/// </summary>
public sealed partial class GameController : ControllerComponent, ISaver
{
    public GameVersionType _gameVersion = GameVersionType.VersionB;
    public bool useMinimumUiInGameScreen;
    public bool showVisualOnlyForNearVozivirUvuvu = true;

    // The builder wires every reference below; Start refuses a scene that lacks one.
    public AdaptiveQuality? adaptiveQuality;
    public VisualCountryController? countriesController;
    public CurrencyService? currencyService;
    public UpgradeService? upgradeService;
    public BattleInGameService? battleService;
    public GuiController? gui;
    public CommonConfig? commonConfig;
    public CameraService? cameraService;
    public CountryBallVisualService? ballVisuals;
    public WorldEventService? worldEvents;
    public MessageService? messageService;

    /// <summary>Seconds after start-up at which the world-event service starts.</summary>
    public const float WorldEventServiceDelay = 3f;

    /// <summary>Seconds between the main screen and the look around that wakes the balls near the camera.</summary>
    public const float LookBallsToCameraDelay = 0.1f;

    /// <summary>The camera mode of the country choice: the whole map from high above.</summary>
    public const int ChooseCountryCameraMode = 1;

    private static bool adsInitializes;

    private bool firstSessionInDay;
    private bool firstSessionEver;
    private bool gdprWasAccepted;
    private int sessionIndex;

    public GameVersionType GameVersion => _gameVersion;

    public bool UseMinimumUiInGameScreen => useMinimumUiInGameScreen;

    public bool ShowVisualOnlyForNearVozivirUvuvu => showVisualOnlyForNearVozivirUvuvu;

    public bool FirstSessionInDay => firstSessionInDay;

    /// <summary>No launch was ever counted before this one: there is nobody to welcome back yet.</summary>
    public bool FirstSessionEver => firstSessionEver;

    public bool GdprWasAccepted => gdprWasAccepted;

    public int SessionIndex => sessionIndex;

    /// <summary>The reward placements and their analytics were set up in this process.</summary>
    public static bool AdsInitialized => adsInitializes;

    static GameController() => StaticReset.Register(() => adsInitializes = false);

    private AdaptiveQuality Quality => Wiring.Require(adaptiveQuality, this, nameof(adaptiveQuality));

    private VisualCountryController World => Wiring.Require(countriesController, this, nameof(countriesController));

    private CurrencyService Currency => Wiring.Require(currencyService, this, nameof(currencyService));

    private UpgradeService Upgrades => Wiring.Require(upgradeService, this, nameof(upgradeService));

    private BattleInGameService BattleService => Wiring.Require(battleService, this, nameof(battleService));

    private GuiController Gui => Wiring.Require(gui, this, nameof(gui));

    private CommonConfig Settings => Wiring.Require(commonConfig, this, nameof(commonConfig));

    private CameraService Camera => Wiring.Require(cameraService, this, nameof(cameraService));

    private CountryBallVisualService BallVisuals => Wiring.Require(ballVisuals, this, nameof(ballVisuals));

    // The event service lives for the whole run; the builder hands the map the run's instance.
    private WorldEventService WorldEvents => Wiring.Require(worldEvents, this, nameof(worldEvents));

    private MessageService Messages => Wiring.Require(messageService, this, nameof(messageService));

    public override void Start()
    {
        RequireWiring();
        LoadData();
        InitService();
        ShowGameLoading();
    }

    public void LoadData()
    {
        gdprWasAccepted = SaveManager.Load<bool>(CommonData.PREFSKEY_GDPR_WAS_ACCEPTED);
        sessionIndex = SaveRules.LoadCounter(CommonData.PREFSKEY_SESSION_INDEX);
        CommonData.GameWasRated = SaveManager.Load<bool>(CommonData.PREFSKEY_GAME_WAS_RATED);
        CommonData.PlayerOccupationCounter = SaveRules.LoadCounter(CommonData.PREFSKEY_PLAYER_OCCUPATION);
        CommonData.RateUsLevel = SaveRules.LoadCounter(CommonData.PREFSKEY_RATE_US_LEVEL);
        CommonData.RocketsCount = SaveRules.LoadCounter(CommonData.PREFSKEY_BIG_BATTLE_ROCKETS_COUNT);
        LoadCommonData();
    }

    public void SaveData()
    {
        SaveManager.Save(CommonData.PREFSKEY_GDPR_WAS_ACCEPTED, gdprWasAccepted);
        SaveManager.Save(CommonData.PREFSKEY_SESSION_INDEX, sessionIndex);
        SaveManager.Save(CommonData.PREFSKEY_GAME_WAS_RATED, CommonData.GameWasRated);
        SaveManager.Save(CommonData.PREFSKEY_PLAYER_OCCUPATION, CommonData.PlayerOccupationCounter);
        SaveManager.Save(CommonData.PREFSKEY_RATE_US_LEVEL, CommonData.RateUsLevel);
        SaveCommonData();
    }

    public static void LoadCommonData()
    {
        CommonData.MusicOn = LoadOption(CommonData.PREFSKEY_MUSIC_ON, true);
        CommonData.SoundsOn = LoadOption(CommonData.PREFSKEY_SOUNDS_ON, true);
        CommonData.VibrationsOn = LoadOption(CommonData.PREFSKEY_VIBRATION_ON, true);
        CommonData.NotificationsOn = LoadOption(CommonData.PREFSKEY_NOTIFICATIONS_ON, true);
    }

    public static void SaveCommonData()
    {
        SaveManager.Save(CommonData.PREFSKEY_MUSIC_ON, CommonData.MusicOn);
        SaveManager.Save(CommonData.PREFSKEY_SOUNDS_ON, CommonData.SoundsOn);
        SaveManager.Save(CommonData.PREFSKEY_VIBRATION_ON, CommonData.VibrationsOn);
        SaveManager.Save(CommonData.PREFSKEY_NOTIFICATIONS_ON, CommonData.NotificationsOn);
    }

    /// <summary>The stored option when the key exists, else the default; a missing key is not written.</summary>
    public static bool LoadOption(string key, bool defaultValue) =>
        Platform.Store.HasKey(key) ? SaveManager.Load<bool>(key) : defaultValue;

    /// <summary>Starts the scene's services in their fixed order; services of later stages join here.</summary>
    public void InitService()
    {
        BallVisuals.InitService();

        Messages.InitService();
        World.Init();
        EngineLoop.Current.Scheduler.DelayFor(Node, WorldEventServiceDelay, DelayInitWorldEventService);

        // The screen manager builds these lists from its screens.
        var (upgradeReactors, transactionReactors) = Gui.Init();
        Currency.Init(transactionReactors);
        upgradeReactors.Add(World);
        Upgrades.Init(upgradeReactors);

        BattleService.Init();
        CommonData.CurrentGameVersionType = _gameVersion;
        ChooseQuality(Quality);
    }

    /// <summary>The loading work: the first-launch-of-the-day check, then the world from the store or a new one.</summary>
    public void LoadGameWorld(Action? endAction)
    {
        var today = Platform.Clock.Today;
        var key = CommonData.PREFSKEY_PREVIOUS_SESSION_DAY_TIME;
        firstSessionEver = !Platform.Store.HasKey(key);
        if (firstSessionEver || today > SaveManager.Load<DateTime>(key))
        {
            firstSessionInDay = true;
            SaveManager.Save(key, today);
        }
        else
        {
            firstSessionInDay = false;
        }

        World.LoadWorld();
        endAction?.Invoke();
    }

    public void DelayInitWorldEventService() => WorldEvents.InitService();

    // A builder that forgot a reference fails here, when the scene starts, rather than at the first click.
    private void RequireWiring()
    {
        _ = Quality;
        _ = World;
        _ = Currency;
        _ = Upgrades;
        _ = Gui;
        _ = Settings;
        _ = Camera;
        _ = BallVisuals;
        _ = WorldEvents;
        _ = Messages;
    }

    /// <summary>The stored quality choice when there is one; otherwise the machine decides and it is stored.</summary>
    public static void ChooseQuality(AdaptiveQuality quality)
    {
        if (Platform.Store.HasKey(CommonData.PREFSKEY_USE_HEIGHT_QUALITY))
        {
            var q = SaveManager.Load<bool>(CommonData.PREFSKEY_USE_HEIGHT_QUALITY);
            CommonData.UseHighQuality = q;
            quality.SetQuality(q ? AdaptiveQualityType.Height : AdaptiveQualityType.Low);
            return;
        }

        var chosen = quality.AutoUpdateQuality();
        var high = chosen == AdaptiveQualityType.Height;
        SaveManager.Save(CommonData.PREFSKEY_USE_HEIGHT_QUALITY, high);
        CommonData.UseHighQuality = high;
    }
}
