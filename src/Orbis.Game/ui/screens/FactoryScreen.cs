/*
 * Shows one country's factories and wonder as rows, sends the player's clicks to the upgrade
 * service and redraws from what comes back. Init fetches the services and must run before SetData,
 * which stores the country and its level records and then calls UpdateVisual to rebuild the rows.
 * A click goes from a row to BuyClick and on to the service; the new level arrives separately
 * through OnBuyUpgrade or OnWonderBuilded. Rows are kept in a list and reused between countries,
 * with _shownRows marking how many of them count. Showing the screen offers a tutorial lesson, and
 * hiding it breaks the lesson off.
 */
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.UI.Framework;
using Orbis.Game.World;

namespace Orbis.Game.UI.Screens;

/// <summary>
/// The economic upgrades of one of the player's countries: a row per factory (five levels each) and the
/// country's wonder. During the first lesson only the first row can be bought.
/// </summary>
public sealed partial class FactoryScreen : WindowScreen, ITransactionReactable, IUpgradeReactable
{
    /// <summary>The base country always has all four factory slots.</summary>
    public const int BaseCountryRows = 4;

    /// <summary>The income of a built wonder as the row shows it.</summary>
    public const float WonderEffect = 5f;

    /// <summary>The purchase report of the wonder uses the slot after the four factories.</summary>
    public const int WonderUpgradeID = 4;

    public UiText countryName = null!;
    public PointerButton closeButton = null!;
    public PointerButton previousButton = null!;
    public PointerButton nextButton = null!;

    /// <summary>The window panel, resized to the rows shown.</summary>
    public UiImage windowRect = null!;

    /// <summary>The node the rows live in, named after the rows' list.</summary>
    public Node _contentTransform = null!;

    /// <summary>Makes a factory row in the container under the given index; the screen places it.</summary>
    public Func<Node, int, FactoryUpgradeUIElement> _listElement = null!;

    /// <summary>
    /// Kept apart from the factory rows: it has no slot index, is initialised with ID -1 and has to
    /// be updated separately wherever the rows are looped over.
    /// </summary>
    public FactoryUpgradeUIElement wonderListElement = null!;

    /// <summary>
    /// Row i shows factory slot i. Rows are hidden rather than removed when a country has fewer
    /// factories, so loops over live rows must stop at _shownRows, not at Count.
    /// </summary>
    private readonly List<FactoryUpgradeUIElement> _createdDefaultUpgrades = new();
    /// <summary>
    /// SetData keeps the caller's array and not a copy, so entries replaced in UpdateVisual and
    /// levels written in OnBuyUpgrade change in that array too.
    /// </summary>
    private UpgradeData[] _upgradeDatas = Array.Empty<UpgradeData>();
    private UpgradeData _wonderData;
    private int _countryID = -1;
    /// <summary>
    /// Null when the lookup finds no country; the saved record or a default then fills in.
    /// </summary>
    private Country? _country;
    private int _shownRows;
    private UpgradeService upgrades = null!;
    private VisualCountryController countries = null!;
    private CurrencyService currency = null!;

    public IReadOnlyList<FactoryUpgradeUIElement> CreatedDefaultUpgrades => _createdDefaultUpgrades;

    /// <summary>The factory rows in use now.</summary>
    public IReadOnlyList<FactoryUpgradeUIElement> ShownRows => _createdDefaultUpgrades.Take(_shownRows).ToList();

    public IReadOnlyList<UpgradeData> UpgradeDatas => _upgradeDatas;

    public int CountryID => _countryID;

    private bool HasTrade => upgrades.IsTradeRegion(_countryID);

    public override void Init(ControllerStorage cts)
    {
        base.Init(cts);
        Wiring.CheckFields(this);
        upgrades = cts.Require<UpgradeService>(this);
        countries = cts.Require<VisualCountryController>(this);
        currency = cts.Require<CurrencyService>(this);
        // The wonder row does not pass through MakeRow, so it gets its currency service here. Its
        // Init reads the money, which means this must happen before the first UpdateVisual.
        wonderListElement.currency = currency;
        Wiring.CheckFields(wonderListElement);
        closeButton.Init(OnCloseClick);
        // The arrows only pass a direction to the service; the country on display changes solely
        // through SetData.
        previousButton.Init(() => upgrades.ShowOtherArmyInfo(false));
        nextButton.Init(() => upgrades.ShowOtherArmyInfo(true));
    }

