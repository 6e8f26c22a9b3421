using Orbis.Engine;
using Orbis.Engine.Core;
using Orbis.Game.Config;
using Orbis.Game.Services;
using Orbis.Game.UI.Elements;
using Orbis.Game.Visuals;
using Orbis.Game.World;

namespace Orbis.Game.Core;

/// <summary>
/// Starts the campaign again from the settings: the saved world goes, the money starts over, and the map loads
/// afresh so the player chooses a base country again. Stars, the game-plus keys, customisation, messages and the
/// counters stay. After a conquered world the next campaign is a game-plus one.
/// </summary>
public sealed class RestartServise : SceneSingleton<RestartServise>
{
    /// <summary>The common settings: the starting money.</summary>
    public CommonConfig? commonConfig;

    /// <summary>The scene's tutorial overlay; without one the completed lessons are read from the save.</summary>
    [OptionalWiring]
    public TutorContainer? tutor;

    /// <summary>The hat that only a game-plus campaign may wear.</summary>
    public const CustomizationHatType GamePlusHat = CustomizationHatType.Beerhat;

    /// <summary>True while the restart's writes are being made, so nothing else starts one on top of it.</summary>
    public bool IsRestarting { get; private set; }

    /// <summary>Raised after the new campaign's start is saved and just before the map is loaded again.</summary>
    public event Action? Restarted;

    /// <summary>A conquered world makes the campaign after the next restart a game-plus one (in the game variant that has it).</summary>
    public static bool NextCampaignIsGamePlus =>
        CommonData.CurrentGameVersionType == GameVersionType.VersionB
        && SaveManager.HasKey(CommonData.PREFSKEY_GAME_WAS_COMPLETED)
        && SaveManager.Load<bool>(CommonData.PREFSKEY_GAME_WAS_COMPLETED);

    /// <summary>The number the next game-plus campaign will carry.</summary>
    public static int NextGamePlusIndex =>
        (SaveManager.HasKey(CommonData.PREFSKEY_GAME_PLUS_INDEX) ? SaveRules.LoadCounter(CommonData.PREFSKEY_GAME_PLUS_INDEX) : 0) + 1;

    /// <summary>
    /// Whether the player may wear the hat: the game-plus hat only in a game-plus campaign of the variant that
    /// has game plus; every other hat always.
    /// </summary>
    public static bool IsHatAvailable(CustomizationHatType hat) =>
        hat != GamePlusHat
        || CommonData.CurrentGameVersionType != GameVersionType.VersionB
        || (SaveManager.HasKey(CommonData.PREFSKEY_GAME_PLUS) && SaveManager.Load<bool>(CommonData.PREFSKEY_GAME_PLUS));

    /// <summary>
    /// The restart, in its nine steps. Everything it writes reaches the disk in one commit, so a crash part way
    /// leaves the old campaign whole and a finished restart leaves the new one whole.
    /// </summary>
    public void Restart()
    {
        if (IsRestarting)
        {
            return;
        }

        IsRestarting = true;
        var settings = Wiring.Require(commonConfig, this, nameof(commonConfig));

        // Every read that could meet a damaged value comes first; what follows only writes.
        var version = CommonData.CurrentGameVersionType;
        var startMoney = float.IsFinite(settings.AmountMoneyOnStart) ? Math.Clamp(settings.AmountMoneyOnStart, 0f, SaveRules.MaxAmount) : 0f;
        var restartTutorials = !IsResistanceLessonComplete();

        using (SaveManager.Transaction())
        {
            VisualCountryController.ClearData();

            CommonData.MoneyPerSecondBase = 0f;
            SaveManager.Save(CommonData.PREFSKEY_MONEY_PER_SECOND, 0f);

            CommonData.Money = startMoney;
            SaveManager.Save(CommonData.PREFSKEY_MONEY, startMoney);

            SaveManager.Save(CommonData.PREFSKEY_PREVIOUS_BOMB_ATTACK_TIME, DateTime.MinValue);

            if (restartTutorials)
            {
                if (tutor != null)
                {
                    tutor.RestartTutorials();
                }
                else
                {
                    SaveManager.Save(CommonData.PREFSKEY_COMPLETED_TUTORIAL, new List<string>());
                }
            }

            NotificationManager.Instance?.CancelAllNotificatinos();
            if (version == GameVersionType.VersionB)
            {
                Platform.Store.DeleteKey(CommonData.PREFSKEY_UNLOCK_INTELLIGENCE_TIME);
            }
        }

        Log.Info("Restart: the saved world is erased; a new campaign starts.");
        Restarted?.Invoke();
        if (EngineLoop.HasCurrent)
        {
            EngineLoop.Current.Time.TimeScale = 1f;
            GameController.OpenScene(SceneType.Game);
        }
    }

    private bool IsResistanceLessonComplete()
    {
        if (tutor != null)
        {
            return tutor.IsComplete(TutorContainer.ResistanceTutorID);
        }

        return SaveManager.HasKey(CommonData.PREFSKEY_COMPLETED_TUTORIAL)
            && (SaveManager.Load<List<string>>(CommonData.PREFSKEY_COMPLETED_TUTORIAL)?.Contains(TutorContainer.ResistanceTutorID) ?? false);
    }
}
