using Orbis.Engine.Scenes;

namespace Orbis.Game.Battle;

/// <summary>A projectile that homes on its goal in a straight line, moved by its container once a frame.</summary>
public sealed class LinearBullet : Bullet
{
    /// <summary>How close a homing bullet must come to count as arrived.</summary>
    public const float NeededGoalDistance = 0.1f;

    private MovableToGoal? _movableToGoal;

    public void Init(BattleSideType side, Shooter owner, float force, IDamageOwner goal, DamageReason shotReason, Action<Bullet> endAction)
    {
        Store(side, owner, force, goal, shotReason, endAction);

        // One mover per pooled bullet, made at its first shot and reused after.
        _movableToGoal ??= new MovableToGoal(MoveToGoalMode.Full3D, Node, Speed, NeededGoalDistance, OnReachedGoal);
        _movableToGoal.Speed = Speed;
        _movableToGoal.ResetReached();
        TurnLookTowards(goal.DamageTransform.Position);
    }

    /// <summary>One step of the flight towards where the goal is now.</summary>
    public void MoveToGoal(float deltaTime)
    {
        if (InFlight && _goal != null && _movableToGoal != null)
        {
            _movableToGoal.MoveTo(_goal.DamageTransform, deltaTime);
        }
    }
}
