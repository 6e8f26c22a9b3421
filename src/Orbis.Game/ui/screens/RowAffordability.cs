namespace Orbis.Game.UI.Screens;

/// <summary>
/// What the factory and trade rows can sell with the money held: how many of the levels left it pays for, and the
/// button's state. Money equal to the price is not enough; these rows want strictly more.
/// </summary>
public static class RowAffordability
{
    public static ButtonActivityState Compute(float money, float cost, int left, out float floatAmount, out int available)
    {
        floatAmount = cost > 0f ? money / cost : float.PositiveInfinity;
        var whole = floatAmount >= 1f ? (int)Math.Min(Math.Floor(floatAmount), int.MaxValue) : 0;
        available = Math.Min(whole, left);
        return money > cost ? ButtonActivityState.AvailableToBuyForGold : ButtonActivityState.AvailableToBuyForAds;
    }
}
