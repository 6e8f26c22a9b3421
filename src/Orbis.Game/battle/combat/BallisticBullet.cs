using System.Numerics;
using Orbis.Engine.Mathematics;
using Orbis.Engine.Tweening;

namespace Orbis.Game.Battle;

/// <summary>
/// A projectile that flies an arc in a fixed time, however far the goal is: along the line from the shooting point
/// to the goal (both followed as they move), raised by the height curve, its nose turning from up to down.
/// </summary>
public sealed class BallisticBullet : Bullet
{
    /// <summary>World units the curve's 1 lifts the bullet above the straight line.</summary>
    public const float Height = 2.0f;

    public float flyDuration;
    public AnimationCurve? heightCurve;
    public float minAngle = -45f;
    public float maxAngle = 45f;
    public Vector3 baseEulerAngles;

    private float _elapsed;

    /// <summary>Progress of the flight, 0 to 1.</summary>
    public float Progress => flyDuration > 0f ? Math.Min(1f, _elapsed / flyDuration) : 1f;

    public void Init(AnimationCurve heightCurve, BattleSideType side, Shooter owner, float force, float flyDuration, IDamageOwner goal, DamageReason reason, Action<Bullet> endAction)
    {
        Store(side, owner, force, goal, reason, endAction);
        this.heightCurve = heightCurve;
        this.flyDuration = float.IsFinite(flyDuration) && flyDuration > 0f ? flyDuration : 0f;
        TurnLookTowards(goal.DamageTransform.Position);
        baseEulerAngles = Look.LocalEulerAngles;
    }

    public void StartFly()
    {
        _elapsed = 0f;
        Place(0f);
    }

    /// <summary>Moves the flight on by game seconds; at the end of the fly time the bullet arrives.</summary>
    public void Advance(float deltaTime)
    {
        if (!InFlight)
        {
            return;
        }

        _elapsed += deltaTime;
        var v = Progress;
        Place(v);
        if (v >= 1f)
        {
            OnReachedGoal();
        }
    }

    private void Place(float v)
    {
        if (_goal == null || owner == null)
        {
            return;
        }

        var a = owner.Transform.Position;
        var b = _goal.DamageTransform.Position;
        var lift = Height * (heightCurve?.Evaluate(v) ?? 0f);
        Node.Position = a + (b - a) * v + new Vector3(0f, lift, 0f);
        Look.LocalEulerAngles = new Vector3(minAngle + (maxAngle - minAngle) * v, baseEulerAngles.Y, baseEulerAngles.Z);
    }
}
