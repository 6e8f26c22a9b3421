/*
 * Implements four of the world controller's collaborator interfaces in one object, so their calls
 * land in a single list in the order they were made. Wire puts the object into the controller, and
 * must run before the calls a test wants to see. Tests steer the answers through the two settable
 * properties.
 */
using Orbis.Game.World;

namespace Orbis.Game.Tests.World;

/// <summary>Stands in for the screens, battle, spying and tutorial, writing down each call it gets.</summary>
internal sealed class WorldSeamsFake : IWorldScreens, IWorldBattle, IWorldIntelligence, IWorldTutorial
{
    public List<string> Calls { get; } = new();

    public WorldScreenKind CurrentScreenKind { get; set; } = WorldScreenKind.Main;

    public string? RunningStep { get; set; }

    public void Wire(VisualCountryController world)
    {
        world.screens = this;
        world.battle = this;
        world.intelligence = this;
        world.tutorial = this;
    }

    public void ShowSelectColorScreen() => Calls.Add("select colour");

    public void BombAttack(Country country) => Calls.Add("bomb " + country.LocalCountryData.Name);

    public void ShowRebelsAttack(Country country) => Calls.Add("rebels " + country.LocalCountryData.Name);

    public void ShowQuickIntelligence() => Calls.Add("quick spying");

    public void HideCurrentScreenAndElements(Action onHidden)
    {
        // Recorded before the callback runs, so anything the callback triggers is listed after
        // "hide". The callback runs at once, with no transition to wait for.
        Calls.Add("hide");
        onHidden();
    }

    public void ShowHiddenScreenAgain() => Calls.Add("show again");

    public void TryShowMainScreenTutorial() => Calls.Add("main tutorial");

    public void ShowPlayerAttackInfo(Country countryToAttack) => Calls.Add("attack info " + countryToAttack.LocalCountryData.Name);

    /// <summary>
    /// The completion action is not run, so nothing that depends on a battle's end happens.
    /// </summary>
    public void Battle(Country attacker, Country defender, Action? completeAction) =>
        Calls.Add($"battle {attacker.LocalCountryData.Name} {defender.LocalCountryData.Name}");

    public bool IsCountryInBattle(Country country) => false;

    public void StartSpying(Country country) => Calls.Add("spy " + country.LocalCountryData.Name);

    public bool IsRunningStep(string stepId) => stepId == RunningStep;

    public void CompleteStep(string stepId) => Calls.Add("tutorial done " + stepId);
}
