using System.Numerics;
using Orbis.Engine.Mathematics;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;

namespace Orbis.Game.Battle;

/// <summary>
/// A pooled projectile: fired at a goal by a shooter of a side, it flies until it arrives, then hurts its goal
/// (<see cref="BulletDamageType.Default"/>) or leaves the explosion to its container, and goes back to the pool.
/// </summary>
public abstract class Bullet : Component
{
    public BulletType bulletType;
    public BulletDamageType damageType;
    public BulletFlyType flyType;

    /// <summary>The look, turned towards the goal; the bullet's own node when it has no look of its own.</summary>
    public Node? visual;

    /// <summary>World units per second of a linear flight.</summary>
    public float Speed = 8f;

    public Trail? trail;

    protected float _force;
    protected IDamageOwner? _goal;
    protected Shooter? owner;
    protected DamageReason shotReason;
    protected BattleSideType side;
    protected Action<Bullet>? endAction;

    public float Force => _force;

    public BulletType BulletType => bulletType;

    public BulletDamageType DamageType => damageType;

    public BulletFlyType FlyType => flyType;

    public IDamageOwner? Goal => _goal;

    public Shooter? Owner => owner;

    public BattleSideType Side => side;

    public DamageReason ShotReason => shotReason;

    /// <summary>True from the shot until it arrives or is called back.</summary>
    public bool InFlight { get; protected set; }

    /// <summary>
    /// The arrival: a plain shot hurts its goal (a goal already dead takes nothing), then the bullet is hidden,
    /// which returns it to the pool, and the end callback hears of it. An exploding shot hurts only through its area.
    /// </summary>
    public virtual void OnReachedGoal()
    {
        if (!InFlight)
        {
            return;
        }

        InFlight = false;
        if (damageType == BulletDamageType.Default)
        {
            _goal?.Damage(owner, _force, shotReason);
        }

        Node.SetActive(false);
        endAction?.Invoke(this);
        trail?.Clear();
    }

    /// <summary>Takes the bullet out of the air without an arrival (the battle ended).</summary>
    public void CallBack()
    {
        InFlight = false;
        Node.SetActive(false);
        trail?.Clear();
    }

    protected void Store(BattleSideType side, Shooter owner, float force, IDamageOwner goal, DamageReason shotReason, Action<Bullet> endAction)
    {
        this.side = side;
        this.owner = owner;
        _force = force;
        _goal = goal;
        this.shotReason = shotReason;
        this.endAction = endAction;
        InFlight = true;
    }

    protected Node Look => visual ?? Node;

    protected void TurnLookTowards(Vector3 target)
    {
        var look = Look;
        var direction = target - look.Position;
        if (direction.LengthSquared() > 1e-10f)
        {
            look.Rotation = Rotations.LookRotation(Vector3.Normalize(direction));
        }
    }
}
