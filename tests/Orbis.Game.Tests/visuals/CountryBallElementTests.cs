/*
 * Checks where a ball's hat and role badge sit and which mesh they use. A small world supplies the
 * country, a ball is created under its container, and the positions are compared with the ball's
 * own radius and axes, so the expectations follow its scale and turn.
 */
using System.Numerics;
using Orbis.Game.Tests.World;
using Orbis.Game.Visuals;
using Orbis.Game.World;

namespace Orbis.Game.Tests.Visuals;

public class CountryBallElementTests
{
    /// <summary>
    /// The order matters: the country's scale is set before the ball is created and initialised. A
    /// factor other than 1 exposes placement that ignores scale.
    /// </summary>
    private static CountryBall NewBall(TestHost host, CountryBallType type)
    {
        var world = SmallWorld.Build(host, (0f, 0));
        var country = world.Countries[0];
        country.LocalCountryData.ScaleFactor = 2f;
        var ball = CountryBallTemplate.Instantiate(country.vozivirUvuvuContainer!);
        ball.Init(type, country, null);
        ball.UpdateLook(CountryBallLookType.Forward, false);
        return ball;
    }

    [Fact]
    public void A_worn_hat_stands_on_the_top_of_the_ball_whatever_its_size_and_turn()
    {
        using var host = new TestHost();
        var ball = NewBall(host, CountryBallType.Main);

        ball.SetHat(CustomizationHatType.Viking);

        var body = ball.BodyTran!;
        var hat = ball.CurrentCustomElement!.Node;
        // Turns the model's radius into world units, since the hat's position is compared in world
        // space. Going along the body's own up direction keeps the expected top right for a tilted
        // ball.
        var radius = CountryBallTemplate.BodyRadius * body.LossyScale.Y;
        var top = body.Position + body.Up * radius;
        Assert.True(Vector3.Distance(top, hat.Position) < 1e-3f, $"hat at {hat.Position}, ball top at {top}");
        Assert.Equal("hat/Viking", hat.GetComponent<Orbis.Engine.Rendering.MeshRenderer>()!.MeshKey);
    }

    [Fact]
    public void A_role_badge_is_pinned_on_the_balls_front_low_on_the_viewers_right_and_worn_larger_than_its_model()
    {
        using var host = new TestHost();
        var ball = NewBall(host, CountryBallType.AirArmy);

        var badge = ball.Visual!.VisualElementParent!.Children.Single(c => c.GetComponent<CountryBallRoleElement>() != null);

        // In the ball's own frame: the face looks along +z and the viewer's right is -x.
        var spot = badge.LocalPosition / CountryBallTemplate.BodyRadius;
        // In ball radii, 1 is the surface, so the badge must touch it or stand off by at most a
        // tenth.
        Assert.InRange(spot.Length(), 1f, 1.1f);
        Assert.True(spot.Z > 0.5f && spot.X < 0f && spot.Y < 0f, $"badge at {spot} ball radii");
        Assert.True(badge.LocalScale.X > 1f);
        Assert.Equal("badge/air", badge.GetComponent<Orbis.Engine.Rendering.MeshRenderer>()!.MeshKey);
    }
}
