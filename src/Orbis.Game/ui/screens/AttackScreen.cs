using System.Globalization;
using Orbis.Engine.Scenes;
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

    public const string RebelsHint = "The rebels take the region when they outnumber its army.";

    public PointerButton closeButton = null!;
    public PointerButton attackButton = null!;
    public InfoEnemyArmyElementList groundElement = null!;
    public InfoEnemyArmyElementList resistanceElement = null!;

    /// <summary>The player's own army beside the enemy's, so both forces are in view before the attack.</summary>
    public InfoEnemyArmyElementList playerElement = null!;

    public UiText playerCaption = null!;

    /// <summary>The caption and the line of the player's army, shown and hidden together.</summary>
    public Node playerArmy = null!;

    public UiText countryName = null!;
    public UiText caption = null!;

    /// <summary>In the rebels' view, where the attack button would stand: what the two lines mean.</summary>
    public UiText rebelsHint = null!;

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
        ShowPlayerArmy("Your army", countries.PlayerBaseCountry);
        attackButton.Node.SetActive(true);
        rebelsHint.Node.SetActive(false);
    }

    public void UpdateInfoForResistance(Country country)
    {
        ArgumentNullException.ThrowIfNull(country);

        // The name and flag are those of the country whose rebels are shown, not of the last one looked at; the
        // rebels fly their own nation's flag. The region's army stands below them: it holds while it outnumbers them.
        ShowCountry(country, country.GetBaseOwnerMaterial());
        caption.Text = "Rebels";
        groundElement.Node.SetActive(false);
        ShowPlayerArmy("Your army here", country);
        SetForce(resistanceElement, country.LocalResistanceLevel, BattleInGameService.ResistanceMaxForce);
        resistanceElement.Node.SetActive(true);
        attackButton.Node.SetActive(false);
        rebelsHint.Node.SetActive(true);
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

    private void ShowPlayerArmy(string text, Country? country)
    {
        playerArmy.SetActive(country != null);
        if (country != null)
        {
            playerCaption.Text = text;
            SetForce(playerElement, country.ArmyForce, BattleInGameService.ArmyMaxForce);
        }
    }

    private static void SetForce(InfoEnemyArmyElementList line, int force, int max) =>
        line.SetForce(ForceText(force, max), max > 0 ? Math.Clamp(force / (float)max, 0f, 1f) : 0f);
}
