using System.Numerics;
using Orbis.Engine.Scenes;

namespace Orbis.Game.Battle;

/// <summary>
/// Moves a node towards a goal at a steady speed, one step per call, and says once when it is there; it can then
/// ride along with the goal. Linear bullets home on their target with it.
/// </summary>
public sealed class MovableToGoal
{
    private readonly MoveToGoalMode _mode;
    private readonly float _neededGoalDistance;
    private readonly Node _transform;
    private readonly Action? _onGoalReached;
    private readonly bool _attachAfterReach;
    private float _speed;
    private bool _goalWasReached;
    private Vector3 _attachOffset;

    public MovableToGoal(MoveToGoalMode mode, Node transform, float speed = 1f, float neededGoalDistance = 0.25f, Action? onGoalReached = null, bool attachAfterReach = false)
    {
        _mode = mode;
        _transform = transform ?? throw new ArgumentNullException(nameof(transform));
        _speed = speed;
        _neededGoalDistance = neededGoalDistance;
        _onGoalReached = onGoalReached;
        _attachAfterReach = attachAfterReach;
    }

    public bool GoalWasReached => _goalWasReached;

    public float Speed
    {
        get => _speed;
        set => _speed = value;
    }

    public void ResetReached() => _goalWasReached = false;

    /// <summary>One step of <paramref name="deltaTime"/> seconds towards the goal's position.</summary>
    public void MoveTo(Node goal, float deltaTime) => MoveTo(goal.Position, deltaTime);

    public void MoveTo(Vector3 goal, float deltaTime)
    {
        if (_goalWasReached)
        {
            if (_attachAfterReach)
            {
                _transform.Position = goal + _attachOffset;
            }

            return;
        }

        var here = _transform.Position;
        var d = Distance(here, goal);
        if (d <= _neededGoalDistance)
        {
            Reach(goal);
            return;
        }

        var step = (Direction(here, goal) * (_speed * deltaTime)).Length();
        if (d < step)
        {
            Reach(goal);
            return;
        }

        _transform.Position = here + Direction(here, goal) * (_speed * deltaTime);
    }

    private float Distance(Vector3 from, Vector3 to) => _mode switch
    {
        MoveToGoalMode.OnlyX => MathF.Abs(to.X - from.X),
        MoveToGoalMode.OnlyY => MathF.Abs(to.Y - from.Y),
        MoveToGoalMode.OnlyZ => MathF.Abs(to.Z - from.Z),
        _ => Vector3.Distance(from, to),
    };

    // Along one axis the move goes the way the goal lies; a fixed positive axis would walk away from a goal behind.
    private Vector3 Direction(Vector3 from, Vector3 to)
    {
        switch (_mode)
        {
            case MoveToGoalMode.OnlyX: return new Vector3(MathF.Sign(to.X - from.X), 0f, 0f);
            case MoveToGoalMode.OnlyY: return new Vector3(0f, MathF.Sign(to.Y - from.Y), 0f);
            case MoveToGoalMode.OnlyZ: return new Vector3(0f, 0f, MathF.Sign(to.Z - from.Z));
            default:
                var offset = to - from;
                var length = offset.Length();
                return length <= 0.00001f ? Vector3.Zero : offset / length;
        }
    }

    private void Reach(Vector3 goal)
    {
        _goalWasReached = true;
        if (_attachAfterReach)
        {
            _attachOffset = _transform.Position - goal;
        }

        _onGoalReached?.Invoke();
    }
}
