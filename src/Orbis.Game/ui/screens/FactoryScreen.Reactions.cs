/*
 * Keeps the factory screen in step with purchases, finished wonders and money changes, and picks
 * the tutorial lesson to offer. OnBuyUpgrade updates both the visible row and the stored level;
 * when a lesson is running and a level reaches the maximum, it completes that lesson, unlocks the
 * rows and calls TryShowTutorial for the next one. The handlers share the country ID, the shown
 * row count and the level records, so they only have an effect on the country last given to
 * SetData.
 */
using Orbis.Game.Economy;
using Orbis.Game.World;

namespace Orbis.Game.UI.Screens;

/// <summary>The factory screen's answers to purchases and money changes, and its lessons.</summary>
public sealed partial class FactoryScreen
{
    public void OnBuyUpgrade(int countryID, UpgradeType upgradeType, int upgradeID, int finalValue)
    {
        if (upgradeType != UpgradeType.Economics || countryID != _countryID)
        {
            return;
        }

        if (upgradeID == WonderUpgradeID)
        {
            wonderListElement?.SetCurrentValue(1);
        }
        else
        {
            // Rows and records have separate bounds: with two rows shown and four records, a
            // report for slot 3 skips the row but still updates the record.
            if (upgradeID >= 0 && upgradeID < _shownRows)
            {
                _createdDefaultUpgrades[upgradeID].SetCurrentValue(finalValue);
            }

            if (upgradeID >= 0 && upgradeID < _upgradeDatas.Length)
            {
                _upgradeDatas[upgradeID].CurrentLevel = finalValue;
            }
        }

        var tutor = Tutor;
        // Stays null when neither factory lesson is running, and the purchase then leaves the
        // tutorial alone.
        var lesson = TutorSteps.IsRunning(tutor, TutorSteps.Factory) ? TutorSteps.Factory
            : TutorSteps.IsRunning(tutor, TutorSteps.FactoryInNewCity) ? TutorSteps.FactoryInNewCity
            : null;
        if (lesson != null && finalValue == CountryCollectedData.MaxFactoryLevel)
        {
            tutor!.CompleteTutorial(lesson);
            for (var i = 0; i < _shownRows; i++)
            {
                _createdDefaultUpgrades[i].BreakForceLock();
            }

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
            wonderListElement?.SetCurrentValue(1);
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
        if (currency != CurrencyType.Money)
        {
            return;
        }

        // Stops at _shownRows because the list also keeps hidden rows left over from countries
        // with more factories.
        for (var i = 0; i < _shownRows; i++)
        {
            _createdDefaultUpgrades[i].UpdateAmountAvailableForBuy(value);
        }

        wonderListElement?.UpdateAmountAvailableForBuy(value);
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

        var firstBuy = _shownRows > 0 ? _createdDefaultUpgrades[0].BuyOnceTran : null;
        if (!tutor.IsComplete(TutorSteps.Factory))
        {
            tutor.TryShowInUI(TutorSteps.Factory, firstBuy, true);
        }
        else if (!tutor.IsComplete(TutorSteps.Army))
        {
            tutor.TryShowInUI(TutorSteps.Army, closeButton?.Node, false);
        }
        else if (!tutor.IsComplete(TutorSteps.FactoryInNewCity))
        {
            // On the base country nothing is offered here, and the Resistance lesson still waits,
            // because this branch has already been taken.
            if (!IsBaseCountry(CountrySaveLoad.LoadCountry(_countryID)))
            {
                tutor.TryShowInUI(TutorSteps.FactoryInNewCity, firstBuy, true);
            }
        }
        else if (!tutor.IsComplete(TutorSteps.Resistance))
        {
            tutor.TryShowInUI(TutorSteps.Resistance, closeButton?.Node, false);
        }
    }
}
