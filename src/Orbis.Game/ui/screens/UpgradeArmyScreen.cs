using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.UI.Framework;
using Orbis.Game.Battle;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.Threats;
using Orbis.Game.World;
using Orbis.Game.UI.Elements;

namespace Orbis.Game.UI.Screens;

/// <summary>
/// The army (or resistance) upgrades of one country: a row per unit kind or resistance level, unlocked one at
/// a time on the army screen, plus the rocket row for the big battle.
/// </summary>
public sealed partial class UpgradeArmyScreen : WindowScreen, IUpgradeReactable, ITransactionReactable
{
    /// <summary>The list never shows more rows than there are unit kinds.</summary>
    public const int MaxRows = 10;

    public UiImage stars = null!;
    public UiText titleText = null!;
    public UiText forceText = null!;
    public PointerButton closeButton = null!;
    public PointerButton previousBtn = null!;
    public PointerButton nextBtn = null!;
    public bool forceLockNavigationButtons;
    public BattleConfig battleConfig = null!;
    public bool inBattle;

    /// <summary>The window panel, resized to the rows shown.</summary>
    public UiImage windowRect = null!;

    /// <summary>The node the rows live in, named after the rows' list.</summary>
    public Node _contentTransform = null!;

    /// <summary>Makes a row in the container under the given index; the screen places it.</summary>
    public Func<Node, int, UpgradeArmyPanel> _listElement = null!;

    public UpgradeArmyPanel rocketPanel = null!;

    /// <summary>Shows the rocket hint once the rocket lesson is done; the message log answers it, and until it exists nothing does.</summary>
    [OptionalWiring]
    public Action? showRocketTutorMessage;

    private readonly List<UpgradeArmyPanel> _createdElements = new();
    private int _countryID = -1;
    private UpgradeType upgradeType = UpgradeType.Army;
    private string _titleKey = "";
    private UpgradeData[] _upgradeDatas = Array.Empty<UpgradeData>();
    private int _shownRows;
    private int currentAvailableArmyIndex = -1;
    private float gridWidth = GridWidth;
    private UpgradeService upgrades = null!;
    private CurrencyService currency = null!;

    // The world's events outlive the scene; its Instance is its way in, taken once here.
    private WorldEventService events = null!;

    public int CountryID => _countryID;

    public UpgradeType UpgradeType => upgradeType;

    public IReadOnlyList<UpgradeArmyPanel> CreatedElements => _createdElements;

    /// <summary>The rows in use now (the rest of the made rows are hidden).</summary>
    public IReadOnlyList<UpgradeArmyPanel> ShownRows => _createdElements.Take(_shownRows).ToList();

    public IReadOnlyList<UpgradeData> UpgradeDatas => _upgradeDatas;

    /// <summary>Index of the first row that is not full, −1 when every row is.</summary>
    public int CurrentAvailableArmyIndex => currentAvailableArmyIndex;

    private bool IsArmy => upgradeType == UpgradeType.Army;

    public override void Init(ControllerStorage cts)
    {
        base.Init(cts);
        Wiring.CheckFields(this);
        upgrades = cts.Require<UpgradeService>(this);
        currency = cts.Require<CurrencyService>(this);
        rocketPanel.currency = currency;
        Wiring.CheckFields(rocketPanel);
        events = Wiring.Require(WorldEventService.Instance, this, nameof(events));
        closeButton.Init(OnCloseClick);
        previousBtn.Init(() => upgrades.ShowOtherArmyInfo(false));
        nextBtn.Init(() => upgrades.ShowOtherArmyInfo(true));
    }

    /// <summary>Takes the country and its levels; redraws at once only when asked.</summary>
    public void SetData(int countryID, UpgradeType upgradeType, string titleKey, UpgradeData[] upgradeDatas, bool autoUpdateVisual = false)
    {
        _countryID = countryID;
        this.upgradeType = upgradeType;
        _titleKey = titleKey ?? "";
        _upgradeDatas = upgradeDatas ?? Array.Empty<UpgradeData>();
        if (autoUpdateVisual)
        {
            UpdateVisual();
        }
    }

