/*
 * Walks agents through a scene at 50 frames a second and checks speed, arrival, avoidance and
 * spacing. Agents move inside the loop's step, so a test sets Destination, steps the fixture and
 * reads the node's position. Movement is on the X and Z plane, and height is left alone. Loops
 * have a frame limit, so an agent that gets stuck fails an assertion and does not hang the run.
 */
using System.Numerics;
using Orbis.Engine.Navigation;

namespace Orbis.Engine.Tests.Navigation;

public class NavAgentTests : IDisposable
{
    private readonly EngineFixture _f = new();

    public void Dispose() => _f.Dispose();

    private NavAgent Agent(string name, Vector3 at, float speed = 2f)
    {
        var node = _f.Scene.CreateNode(name);
        node.Position = at;
        var agent = node.AddComponent<NavAgent>();
        agent.Speed = speed;
        return agent;
    }

    /// <summary>
    /// Gives the one-based number of the frame in which the agent arrived. On running out of frames
    /// it gives -1, which falls outside the range the caller expects and so fails there.
    /// </summary>
    private int FramesUntilArrived(NavAgent agent, int maxFrames)
    {
        for (var frame = 1; frame <= maxFrames; frame++)
        {
            _f.Step(0.02f);
            if (agent.HasArrived)
            {
                return frame;
            }
        }

        return -1;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void An_agent_arrives_at_its_speed_and_keeps_its_height(float stoppingDistance)
    {
        var agent = Agent("unit", new Vector3(0, 1.5f, 0), speed: 2f);
        agent.StoppingDistance = stoppingDistance;
        // The goal lies at height 0 and the agent at 1.5; the difference must neither delay
        // arrival nor pull the agent down.
        agent.Destination = new Vector3(0, 0, 10);

        var frames = FramesUntilArrived(agent, 1000);

        // (10 - stop) units at 2 per second, 50 frames a second.
        Assert.InRange(frames, (int)((10 - stoppingDistance) / 2 * 50) - 1, (int)((10 - stoppingDistance) / 2 * 50) + 1);
        Assert.Equal(1.5f, agent.Node.Position.Y);
        Assert.Equal(10f - stoppingDistance, agent.Node.Position.Z, 2);
        Assert.True(Vector3.Distance(Vector3.UnitZ, agent.Node.Forward) < 1e-3f);
        // An agent that has arrived must stay put, without creeping on or swinging back.
        _f.StepFrames(10, 0.02f);
        Assert.Equal(10f - stoppingDistance, agent.Node.Position.Z, 2);
    }

    [Fact]
    public void An_agent_steers_around_an_obstacle_on_its_straight_path()
    {
        var rock = _f.Scene.CreateNode("rock");
        rock.Position = new Vector3(0, 0, 5);
        rock.AddComponent<NavObstacle>().Radius = 1.5f;
        var agent = Agent("unit", Vector3.Zero);
        agent.Radius = 0.5f;
        agent.Destination = new Vector3(0, 0, 10);

        var closest = float.MaxValue;
        // 800 frames are 16 seconds, or 32 units of walking for a goal 10 away, which leaves room
        // for the detour.
        for (var i = 0; i < 800 && !agent.HasArrived; i++)
        {
            _f.Step(0.02f);
            closest = MathF.Min(closest, Vector3.Distance(agent.Node.Position, rock.Position));
        }

        Assert.True(agent.HasArrived);
        // Two units are the rock's radius of 1.5 plus the agent's 0.5, with a hair of slack for
        // rounding.
        Assert.True(closest >= 2f - 1e-3f, $"came within {closest}");
    }

    [Fact]
    public void A_box_obstacle_is_never_entered()
    {
        var wall = _f.Scene.CreateNode("wall");
        wall.Position = new Vector3(0, 0, 5);
        wall.AddComponent<NavObstacle>().BoxSize = new Vector2(3, 1);
        var agent = Agent("unit", Vector3.Zero);
        agent.Radius = 0.3f;
        // The straight line to this goal passes the wall's depth at x = 0.1, well inside it, so
        // the agent has to go around.
        agent.Destination = new Vector3(0.2f, 0, 10);

        for (var i = 0; i < 800 && !agent.HasArrived; i++)
        {
            _f.Step(0.02f);
            var p = agent.Node.Position;
            // The box is 3 wide in X and 1 deep in Z around z = 5, hence the half sizes 1.5 and
            // 0.5. The agent's centre is what is tested.
            Assert.False(MathF.Abs(p.X) < 1.5f && MathF.Abs(p.Z - 5f) < 0.5f, $"inside the wall at {p}");
        }

        Assert.True(agent.HasArrived);
    }

    [Fact]
    public void Agents_sent_to_one_spot_keep_apart_and_a_stopped_or_disabled_agent_stays()
    {
        var a = Agent("a", new Vector3(-1, 0, 0));
        var b = Agent("b", new Vector3(1, 0, 0));
        var held = Agent("held", new Vector3(5, 0, 0));
        var off = Agent("off", new Vector3(-5, 0, 0));
        foreach (var agent in new[] { a, b, held, off })
        {
            agent.Destination = new Vector3(0, 0, 6);
        }

        // Both already have a goal by now, so staying in place cannot be for want of one.
        held.IsStopped = true;
        off.Enabled = false;
        _f.StepFrames(300, 0.02f);

        Assert.True(Vector3.Distance(a.Node.Position, b.Node.Position) > 0.5f);
        // Two agents cannot share the spot, so closeness is asked for and not arrival.
        Assert.True(a.RemainingDistance < 1.5f && b.RemainingDistance < 1.5f);
        // The comparison is exact: neither may be nudged at all.
        Assert.Equal(new Vector3(5, 0, 0), held.Node.Position);
        Assert.Equal(new Vector3(-5, 0, 0), off.Node.Position);
    }

    [Fact]
    public void Two_agents_made_on_the_very_same_spot_part()
    {
        // With equal positions the offset between the agents is zero and gives no direction to
        // part in. Normalising it would give NaN, and the final comparison would fail on that too.
        var a = Agent("a", new Vector3(2, 0, 2));
        var b = Agent("b", new Vector3(2, 0, 2));
        a.Destination = b.Destination = new Vector3(2, 0, 2.5f);

        _f.StepFrames(20, 0.02f);

        Assert.True(Vector3.Distance(a.Node.Position, b.Node.Position) > 0.9f);
    }
}
