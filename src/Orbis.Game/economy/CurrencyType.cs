namespace Orbis.Game.Economy;

/// <summary>The player's two currencies.</summary>
public enum CurrencyType
{
    Money = 0,
    Stars = 1,
}
