/*
 * Holds mutable static fields that any scene can read and write, next to the constant strings that
 * name saved values. The two halves are not wired together: assigning a field saves nothing, and
 * no key is read here, so callers must do the loading and saving. The fields start from their
 * initialisers or the C# defaults and keep their last value for the life of the process.
 * ResetForTests puts them back, so its assignments have to stay in step with the field
 * declarations.
 */
using System.Numerics;

namespace Orbis.Game.Core;

/// <summary>
/// Process-wide shared state that survives scene loads, and the names of every persisted key.
/// The test host calls <see cref="ResetForTests"/> before each test.
/// </summary>
public static class CommonData
{
    /// <summary>The owner number of the player.</summary>
    public const int PlayerID = 1000;

    /// <summary>Price in stars of one customisation item.</summary>
    public const int ItemCost = 150;

    /// <summary>
    /// The string values, not the constant names, identify saved data. A constant can be renamed
    /// freely, but changing its text makes lookups miss whatever was stored under the old text.
    /// Each value must also stay distinct, or two settings would share one entry.
    /// </summary>
    public const string PREFSKEY_GDPR_WAS_ACCEPTED = "GdprWasAccepted";
    public const string PREFSKEY_SESSION_INDEX = "SessionIndex";
    public const string PREFSKEY_PREVIOUS_SESSION_DAY_TIME = "PreviousSessionDayTime";
    /// <summary>
    /// Casing differs from the keys above; keep it exactly, since these strings are used as stored
    /// names.
    /// </summary>
    public const string PREFSKEY_MUSIC_ON = "musicOn";
    public const string PREFSKEY_SOUNDS_ON = "soundsOn";
    public const string PREFSKEY_VIBRATION_ON = "vibrationOn";
    public const string PREFSKEY_NOTIFICATIONS_ON = "notificationsOn";
    /// <summary>
    /// The text says "height" while the related field is UseHighQuality; correcting the spelling
    /// here would select a different key.
    /// </summary>
    public const string PREFSKEY_USE_HEIGHT_QUALITY = "use_height_quality";
    public const string PREFSKEY_GAME_WAS_RATED = "GameWasRated";
    public const string PREFSKEY_RATE_US_LEVEL = "RateUsLevel";
    public const string PREFSKEY_PLAYER_OCCUPATION = "PlayerOccupation";
    public const string PREFSKEY_MONEY = "Money";
    public const string PREFSKEY_STARS = "Stars";
    public const string PREFSKEY_MONEY_PER_SECOND = "MoneyPerSecond";
    public const string PREFSKEY_INCOME_BOOSTER_END_TIME = "IncomeBoosterEndTime";
    public const string PREFSKEY_BASE_COUNTRY_ID = "BaseCountryID";
    public const string PREFSKEY_COUNTRIES_DATA = "CountriesData";
    /// <summary>
    /// A template rather than a usable key: CountryKey fills in the id, so id 12 gives
    /// "Country_12". Pass it through that method instead of using it directly.
    /// </summary>
    public const string PREFSKEY_COUNTRY_FORMAT = "Country_{0}";
    public const string PREFSKEY_GAME_WAS_COMPLETED = "GameWasCompleted";
    public const string PREFSKEY_GAME_PLUS = "GamePlus";
    public const string PREFSKEY_GAME_PLUS_INDEX = "GamePlusIndex";
    public const string PREFSKEY_TRADE_REGIONS = "TradeRegions";
    public const string PREFSKEY_FULL_UPGRADED_FACTORIES_COUNT = "FullUpgradedFactoriesCount";
    public const string PREFSKEY_BIG_BATTLE_ROCKETS_COUNT = "BigBattleRocketsCount";
    public const string PREFSKEY_SPYING_COUNTRIES_COUNT = "SpyingCountriesCount";
    public const string PREFSKEY_UNLOCK_INTELLIGENCE_TIME = "UnlockIntelligenceTime";
    public const string PREFSKEY_UNLOCK_WAIT_TIME_FULL = "UnlockWaitTimeFull";
    public const string PREFSKEY_PREVIOUS_DAILY_BONUS_TIME = "PreviousDailyBonusTime";
    public const string PREFSKEY_CURRENT_DAILY_BONUS_INDEX = "CurrentDailyBonusIndex";
    public const string PREFSKEY_BONUS_INDEX_WAS_UPDATED_FOR_THIS_DAY = "BonusIndexWasUpdatedForThisDay";
    public const string PREFSKEY_OFFLINE_REWARD_LAST_TIME = "OfflineRewardLastTime";
    public const string PREFSKEY_PREVIOUS_BOMB_ATTACK_TIME = "PreviousBombAttackTime";
    public const string PREFSKEY_PREVIOUS_COINS_FOR_AD_CLICK_TIME = "PreviousCoinsForAdClickTime";
    public const string PREFSKEY_COMPLETED_TUTORIAL = "CompletedTutorial";
    public const string PREFSKEY_MESSAGES = "Messages";
    public const string PREFSKEY_CURRENT_WORLD_EVENT = "CurrentWorldEvent";
    public const string PREFSKEY_NEXT_WORLD_EVENT_TIME = "NextWorldEventTime";
    public const string PREFSKEY_CURRENT_ENEMY_ATTACK_TYPE = "CurrentEnemyAttackType";
    public const string PREFSKEY_CURRENT_ENEMY_ATTACK_STATE = "CurrentEnemyAttackState";
    public const string PREFSKEY_WAIT_TO_ENEMY_ATTACK_TIME = "WaitToEnemyAttackTime";
    /// <summary>
    /// Revolt, invasion and mutual attacks have separate country keys, so writing the ids of one
    /// kind does not overwrite those of another.
    /// </summary>
    public const string PREFSKEY_ENEMY_ATTACK_REVOLT_COUNTRY_ID = "EnemyAttack_Revolt_CountryID";
    public const string PREFSKEY_ENEMY_ATTACK_INVASION_ATTACKER_COUNTRY_ID = "EnemyAttack_Invasion_AttackerCountryID";
    public const string PREFSKEY_ENEMY_ATTACK_INVASION_DEFENDER_COUNTRY_ID = "EnemyAttack_Invasion_DefenderCountryID";
    public const string PREFSKEY_ENEMY_ATTACK_MUTUAL_ATTACKER_COUNTRY_ID = "EnemyAttack_Mutual_AttackerCountryID";
    public const string PREFSKEY_ENEMY_ATTACK_MUTUAL_DEFENDER_COUNTRY_ID = "EnemyAttack_Mutual_DefenderCountryID";
    public const string PREFSKEY_BIG_BATTLE_GREEN_COUNTRY_ID = "BigBattleGreenCountryID";
    public const string PREFSKEY_BIG_BATTLE_RED_COUNTRY_ID = "BigBattleRedCountryID";
    public const string PREFSKEY_BIG_BATTLE_PLAYER_PLACEMENT = "BigBattlePlayerPlacement";
    public const string PREFSKEY_CURRENT_CAMERA_MODE_IN_BIG_BATTLE = "CurrentCameraModeInBigBattle";
    public const string PREFSKEY_USE_CUSTOM_COUNTRY_COLOR = "UseCustomCountryColor";
    public const string PREFSKEY_CUSTOM_COUNTRY_COLOR_INDEX = "CustomCountryColorIndex";
    public const string PREFSKEY_CUSTOM_HAT_TYPE = "CustomHatType";
    public const string PREFSKEY_CUSTOM_FACE_TYPE = "CustomFaceType";
    public const string PREFSKEY_PURCHASED_HATS = "PurchasedHats";
    public const string PREFSKEY_PURCHASED_FACES = "PurchasedFaces";
    public const string PREFSKEY_NEED_SHOW_RATE_US_IN_TIME = "NeedShowRateUsInTime";
    public const string PREFSKEY_TIME_TO_SHOW_RATE_US = "TimeToShowRateUs";
    public const string PREFSKEY_SENT_NOTIFICATION_BOMB = "sentNotificationBomb";
    public const string PREFSKEY_SENT_NOTIFICATION_DAILY_BONUS = "sentNotificationDailyBonus";

