/*
 * Follows the lessons the main screen starts when it is shown. The screen picks the first lesson
 * that is not complete and whose conditions hold, and TutorContainer keeps the current lesson, its
 * focus node and the list of completed ones. Tests set up countries and completed lessons first
 * and then call Reshow, because showing the screen runs the choice again. Breaking a lesson leaves
 * it open for later, while completing it lets the chain move on.
 */
using Orbis.Engine.Scenes;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Screens;
using Orbis.Game.World;

namespace Orbis.Game.Tests.UI.Screens;

/// <summary>The main screen's tutorial chain: which lesson the hand points at, in which order, and when it stops.</summary>
public class GameScreenTutorialTests : IDisposable
{
    private readonly GameScreenFixture f = new();

    private TutorContainer Tutor => f.Tutor;

    [Fact]
    public void A_new_game_points_at_the_home_factory_ball_and_flies_the_camera_there()
    {
        Assert.Equal(TutorContainer.FactoryTutorID, Tutor.CurrentTutorialID);
        Assert.Same(f.Home.GetBall(CountryBallType.Factory)!.Node, Tutor.CurrentFocus);
        Assert.Equal(TutorialBasingType.World, Tutor.CurrentBasingType);
        // The target lies in the world and the camera is flying, so the hand has to follow it from
        // frame to frame.
        Assert.True(Tutor.AutoUpdatePos);
        Assert.True(CameraService.Instance!.IsMoving);
    }

    [Fact]
    public void Once_the_camera_is_there_the_hand_sits_on_the_ball_where_a_click_would_pick_it()
    {
        var camera = CameraService.Instance!;
        Assert.True(f.Host.StepUntil(() => !camera.IsMoving, 240));
        // One more frame after the flight, so the hand is placed for the camera's final position.
        f.Host.Frame();

        var ball = f.Home.GetBall(CountryBallType.Factory)!;
        var onScreen = f.Host.Find<WorldTouch>().ScreenPointOf(ball);
        Assert.NotNull(onScreen);
        // The cursor position is in overlay units; the scale factor turns it into the screen
        // pixels that ScreenPointOf returns.
        var hand = Tutor.CursorPosition * Tutor.overlay!.ScaleFactor;
        Assert.Equal(CursorViewType.Default, Tutor.CurrentCursorViewType);
        Assert.InRange(System.Numerics.Vector2.Distance(hand, onScreen.Value), 0f, 40f);
    }

    [Fact]
    public void With_one_country_the_lessons_go_factory_army_spying_attack_then_the_country_list()
    {
        // Gives the attack lesson a target; without an explored weak enemy the chain would wait
        // there and not reach the country list.
        var weak = f.Explore("Spain");

        var seen = Walk(5);

        Assert.Equal(
            [TutorContainer.FactoryTutorID, TutorContainer.ArmyTutorID, TutorContainer.IntelligenceTutorID, TutorContainer.EnemyAttackTutorID, TutorContainer.CountriesScreenTutorID],
            seen.Select(s => s.Id));
        Assert.Same(f.Home.GetBall(CountryBallType.GroundArmy)!.Node, seen[1].Focus);
        Assert.Same(f.Home.GetBall(CountryBallType.Intelligence)!.Node, seen[2].Focus);
        Assert.Same(weak.GetBall(CountryBallType.GroundArmy)!.Node, seen[3].Focus);
        // The last lesson points at a button of the screen instead of a ball, so the hand uses
        // another view and does not follow.
        Assert.Same(f.Screen.planetButton!.Node, seen[4].Focus);
        Assert.Equal(CursorViewType.BottomEnge, seen[4].View);
        Assert.False(seen[4].Follows);
    }

