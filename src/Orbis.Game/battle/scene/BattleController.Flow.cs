using Orbis.Engine;
using Orbis.Engine.Core;
using Orbis.Game.Core;
using Orbis.Game.UI.Screens;
using Orbis.Game.World;

namespace Orbis.Game.Battle;

/// <summary>The battle's course: the start of the fight, its three ends and the way back to the world map.</summary>
public sealed partial class BattleController
{
    /// <summary>Seconds between the victory and the way back, so the player sees the base fall.</summary>
    public const float WinReturnDelay = 6f;

    public const float DefeatReturnDelay = 4f;

    /// <summary>The screen of the running fight; until it exists the preparation screen stays with its retreat.</summary>
    public const string BattleScreenName = "BattleScreen";

    /// <summary>
    /// The attack button: the placement is kept, the camera turns to the fight, squads and grids give way to the
    /// units, which march. Refused without a green unit to fight, and once the fight has begun or ended.
    /// </summary>
    public void StartBattle()
    {
        if (!armiesLoaded || inBattle || battleFinished || Armies.ActiveUnits(BattleSideType.Green).Count == 0)
        {
            return;
        }

        PlayBattleMusic();
        inBattle = true;
        fightSeconds = 0;
        BattleCameras.SetVirtualCameraType(VirtualCameraType.Battle);
        if (forceSetCameraModeForStartBattle)
        {
            BattleCameras.SetMode(forceCameraModeForStartBattle);
        }

        SavePlayerPlacement();
        ShowBattleScreen();
        Armies.StartBattle(BattleSideType.Green, redBase?.Node);
        Armies.StartBattle(BattleSideType.Red, null);
        Bullets.StartSimulate();
        foreach (var building in buildings.GetValueOrDefault(BattleSideType.Red) ?? Array.Empty<BattleBuilding>())
        {
            building.OnStartBattle();
        }

        availableEnemyRockets = GetRocketsCountByForce(Armies.GetSquadsCount(BattleSideType.Red));
        StartRockets();
    }

    /// <summary>
    /// The retreat: before the fight only the placement is kept, so the army stays exactly as it was; during the
    /// fight the survivors become the army. Either way the map comes back at once.
    /// </summary>
    public void LeaveBattle()
    {
        if (leaving)
        {
            return;
        }

        // After a victory or a defeat the outcome is written; leaving early only skips the wait.
        if (battleFinished)
        {
            GoToGameScene();
            return;
        }

        battleFinished = true;
        Outcome = BattleOutcome.Retreat;
        LogOutcome();
        StopBattleMusic();
        PlayBattleSound(Orbis.Game.Services.SoundType.LeaveBattle);
        if (inBattle)
        {
            StopBattle(false);
            CalculateUnitResults();
            SaveRockets();
        }
        else if (armiesLoaded)
        {
            SavePlayerPlacement();
        }

        GoToGameScene();
    }

    /// <summary>The red base fell: the defender's country becomes the player's, emptied of army and resistance.</summary>
    public void Win()
    {
        if (battleFinished)
        {
            return;
        }

        battleFinished = true;
        Outcome = BattleOutcome.Win;
        LogOutcome();
        OnWinEvent?.Invoke();
        StopBattleMusic();
        PlayBattleSound(Orbis.Game.Services.SoundType.BattleWin);
        PlayBattleSound(Orbis.Game.Services.SoundType.BattleWinFireworks);
        using (SaveManager.Transaction())
        {
            StopBattle(true);
            CalculateUnitResults();
            var redId = countryIDs[BattleSideType.Red];
            if (CountrySaveLoad.LoadCountry(redId) is { } red)
            {
                red.CountryData.Owner = CommonData.PlayerID;
                red.armyUpgrades = new Dictionary<int, int>();
                red.resistanceLevel = 0;
                CountrySaveLoad.SaveCountry(redId, red);
            }

            CommonData.PlayerOccupationCounter++;
            SaveManager.Save(CommonData.PREFSKEY_PLAYER_OCCUPATION, CommonData.PlayerOccupationCounter);
            SaveRockets();
        }

        Gui.HideCurrentScreen();
        Gui.HideCurrentUniversalElements();
        EngineLoop.Current.Scheduler.DelayFor(Node, WinReturnDelay, GoToGameScene);
    }

    /// <summary>The last green unit fell: the survivors (none) are written and the map comes back a little later.</summary>
    public void Defeat()
    {
        if (battleFinished)
        {
            return;
        }

        battleFinished = true;
        Outcome = BattleOutcome.Defeat;
        LogOutcome();
        StopBattleMusic();
        PlayBattleSound(Orbis.Game.Services.SoundType.BattleDefeat);
        using (SaveManager.Transaction())
        {
            StopBattle(false);
            CalculateUnitResults();
            SaveRockets();
        }

        Gui.HideCurrentScreen();
        Gui.HideCurrentUniversalElements();
        EngineLoop.Current.Scheduler.DelayFor(Node, DefeatReturnDelay, GoToGameScene);
    }