    /// <summary>
    /// Working copies in memory. They read 0 until some code assigns them, which looks the same as
    /// a real balance of zero.
    /// </summary>
    public static float Money;
    public static float Stars;
    public static float MoneyPerSecondBase;
    public static int PlayerCountriesCount;
    /// <summary>
    /// These switches have no initialiser, so they read false, meaning off, until code sets them.
    /// </summary>
    public static bool MusicOn;
    public static bool SoundsOn;
    public static bool VibrationsOn;
    public static bool NotificationsOn;
    public static bool UseHighQuality;
    public static bool GameWasRated;
    public static int RocketsCount;
    /// <summary>
    /// Being static, this flag outlives the scene that sets it. Within this class only
    /// ResetForTests clears it, so code that consumes it must account for a value left from
    /// earlier.
    /// </summary>
    public static bool LoadGameSceneFromBigBattle;
    public static int PlayerOccupationCounter;
    public static int RateUsLevel;

    /// <summary>Twice the engine's "back" unit vector: the offset added when a ball is moved onto a country.</summary>
    public static Vector3 BallBackOffset = new(0f, 0f, -2f);

    /// <summary>
    /// Starts at VersionA but is writable, so read it when needed rather than assuming the initial
    /// value.
    /// </summary>
    public static GameVersionType CurrentGameVersionType = GameVersionType.VersionA;

    /// <summary>The privacy-policy page; the terms-of-use link opens the same page. A setting, not a constant.</summary>
    public static string PrivacyPolicyUrl = DefaultPrivacyPolicyUrl;

    /// <summary>
    /// Being a compile-time constant, it can be used by the initialiser above despite being
    /// declared after it.
    /// </summary>
    public const string DefaultPrivacyPolicyUrl = "https://orbis-game.example/privacy";

    /// <summary>The key of one country's saved record.</summary>
    public static string CountryKey(int id) => string.Format(System.Globalization.CultureInfo.InvariantCulture, PREFSKEY_COUNTRY_FORMAT, id);

    /// <summary>Back to the values a fresh process starts with.</summary>
    public static void ResetForTests()
    {
        // Each mutable static field needs an assignment from here down. A field added without one
        // would carry its value from one test into the next.
        Money = 0f;
        Stars = 0f;
        MoneyPerSecondBase = 0f;
        PlayerCountriesCount = 0;
        MusicOn = SoundsOn = VibrationsOn = NotificationsOn = false;
        UseHighQuality = false;
        GameWasRated = false;
        RocketsCount = 0;
        LoadGameSceneFromBigBattle = false;
        PlayerOccupationCounter = 0;
        RateUsLevel = 0;
        // Repeats the literal of the field's initialiser; change both together, or tests would run
        // with a different offset from a fresh process.
        BallBackOffset = new Vector3(0f, 0f, -2f);
        CurrentGameVersionType = GameVersionType.VersionA;
        // Uses the same constant as the initialiser, so the two cannot drift apart.
        PrivacyPolicyUrl = DefaultPrivacyPolicyUrl;
    }
}
