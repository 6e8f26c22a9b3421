/*
 * Moves the mouse over the running game screen and checks which country the hover picks, what its
 * card says and where the card lies. Settled supplies a fixture whose camera has stopped; PointOf
 * then brings a ball into view and returns its screen point, and RestOn leaves the mouse there
 * longer than MapHover.RestSeconds. That order matters, because a screen point holds only for the
 * camera position it was computed from. The tutorial's rectangles are in overlay units and are
 * multiplied by its ScaleFactor before being compared with the card.
 */
using System.Numerics;
using Orbis.Game.Camera;
using Orbis.Game.Tests.UI.Screens;
using Orbis.Game.UI.Elements;
using Orbis.Game.World;

namespace Orbis.Game.Tests.UI.Elements;

/// <summary>The map's hover: the country and ball under the mouse and the card that shows after a rest.</summary>
public class MapHoverTests
{
    [Fact]
    public void Resting_on_a_closed_country_shows_its_owner_and_that_it_is_unexplored_and_no_forces()
    {
        using var f = Settled();
        var hover = f.Host.Find<MapHover>();
        var germany = f.CountryNamed("Germany");

        RestOn(f, germany, CountryBallType.Main);

        Assert.Same(germany, hover.HoveredCountry);
        Assert.Equal(germany.ID, hover.HighlightedCountryId);
        Assert.True(hover.CardShown);
        Assert.Contains(MapHover.RoleText(CountryBallType.Main), hover.CardText);
        Assert.Contains("Independent", hover.CardText);
        Assert.Contains("Not explored", hover.CardText);
        Assert.DoesNotContain("Army force", hover.CardText);
        AssertInside(f, hover.CardScreenRect);
    }

    [Fact]
    public void An_explored_country_shows_its_army_and_resistance_and_the_players_own_says_so()
    {
        using var f = Settled();
        var hover = f.Host.Find<MapHover>();
        var germany = f.Explore("Germany", armyLevels: 3);
        // Passes the upgrades from the stored record to the live country, so that the force on the
        // card reflects the three army levels.
        germany.SetArmyData(germany.StoredRecord()!.armyUpgrades);

        RestOn(f, germany, CountryBallType.Main);
        // The text is compared up to the slash with the country's own ArmyForce; the figure after
        // it is left open.
        Assert.Contains($"Army force: {germany.ArmyForce}/", hover.CardText);
        Assert.Contains("Resistance: ", hover.CardText);
        Assert.DoesNotContain("Not explored", hover.CardText);

        RestOn(f, f.Home, CountryBallType.Factory);
        Assert.Same(f.Home, hover.HoveredCountry);
        Assert.Contains("Yours", hover.CardText);
        Assert.Contains(MapHover.RoleText(CountryBallType.Factory), hover.CardText);
    }

    [Fact]
    public void The_card_waits_for_the_rest_and_goes_when_the_mouse_is_over_a_widget()
    {
        using var f = Settled();
        var hover = f.Host.Find<MapHover>();
        f.Host.MouseTo(PointOf(f, f.CountryNamed("Germany"), CountryBallType.Main));
        // One frame is enough to find the country but not to open the card, which needs the full
        // rest.
        f.Host.Frame();
        Assert.NotNull(hover.HoveredCountry);
        Assert.False(hover.CardShown);

        f.Host.Step(MapHover.RestSeconds + 0.1);
        Assert.True(hover.CardShown);

        f.Host.MouseTo(GameScreenFixture.Path + "fullUiContainer/planetButton");
        // Over a widget both the hover and the card go within a single frame, with no delay as on
        // the way in.
        f.Host.Frame();
        Assert.Null(hover.HoveredCountry);
        Assert.False(hover.CardShown);
    }

