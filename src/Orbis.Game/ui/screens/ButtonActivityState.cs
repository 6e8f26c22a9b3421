namespace Orbis.Game.UI.Screens;

/// <summary>What a row's buy buttons show: usable for money, swapped for the free button, greyed out, or gone.</summary>
public enum ButtonActivityState
{
    AvailableToBuyForGold = 0,
    AvailableToBuyForAds = 1,
    Unavailable = 2,
    FullCompleted = 3,
}
