/*
 * Names the tutorial steps by the strings that Show, IsComplete and CompleteTutorial match on, and
 * that the caption lookup receives. Completed steps are saved as these texts, so changing a value
 * makes a step already finished in a save count as unfinished. AllTutorIDs is a hand-kept list,
 * rebuilt on each read with ArmyInfo_TutorIDs appended, so a new constant has to be added there
 * too.
 */
namespace Orbis.Game.UI.Elements;

/// <summary>The ids of the tutorial steps.</summary>
public sealed partial class TutorContainer
{
    /// <summary>
    /// Like the army and enemy attack ids, a key of tutorStepsToAnalytics: its first completion
    /// sends "3_buying_economic_upgrade", a repeat sends nothing.
    /// </summary>
    public const string FactoryTutorID = "factory";
    public const string ArmyTutorID = "army";
    public const string IntelligenceTutorID = "intelligence";
    public const string EnemyAttackTutorID = "attack_enemy";
    public const string NewFactoryTutorID = "factory_in_new_city";
    /// <summary>
    /// IsLastTutorialComplete checks this id alone, so completing it ends the first lessons even
    /// when other steps are still open.
    /// </summary>
    public const string ResistanceTutorID = "resistance";
    public const string TradeTutorID = "trade";
    public const string TradeCloseTutorID = "trade_close";
    public const string RabelsTutorID = "rabels";
    public const string CountriesScreenTutorID = "countries_screen";
    public const string BuyCustomHatTutorID = "buy_custom_hat";
    public const string GetUnitInBattlePrepareTutorID = "get_unit_in_battle_prepare";
    public const string BuyRocketTutorID = "buy_rocket";
    public const string UnitPlacementTutorID = "unit_placement";
    public const string BigBattleAttackTutorID = "attack_in_big_battle";
    public const string RocketAttackTutorID = "rocket_attack";
    public const string DailyBonusTutorID = "get_first_daily";
    public const string AircraftTutorID = "aircraft";

    /// <summary>Every step id, the unit figures' first looks included: what a player who finished every lesson has completed.</summary>
    public static IEnumerable<string> AllTutorIDs =>
    [
        FactoryTutorID, ArmyTutorID, IntelligenceTutorID, EnemyAttackTutorID, NewFactoryTutorID, ResistanceTutorID,
        TradeTutorID, TradeCloseTutorID, RabelsTutorID, CountriesScreenTutorID, BuyCustomHatTutorID,
        GetUnitInBattlePrepareTutorID, BuyRocketTutorID, UnitPlacementTutorID, BigBattleAttackTutorID,
        RocketAttackTutorID, DailyBonusTutorID, AircraftTutorID, .. ArmyInfo_TutorIDs,
    ];

    /// <summary>The first looks at the figures of the ten unit kinds, by unit number.</summary>
    public static readonly string[] ArmyInfo_TutorIDs =
    [
        "army_info_0", "army_info_1", "army_info_2", "army_info_3", "army_info_4",
        "army_info_5", "army_info_6", "army_info_7", "army_info_8", "army_info_9",
    ];
}
