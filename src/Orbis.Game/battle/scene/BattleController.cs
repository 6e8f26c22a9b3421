using Orbis.Engine.Core;
using Orbis.Engine.Rendering;
using Orbis.Game.Config;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Framework;
using Orbis.Game.Visuals;

namespace Orbis.Game.Battle;

/// <summary>
/// Runs the battle scene: reads which country attacks and which defends from the save, builds the buildings and
/// both armies, lets the player arrange and buy squads, starts the fight and returns to the world map with the
/// outcome written into the two stored records.
/// </summary>
public sealed partial class BattleController : ControllerComponent, IUpgradeReactable
{
    public bool generateArmiesOnStart = true;

    // The builder wires every reference below; Start refuses a scene that lacks one.
    public CommonConfig? commonConfig;
    public BattleConfig? battleConfig;
    public BattleSceneConfig? sceneConfig;
    public Dictionary<BattleSideType, BattleBuilding[]> buildings = new();
    public BattleBuilding? redBase;
    public ArmyDragHelper? dragHelper;
    public AdaptiveQuality? adaptiveQuality;
    public ArmiesController? armies;
    public GuiControllerInBattle? gui;
    public CurrencyService? currency;
    public UpgradeService? upgrades;
    public BattleCameraController? battleCameraController;
    public CountryBallVisualService? ballVisuals;

    /// <summary>The looks the red buildings' banners draw from.</summary>
    public Color4[] bannerRandomMaterials = Array.Empty<Color4>();

    public bool forceSetCameraModeForStartBattle = true;
    public int forceCameraModeForStartBattle = 2;

    private readonly Dictionary<BattleSideType, int> countryIDs = new();
    private bool inBattle;
    private bool battleFinished;
    private bool armiesLoaded;
    private bool leaving;
    private double fightSeconds;

    /// <summary>Raised once both armies stand on their grids.</summary>
    public event Action? ArmiesLoaded;

    public IReadOnlyDictionary<BattleSideType, int> CountryIDs => countryIDs;

    public BattleBuilding? RedBase => redBase;

    public ArmyDragHelper DragHelper => Wiring.Require(dragHelper, this, nameof(dragHelper));

    public ArmiesController Armies => Wiring.Require(armies, this, nameof(armies));

    public BattleCameraController BattleCameras => Wiring.Require(battleCameraController, this, nameof(battleCameraController));

    public bool InBattle => inBattle;

    public bool BattleFinished => battleFinished;

    /// <summary>Both armies were made; until then there is nothing to place or to teach.</summary>
    public bool IsArmiesLoaded => armiesLoaded;

    /// <summary>The return to the map has begun; nothing more is written.</summary>
    public bool IsLeaving => leaving;

    private GuiControllerInBattle Gui => Wiring.Require(gui, this, nameof(gui));

    private CurrencyService Currency => Wiring.Require(currency, this, nameof(currency));

    private UpgradeService Upgrades => Wiring.Require(upgrades, this, nameof(upgrades));

    private BattleConfig Config => Wiring.Require(battleConfig, this, nameof(battleConfig));

    private BattleSceneConfig SceneConfig => Wiring.Require(sceneConfig, this, nameof(sceneConfig));

    public override void Start()
    {
        RequireWiring();
        inBattle = false;
        SetBannerLooks();
        Init();

        // The camera stands before the armies are made, so the placement lesson sees the cells where they show.
        BattleCameras.Init();
        BattleCameras.SetVirtualCameraType(VirtualCameraType.Put);
        if (generateArmiesOnStart)
        {
            LoadBattle();
        }

        GameController.ChooseQuality(Wiring.Require(adaptiveQuality, this, nameof(adaptiveQuality)));
    }

    public override void Update(float dt)
    {
        SimulateBullets();
        if (!inBattle || battleFinished)
        {
            return;
        }

        // A fight that neither side can finish is called off as lost: the defender held.
        fightSeconds += dt;
        if (fightSeconds >= SceneConfig.maxBattleSeconds)
        {
            Log.Info($"Battle: the fight passed {SceneConfig.maxBattleSeconds} s and is called off.");
            Defeat();
        }
    }

    // A player who closes the game while arranging squads finds them where they left them next time.
    public override void OnApplicationQuit() => KeepPlacementOfPreparation();

    public override void OnApplicationFocusLost() => KeepPlacementOfPreparation();

    /// <summary>The scene's services in their order, then the main screen, the armies and the rocket state.</summary>
    public void Init()
    {
        Wiring.Require(ballVisuals, this, nameof(ballVisuals)).InitService();
        var (upgradeReactors, transactionReactors) = Gui.Init();
        Gui.ShowMainScreen();
        Armies.Init();
        upgradeReactors.Add(Armies);
        upgradeReactors.Add(this);
        InitBullets();
        Currency.Init(transactionReactors);
        Upgrades.Init(upgradeReactors);
        if (redBase != null)
        {
            redBase.onDieEvent += _ => Win();
        }

        CommonData.RocketsCount = SaveManager.HasKey(CommonData.PREFSKEY_BIG_BATTLE_ROCKETS_COUNT)
            ? SaveRules.LoadCounter(CommonData.PREFSKEY_BIG_BATTLE_ROCKETS_COUNT)
            : CommonData.RocketsCount;
        SetRocketsForStartBattle(CommonData.RocketsCount);
    }

