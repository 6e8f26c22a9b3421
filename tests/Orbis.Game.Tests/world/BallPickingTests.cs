/*
 * Runs the game in a test host, occupies the countries the player does not own so that their balls
 * stand on the map, then centres the camera on each active ball and asks WorldTouch which ball
 * lies at its screen point. Misses are collected and reported together at the end, so one run
 * shows all the balls that cannot be picked.
 */
using Orbis.Game.Camera;
using Orbis.Game.Tests.UI.Screens;
using Orbis.Game.World;

namespace Orbis.Game.Tests.World;

/// <summary>Every ball of every country can be picked with the mouse where it stands, at the default zoom and closer.</summary>
public class BallPickingTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0.6f)]
    public void Every_role_of_every_country_can_be_picked_where_it_stands(float zoomShare)
    {
        using var f = new GameScreenFixture();
        var camera = CameraService.Instance!;
        // A camera move or zoom still running from the start could work against the positions set
        // below.
        Assert.True(f.Host.StepUntil(() => !camera.IsMoving && !camera._zoomHelper!.IsZooming));
        var touch = camera.Node.GetComponent<WorldTouch>()!;

        // A conquered country stands all its roles on its ground, so every one of them is checked.
        foreach (var country in f.World.Countries.Where(c => !c.LocalCountryData.IsPlayerOwner).ToList())
        {
            country.Occupate(Orbis.Game.Core.CommonData.PlayerID);
        }

        f.Host.Step(1);
        // A share of 1 is the default distance and 0 the closest; with limits of 10 and 20, a
        // share of 0.6 would give 16.
        var distance = camera.MinCameraDistance + ((camera.DefaultCameraDistance - camera.MinCameraDistance) * zoomShare);
        var failures = new List<string>();
        var checkedBalls = 0;
        foreach (var country in f.World.Countries)
        {
            foreach (var role in Enum.GetValues<CountryBallType>())
            {
                // Balls that are missing or inactive are passed over, which is why the count is
                // checked at the end.
                if (country.GetBall(role) is not { } ball || !ball.Node.ActiveInHierarchy)
                {
                    continue;
                }

                camera._zoomHelper!.glidePinch!.zoom = distance;
                camera.MoveTo(ball.BodyTran, completeAction: null, animate: false);
                f.Host.Frame();
                f.Host.Frame();
                checkedBalls++;
                var at = touch.PickablePoint(ball);
                var centre = touch.ScreenPointOf(ball);
                // Without a pickable point the ball's centre is tried, so the failure can say what
                // was picked there instead; with neither point the result is null.
                var picked = at is { } p ? touch.BallAt(p) : centre is { } c ? touch.BallAt(c) : null;
                if (!ReferenceEquals(picked, ball))
                {

                    failures.Add($"{country.LocalCountryData.Name} {role}: {(centre == null ? "off screen" : picked == null ? "nothing" : picked.HomeCountry?.LocalCountryData.Name + " " + picked.CountryBallType)}");
                }
            }
        }

        // Guards against a run that skipped nearly everything and so found no failures.
        Assert.True(checkedBalls >= f.World.Countries.Count, $"only {checkedBalls} balls were checked");
        Assert.True(failures.Count == 0, $"{failures.Count} balls cannot be picked:\n" + string.Join("\n", failures));
    }
}
