/*
 * Handles what weakens a country or changes its owner, and what a touch on its balls leads to.
 * Bomb damage lowers the army or the base force and, once nothing is left, passes the country to
 * Occupate. Occupate resets upgrades according to who wins and who loses, tells the world, then
 * switches the owner, redraws and saves. The in-memory levels and the stored record are separate
 * copies, so a change of owner has to deal with both.
 */
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.Services;

namespace Orbis.Game.World;

/// <summary>Losses, changes of owner and revolts of a country.</summary>
public sealed partial class Country
{
    /// <summary>The player's country counts that send a takeover milestone, with their texts.</summary>
    private static readonly (int Count, string Text)[] TakeoverMilestones =
    {
        (2, "1_country_takeover 1"), (6, "2_country_takeover 5"), (11, "3_country_takeover 10"),
        (16, "4_spying_country 15"), (21, "5_spying_country 20"), (31, "6_spying_country 30"),
        (41, "7_spying_country 40"), (50, "8_spying_country 49"),
    };

    /// <summary>Takes squads from the strongest unit slots down.</summary>
    public void ArmyLosses(int force)
    {
        // Changes the in-memory levels only; the caller saves, as BombLosses does. The three army
        // balls show the same army total, so all of them are refreshed.
        DictionaryConvertUtility.ReduceFromEnd(localArmyUpgrades, CountryCollectedData.ArmySlots, force);
        foreach (var type in ArmyBalls)
        {
            UpdateBallProgress(type);
        }
    }

    public void ResistanceLosses(int force)
    {
        // Stops at zero: level 3 hit by force 5 becomes 0, not -2. Saving is left to the caller.
        localResistanceLevel = Math.Max(localResistanceLevel - force, 0);
        UpdateBallProgress(CountryBallType.Resistance);
    }

    /// <summary>The atom bomb: an explored country loses squads, a closed one base force; with nothing left it falls to the player.</summary>
    public void BombLosses(int force)
    {
        if (force <= 0)
        {
            return;
        }

        // Spans the losses and a possible Occupate, which opens its own transaction inside this
        // one.
        using var save = SaveManager.Transaction();

        if (LocalCountryData.OpenState)
        {
            ArmyLosses(force);
            if (GetArmyUpgradeLevels() > 0)
            {
                UpdateAllBallStarProgressesByCollectedCountryData();
                SaveCountry();
                return;
            }
        }
        else
        {
            // A closed country loses the configured BombForce; the force argument counts only when
            // there is no battle configuration. With BaseForce 30 and BombForce 20, the first bomb
            // leaves 10 and is saved, the second gives -10 and the country falls.
            var bombForce = countriesController.BattleConfig?.BombForce ?? force;
            LocalCountryData.BaseForce -= bombForce;
            if (LocalCountryData.BaseForce > 0)
            {
                SaveCountry();
                return;
            }

            LocalCountryData.BaseForce = 0;
        }

        Occupate(CommonData.PlayerID);
        countriesController.rateUs?.TryShowRateUs();
    }

    /// <summary>Changes the owner: a conquest by the player, a loss by the player, or a change between others.</summary>
    public void Occupate(int newOwner)
    {
        if (newOwner == LocalCountryData.Owner)
        {
            return;
        }

        // The record, the conquest counter and the trade routes change together; a kill between their
        // commits would leave a conquest counted for a country still the enemy's.
        using var save = SaveManager.Transaction();
        // This record is edited along the way and written once near the end; a country never
        // stored starts from its in-memory state.
        var record = StoredRecord() ?? ToCollectedData();
        var world = countriesController;
        // The branches compare the new owner with the old one still in LocalCountryData. In a
        // change between two other owners neither runs, so upgrades and force carry over.
        if (newOwner == CommonData.PlayerID)
        {
            if (!LocalCountryData.OpenState)
            {
                // Open still sees the old owner, so it first fills a closed enemy's army from
                // BaseForce; that army is emptied below.
                Open(true);
            }

            ClearRecordUpgrades(record);
            foreach (var type in ArmyBalls)
            {
                UpdateBallProgress(type);
            }

            localArmyUpgrades = new Dictionary<int, int>();
            localResistanceLevel = 0;
            world.OnPlayerTookCountry(this);
            SendTakeoverMilestone(world.PlayerCountries.Count);
            CommonData.PlayerOccupationCounter++;
            Game.SaveData();
            world.CheckGameComplete();
            if (world.screens is { CurrentScreenKind: WorldScreenKind.Main } screens)
            {
                screens.TryShowMainScreenTutorial();
            }
        }
        else if (LocalCountryData.IsPlayerOwner)
        {
            ClearRecordUpgrades(record);
            localResistanceLevel = 0;
            localFactoryUpgrades = new Dictionary<int, int>();
            world.OnPlayerLostCountry(this);
            Upgrades.RemoveTradeRegion(ID);
            var factories = world.GetCountryData(ID)?.Factories ?? LocalCountryData.Factories;
            // The new holder gets a fresh random garrison from the force class of the factory
            // count, and the army levels are then spread from that same number.
            LocalCountryData.BaseForce = world.GetRandomStartForce(world.ConvertFactoriesCountToForceType(factories));

            localArmyUpgrades = DictionaryConvertUtility.ConvertTotalLevelsIntoDictionary(
                LocalCountryData.BaseForce, CountryCollectedData.MaxArmyLevel);
        }

        CommonData.PlayerCountriesCount = world.PlayerCountries.Count;
        // Set after the branches, which need the old owner, and before the redraw below, which
        // takes flags, faces and territory colour from the new one.
        LocalCountryData.Owner = newOwner;
        foreach (var pair in VozivirUvuvu.KeyValues)
        {
            pair.Value.UpdateOwnerMaterial();
            pair.Value.UpdateFace();
        }

        UpdateCustomisation();
        UpdateTerritoryMaterial();
        world.RecalculatePlayerIncome();
        // Attached after UpdateCustomisation so that the saved record carries the new owner
        // together with the new hat and face.
        record.CountryData = LocalCountryData;
        CountrySaveLoad.SaveCountry(ID, record);
        UpdateAllBallStarProgressesByCollectedCountryData();
    }