    [Fact]
    public void The_card_keeps_off_the_tutorial_caption()
    {
        using var f = Settled();
        var hover = f.Host.Find<MapHover>();
        f.Host.Frame();
        var caption = f.Tutor.CaptionRect;
        Assert.NotNull(f.Tutor.ShownCaption);

        // Just above the caption's left end, where a card opening down and right would lie on it.
        var scale = f.Tutor.overlay!.ScaleFactor;
        // Scales overlay units to window pixels. With the caption at (100, 800) and a scale of
        // 0.5, the mouse goes to (140 * 0.5, 770 * 0.5) = (70, 385).
        f.Host.MouseTo(new System.Numerics.Vector2(caption.X + 40f, caption.Y - 30f) * scale);
        f.Host.Step(MapHover.RestSeconds + 0.2);

        // Without a card the overlap check would prove nothing, so the point must lie over a
        // country.
        Assert.True(hover.CardShown, "no country under the point above the caption");
        var card = hover.CardScreenRect;
        var shown = new Orbis.Engine.UI.Rect(caption.X * scale, caption.Y * scale, caption.Width * scale, caption.Height * scale);
        Assert.False(card.Overlaps(shown), $"the card {card} lies on the caption {shown}");
    }

    [Fact]
    public void The_card_keeps_off_the_tutorial_hand()
    {
        using var f = Settled();
        var hover = f.Host.Find<MapHover>();
        f.Host.Frame();
        // Needs the hand of the first lesson on screen, since its position is what the mouse point
        // and the forbidden area are built from.
        Assert.True(f.Tutor.HandVisible, "the first lesson shows its hand");
        var spot = f.Tutor.CursorPosition;

        // Up and left of the hand, where a card opening down and right would lie on it.
        var scale = f.Tutor.overlay!.ScaleFactor;
        f.Host.MouseTo(new System.Numerics.Vector2(spot.X - 200f, spot.Y - 120f) * scale);
        f.Host.Step(MapHover.RestSeconds + 0.2);

        Assert.True(hover.CardShown, "no country under the point beside the hand");
        var keep = MapHover.HandKeepOff;
        // The area is centred on the cursor sideways, but starts a quarter of its height above it.
        // For a spot at (500, 400) and a size of 100 by 200 it spans X 450 to 550 and Y 350 to 550
        // before scaling.
        var hand = new Orbis.Engine.UI.Rect((spot.X - (keep.X * 0.5f)) * scale, (spot.Y - (keep.Y * 0.25f)) * scale, keep.X * scale, keep.Y * scale);
        Assert.False(hover.CardScreenRect.Overlaps(hand), $"the card {hover.CardScreenRect} lies on the hand {hand}");
    }

    private static void RestOn(GameScreenFixture f, Country country, CountryBallType role)
    {
        f.Host.MouseTo(PointOf(f, country, role));
        // The 0.2 s on top of the rest time makes sure that the card is open when the test reads
        // it.
        f.Host.Step(MapHover.RestSeconds + 0.2);
    }

    private static Vector2 PointOf(GameScreenFixture f, Country country, CountryBallType role)
    {
        var camera = CameraService.Instance!;
        var ball = country.GetBall(role)!;
        // Moved without animation, then given 0.2 s of frames, so that the point is computed from
        // the camera's final place.
        camera.MoveTo(ball.BodyTran, completeAction: null, animate: false);
        f.Host.Step(0.2);
        var touch = camera.Node.GetComponent<WorldTouch>()!;
        var point = touch.ScreenPointOf(ball);
        Assert.NotNull(point);
        // Looks the point up again, so a point covered by another ball fails here and not later as
        // a wrong country on the card.
        Assert.Same(ball, touch.BallAt(point.Value));
        return point.Value;
    }

    private static void AssertInside(GameScreenFixture f, Orbis.Engine.UI.Rect rect)
    {
        var size = f.Host.Ui.ScreenSize;
        // Touching the window's edge is allowed; only crossing it fails.
        Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.Right <= size.X && rect.Bottom <= size.Y, $"the card {rect} leaves the {size} window");
    }

    /// <summary>
    /// The caller owns the returned fixture and must dispose it. The camera is awaited because its
    /// opening movement would shift the countries under a resting mouse.
    /// </summary>
    private static GameScreenFixture Settled()
    {
        var f = new GameScreenFixture();
        Assert.True(f.Host.StepUntil(() => !CameraService.Instance!.IsMoving), "the camera never settled");
        return f;
    }
}
