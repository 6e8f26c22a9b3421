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
    private GuiScreen? hidden;

    public GuiWorldScreens(GuiController gui) => this.gui = gui ?? throw new ArgumentNullException(nameof(gui));

    public WorldScreenKind CurrentScreenKind => gui.CurrentScreen switch
    {
        null => WorldScreenKind.Other,
        ChooseCountryScreen => WorldScreenKind.ChooseCountry,
        CountriesScreen => WorldScreenKind.Countries,
        var screen when gui.mainScreen != null && gui.mainScreen.GetType().IsInstanceOfType(screen) => WorldScreenKind.Main,
        _ => WorldScreenKind.Other,
    };

    public void ShowSelectColorScreen() => gui.Show<SelectColorScreen>();

    public void BombAttack(Country country)
    {
    }

    public void ShowRebelsAttack(Country country)
    {
    }

    public void ShowQuickIntelligence()
    {
    }

    public void HideCurrentScreenAndElements(Action onHidden)
    {
        hidden = gui.CurrentScreen;
        gui.HideCurrentUniversalElements();
        if (hidden == null)
        {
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
