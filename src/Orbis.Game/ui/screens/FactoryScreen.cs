using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.World;
using Orbis.Game.UI.Elements;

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

    public UiText? countryName;
    public PointerButton? closeButton;
    public PointerButton? previousButton;
    public PointerButton? nextButton;

    /// <summary>The node the rows live in, named after the rows' list.</summary>
    public Node? _contentTransform;

    /// <summary>Makes a factory row in the container under the given index; the screen places it.</summary>
    public Func<Node, int, FactoryUpgradeUIElement>? _listElement;

    public FactoryUpgradeUIElement? wonderListElement;

    private readonly List<FactoryUpgradeUIElement> _createdDefaultUpgrades = new();
    private UpgradeData[] _upgradeDatas = Array.Empty<UpgradeData>();
    private UpgradeData _wonderData;
    private int _countryID = -1;
    private Country? _country;
    private int _shownRows;
    private UpgradeService? upgrades;
    private VisualCountryController? countries;

    public IReadOnlyList<FactoryUpgradeUIElement> CreatedDefaultUpgrades => _createdDefaultUpgrades;

    /// <summary>The factory rows in use now.</summary>
    public IReadOnlyList<FactoryUpgradeUIElement> ShownRows => _createdDefaultUpgrades.Take(_shownRows).ToList();

    public IReadOnlyList<UpgradeData> UpgradeDatas => _upgradeDatas;

    public int CountryID => _countryID;

    public override void Init(ControllerStorage cts)
    {
        base.Init(cts);
        upgrades = cts.Get<UpgradeService>();
        countries = cts.Get<VisualCountryController>() ?? cts.Get<GameController>()?.countriesController;
        closeButton?.Init(OnCloseClick);
        previousButton?.Init(() => Upgrades?.ShowOtherArmyInfo(false));
        nextButton?.Init(() => Upgrades?.ShowOtherArmyInfo(true));
    }

    /// <summary>Takes the country and its levels, the wonder's record and the name, and redraws.</summary>
    public void SetData(int countryID, UpgradeData[] upgradeDatas)
    {
        _countryID = countryID;
        _upgradeDatas = upgradeDatas ?? Array.Empty<UpgradeData>();
        _country = Countries?.GetCountry(countryID);
        _wonderData = _country?.GenerateWonderDataForCountry() ?? WonderEntry();
        var name = _country?.LocalCountryData.Name ?? CountrySaveLoad.LoadCountry(countryID)?.CountryData.Name ?? "";
        UpgradeWidgets.SetText(countryName, UpgradeTexts.Translate(name));
        UpdateVisual();
    }

    /// <summary>Fills the factory rows from the configuration and the country's levels, then the wonder row.</summary>
    public void UpdateVisual()
    {
        var record = CountrySaveLoad.LoadCountry(_countryID);
        var rows = IsBaseCountry(record) ? BaseCountryRows : record?.CountryData.Factories ?? _country?.LocalCountryData.Factories ?? BaseCountryRows;
        var factor = HasTrade ? Upgrades!.TradeEffectMultiplier : 1f;
        var entries = EconomicEntries();
        for (var i = 0; i < _upgradeDatas.Length && i < entries.Length; i++)
        {
            var level = _upgradeDatas[i].CurrentLevel;
            _upgradeDatas[i] = new UpgradeData(entries[i]) { CurrentLevel = level, EffectPerLevel = entries[i].EffectPerLevel * factor };
        }

        var list = _upgradeDatas.Take(Math.Max(rows, 0)).ToArray();
        var tutorialLock = !TutorSteps.IsComplete(Tutor, TutorSteps.Factory);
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
            row.Init(i, list[i], BuyClick, tutorialLock && i != 0);
        }

        UpdateWonderRow(factor);
        PlaceRows();
    }

    protected override void OnShow()
    {
        base.OnShow();
        TryShowTutorial();
    }

    protected override void OnHide() => TutorSteps.Break(Tutor);

    private UpgradeService? Upgrades => upgrades ??= Scene.FindComponent<UpgradeService>();

    private VisualCountryController? Countries => countries ??= Scene.FindComponent<VisualCountryController>();

    private bool HasTrade => Upgrades?.IsTradeRegion(_countryID) ?? false;

    private UpgradeData[] EconomicEntries()
    {
        var all = Upgrades?.Upgrades ?? GameBootstrap.Content?.Upgrades;
        return all != null && all.Contains(UpgradeType.Economics) ? all.Get(UpgradeType.Economics).UpgradeDataList : Array.Empty<UpgradeData>();
    }

    private UpgradeData WonderEntry()
    {
        var entries = EconomicEntries();
        return entries.Length > 0 ? new UpgradeData(entries[^1]) { CurrentLevel = 0 } : new UpgradeData { AmountLevels = 1 };
    }

    private bool IsBaseCountry(CountryCollectedData? record) =>
        record?.CountryData.IsBaseCountry ?? (CountrySaveLoad.HasPlayerBaseCountyID && CountrySaveLoad.LoadPlayerBaseCountryID() == _countryID);

    private FactoryUpgradeUIElement RowAt(int index) =>
        UpgradeWidgets.RowAt(_createdDefaultUpgrades, index, _contentTransform ?? Node,
            _listElement ?? ((parent, i) => FactoryUpgradeUIElement.Create(parent, i.ToString(System.Globalization.CultureInfo.InvariantCulture), default)), RowTooltip);

    private void UpdateWonderRow(float factor)
    {
        if (wonderListElement == null)
        {
            return;
        }

        var data = new UpgradeData(_wonderData)
        {
            CurrentLevel = _country?.WonderAlreadyBuilded == true || CountrySaveLoad.LoadCountry(_countryID)?.wonderBuilded == true ? 1 : 0,
            EffectPerLevel = WonderEffect * factor,
        };
        wonderListElement.Init(-1, data, BuyClick, false);
    }

    private void BuyClick(FactoryUpgradeUIElement row)
    {
        if (row.ID == -1)
        {
            Upgrades?.BuyWonder(_countryID);
        }
        else
        {
            Upgrades?.BuyUpgrade(_countryID, UpgradeType.Economics, row.ID, 1);
        }
    }
}
