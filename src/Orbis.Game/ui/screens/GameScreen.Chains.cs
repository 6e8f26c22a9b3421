using Orbis.Engine;
using Orbis.Game.Core;
using Orbis.Game.UI.Elements;
using Orbis.Game.World;

namespace Orbis.Game.UI.Screens;

/// <summary>The tutorial chain, the additional-screens chain and the plane's part in the tutorial.</summary>
public sealed partial class GameScreen
{
    /// <summary>An enemy with more army levels than this is not offered as the first target.</summary>
    public const int FirstTargetMaxArmyLevels = 5;

    /// <summary>Owning this many countries gives the tutorial hat's lesson away.</summary>
    public const int FreeHatCountries = 5;

    public const int DailyBonusLessonCountries = 3;

    /// <summary>Game seconds between tries of a lesson whose ball is not built yet (a new campaign builds its balls a moment after the choice).</summary>
    public const float MissingBallRetryDelay = 0.25f;

    public const int MissingBallRetries = 12;

    /// <summary>Points the tutorial hand at the first lesson that applies now; nothing while the screen is hidden.</summary>
    public void TryShowTutorial()
    {
        var tutorial = Tutor;
        var world = countries;
        if (!IsShow || tutorial == null)
        {
            return;
        }

        var home = world.PlayerBaseCountry;
        var owned = world.PlayerCountries;
        var conquered = owned.FirstOrDefault(c => !ReferenceEquals(c, home));
        if (!tutorial.IsComplete(TutorContainer.FactoryTutorID))
        {
            PointAtBall(tutorial, TutorContainer.FactoryTutorID, home, CountryBallType.Factory);
        }
        else if (!tutorial.IsComplete(TutorContainer.ArmyTutorID))
        {
            PointAtBall(tutorial, TutorContainer.ArmyTutorID, home, CountryBallType.GroundArmy);
        }
        else if (!tutorial.IsComplete(TutorContainer.IntelligenceTutorID) && owned.Count == 1)
        {
            PointAtBall(tutorial, TutorContainer.IntelligenceTutorID, home, CountryBallType.Intelligence);
        }
        else if (!tutorial.IsComplete(TutorContainer.EnemyAttackTutorID))
        {
            // Each weak enemy is pointed at in turn, so the last of them is the one left under the hand.
            foreach (var enemy in world.OpenCountries.Where(IsWeakEnemy).ToList())
            {
                PointAtBall(tutorial, TutorContainer.EnemyAttackTutorID, enemy, CountryBallType.GroundArmy, waitForBall: false);
            }
        }
        else if (!tutorial.IsComplete(TutorContainer.NewFactoryTutorID) && owned.Count >= 2)
        {
            PointAtBall(tutorial, TutorContainer.NewFactoryTutorID, conquered, CountryBallType.Factory);
        }
        else if (tutorial.IsComplete(TutorContainer.NewFactoryTutorID) && !tutorial.IsComplete(TutorContainer.ResistanceTutorID))
        {
            if (conquered != null)
            {
                PointAtBall(tutorial, TutorContainer.ResistanceTutorID, conquered, CountryBallType.Resistance);
            }
        }
        else if (tutorial.IsComplete(TutorContainer.ResistanceTutorID) && !tutorial.IsComplete(TutorContainer.TradeTutorID))
        {
            tutorial.TryShowInUI(TutorContainer.TradeTutorID, tradeButton.Node, autoUpdatePos: true);
            tradeLightObject.SetActive(true);
        }
        else if (!tutorial.IsComplete(TutorContainer.CountriesScreenTutorID))
        {
            tutorial.TryShowInUI(TutorContainer.CountriesScreenTutorID, planetButton.Node, autoUpdatePos: false, CursorViewType.BottomEnge);
        }
        else if (links.NeedShowDailyBonus && !tutorial.InTutorial
            && !tutorial.IsComplete(TutorContainer.DailyBonusTutorID) && owned.Count >= DailyBonusLessonCountries)
        {
            tutorial.TryShowInUI(TutorContainer.DailyBonusTutorID, dailyBonusButton.Node, autoUpdatePos: false);
        }
        else if (isNearAircraft)
        {
            tutorial.TryShowInWorld(TutorContainer.AircraftTutorID, links.AircraftRoot, autoUpdatePos: true);
        }
        else if (!tutorial.IsComplete(TutorContainer.BuyCustomHatTutorID) && CommonData.PlayerCountriesCount >= FreeHatCountries)
        {
            tutorial.CompleteTutorial(TutorContainer.BuyCustomHatTutorID);
        }
    }

    /// <summary>
    /// Brings up at most one pending thing, half a second after a show: the review prompt, the daily visit
    /// reward, a returning player's daily bonus, the offline income, then (after the plane's coins, which never end the chain) the next offer.
    /// </summary>
    public void TryShowAdditionalScreens()
    {
        if (!IsCurrent)
        {
            return;
        }

        if (links.TryShowRateUs())
        {
            return;
        }

        // The very first launch has nobody to welcome back, and its lessons come first.
        if (game is { FirstSessionInDay: true, FirstSessionEver: false } && !dailyVisitRewardGranted)
        {
            dailyVisitRewardGranted = true;
            links.ShowDailyVisitReward(dailyVisitReward);
            return;
        }

        if (links.TryShowDailyBonus())
        {
            return;
        }

        if (links.TryShowOfflineReward())
        {
            return;
        }

        links.TryGiveAircraftReward();
        links.TryShowNextOffer();
    }

    public bool DailyVisitRewardGranted => dailyVisitRewardGranted;

    private static bool IsWeakEnemy(Country country) =>
        !country.LocalCountryData.IsPlayerOwner
        && (country.StoredRecord()?.GetArmyUpgradeLevels() ?? country.GetArmyUpgradeLevels()) <= FirstTargetMaxArmyLevels;

    private void PointAtBall(TutorContainer tutorial, string id, Country? country, CountryBallType ballType, bool waitForBall = true)
    {
        // A hand on nothing would sit in a corner of the screen: the lesson waits for its ball instead (an
        // enemy without that ball is simply not one of the targets).
        var ball = country?.GetBall(ballType);
        if (ball == null)
        {
            if (waitForBall)
            {
                RetryTutorialSoon();
            }

            return;
        }

        camera.MoveTo(country, ballType, completeAction: null, animate: true);
        tutorial.TryShowInWorld(id, ball.Node);
    }

    private void RetryTutorialSoon()
    {
        if (missingBallRetries >= MissingBallRetries || !EngineLoop.HasCurrent)
        {
            return;
        }

        missingBallRetries++;
        EngineLoop.Current.Scheduler.DelayFor(Node, MissingBallRetryDelay, TryShowTutorial);
    }

    /// <summary>The plane came near the camera: its lesson may start when no other runs.</summary>
    public void OnNearAircraft()
    {
        isNearAircraft = true;
        if (Tutor is { InTutorial: false })
        {
            TryShowTutorial();
        }
    }

    /// <summary>The plane left the camera's vicinity: its lesson is broken off.</summary>
    public void OnEndNearAircraft()
    {
        isNearAircraft = false;
        if (Tutor is { } tutorial && tutorial.IsRunningStep(TutorContainer.AircraftTutorID))
        {
            tutorial.BreakTutorial();
        }
    }

    private void OnAircraftClick()
    {
        if (Tutor is { } tutorial && tutorial.IsRunningStep(TutorContainer.AircraftTutorID))
        {
            tutorial.CompleteTutorial();
        }
    }

    private void OnAircraftExplode() => TryShowTutorial();
}