    [Fact]
    public void With_a_second_country_spying_is_passed_over_and_the_new_city_resistance_and_trade_follow()
    {
        // Being the second country, it lets the chain pass over spying, and its own balls become
        // the targets of the new city and resistance lessons.
        var conquered = f.Conquer("Belgium");
        f.Explore("Spain");

        var seen = Walk(7);

        Assert.Equal(
            [TutorContainer.FactoryTutorID, TutorContainer.ArmyTutorID, TutorContainer.EnemyAttackTutorID, TutorContainer.NewFactoryTutorID,
                TutorContainer.ResistanceTutorID, TutorContainer.TradeTutorID, TutorContainer.CountriesScreenTutorID],
            seen.Select(s => s.Id));
        Assert.Same(conquered.GetBall(CountryBallType.Factory)!.Node, seen[3].Focus);
        Assert.Same(conquered.GetBall(CountryBallType.Resistance)!.Node, seen[4].Focus);
        Assert.Same(f.Screen.tradeButton!.Node, seen[5].Focus);
        // This lesson points at a button too, yet it follows its target and switches on the light
        // at the trade button.
        Assert.True(seen[5].Follows);
        Assert.True(seen[5].TradeLit);
    }

    [Fact]
    public void The_first_target_is_the_last_weak_explored_enemy_and_strong_ones_are_left_out()
    {
        // Clears the lessons that come before the attack, so the next show arrives at it directly.
        Complete(TutorContainer.FactoryTutorID, TutorContainer.ArmyTutorID, TutorContainer.IntelligenceTutorID);
        f.Explore("Spain", 5);
        var lastWeak = f.Explore("Italy", 1);
        // Explored last but with 6, and passed over for Italy with 1, so the order of exploring
        // does not decide alone.
        f.Explore("Germany", 6);

        f.Reshow();

        Assert.Equal(TutorContainer.EnemyAttackTutorID, Tutor.CurrentTutorialID);
        Assert.Same(lastWeak.GetBall(CountryBallType.GroundArmy)!.Node, Tutor.CurrentFocus);
    }

    [Fact]
    public void Without_a_weak_explored_enemy_the_attack_lesson_waits_and_nothing_is_shown()
    {
        Complete(TutorContainer.FactoryTutorID, TutorContainer.ArmyTutorID, TutorContainer.IntelligenceTutorID);

        f.Reshow();

        // The chain stops at the waiting attack lesson; it does not go on to the country list.
        Assert.False(Tutor.InTutorial);
    }

    [Fact]
    public void The_trade_button_stays_hidden_until_the_resistance_lesson_is_done_even_with_many_countries()
    {
        // Two conquests make three countries with home, yet only the completed lesson below brings
        // the button up.
        f.Conquer("Belgium");
        f.Conquer("Spain");
        f.Reshow();
        Assert.False(f.Visible("fullUiContainer/tradeButton"));

        Complete(TutorContainer.ResistanceTutorID);
        f.Reshow();
        Assert.True(f.Visible("fullUiContainer/tradeButton"));
    }

    [Theory]
    [InlineData(true, 3, TutorContainer.DailyBonusTutorID)]
    [InlineData(false, 3, null)]
    [InlineData(true, 2, null)]
    public void The_daily_gift_lesson_needs_a_gift_due_and_three_countries(bool due, int countries, string? expected)
    {
        CompleteFirstLessons();
        // Home counts as one country: 3 takes both names, 2 takes only Belgium.
        foreach (var name in new[] { "Belgium", "Spain" }.Take(countries - 1))
        {
            f.Conquer(name);
        }

        f.Links.NeedShowDailyBonus = due;
        f.Reshow();

        // A null expectation means that no lesson may be running.
        Assert.Equal(expected, Tutor.CurrentTutorialID);
        if (expected != null)
        {
            Assert.Same(f.Screen.dailyBonusButton!.Node, Tutor.CurrentFocus);
        }
    }

