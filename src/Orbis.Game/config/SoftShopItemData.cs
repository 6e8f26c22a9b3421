namespace Orbis.Game.Config;

/// <summary>One soft offer of the shop: hours of income sold for stars.</summary>
public sealed class SoftShopItemData
{
    public int Id;

    /// <summary>Price in stars.</summary>
    public float Price;

    /// <summary>Hours of the current income given.</summary>
    public int RewardHours;
}