    /// <summary>
    /// The fight stops: the player's units stop (and cheer after a victory), the defenders hold their fire where
    /// they stand, and every projectile in the air is called back, so nothing lands after the end.
    /// </summary>
    public void StopBattle(bool win)
    {
        Armies.StopBattle(win);
        Armies.HoldFire(BattleSideType.Red);
        foreach (var building in buildings.GetValueOrDefault(BattleSideType.Red) ?? Array.Empty<BattleBuilding>())
        {
            building.HoldFire();
        }

        Bullets.StopSimulate();
    }

    /// <summary>
    /// The green survivors become the attacking country's army: per type, the units left divided by the squad size,
    /// a started squad counting whole. The defender's resistance becomes its rebel squads that still have a
    /// survivor (at most the highest level).
    /// </summary>
    public void CalculateUnitResults()
    {
        var counts = Armies.GetResultUnitCounts()[BattleSideType.Green];
        var army = new Dictionary<int, int>();
        foreach (var (type, units) in counts)
        {
            if (type == UnitType.Rebels || units <= 0)
            {
                continue;
            }

            var size = Math.Max(1, Config.GetUnitData(type).SquadSize);
            var squads = (units / size) + (units % size > 0 ? 1 : 0);

            // Survivors never make more squads of a type than an army can hold.
            army[(int)type] = Math.Min(squads, CountryCollectedData.MaxArmyLevel);
        }

        using var save = SaveManager.Transaction();
        var greenId = countryIDs[BattleSideType.Green];
        if (CountrySaveLoad.LoadCountry(greenId) is { } green)
        {
            green.armyUpgrades = army;
            CountrySaveLoad.SaveCountry(greenId, green);
        }

        var active = Armies.ActiveUnits(BattleSideType.Green);
        var rebels = Armies.CreatedSquads(BattleSideType.Green).Count(s => s.IsRebels && s.Units.Any(active.Contains));
        var redId = countryIDs[BattleSideType.Red];
        if (CountrySaveLoad.LoadCountry(redId) is { } red)
        {
            red.resistanceLevel = Math.Min(rebels, CountryCollectedData.MaxResistanceLevel);
            CountrySaveLoad.SaveCountry(redId, red);
        }
    }

    /// <summary>
    /// Back to the world map: the map will play the armies' return, the money is stored, and the loading screen
    /// (with the background of this session) opens the map. Runs once, whatever asks for it.
    /// </summary>
    public void GoToGameScene()
    {
        if (leaving)
        {
            return;
        }

        leaving = true;
        StopEffectsExcept(Orbis.Game.Services.SoundType.LeaveBattle);
        CommonData.LoadGameSceneFromBigBattle = true;

        // Back on the map an offer is due at once; it waits for the main screen to come up.
        Orbis.Game.Services.ADSInterstititalService.Instance?.MakeDue();
        TotalSaveGame();
        if (Gui.FindScreen(typeof(LoadScreen)) is not LoadScreen loading)
        {
            OpenScene(SceneType.Game);
            return;
        }

        loading.Init(LoadingBackground(), _ => OpenScene(SceneType.Game), null);
        Gui.Show(loading);
    }

    // One line per battle, so a run's log tells how each fight went.
    private void LogOutcome() =>
        Log.Info($"Battle: {Outcome} after {fightSeconds:F1} s of fighting; {Armies.ActiveUnits(BattleSideType.Green).Count} green and {Armies.ActiveUnits(BattleSideType.Red).Count} red units stand.");

    public static void OpenScene(SceneType sceneType) => GameController.OpenScene(sceneType);

    /// <summary>Stores the currency state.</summary>
    public void TotalSaveGame() => Currency.SaveData();

    private string LoadingBackground()
    {
        var fons = commonConfig?.loadFons ?? Array.Empty<string>();
        if (fons.Length == 0)
        {
            return "";
        }

        var index = SaveManager.HasKey(CommonData.PREFSKEY_SESSION_INDEX) ? SaveRules.LoadCounter(CommonData.PREFSKEY_SESSION_INDEX) : 0;
        return fons[index % fons.Length];
    }

    private void ShowBattleScreen()
    {
        var screen = Gui.screens.FirstOrDefault(s => s != null && s.GetType().Name == BattleScreenName);
        if (screen == null)
        {
            // The fight's own screen comes with the fight; the preparation screen stays, its retreat still works.
            Log.Dev("Not found screen " + BattleScreenName);
            if (Gui.mainScreen is BattlePrepareScreen prepare)
            {
                prepare.OnBattleStarted();
            }

            return;
        }

        Gui.Show(screen);
    }
}
