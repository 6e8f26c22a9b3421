using Orbis.Game.Services;
using Orbis.Engine;
using Orbis.Engine.Core;
using Orbis.Game.UI.Screens;
using Orbis.Game.World;

namespace Orbis.Game.Core;

/// <summary>The session flow after start-up: the loading screen, the routing and the first camera move.</summary>
public sealed partial class GameController
{
    /// <summary>The background the next loading screen takes; after consent it advances with every loading screen.</summary>
    public string ChooseLoadingBackground()
    {
        if (!gdprWasAccepted)
        {
            return Settings.firstSessionFon ?? "";
        }

        var fons = Settings.loadFons ?? Array.Empty<string>();
        var fon = fons.Length > 0 ? fons[PositiveModulo(sessionIndex, fons.Length)] : "";

        // Only the next SaveData keeps the new index, so launches without one show the same picture again.
        sessionIndex++;
        return fon;
    }

    /// <summary>Shows the loading screen with the world load as its work and the routing as its end.</summary>
    public void ShowGameLoading()
    {
        var fon = ChooseLoadingBackground();
        if (Gui.FindScreen(typeof(LoadScreen)) is not LoadScreen loading)
        {
            // A scene assembled without a loading screen still loads its world and routes.
            LoadGameWorld(TryShowGdprOrStartGame);
            return;
        }

        loading.Init(fon, LoadGameWorld, TryShowGdprOrStartGame);
        Gui.Show(loading);
    }

    /// <summary>After loading: consent first, then the country choice, the colour choice or the game.</summary>
    public void TryShowGdprOrStartGame()
    {
        // Every route plays the map's theme, so a new player's first session, through the choices, is not silent.
        SoundController.Instance?.PlayMusic(MusicType.MainTheme);
        if (!gdprWasAccepted)
        {
            Gui.Show<GDPRScreen>();
            return;
        }

        InitAds();
        if (World.PlayerBaseCountryID == -1)
        {
            ShowChooseCountryUI();
            return;
        }

        var fromBigBattle = CommonData.LoadGameSceneFromBigBattle;
        CommonData.LoadGameSceneFromBigBattle = false;
        var colourChosen = SaveManager.HasKey(CommonData.PREFSKEY_USE_CUSTOM_COUNTRY_COLOR) && SaveManager.Load<bool>(CommonData.PREFSKEY_USE_CUSTOM_COUNTRY_COLOR);

        // Back from a big battle the screen comes first and the armies' way home after it: the main screen comes
        // with their landing (at once when the hand-over keys name no countries), unless the colour choice is up.
        if (fromBigBattle)
        {
            if (colourChosen)
            {
                Gui.HideCurrentScreen();
            }
            else
            {
                Gui.Show<SelectColorScreen>();
            }

            StartMoveCamera(true);
            return;
        }

        StartMoveCamera(false);
        if (colourChosen)
        {
            ShowPlayGameUI();
            return;
        }

        Gui.Show<SelectColorScreen>();
    }

    /// <summary>The consent screen's accept: remembered and saved, then on to the country choice.</summary>
    public void OnAcceptGDPR()
    {
        gdprWasAccepted = true;
        SaveData();
        InitAds();
        ShowChooseCountryUI();
    }

    public void ShowChooseCountryUI()
    {
        Camera.SetCameraMode(ChooseCountryCameraMode);
        Gui.Show<ChooseCountryScreen>();
    }

    public void ShowPlayGameUI()
    {
        Gui.ShowMainScreen();
        EngineLoop.Current.Scheduler.DelayFor(Node, LookBallsToCameraDelay, DelayLookBallsToCamera);
    }

    /// <summary>The first camera move after loading: to the defender of the big battle, else home without animation.</summary>
    public void StartMoveCamera(bool loadFromBigBattle)
    {
        var camera = Camera;
        var world = World;
        if (loadFromBigBattle)
        {
            var battle = BattleService;
            var red = battle.StoredBattleCountry(CommonData.PREFSKEY_BIG_BATTLE_RED_COUNTRY_ID);
            var green = battle.StoredBattleCountry(CommonData.PREFSKEY_BIG_BATTLE_GREEN_COUNTRY_ID);
            battle.AnimateExitFromBigBattle(green, red);
            camera.MoveTo(red ?? world.PlayerBaseCountry, completeAction: null, animate: true);
            return;
        }

        camera.MoveTo(world.PlayerBaseCountry, completeAction: null, animate: false);
    }

    /// <summary>Once per process: the reward placements and the analytics that listen to them.</summary>
    public static void InitAds()
    {
        if (adsInitializes)
        {
            return;
        }

        // Every reward placement is granted at once, so there is nothing to load; the analytics' listeners
        // for advertising events join here, and no such event ever comes.
        AnalyticsManager.Instance?.SubscribeForAdsEvents();
        adsInitializes = true;
    }

    /// <summary>Loads the scene named after the member of the scene type.</summary>
    public static void OpenScene(SceneType sceneType) => EngineLoop.Current.Scenes.Load(sceneType.ToString());

    /// <summary>Lets the camera tell the world where it is, so the balls near it wake up.</summary>
    public void DelayLookBallsToCamera() => Camera.ForceOnCameraMove();

    private static int PositiveModulo(int value, int m)
    {
        var r = value % m;
        return r < 0 ? r + m : r;
    }
}