    /// <summary>Takes the country and its levels, the wonder's record and the name, and redraws.</summary>
    public void SetData(int countryID, UpgradeData[] upgradeDatas)
    {
        _countryID = countryID;
        _upgradeDatas = upgradeDatas ?? Array.Empty<UpgradeData>();
        // Must come before the wonder and the name, which both read it first. Without a country
        // the wonder comes from WonderEntry, and the name from the saved record or, failing that,
        // is empty.
        _country = countries.GetCountry(countryID);
        _wonderData = _country?.GenerateWonderDataForCountry() ?? WonderEntry();
        var name = _country?.LocalCountryData.Name ?? upgrades.SavedCountry(countryID)?.CountryData.Name ?? "";
        UpgradeWidgets.SetText(countryName, UpgradeTexts.Translate(name));
        UpdateVisual();
    }

    /// <summary>Fills the factory rows from the configuration and the country's levels, then the wonder row.</summary>
    public void UpdateVisual()
    {
        // The base country gets four rows. Otherwise the saved factory count wins over the live
        // country's, and four is the last resort.
        var record = upgrades.SavedCountry(_countryID);
        var rows = upgrades.IsSavedBaseCountry(_countryID, record)
            ? BaseCountryRows
            : record?.CountryData.Factories ?? _country?.LocalCountryData.Factories ?? BaseCountryRows;
        var factor = HasTrade ? upgrades.TradeEffectMultiplier : 1f;
        var entries = EconomicEntries();
        // Each record is rebuilt from the configuration and keeps only its level. The trade factor
        // therefore applies to the configured effect and never to an already scaled one: with an
        // effect of 10 and a factor of 1.5, every redraw gives 15 and not 22.5 the second time.
        for (var i = 0; i < _upgradeDatas.Length && i < entries.Length; i++)
        {
            var level = _upgradeDatas[i].CurrentLevel;
            _upgradeDatas[i] = new UpgradeData(entries[i]) { CurrentLevel = level, EffectPerLevel = entries[i].EffectPerLevel * factor };
        }

        // Shows the smaller of the factory count and the number of records, and a negative count
        // gives no rows. Two factories with four records show two rows.
        var list = _upgradeDatas.Take(Math.Max(rows, 0)).ToArray();
        var tutorialLock = !TutorSteps.IsComplete(Tutor, TutorSteps.Factory);
        // Runs over the longer of the two lists so that leftover rows get hidden. Going from four
        // factories to two still visits indexes 2 and 3 and switches them off.
        var count = Math.Max(list.Length, _createdDefaultUpgrades.Count);
        _shownRows = list.Length;
        for (var i = 0; i < count; i++)
        {
            if (i >= list.Length)
            {
                _createdDefaultUpgrades[i].Node.SetActive(false);
                continue;
            }

            var row = RowAt(i);
            row.Node.SetActive(true);
            // The lock is worked out afresh on each redraw; row 0 is exempt so the first lesson
            // can be carried out.
            row.Init(i, list[i], BuyClick, tutorialLock && i != 0);
        }

        UpdateWonderRow(factor, record);
        PlaceRows();
    }

    public void OnBuyUpgrade(int countryID, UpgradeType upgradeType, int upgradeID, int finalValue)
    {
        if (upgradeType != UpgradeType.Economics || countryID != _countryID)
        {
            return;
        }

        // The wonder's ID is handled first, so it never reaches the slot checks below. The row
        // gets level 1 whatever finalValue says, since UpdateWonderRow knows only levels 0 and 1.
        if (upgradeID == WonderUpgradeID)
        {
            wonderListElement.SetCurrentValue(1);
        }
        else
        {
            if (upgradeID >= 0 && upgradeID < _shownRows)
            {
                _createdDefaultUpgrades[upgradeID].SetCurrentValue(finalValue);
            }

            // The record has to follow the row, because UpdateVisual takes its levels from here
            // and would otherwise bring back the old one.
            if (upgradeID >= 0 && upgradeID < _upgradeDatas.Length)
            {
                _upgradeDatas[upgradeID].CurrentLevel = finalValue;
            }
        }

        var tutor = Tutor;
        var lesson = TutorSteps.IsRunning(tutor, TutorSteps.Factory) ? TutorSteps.Factory
            : TutorSteps.IsRunning(tutor, TutorSteps.FactoryInNewCity) ? TutorSteps.FactoryInNewCity
            : null;
        if (lesson != null && finalValue == CountryCollectedData.MaxFactoryLevel)
        {
            tutor!.CompleteTutorial(lesson);
            // The locks were set when the rows were last initialised and would otherwise stay
            // until the next redraw.
            for (var i = 0; i < _shownRows; i++)
            {
                _createdDefaultUpgrades[i].BreakForceLock();
            }

            // Asked only after the completion, because the choice goes to the first lesson not yet
            // complete.
            TryShowTutorial();
        }
    }

    public void OnBuyTrade(int countryID)
    {
    }

    public void OnWonderBuilded(int countryID)
    {
        if (countryID == _countryID)
        {
            wonderListElement.SetCurrentValue(1);
        }
    }

    public void OnRocketBuy(int totalRocketsCount)
    {
    }

