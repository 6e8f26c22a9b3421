using Orbis.Game.Economy;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>The upgrade service's screens: fills the factory or army screen of the scene's screen manager and shows it.</summary>
public sealed class UpgradeScreensAdapter : IUpgradeScreens
{
    private readonly GuiController gui;

    public UpgradeScreensAdapter(GuiController gui)
    {
        ArgumentNullException.ThrowIfNull(gui);
        this.gui = gui;
    }

    public void ShowFactoryScreen(int countryID, UpgradeData[] upgradeDatas)
    {
        var screen = gui.FindScreen<FactoryScreen>();
        if (screen == null)
        {
            return;
        }

        screen.SetData(countryID, upgradeDatas);
        ShowFilled(screen, screen.TryShowTutorial);
    }

    public void ShowArmyUpgradeScreen(int countryID, UpgradeType upgradeType, string titleKey, UpgradeData[] upgradeDatas)
    {
        var screen = gui.FindScreen<UpgradeArmyScreen>();
        if (screen == null)
        {
            return;
        }

        var shown = screen.IsShow && ReferenceEquals(gui.CurrentScreen, screen);
        screen.SetData(countryID, upgradeType, titleKey, upgradeDatas, autoUpdateVisual: shown);
        ShowFilled(screen, screen.TryShowTutorial);
    }

    /// <summary>Closes the open screen the way its close button does.</summary>
    public void CloseCurrentScreen() => gui.Exit();

    // The instance form also brings back a screen of the same type that is current but hidden; a screen already
    // up only needs its lesson checked again, as it was just filled.
    private void ShowFilled(GuiScreen screen, Action tryShowTutorial)
    {
        if (screen.IsShow && ReferenceEquals(gui.CurrentScreen, screen))
        {
            tryShowTutorial();
            return;
        }

        gui.Show(screen);
    }
}