    [Fact]
    public void The_plane_coming_near_points_at_it_leaving_breaks_the_lesson_and_a_tap_completes_it()
    {
        CompleteFirstLessons();
        // A bare node is enough, as the lesson only needs something to point at. Its presence
        // starts nothing; the near and end-near calls do.
        var plane = f.Host.Scene.CreateNode("AircraftRoot");
        f.Links.AircraftRoot = plane;
        f.Reshow();
        Assert.False(Tutor.InTutorial);

        f.Screen.OnNearAircraft();
        Assert.Equal(TutorContainer.AircraftTutorID, Tutor.CurrentTutorialID);
        Assert.Same(plane, Tutor.CurrentFocus);

        f.Screen.OnEndNearAircraft();
        Assert.False(Tutor.InTutorial);
        // Leaving only breaks the lesson off, so the next approach can show it again.
        Assert.False(Tutor.IsComplete(TutorContainer.AircraftTutorID));

        f.Screen.OnNearAircraft();
        f.Links.ClickAircraft();
        Assert.True(Tutor.IsComplete(TutorContainer.AircraftTutorID));
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    public void Five_countries_give_the_hat_lesson_away_without_showing_it(int countries, bool expected)
    {
        CompleteFirstLessons();
        // Sets the count directly instead of conquering, so that 5 and 4 test both sides of the
        // limit.
        CommonData.PlayerCountriesCount = countries;

        f.Reshow();

        // The lesson is marked complete by the show itself, and no hand appears for it.
        Assert.Equal(expected, Tutor.IsComplete(TutorContainer.BuyCustomHatTutorID));
        Assert.False(Tutor.InTutorial);
    }

    [Fact]
    public void Leaving_the_main_screen_breaks_off_the_lesson_and_coming_back_points_again()
    {
        f.Host.Click(GameScreenFixture.Path + "fullUiContainer/planetButton");

        Assert.False(Tutor.InTutorial);
        Assert.False(Tutor.IsComplete(TutorContainer.FactoryTutorID));

        f.Gui.Exit();
        // Gives the main screen a moment to come back and run the chain again.
        f.Host.Step(0.1);
        Assert.Equal(TutorContainer.FactoryTutorID, Tutor.CurrentTutorialID);
    }

    [Fact]
    public void The_chain_does_nothing_while_the_screen_is_hidden()
    {
        f.Gui.HideCurrentScreen();
        // Makes sure no lesson is left over from before, so only the call below could start one.
        Tutor.BreakTutorial();

        f.Screen.TryShowTutorial();

        Assert.False(Tutor.InTutorial);
    }

    public void Dispose() => f.Dispose();

    private void Complete(params string[] ids)
    {
        foreach (var id in ids)
        {
            Tutor.CompleteTutorial(id);
        }
    }

    /// <summary>
    /// Completes the chain up to the country list, leaving the daily gift, plane and hat lessons as
    /// the ones that can still act.
    /// </summary>
    private void CompleteFirstLessons() => Complete(
        TutorContainer.FactoryTutorID, TutorContainer.ArmyTutorID, TutorContainer.IntelligenceTutorID, TutorContainer.EnemyAttackTutorID,
        TutorContainer.NewFactoryTutorID, TutorContainer.ResistanceTutorID, TutorContainer.TradeTutorID, TutorContainer.CountriesScreenTutorID);

    /// <summary>Notes the lesson shown, completes it, comes back to the main screen; as many times as asked.</summary>
    private List<(string? Id, Node? Focus, CursorViewType View, bool Follows, bool TradeLit)> Walk(int steps)
    {
        var seen = new List<(string? Id, Node? Focus, CursorViewType View, bool Follows, bool TradeLit)>();
        for (var i = 0; i < steps; i++)
        {
            // Noted before the lesson is completed, as completing it ends the state being read.
            // The first entry is the lesson already on screen.
            seen.Add((Tutor.CurrentTutorialID, Tutor.CurrentFocus, Tutor.CurrentCursorViewType, Tutor.AutoUpdatePos, f.Visible("fullUiContainer/tradeLightObject")));
            // Without an id this completes the current lesson; Reshow then makes the screen choose
            // the next one.
            Tutor.CompleteTutorial();
            f.Reshow();
        }

        return seen;
    }
}
