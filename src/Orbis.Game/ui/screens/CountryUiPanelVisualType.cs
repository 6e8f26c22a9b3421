namespace Orbis.Game.UI.Screens;

/// <summary>The kind of a row of the country list, which decides its look and its buttons.</summary>
public enum CountryUiPanelVisualType
{
    /// <summary>Owned by the player.</summary>
    Player = 0,

    /// <summary>Not the player's, already explored.</summary>
    ToAttack = 1,

    /// <summary>Not the player's, not yet explored.</summary>
    ToExplore = 2,
}
