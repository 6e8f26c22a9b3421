namespace Orbis.Game.UI.Screens;

/// <summary>Asked by a row whether its screen may offer the free (rewarded) purchase right now.</summary>
public delegate bool GetCanBuyForAdDelegate();
