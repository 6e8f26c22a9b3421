using System.Globalization;
using Orbis.Engine.UI;
using Orbis.Game.Config;

namespace Orbis.Game.UI.Screens;

/// <summary>A soft offer's widget: hours of income for stars, with the coins it gives at today's income.</summary>
public sealed class SoftShopItem : ShopItem
{
    public UiText coinsPlusText = null!;

    private Action<int>? _buySoftAction;
    private SoftShopItemData? _itemData;

    public SoftShopItemData? ItemData => _itemData;

    public void Init(SoftShopItemData data, Action<int> buyAction, float moneyPerSecond)
    {
        _itemData = data ?? throw new ArgumentNullException(nameof(data));
        _buySoftAction = buyAction ?? throw new ArgumentNullException(nameof(buyAction));
        rewardValueText.Text = string.Format(CultureInfo.InvariantCulture, "{0}h instant coins", data.RewardHours);
        priceTextMesh.Text = data.Price.ToString(CultureInfo.InvariantCulture);
        coinsPlusText.Text = "+" + CoinsText(data.RewardHours, moneyPerSecond).ToString(CultureInfo.InvariantCulture);
        button.Init(OnButtonClick);
    }

    /// <summary>
    /// The whole coins of an hour at the truncated income, times the hours; counted in 64 bits so a late game's
    /// income shows its real amount rather than a wrapped one.
    /// </summary>
    public static long CoinsText(int rewardHours, float moneyPerSecond)
    {
        if (!float.IsFinite(moneyPerSecond) || moneyPerSecond <= 0f)
        {
            return 0;
        }

        var perSecond = Math.Truncate((double)moneyPerSecond);
        var hourly = Math.Truncate(perSecond * 60d * 60d);
        var total = hourly * rewardHours;
        return total >= long.MaxValue ? long.MaxValue : (long)total;
    }

    public override void OnButtonClick()
    {
        if (_itemData != null)
        {
            _buySoftAction?.Invoke(_itemData.Id);
        }
    }
}