    /// <summary>Whether the free purchase may be offered: on the army screen, while the upgrade service allows one.</summary>
    public bool GetCanBuyForAd() => IsArmy && upgrades.CanBuyUpgradeForAd;

    /// <summary>Fills every row from the configuration and the country's levels, then the rocket row, title and force.</summary>
    public void UpdateVisual()
    {
        var factor = ArmyCostFactor();
        var entries = ConfigEntries();
        for (var i = 0; i < _upgradeDatas.Length && i < entries.Length; i++)
        {
            var level = _upgradeDatas[i].CurrentLevel;
            _upgradeDatas[i] = new UpgradeData(entries[i]) { CurrentLevel = level, Cost = entries[i].Cost * factor };
        }

        SetDataToList(_upgradeDatas.Take(MaxRows).ToArray(), !TutorSteps.IsComplete(Tutor, TutorSteps.Army), IsArmy);
        UpdateRocketRow(factor);
        Relayout(_shownRows, IsArmy);
        UpgradeWidgets.SetText(titleText, UpgradeTexts.Translate(_titleKey));
        RedrawForce();
    }

    protected override void OnShow()
    {
        base.OnShow();
        UpdateVisual();
        TryShowTutorial();
        var owned = upgrades.SavedCountry(_countryID)?.CountryData.Owner == CommonData.PlayerID;
        var navigation = !forceLockNavigationButtons && owned;
        UpgradeWidgets.SetVisible(previousBtn, navigation);
        UpgradeWidgets.SetVisible(nextBtn, navigation);
    }

    /// <summary>Shows the lesson that fits the screen now, if any.</summary>
    public void TryShowTutorial()
    {
        var tutor = Tutor;
        if (tutor == null)
        {
            return;
        }

        if (!tutor.IsComplete(TutorSteps.Army))
        {
            tutor.TryShowInUI(TutorSteps.Army, RowTran(0, info: false), true);
            return;
        }

        if (!tutor.IsComplete(TutorSteps.Intelligence))
        {
            tutor.TryShowInUI(TutorSteps.Intelligence, closeButton.Node, false);
            return;
        }

        // The unit figures belong to the army; the resistance rows have none.
        var index = currentAvailableArmyIndex;
        if (upgradeType == UpgradeType.Army && index > 0 && index < TutorSteps.ArmyInfo_TutorIDs.Count && !tutor.IsComplete(TutorSteps.ArmyInfo_TutorIDs[index]))
        {
            if (index == 1)
            {
                tutor.TryShowInUI(TutorSteps.ArmyInfo_TutorIDs[1], RowTran(1, info: true), true);
            }
            else
            {
                tutor.CompleteTutorial(TutorSteps.ArmyInfo_TutorIDs[index]);
                OpenSpecificationsNextFrame(index);
            }

            return;
        }

        if (!inBattle)
        {
            return;
        }

        if (!tutor.IsComplete(TutorSteps.GetUnitInBattlePrepare) && currentAvailableArmyIndex == 1 && _shownRows > 1 && !_createdElements[1].IsFullUpgraded)
        {
            tutor.TryShowInUI(TutorSteps.GetUnitInBattlePrepare, RowTran(1, info: false), true);
        }
        else if (!tutor.IsComplete(TutorSteps.BuyRocket))
        {
            tutor.TryShowInUI(TutorSteps.BuyRocket, rocketPanel.BuyOnceTran, true);
        }
    }

    private Node? RowTran(int index, bool info)
    {
        if (index >= _shownRows)
        {
            return null;
        }

        return info ? _createdElements[index].InfoTran : _createdElements[index].BuyOnceTran;
    }

    protected override void OnHide() => TutorSteps.Break(Tutor);

    private float ArmyCostFactor()
    {
        return events.CurrentWorldEventContains(UpgradeType.Army) ? events.GetCurrentEventMultiplier() : 1f;
    }

