using System.Globalization;
using Orbis.Engine.UI;
using Orbis.Game.Battle;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.UI.Elements;
using Orbis.Game.Visuals;
using Orbis.Game.World;

namespace Orbis.Game.UI.Screens;

/// <summary>
/// The look before an attack: the force of a country the player may attack, with the attack button, or the
/// rebels of one of the player's own countries, without it.
/// </summary>
public sealed partial class AttackScreen : WindowScreen, IAttackInfoScreen, ITutorialStarter
{
    public const string ForceFormat = "Force {0} / {1}";

    public PointerButton closeButton = null!;
    public PointerButton attackButton = null!;
    public InfoEnemyArmyElementList groundElement = null!;
    public InfoEnemyArmyElementList resistanceElement = null!;

    /// <summary>The player's own army beside the enemy's, so both forces are in view before the attack.</summary>
    public InfoEnemyArmyElementList playerElement = null!;

    public UiText countryName = null!;
    public UiText caption = null!;
    public UiImage flag = null!;

    private VisualCountryController countries = null!;
    private BattleInGameService battle = null!;
    private Country? _countryToAttack;

    /// <summary>The country of the last fill for an attack; none before the first.</summary>
    public Country? CountryToAttack => _countryToAttack;

    public static string ForceText(int force, int max) => string.Format(CultureInfo.InvariantCulture, ForceFormat, force, max);

    public override void Init(ControllerStorage cts)
    {
        base.Init(cts);
        Wiring.CheckFields(this);
        countries = cts.Require<VisualCountryController>(this);
        battle = cts.Require<BattleInGameService>(this);
        closeButton.Init(OnCloseClick);
        attackButton.Init(OnAttackClick);
    }

    public void UpdateInfoToAttack(Country countryToAttack)
    {
        ArgumentNullException.ThrowIfNull(countryToAttack);
        _countryToAttack = countryToAttack;
        ShowCountry(countryToAttack, countryToAttack.GetCountryOwnerMaterial());
        caption.Text = "Ground army";
        SetForce(groundElement, countryToAttack.ArmyForce, BattleInGameService.ArmyMaxForce);
        groundElement.Node.SetActive(true);
        resistanceElement.Node.SetActive(false);
        var home = countries.PlayerBaseCountry;
        playerElement.Node.SetActive(home != null);
        if (home != null)
        {
            SetForce(playerElement, home.ArmyForce, BattleInGameService.ArmyMaxForce);
        }

        attackButton.Node.SetActive(true);
    }

    public void UpdateInfoForResistance(Country country)
    {
        ArgumentNullException.ThrowIfNull(country);

        // The name and flag are those of the country whose rebels are shown, not of the last one looked at.
        ShowCountry(country, country.GetCountryOwnerMaterial());
        caption.Text = "Rebels";
        groundElement.Node.SetActive(false);
        playerElement.Node.SetActive(false);
        SetForce(resistanceElement, country.LocalResistanceLevel, BattleInGameService.ResistanceMaxForce);
        resistanceElement.Node.SetActive(true);
        attackButton.Node.SetActive(false);
    }

    /// <summary>The hand on the attack button until the first attack is made.</summary>
    public void TryShowTutorial()
    {
        if (!IsShow || !attackButton.Node.ActiveSelf || Tutor is not { } tutor || tutor.IsComplete(TutorContainer.EnemyAttackTutorID))
        {
            return;
        }

        tutor.TryShowInUI(TutorContainer.EnemyAttackTutorID, attackButton.Node);
    }

    /// <summary>Attacks the shown country from the player's base country; the battle service takes it from here.</summary>
    public void OnAttackClick()
    {
        if (TutorSteps.IsRunning(Tutor, TutorContainer.EnemyAttackTutorID))
        {
            Tutor!.CompleteTutorial(TutorContainer.EnemyAttackTutorID);
        }

        // A country that became the player's while the screen stood open is no longer an enemy to attack.
        if (countries.PlayerBaseCountry is not { } home || _countryToAttack is not { } target || target.LocalCountryData.IsPlayerOwner)
        {
            return;
        }

        battle.Battle(home, target, null);
    }

    protected override void OnShow()
    {
        base.OnShow();
        TryShowTutorial();
    }

    protected override void OnHide()
    {
        base.OnHide();
        TutorSteps.Break(Tutor);
    }

    private void ShowCountry(Country country, FlagMaterial? material)
    {
        countryName.Text = MessageTexts.CountryName(country);
        MessageTexts.ShowFlag(flag, countries, material);
    }

    private static void SetForce(InfoEnemyArmyElementList line, int force, int max) =>
        line.SetForce(ForceText(force, max), max > 0 ? Math.Clamp(force / (float)max, 0f, 1f) : 0f);
}
