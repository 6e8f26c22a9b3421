namespace Orbis.Game.World;

/// <summary>What the world asks of the screen manager and its screens.</summary>
public interface IWorldScreens
{
    /// <summary>The kind of the screen shown now.</summary>
    WorldScreenKind CurrentScreenKind { get; }

    /// <summary>Shows the colour choice that follows the choice of a base country.</summary>
    void ShowSelectColorScreen();

    /// <summary>The bomb screen's reaction to a country tapped while it is current.</summary>
    void BombAttack(Country country);

    /// <summary>Shows the attack screen prepared for the rebels of a player's region.</summary>
    void ShowRebelsAttack(Country country);

    /// <summary>Shows the quick spying screen.</summary>
    void ShowQuickIntelligence();

    /// <summary>Hides the current screen and the universal elements, then calls back.</summary>
    void HideCurrentScreenAndElements(Action onHidden);

    /// <summary>Shows again the screen that <see cref="HideCurrentScreenAndElements"/> hid.</summary>
    void ShowHiddenScreenAgain();

    /// <summary>The main screen's tutorial check (asked only while the main screen is current).</summary>
    void TryShowMainScreenTutorial();
}
