using Orbis.Game.Core;

namespace Orbis.Game.Economy;

/// <summary>The trade routes and the rockets of the upgrade service.</summary>
public sealed partial class UpgradeService
{
    public bool IsTradeRegion(int countryID) => tradeRegions.Contains(countryID);

    /// <summary>The player lost the country: its route goes, and the routes and the counter are saved.</summary>
    public void RemoveTradeRegion(int countryID)
    {
        if (tradeRegions.RemoveAll(id => id == countryID) > 0)
        {
            SaveData();
        }
    }

    /// <summary>Buys a trade route for money; a country that already has one costs nothing and gets nothing.</summary>
    public void BuyForRegionTrade(int countryID, float cost)
    {
        if (tradeRegions.Contains(countryID))
        {
            return;
        }

        Pay(cost, () =>
        {
            canBuyUpgradeForAd = true;
            GiveTrade(countryID);
        });
    }

    /// <summary>
    /// A trade route through a reward placement; the trade screen offers it only without a route. The amount is the
    /// deal's single level and changes nothing.
    /// </summary>
    public void BuyTradeForAds(int countryId, int amount) => ShowRewarded(() => GiveTrade(countryId));

    public void GiveTrade(int countryID)
    {
        using var save = SaveManager.Transaction();
        tradeRegions.Add(countryID);
        SaveManager.Save(CommonData.PREFSKEY_TRADE_REGIONS, tradeRegions);
        foreach (var ur in _urs)
        {
            ur.OnBuyTrade(countryID);
        }
    }

    public void BuyRocket(float cost, int count) =>
        Pay(count * cost, () =>
        {
            canBuyUpgradeForAd = true;
            GiveRockets(count);
        });

    public void BuyRocketForAd(int count) => ShowRewarded(() => GiveRockets(count));

    public void GiveRockets(int count)
    {
        using var save = SaveManager.Transaction();
        CommonData.RocketsCount += count;
        SaveManager.Save(CommonData.PREFSKEY_BIG_BATTLE_ROCKETS_COUNT, CommonData.RocketsCount);
        foreach (var ur in _urs)
        {
            ur.OnRocketBuy(CommonData.RocketsCount);
        }
    }

    // Routes to ids outside the country list, or a route given twice, would multiply incomes that do not exist.
    private List<int> LoadTradeRegions()
    {
        var key = CommonData.PREFSKEY_TRADE_REGIONS;
        var stored = SaveManager.Load<List<int>>(key) ?? new List<int>();
        var count = Countries.CountryData.Count;
        var sound = stored.Where(id => id >= 0 && id < count).Distinct().ToList();
        if (sound.Count != stored.Count)
        {
            SaveManager.SetAsideOutOfRange(key, "distinct country ids", JsonForm.Serialize(sound));
            SaveManager.Save(key, sound);
        }

        return sound;
    }
}