    public void ChangeMoneyPerSecondReact(float valuePerSecond)
    {
    }

    /// <summary>Every row, the wonder's too, follows the money: a price just reached must not stay greyed out.</summary>
    public void TransactionReact(CurrencyType currency, float value)
    {
        // The parameter hides the currency service field of the same name within this method.
        if (currency != CurrencyType.Money)
        {
            return;
        }

        for (var i = 0; i < _shownRows; i++)
        {
            _createdDefaultUpgrades[i].UpdateAmountAvailableForBuy(value);
        }

        wonderListElement.UpdateAmountAvailableForBuy(value);
    }

    public void IncomeIncreaseTick(TimeSpan timeLeft)
    {
    }

    public void EndIncomeIncrease()
    {
    }

    /// <summary>The lesson that fits now: the first row, then the close button towards the army, then a conquered country's factories.</summary>
    public void TryShowTutorial()
    {
        var tutor = Tutor;
        if (tutor == null)
        {
            return;
        }

        // Null when the country shows no factory rows, and the lesson is then requested without a
        // target node.
        var firstBuy = _shownRows > 0 ? _createdDefaultUpgrades[0].BuyOnceTran : null;
        // Only the first incomplete lesson in this order is considered, so a later one waits even
        // when the current one cannot be shown on this country.
        if (!tutor.IsComplete(TutorSteps.Factory))
        {
            tutor.TryShowInUI(TutorSteps.Factory, firstBuy, true);
        }
        else if (!tutor.IsComplete(TutorSteps.Army))
        {
            tutor.TryShowInUI(TutorSteps.Army, closeButton.Node, false);
        }
        else if (!tutor.IsComplete(TutorSteps.FactoryInNewCity))
        {
            if (!upgrades.IsSavedBaseCountry(_countryID, upgrades.SavedCountry(_countryID)))
            {
                tutor.TryShowInUI(TutorSteps.FactoryInNewCity, firstBuy, true);
            }
        }
        else if (!tutor.IsComplete(TutorSteps.Resistance))
        {
            tutor.TryShowInUI(TutorSteps.Resistance, closeButton.Node, false);
        }
    }

    protected override void OnShow()
    {
        base.OnShow();
        TryShowTutorial();
    }

    /// <summary>
    /// A lesson broken off here gets another chance the next time OnShow calls TryShowTutorial.
    /// </summary>
    protected override void OnHide() => TutorSteps.Break(Tutor);

    /// <summary>
    /// Returns an empty list when there are no economic upgrades configured; UpdateVisual then
    /// leaves the country's records as they are.
    /// </summary>
    private UpgradeData[] EconomicEntries()
    {
        var all = upgrades.Upgrades;
        return all.Contains(UpgradeType.Economics) ? all.Get(UpgradeType.Economics).UpgradeDataList : Array.Empty<UpgradeData>();
    }

    /// <summary>
    /// The last economic entry describes the wonder. It is copied with level 0, or replaced by a
    /// bare one-level record when nothing is configured.
    /// </summary>
    private UpgradeData WonderEntry()
    {
        var entries = EconomicEntries();
        return entries.Length > 0 ? new UpgradeData(entries[^1]) { CurrentLevel = 0 } : new UpgradeData { AmountLevels = 1 };
    }

    private FactoryUpgradeUIElement RowAt(int index) =>
        UpgradeWidgets.RowAt(_createdDefaultUpgrades, index, _contentTransform, MakeRow, RowTooltip);

    private FactoryUpgradeUIElement MakeRow(Node parent, int index)
    {
        // The currency must be set before the row's Init, which ends by reading the money to
        // decide whether the button is usable.
        var row = _listElement(parent, index);
        row.currency = currency;
        Wiring.CheckFields(row);
        return row;
    }

    private void UpdateWonderRow(float factor, CountryCollectedData? record)
    {
        // Works on a copy, so _wonderData keeps its own values. The wonder counts as built if
        // either the live country or the saved record says so, and its income is the fixed effect
        // times the trade factor: 5 becomes 7.5 with a factor of 1.5.
        var data = new UpgradeData(_wonderData)
        {
            CurrentLevel = _country?.WonderAlreadyBuilded == true || record?.wonderBuilded == true ? 1 : 0,
            EffectPerLevel = WonderEffect * factor,
        };
        wonderListElement.Init(-1, data, BuyClick, false);
    }

    private void BuyClick(FactoryUpgradeUIElement row)
    {
        // The row marks the wonder with -1, while purchase reports use WonderUpgradeID. Factories
        // are bought one level per click, and the row itself is not touched until the report
        // arrives.
        if (row.ID == -1)
        {
            upgrades.BuyWonder(_countryID);
        }
        else
        {
            upgrades.BuyUpgrade(_countryID, UpgradeType.Economics, row.ID, 1);
        }
    }
}
