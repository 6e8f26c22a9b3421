/*
 * Keeps the open upgrade window in step with purchases and money changes, and opens the figures of
 * units and the rocket. An army purchase updates the row and the screen's own copy of the level,
 * then the force line, lesson progress and row locks, and last looks for the next lesson. A
 * resistance purchase leaves that path early and rebuilds its levels from the saved record. The
 * country, upgrade kind and row count checked here come from SetData and UpdateVisual. Requests
 * for figures, from a button or a lesson, end in one helper that fills the figures screen before
 * showing it.
 */
using Orbis.Engine;
using Orbis.Game.Battle;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.World;

namespace Orbis.Game.UI.Screens;

/// <summary>The screen's answers to purchases and money changes, and the unit and rocket figures.</summary>
public sealed partial class UpgradeArmyScreen
{
    public void OnBuyUpgrade(int countryID, UpgradeType upgradeType, int upgradeID, int finalValue)
    {
        if (countryID != _countryID || upgradeType != this.upgradeType)
        {
            return;
        }

        if (upgradeType == UpgradeType.Resistance)
        {
            // The service raises the level by one whichever row was pressed, so the rows follow the record.
            RedrawResistanceFromRecord();
            return;
        }

        if (upgradeID >= 0 && upgradeID < _shownRows)
        {
            _createdElements[upgradeID].SetCurrentValue(finalValue);
        }

        // Checked apart from the row because UpdateVisual shows at most MaxRows entries, so the
        // data can be longer than the list. UpdateVisual carries CurrentLevel over from this
        // array, so a level left old here would return at the next redraw.
        if (upgradeID >= 0 && upgradeID < _upgradeDatas.Length)
        {
            _upgradeDatas[upgradeID].CurrentLevel = finalValue;
        }

        RedrawForce();
        var rerunTutorial = true;
        var tutor = Tutor;
        if (IsShow && tutor is { InTutorial: true })
        {
            if (TutorSteps.IsRunning(tutor, TutorSteps.Army) && upgradeID == 0)
            {
                if (finalValue == CountryCollectedData.MaxArmyLevel)
                {
                    tutor.CompleteTutorial(TutorSteps.Army);
                }
                else if (finalValue == 1)
                {
                    // Level 1 of the first unit opens its figures over this screen, so the lesson
                    // search below is skipped; levels between 1 and the maximum still reach it.
                    OnOpenArmyInfoClick(0);
                    rerunTutorial = false;
                }
            }
            else if (TutorSteps.IsRunning(tutor, TutorSteps.GetUnitInBattlePrepare) && upgradeID == 1 && finalValue == CountryCollectedData.MaxArmyLevel)
            {
                tutor.CompleteTutorial(TutorSteps.GetUnitInBattlePrepare);
            }
        }

        // Must come before TryShowTutorial, which picks its lesson by currentAvailableArmyIndex.
        RecomputeOrderLock();
        if (rerunTutorial && IsShow)
        {
            TryShowTutorial();
        }
    }

    public void OnBuyTrade(int countryID)
    {
    }

    public void OnWonderBuilded(int countryID)
    {
    }

    public void OnRocketBuy(int totalRocketsCount)
    {
        rocketPanel.SetCurrentValue(totalRocketsCount);
        UpdateVisual();
    }

    public void ChangeMoneyPerSecondReact(float valuePerSecond)
    {
    }

    public void TransactionReact(CurrencyType currency, float value)
    {
        if (currency != CurrencyType.Money)
        {
            return;
        }

        for (var i = 0; i < _shownRows; i++)
        {
            _createdElements[i].UpdateAmountAvailableForBuy(value);
        }

        // UpdateRocketRow hides this panel when the screen shows resistance, so it then needs no
        // amount.
        if (rocketPanel.Node.ActiveSelf)
        {
            rocketPanel.UpdateAmountAvailableForBuy(value);
        }
    }

    public void IncomeIncreaseTick(TimeSpan timeLeft)
    {
    }

    public void EndIncomeIncrease()
    {
    }

    /// <summary>Opens the figures of unit kind <paramref name="id"/>; the first look at a kind completes its lesson.</summary>
    public void OnOpenArmyInfoClick(int id)
    {
        if (id < 0)
        {
            return;
        }

        var tutor = Tutor;
        // The id serves as row index, lesson index and UnitType value alike. The lesson completes
        // even if the configuration has no figures for that unit.
        if (id < TutorSteps.ArmyInfo_TutorIDs.Count && tutor != null && !tutor.IsComplete(TutorSteps.ArmyInfo_TutorIDs[id]))
        {
            tutor.CompleteTutorial(TutorSteps.ArmyInfo_TutorIDs[id]);
        }

        var unit = (UnitType)id;
        if (!battleConfig.unitDatas.Contains(unit))
        {
            return;
        }

        ShowSpecifications(s => s.SetData(battleConfig.GetUnitData(unit)));
    }

    public void OnOpenRocketInfoClick() => ShowSpecifications(s => s.SetData(battleConfig.RocketData));

    private void ShowSpecifications(Action<SoldierSpecificationsScreen> fill)
    {
        var figures = gui.FindScreen<SoldierSpecificationsScreen>();
        if (figures == null)
        {
            return;
        }

        fill(figures);
        gui.Show(figures);
    }

    // Rows at their last level stay locked (their buttons are gone anyway); the first unfinished row opens.
    private void RecomputeOrderLock()
    {
        // Stays −1 when every row is full. With row 0 full and rows 1 and 2 unfinished, the loop
        // stores 1, opens row 1 and locks 0 and 2.
        currentAvailableArmyIndex = -1;
        for (var i = 0; i < _shownRows; i++)
        {
            var row = _createdElements[i];
            if (row.IsFullUpgraded || currentAvailableArmyIndex >= 0)
            {
                row.SetForceLock(true);
                continue;
            }

            row.SetForceLock(false);
            currentAvailableArmyIndex = i;
        }
    }

    private void RedrawResistanceFromRecord()
    {
        var level = upgrades.SavedCountry(_countryID)?.resistanceLevel ?? 0;
        for (var i = 0; i < _upgradeDatas.Length; i++)
        {
            // Each resistance row is a single step, either 0 or 1: a saved level of 2 over three
            // rows gives 1, 1, 0. A country without a record counts as level 0.
            _upgradeDatas[i].CurrentLevel = i < level ? 1 : 0;
            if (i < _shownRows)
            {
                _createdElements[i].SetCurrentValue(_upgradeDatas[i].CurrentLevel);
            }
        }

        RedrawForce();
    }

    // Opening another screen from inside this one's show would tangle the two shows; it waits for the next frame.
    private void OpenSpecificationsNextFrame(int id)
    {
        if (!EngineLoop.HasCurrent)
        {
            return;
        }

        EngineLoop.Current.Scheduler.DelayFor(Node, 0f, () =>
        {
            // Checked when the callback runs, since the player may have closed or left this screen
            // in the meantime.
            if (IsShow && gui.CurrentScreen == this)
            {
                OnOpenArmyInfoClick(id);
            }
        });
    }
}
