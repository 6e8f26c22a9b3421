using System.Numerics;
using Orbis.Engine.Scenes;

namespace Orbis.Engine.Navigation;

/// <summary>
/// Moves its node on the ground plane (x, z; the height is kept) towards a destination at a set speed,
/// each frame in game time. It keeps a little apart from other agents, steers around
/// <see cref="NavObstacle"/>s and stops within the stopping distance. Switching it off stops it in place.
/// </summary>
public sealed class NavAgent : Component
{
    private const float LookAheadSeconds = 1f;
    private Vector3 _destination;

    /// <summary>World units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Degrees per second the node turns towards its heading; 0 leaves the rotation alone.</summary>
    public float AngularSpeed { get; set; } = 360f;

    public float StoppingDistance { get; set; }

    /// <summary>The agent's own radius, for separation and for keeping clear of obstacles.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>How strongly agents push apart when closer than their radii, from 0 (not at all) up.</summary>
    public float SeparationWeight { get; set; } = 1f;

    /// <summary>Holds the agent where it is without forgetting the destination.</summary>
    public bool IsStopped { get; set; }

    public bool HasDestination { get; private set; }

    public Vector3 Destination
    {
        get => _destination;
        set
        {
            _destination = value;
            HasDestination = true;
        }
    }

    /// <summary>The ground velocity of the last frame.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Ground distance left to the destination (0 without one).</summary>
    public float RemainingDistance => HasDestination ? Vector2.Distance(Ground(Node.Position), Ground(_destination)) : 0f;

    /// <summary>Within the stopping distance of the destination (a small tolerance when it is 0).</summary>
    public bool HasArrived => HasDestination && RemainingDistance <= ArrivalTolerance;

    // A small margin so that float rounding of the last step never keeps an agent from arriving.
    private float ArrivalTolerance => MathF.Max(StoppingDistance, 0.01f) + 1e-4f;

    public void SetDestination(Vector3 destination) => Destination = destination;

    public void ResetPath()
    {
        HasDestination = false;
        Velocity = Vector3.Zero;
    }

    /// <summary>Jumps to a point (no steering).</summary>
    public void Warp(Vector3 position)
    {
        Node.Position = position;
        Velocity = Vector3.Zero;
    }

    public override void OnDisable() => Velocity = Vector3.Zero;

    public override void Update(float dt)
    {
        if (dt <= 0f || IsStopped || !HasDestination)
        {
            Velocity = Vector3.Zero;
            return;
        }

        var frame = EngineLoop.HasCurrent ? EngineLoop.Current.Time.FrameCount : -2;
        var world = Scene.Navigation;
        var position = Ground(Node.Position);
        var toGoal = Ground(_destination) - position;
        var distance = toGoal.Length();
        var stop = MathF.Max(StoppingDistance, 0f);
        var heading = distance > ArrivalTolerance ? toGoal / distance : Vector2.Zero;
        if (heading != Vector2.Zero)
        {
            heading = AvoidObstacles(position, heading, distance, world.Obstacles(frame));
        }

        var push = Separation(position, world.Agents(frame));
        var velocity = heading * Speed + push * Speed * SeparationWeight;
        var speed = velocity.Length();
        if (speed > Speed && speed > 0f)
        {
            velocity *= Speed / speed;
        }

        var step = velocity * dt;

        // Never step past the goal: the last step ends at the stopping distance.
        if (heading != Vector2.Zero && push == Vector2.Zero && step.Length() > distance - stop)
        {
            step = heading * MathF.Max(0f, distance - stop);
        }

        var next = position + step;
        if (SeparationWeight > 0f)
        {
            next = ResolveOverlaps(next, world.Agents(frame));
        }

        foreach (var obstacle in world.Obstacles(frame))
        {
            next = obstacle.PushOut(next, Radius);
        }

        var moved = next - position;
        Velocity = new Vector3(moved.X, 0f, moved.Y) / dt;
        var current = Node.Position;
        Node.Position = new Vector3(next.X, current.Y, next.Y);
        TurnTowards(moved, dt);
    }

    private Vector2 AvoidObstacles(Vector2 position, Vector2 heading, float distance, IReadOnlyList<NavObstacle> obstacles)
    {
        var lookAhead = MathF.Min(distance, Speed * LookAheadSeconds + Radius);
        var adjusted = heading;
        foreach (var obstacle in obstacles)
        {
            var clearance = obstacle.OuterRadius + Radius;
            var toCentre = obstacle.Center2D - position;
            var along = Vector2.Dot(toCentre, heading);
            if (along <= 0f || along > lookAhead + clearance)
            {
                continue;
            }

            var lateral = toCentre - heading * along;
            var offset = lateral.Length();
            if (offset >= clearance)
            {
                continue;
            }

            // Turn away from the obstacle's centre, harder the more squarely it sits on the path.
            var side = offset > 1e-4f ? -lateral / offset : new Vector2(-heading.Y, heading.X);
            var strength = (clearance - offset) / clearance * 2f;
            adjusted += side * strength;
        }

        return adjusted.LengthSquared() > 1e-8f ? Vector2.Normalize(adjusted) : heading;
    }

    private Vector2 Separation(Vector2 position, IReadOnlyList<NavAgent> agents)
    {
        var push = Vector2.Zero;
        if (SeparationWeight <= 0f)
        {
            return push;
        }

        for (var i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (ReferenceEquals(other, this))
            {
                continue;
            }

            var away = position - Ground(other.Node.Position);
            var reach = Radius + other.Radius;
            var d = away.Length();
            if (d < reach)
            {
                push += Apart(away, d, agents, i) * (reach - d) / reach;
            }
        }

        return push;
    }

    // Steering alone loses to two agents heading for one spot; each takes half of any overlap left, so crowds settle.
    private Vector2 ResolveOverlaps(Vector2 next, IReadOnlyList<NavAgent> agents)
    {
        for (var i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (ReferenceEquals(other, this))
            {
                continue;
            }

            var away = next - Ground(other.Node.Position);
            var reach = Radius + other.Radius;
            var d = away.Length();
            if (d < reach)
            {
                next += Apart(away, d, agents, i) * (reach - d) * 0.5f;
            }
        }

        return next;
    }

    // The direction away from another agent; two on the very same spot part to opposite sides by list order.
    private Vector2 Apart(Vector2 away, float distance, IReadOnlyList<NavAgent> agents, int otherIndex)
    {
        if (distance > 1e-4f)
        {
            return away / distance;
        }

        var self = -1;
        for (var i = 0; i < agents.Count && self < 0; i++)
        {
            if (ReferenceEquals(agents[i], this))
            {
                self = i;
            }
        }

        return self < otherIndex ? -Vector2.UnitX : Vector2.UnitX;
    }

    private void TurnTowards(Vector2 moved, float dt)
    {
        if (AngularSpeed <= 0f || moved.LengthSquared() < 1e-10f)
        {
            return;
        }

        var target = Mathematics.Rotations.LookRotation(new Vector3(moved.X, 0f, moved.Y));
        var angle = Mathematics.Rotations.Angle(Node.Rotation, target);
        var maxTurn = AngularSpeed * dt;
        Node.Rotation = angle <= maxTurn ? target : Quaternion.Slerp(Node.Rotation, target, maxTurn / angle);
    }

    private static Vector2 Ground(Vector3 v) => new(v.X, v.Z);
}
