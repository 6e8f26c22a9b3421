/*
 * Checks rigidbody motion against closed formulas. Body creates a node with a Rigidbody at a given
 * place; a test then steps the fixture in frames of 0.02 seconds, or applies a force and reads
 * Velocity directly without stepping, which keeps gravity out of the result.
 */
using System.Numerics;
using Orbis.Engine.Physics;

namespace Orbis.Engine.Tests.Physics;

public class RigidbodyTests : IDisposable
{
    private readonly EngineFixture _f = new();

    public void Dispose() => _f.Dispose();

    private Rigidbody Body(Vector3 at)
    {
        var node = _f.Scene.CreateNode("debris");
        node.Position = at;
        return node.AddComponent<Rigidbody>();
    }

    [Fact]
    public void Gravity_accelerates_a_free_body_and_leaves_a_kinematic_one()
    {
        var free = Body(new Vector3(0, 100, 0));
        var kinematic = Body(new Vector3(5, 100, 0));
        kinematic.IsKinematic = true;

        _f.StepFrames(50, 0.02f);

        // Semi-implicit Euler over 50 steps: v = g t, y drop = g dt^2 n(n+1)/2.
        Assert.Equal(-9.81f, free.Velocity.Y, 3);
        // The drop is 9.81 * 0.0004 * 1275, about 5.003, so the body ends near y = 94.997.
        Assert.Equal(100f - 9.81f * 0.0004f * 50 * 51 / 2, free.Node.Position.Y, 2);
        Assert.Equal(new Vector3(5, 100, 0), kinematic.Node.Position);
    }

    [Fact]
    public void An_impulse_divides_by_mass_and_an_explosion_pushes_away_fading_with_distance()
    {
        var heavy = Body(Vector3.Zero);
        heavy.UseGravity = false;
        heavy.Mass = 4f;
        heavy.AddForce(new Vector3(8, 0, 0), ForceMode.Impulse);
        // The impulse of 8 over a mass of 4 gives a speed of 2, with no time step involved.
        Assert.Equal(new Vector3(2, 0, 0), heavy.Velocity);

        var near = Body(new Vector3(1, 0, 0));
        var far = Body(new Vector3(0, 0, 3));
        var outside = Body(new Vector3(0, 0, -5));
        foreach (var b in new[] { near, far, outside })
        {
            b.AddExplosionForce(10f, Vector3.Zero, 4f);
        }

        // Strength fades linearly to zero at the radius of 4: 10 * (1 - 1/4) = 7.5 at distance 1,
        // 10 * (1 - 3/4) = 2.5 at distance 3, and nothing at distance 5.
        Assert.Equal(new Vector3(7.5f, 0, 0), near.Velocity);
        Assert.Equal(new Vector3(0, 0, 2.5f), far.Velocity);
        Assert.Equal(Vector3.Zero, outside.Velocity);
    }

    [Fact]
    public void A_ground_height_stops_the_fall()
    {
        _f.Scene.Physics.GroundHeight = 0f;
        var body = Body(new Vector3(0, 1, 0));

        // Without ground, 100 steps would drop the body by about 19.8 units, far below its
        // starting height of 1.
        _f.StepFrames(100, 0.02f);

        Assert.Equal(0f, body.Node.Position.Y);
        Assert.True(body.Velocity.Y >= 0f);
    }
}
