using System.Globalization;
using Orbis.Engine;
using Orbis.Engine.Core;
using Orbis.Game.Core;
using Orbis.Game.UI.Screens;
using Orbis.Game.World;

namespace Orbis.Game.Battle;

/// <summary>
/// The player's attack, fought in the battle scene: the hand-over to that scene, and the armies' way home when
/// the map is loaded again after it.
/// </summary>
public sealed partial class BattleInGameService
{
    /// <summary>The loading screen's line while the battlefield is being prepared.</summary>
    public const string BattleLoadingText = "Preparing the battle...";

    // The return walks the balls in this order; the ground army's landing brings the main screen back.
    private static readonly CountryBallType[] ExitBallTypes =
        { CountryBallType.GroundArmy, CountryBallType.NavalArmy, CountryBallType.AirArmy };

    /// <summary>The scene a big battle is fought in has a builder in this run.</summary>
    public static bool BattleSceneAvailable =>
        EngineLoop.HasCurrent && EngineLoop.Current.Scenes.IsRegistered(nameof(SceneType.Battle));

    /// <summary>
    /// The player's attack: the money and the two sides are saved together, the camera frames both countries, the
    /// armies jump at the enemy, and the loading screen opens the battle scene. Without that scene nothing is
    /// saved or moved: one error line, and the player stays on the map as before.
    /// </summary>
    private void StartBigBattle(MapBattle battle)
    {
        var attacker = battle.Attacker;
        var defender = battle.Defender;
        if (!BattleSceneAvailable)
        {
            Log.Error($"Scene \"{nameof(SceneType.Battle)}\" is not registered; the attack on {defender.LocalCountryData.Name} is called off.");
            return;
        }

        // The battle scene reads the sides and the money from the store; a half-written hand-over must never reach it.
        using (SaveManager.Transaction())
        {
            game.currencyService?.SaveData();
            SaveManager.Save(CommonData.PREFSKEY_BIG_BATTLE_GREEN_COUNTRY_ID, attacker.ID);
            SaveManager.Save(CommonData.PREFSKEY_BIG_BATTLE_RED_COUNTRY_ID, defender.ID);
        }

        inBattle = true;
        current = battle;
        attackerCountry = attacker;
        defenderCountry = defender;
        gui.HideCurrentScreen();
        attacker.UpdateVozivirUvuvu();

        // The cover waits for the camera as well as for the landing, so the player sees the two armies meet.
        var waiting = 2;
        void Arrived()
        {
            if (--waiting == 0)
            {
                ShowBattleLoading(battle);
            }
        }

        camera.MoveTo(defender, attacker, Arrived);
        OpeningMove(battle, Arrived);
    }

    private void ShowBattleLoading(MapBattle battle)
    {
        if (!ReferenceEquals(current, battle))
        {
            return;
        }

        if (gui.FindScreen<LoadScreen>() is not { } loading)
        {
            GameController.OpenScene(SceneType.Battle);
            return;
        }

        loading.Init(LoadingBackground(), end =>
        {
            GameController.OpenScene(SceneType.Battle);
            end();
        }, null);
        loading.SetText(BattleLoadingText);
        gui.Show(loading);
    }

    // The stored session index picks the picture, as it does for the way back from the battle, so going in and
    // coming back show the same cover.
    private string LoadingBackground()
    {
        var fons = game.commonConfig?.loadFons ?? Array.Empty<string>();
        if (fons.Length == 0)
        {
            return "";
        }

        return fons[SaveRules.LoadCounter(CommonData.PREFSKEY_SESSION_INDEX) % fons.Length];
    }

    /// <summary>
    /// The country a hand-over key names, or none with one warning naming the key when it is missing, unreadable
    /// or names no country; the store is left as it is.
    /// </summary>
    public Country? StoredBattleCountry(string key)
    {
        if (!SaveManager.HasKey(key))
        {
            Log.Warning($"Save key \"{key}\" is missing; the armies' way home from the battle is skipped.");
            return null;
        }

        var text = SaveManager.StoredTextOf(key);
        if (!JsonForm.TryDeserialize<int>(text, out var id))
        {
            Log.Warning($"Save key \"{key}\" holds unreadable text; the armies' way home from the battle is skipped.");
            return null;
        }

        if (id < 0 || id >= countries.Countries.Count)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture,
                "Save key \"{0}\" holds {1}, which names no country; the armies' way home from the battle is skipped.", key, id));
            return null;
        }

        return countries.Countries[id];
    }

    /// <summary>
    /// The map has been loaded after a big battle: the attacker's army balls stand at the defender's and jump home;
    /// the ground army's landing brings the main screen back. Without both countries, or without a ground army
    /// on both, the main screen comes back at once.
    /// </summary>
    public void AnimateExitFromBigBattle(Country? attacker, Country? defender)
    {
        if (attacker == null || defender == null)
        {
            ShowGameScreenAfterBattle();
            return;
        }

        var offset = BattleOffset(attacker, defender);
        var groundMoves = false;
        foreach (var type in ExitBallTypes)
        {
            if (attacker.GetBall(type) is not { } ball || defender.GetBall(type) is not { } goal)
            {
                continue;
            }

            var ground = type == CountryBallType.GroundArmy;
            groundMoves |= ground;
            ball.Node.Position = goal.Node.Position + offset;
            GoHome(ball, attacker, type, ground ? ShowGameScreenAfterBattle : null);
        }

        if (!groundMoves)
        {
            ShowGameScreenAfterBattle();
        }
    }

    // The colour choice leads on to the main screen itself, so the armies' landing leaves it be.
    private void ShowGameScreenAfterBattle()
    {
        if (gui.CurrentScreen is SelectColorScreen { IsShow: true })
        {
            return;
        }

        gui.Show<GameScreen>();
    }
}
