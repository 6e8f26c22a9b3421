using Orbis.Engine;
using Orbis.Engine.Core;
using Orbis.Engine.Scenes;
using Orbis.Game.Config;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.Services;

namespace Orbis.Game.UI.Screens;

/// <summary>The shop's panel of soft offers: hours of income bought with stars.</summary>
public sealed class GemShop : Component
{
    public SoftShopItem[] softShopItems = Array.Empty<SoftShopItem>();

    public List<SoftShopItemData> SoftItemsList = new();

    private CurrencyService? currency;

    public void Init(ControllerStorage cts) => currency = cts.Require<CurrencyService>(this);

    /// <summary>Each time the panel shows, widget i takes offer i at the income of the moment.</summary>
    public void Refresh()
    {
        var perSecond = currency?.FinalMoneyPerSecond ?? 0f;
        for (var i = 0; i < softShopItems.Length; i++)
        {
            var widget = softShopItems[i];
            var shown = i < SoftItemsList.Count;
            widget.Node.SetActive(shown);
            if (shown)
            {
                widget.Init(SoftItemsList[i], BuySoftProduct, perSecond);
                widget.SetVisible(currency == null || currency.GetCurrencyValue(CurrencyType.Stars) >= SoftItemsList[i].Price);
            }
        }
    }

    /// <summary>Takes the offer's stars and pays its hours of income; without the stars nothing is given.</summary>
    public void BuySoftProduct(int id)
    {
        var item = SoftItemsList.FirstOrDefault(entry => entry?.Id == id);
        if (item == null)
        {
            Log.Warning($"The shop has no soft offer with id {id}; nothing is sold");
            return;
        }

        var service = Wiring.Require(currency, this, nameof(currency));
        service.ReduceCurrency(CurrencyType.Stars, item.Price, () =>
        {
            service.AddCurrency(CurrencyType.Money, Grant(item.RewardHours, service.FinalMoneyPerSecond), true);
            PlaySound(SoundType.Purchase);
            Refresh();
        });
    }

    private static void PlaySound(SoundType sound)
    {
        if (EngineLoop.HasCurrent)
        {
            EngineLoop.Current.Scenes.FindComponents<UI.Framework.IButtonSoundPlayer>().FirstOrDefault()?.PlaySound(sound, 1f);
        }
    }

    /// <summary>The exact income of those hours, at least one coin.</summary>
    public static float Grant(int rewardHours, float moneyPerSecond)
    {
        var amount = (double)moneyPerSecond * rewardHours * 3600d;
        return (float)Math.Max(double.IsFinite(amount) ? amount : 1d, 1d);
    }
}