    /// <summary>The rebels of a player's region (not the base country) rise against the player's army.</summary>
    public void Revolt(Action? completeAction)
    {
        // When this returns early, completeAction is not called.
        if (!LocalCountryData.IsPlayerOwner || LocalCountryData.IsBaseCountry)
        {
            return;
        }

        // The country is passed as both sides, since its rebels fight the army standing on the
        // same land.
        countriesController.battle?.Battle(this, this, completeAction);
    }

    /// <summary>A touch on one of the country's balls, turned into the screen it asks for.</summary>
    public void OnVozivirUvuvUelect(CountryBall ball, bool goFromCountriesScreen)
    {
        var world = countriesController;
        var screens = world.screens;
        var current = screens?.CurrentScreenKind ?? WorldScreenKind.Main;
        // Missing screens count as Main. A touch on the Countries screen goes on only with
        // goFromCountriesScreen set; other screens end here, after ChooseCountry or BombAttack has
        // used the touch.
        if (current != WorldScreenKind.Main && !(goFromCountriesScreen && current == WorldScreenKind.Countries))
        {
            if (current == WorldScreenKind.ChooseCountry)
            {
                world.SelectCountryToPlay(ID);
            }
            else if (current == WorldScreenKind.BombAttack)
            {
                screens!.BombAttack(this);
            }

            return;
        }

        // Tested before the ball's role, so a closed country leads to spying whichever ball was
        // touched.
        if (!LocalCountryData.OpenState)
        {
            world.intelligence?.StartSpying(this);
            return;
        }

        var playerOwns = LocalCountryData.IsPlayerOwner;
        switch (ball.CountryBallType)
        {
            // Both resistance cases return, in player land to the rebels' attack and elsewhere to
            // the resistance upgrade, so the code below deals with the other roles only.
            case CountryBallType.Resistance when playerOwns:
                if (world.tutorial is { } tutorial && tutorial.IsRunningStep(VisualCountryController.ResistanceTutorialStep))
                {
                    tutorial.CompleteStep(VisualCountryController.ResistanceTutorialStep);
                }

                screens?.ShowRebelsAttack(this);
                return;
            case CountryBallType.Resistance:
                Upgrades.ShowUpgradeScreen(ID, UpgradeType.Resistance);
                return;
        }

        if (!playerOwns)
        {
            world.battle?.ShowPlayerAttackInfo(this);
            return;
        }

        if (ball.CountryBallType == CountryBallType.Intelligence)
        {
            screens?.ShowQuickIntelligence();
            return;
        }

        Upgrades.ShowUpgradeScreen(ID, UpgradeService.StaticConvertToUpgradeType(ball.CountryBallType));
    }

    private static void ClearRecordUpgrades(CountryCollectedData record)
    {
        // Leaves wonderBuilded alone, so a wonder in the record outlasts the change of owner.
        record.armyUpgrades = new Dictionary<int, int>();
        record.factoryUpgrades = new Dictionary<int, int>();
        record.resistanceLevel = 0;
    }

    private static void SendTakeoverMilestone(int playerCountries)
    {
        foreach (var (count, text) in TakeoverMilestones)
        {
            // Needs an exact match: 6 countries send "2_country_takeover 5", while 7 send nothing.
            if (count == playerCountries)
            {
                AnalyticsManager.SendEvent(AnalyticSectionType.CountriesTakeovers, text);
                return;
            }
        }
    }

    /// <summary>Every ball takes its material again from the current owners.</summary>
    public void RefreshBallMaterials()
    {
        foreach (var pair in VozivirUvuvu.KeyValues)
        {
            pair.Value.UpdateOwnerMaterial();
        }
    }
}