    // The same list the upgrade service prices from: the player's own entries, or the variant for other countries.
    private UpgradeData[] ConfigEntries()
    {
        var all = upgrades.Upgrades;
        if (!all.Contains(upgradeType))
        {
            return Array.Empty<UpgradeData>();
        }

        var config = all.Get(upgradeType);
        var owned = upgrades.SavedCountry(_countryID)?.CountryData.IsPlayerOwner ?? true;
        return owned ? config.UpgradeDataList : config.UpgradeDataListRegionVariant;
    }

    private void SetDataToList(UpgradeData[] list, bool tutorialLock, bool useCostMultiplier)
    {
        var count = Math.Max(list.Length, _createdElements.Count);
        var earlierNotFull = false;
        currentAvailableArmyIndex = -1;
        _shownRows = list.Length;
        for (var i = 0; i < count; i++)
        {
            if (i >= list.Length)
            {
                _createdElements[i].Node.SetActive(false);
                continue;
            }

            var row = RowAt(i);
            var locked = (tutorialLock && i != 0) || (IsArmy && earlierNotFull);
            row.Node.SetActive(true);
            row.Init(i, useCostMultiplier, list[i], BuyUnit, BuyUnitForAd, IsArmy ? OnOpenArmyInfoClick : null, locked, false, GetCanBuyForAd);
            if (!list[i].IsFullUpgraded)
            {
                earlierNotFull = true;
                if (currentAvailableArmyIndex < 0)
                {
                    currentAvailableArmyIndex = i;
                }
            }
        }
    }

    private UpgradeArmyPanel RowAt(int index) =>
        UpgradeWidgets.RowAt(_createdElements, index, _contentTransform, MakeRow, RowTooltip);

    private UpgradeArmyPanel MakeRow(Node parent, int index)
    {
        var row = _listElement(parent, index);
        row.currency = currency;
        Wiring.CheckFields(row);
        return row;
    }

    private void UpdateRocketRow(float factor)
    {
        if (!IsArmy)
        {
            rocketPanel.Node.SetActive(false);
            return;
        }

        var rocket = battleConfig.RocketData;
        var data = new UpgradeData
        {
            Description = rocket.Name ?? "",
            Cost = rocket.Cost * factor,
            AmountLevels = 0,
            CurrentLevel = CommonData.RocketsCount,
            Icon = rocket.Icon ?? "",
        };
        rocketPanel.Node.SetActive(true);
        rocketPanel.Init(-1, false, data, BuyRocket, BuyRocketForAd, _ => OnOpenRocketInfoClick(), false, true, GetCanBuyForAd);
    }

    private void RedrawForce()
    {
        var record = upgrades.SavedCountry(_countryID);
        var force = IsArmy ? record?.GetArmyUpgradeLevels() ?? 0 : record?.resistanceLevel ?? 0;
        float max = IsArmy ? CountryCollectedData.MaxArmyLevels : CountryCollectedData.MaxResistanceLevel;
        UpgradeWidgets.SetText(forceText, UpgradeTexts.Format(UpgradeTexts.ForceFormat, force));
        UpgradeWidgets.SetFill(stars, force / max);
    }

    private void BuyUnit(UpgradeArmyPanel row, int count) => upgrades.BuyUpgrade(_countryID, upgradeType, row.ID, count);

    private void BuyUnitForAd(UpgradeArmyPanel row) => upgrades.BuyForAds(_countryID, UpgradeType.Army, row.ID, 1);

    private void BuyRocket(UpgradeArmyPanel row, int count)
    {
        upgrades.BuyRocket(row.FinalCost, count);
        AfterRocketRequest();
    }

    private void BuyRocketForAd(UpgradeArmyPanel row)
    {
        upgrades.BuyRocketForAd(1);
        AfterRocketRequest();
    }

    private void AfterRocketRequest()
    {
        if (TutorSteps.IsRunning(Tutor, TutorSteps.BuyRocket))
        {
            Tutor!.CompleteTutorial(TutorSteps.BuyRocket);
            showRocketTutorMessage?.Invoke();
        }
    }
}