    /// <summary>
    /// Reads the two sides from the save, readies the buildings and makes both armies. A hand-over that does not
    /// lead to two readable records, or a saved placement the game cannot read, calls the battle off: the player
    /// is taken back to the map with nothing written but the money.
    /// </summary>
    public void LoadBattle()
    {
        var handOver = BattleHandOver.Read(CountriesCount());
        if (!handOver.Sound)
        {
            Log.Warning(handOver.Problem!);
            battleFinished = true;
            GoToGameScene();
            return;
        }

        countryIDs[BattleSideType.Green] = handOver.GreenId;
        countryIDs[BattleSideType.Red] = handOver.RedId;
        foreach (var side in Enum.GetValues<BattleSideType>())
        {
            foreach (var building in buildings.GetValueOrDefault(side) ?? Array.Empty<BattleBuilding>())
            {
                building.Init(this, Config.GetBuildingData(building.BuildingType));
            }
        }

        GenerateArmies();
        rocketForce = Config.RocketData.Damage;
        rocketRadius = Config.RocketData.Radius;
        armiesLoaded = true;
        ArmiesLoaded?.Invoke();
        if (Gui.mainScreen is ITutorialStarter starter)
        {
            starter.TryShowTutorial();
        }
    }

    public void GenerateArmies()
    {
        Armies.GenerateArmyOfSide(BattleSideType.Green, countryIDs[BattleSideType.Green], countryIDs[BattleSideType.Red], randomizePositions: false);
        Armies.GenerateArmyOfSide(BattleSideType.Red, countryIDs[BattleSideType.Red], countryIDs[BattleSideType.Green], randomizePositions: true);
    }

    /// <summary>The first red building with a free squad place takes the squad; the list is empty when none could.</summary>
    public void MoveSquadIntoTower(Squad squad, out List<Unit> unitsWithoutPlaceException)
    {
        foreach (var building in buildings.GetValueOrDefault(BattleSideType.Red) ?? Array.Empty<BattleBuilding>())
        {
            if (building.TryTakeSquad(squad, out unitsWithoutPlaceException))
            {
                return;
            }
        }

        unitsWithoutPlaceException = new List<Unit>();
    }

    public void SetGridColliderActivity(BattleSideType side, bool active) => Armies.GetGrid(side).SetColliderActivity(active);

    /// <summary>The army purchase screen of the attacking country.</summary>
    public void ShowGetUnitScreen()
    {
        if (countryIDs.TryGetValue(BattleSideType.Green, out var green))
        {
            Upgrades.ShowUpgradeScreen(green, UpgradeType.Army);
        }
    }

    public void SavePlayerPlacement() =>
        SaveManager.Save(CommonData.PREFSKEY_BIG_BATTLE_PLAYER_PLACEMENT, Armies.GetCurrentPlacement(BattleSideType.Green));

    public void OnBuyUpgrade(int countryID, UpgradeType upgradeType, int upgradeID, int finalValue)
    {
    }

    public void OnBuyTrade(int countryID)
    {
    }

    public void OnWonderBuilded(int countryID)
    {
    }

    public void OnRocketBuy(int totalRocketsCount) => SetRocketsForStartBattle(totalRocketsCount);

    private void KeepPlacementOfPreparation()
    {
        if (armiesLoaded && !inBattle && !battleFinished)
        {
            SavePlayerPlacement();
        }
    }

    // The banners of all red buildings, in the buildings' order, each get a distinct look drawn at random.
    private void SetBannerLooks()
    {
        var banners = (buildings.GetValueOrDefault(BattleSideType.Red) ?? Array.Empty<BattleBuilding>()).SelectMany(b => b.Banners).ToArray();
        var looks = ArrayUtility.GetRandomValues(bannerRandomMaterials, banners.Length);
        if (looks == null)
        {
            return;
        }

        for (var i = 0; i < banners.Length; i++)
        {
            banners[i].Material.Color = looks[i];
        }
    }

    private int CountriesCount() => GameBootstrap.Content?.Countries.CountryData.Count ?? 0;

    private void RequireWiring() => Wiring.Check(this,
        (commonConfig, nameof(commonConfig)), (battleConfig, nameof(battleConfig)), (sceneConfig, nameof(sceneConfig)),
        (redBase, nameof(redBase)), (dragHelper, nameof(dragHelper)), (adaptiveQuality, nameof(adaptiveQuality)),
        (armies, nameof(armies)), (gui, nameof(gui)), (currency, nameof(currency)), (upgrades, nameof(upgrades)),
        (battleCameraController, nameof(battleCameraController)), (ballVisuals, nameof(ballVisuals)), (bullets, nameof(bullets)));
}
