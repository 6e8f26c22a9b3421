namespace Orbis.Game.UI.Screens;

/// <summary>
/// The tutorial step ids the upgrade screens use, and null-safe questions about them: a scene without a
/// tutorial overlay counts every step as done, so nothing stays locked behind a lesson that cannot run.
/// </summary>
public static class TutorSteps
{
    public const string Factory = "factory";
    public const string Army = "army";
    public const string Intelligence = "intelligence";
    public const string FactoryInNewCity = "factory_in_new_city";
    public const string Resistance = "resistance";
    public const string Trade = "trade";
    public const string TradeClose = "trade_close";
    public const string GetUnitInBattlePrepare = "get_unit_in_battle_prepare";
    public const string BuyRocket = "buy_rocket";

    /// <summary>"army_info_0" to "army_info_9": the first look at each unit kind's figures.</summary>
    public static readonly IReadOnlyList<string> ArmyInfo_TutorIDs =
        Array.AsReadOnly(Enumerable.Range(0, 10).Select(i => "army_info_" + i).ToArray());

    public static bool IsComplete(IScreenTutor? tutor, string id) => tutor == null || tutor.IsComplete(id);

    /// <summary>Whether this step is the one shown now.</summary>
    public static bool IsRunning(IScreenTutor? tutor, string id) =>
        tutor is { InTutorial: true } && tutor.CurrentTutorialID == id;

    public static void Break(IScreenTutor? tutor)
    {
        if (tutor is { InTutorial: true })
        {
            tutor.BreakTutorial();
        }
    }
}
