/*
 * Translates requests from the world map into calls on the screen manager and the battle service.
 * HideCurrentScreenAndElements and ShowHiddenScreenAgain work as a pair: the first remembers the
 * current screen, the second forgets it and shows it again. The remembered screen is the only
 * state that changes after construction.
 */
using Orbis.Game.Battle;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Screens;
using Orbis.Game.World;

namespace Orbis.Game.UI.Framework;

/// <summary>
/// The world's view of the map's screen manager: which kind of screen is current and the few screens a touch
/// on a ball leads to. Screens that are not in the game yet are skipped.
/// </summary>
public sealed class GuiWorldScreens : IWorldScreens
{
    private readonly GuiController gui;
    private readonly BattleInGameService battle;
    private GuiScreen? hidden;

    public GuiWorldScreens(GuiController gui, BattleInGameService battle)
    {
        this.gui = gui ?? throw new ArgumentNullException(nameof(gui));
        this.battle = battle ?? throw new ArgumentNullException(nameof(battle));
    }

    /// <summary>
    /// Arms are tried in order, so the three named screens win over the main-screen test, which
    /// also accepts subclasses of the main screen's type. A hidden screen still reports its kind,
    /// because it stays current.
    /// </summary>
    public WorldScreenKind CurrentScreenKind => gui.CurrentScreen switch
    {
        null => WorldScreenKind.Other,
        ChooseCountryScreen => WorldScreenKind.ChooseCountry,
        CountriesScreen => WorldScreenKind.Countries,
        BombAttackScreen => WorldScreenKind.BombAttack,
        var screen when gui.mainScreen != null && gui.mainScreen.GetType().IsInstanceOfType(screen) => WorldScreenKind.Main,
        _ => WorldScreenKind.Other,
    };

    public void ShowSelectColorScreen() => gui.Show<SelectColorScreen>();

    public void BombAttack(Country country)
    {
        if (gui.CurrentScreen is BombAttackScreen { IsShow: true } screen)
        {
            screen.BombAttack(country.ID);
        }
    }

    public void ShowRebelsAttack(Country country) => battle.ShowRebelsInfo(country);

    public void ShowQuickIntelligence() => gui.Show<QuickIntelligenceScreen>();

    public void HideCurrentScreenAndElements(Action onHidden)
    {
        hidden = gui.CurrentScreen;
        // Hidden elements stay in the controller's current list, where
        // ShowCurrentUniversalElements finds them later.
        gui.HideCurrentUniversalElements();
        if (hidden == null)
        {
            // HideCurrentScreen does nothing without a current screen and would drop the callback,
            // so it runs here.
            onHidden?.Invoke();
            return;
        }

        gui.HideCurrentScreen(onHidden);
    }

    public void ShowHiddenScreenAgain()
    {
        var screen = hidden;
        hidden = null;
        if (screen != null)
        {
            gui.Show(screen);
        }

        gui.ShowCurrentUniversalElements();
    }

    public void TryShowMainScreenTutorial() => (gui.mainScreen as ITutorialStarter)?.TryShowTutorial();
}
