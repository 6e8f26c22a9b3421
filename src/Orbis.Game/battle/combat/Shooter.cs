using Orbis.Engine.Scenes;

namespace Orbis.Game.Battle;

/// <summary>The point a shot leaves from, asked again at every shot (the look of a unit may change).</summary>
public delegate Node GetShootingPosDelegate();

/// <summary>Raises a shot towards a goal; whoever listens turns it into a projectile.</summary>
public class Shooter
{
    protected float _force;
    protected GetShootingPosDelegate getCurrentShootingPos;

    public Shooter(float force = 1f, GetShootingPosDelegate? shootingPos = null)
    {
        _force = force;
        getCurrentShootingPos = shootingPos ?? NoShootingPos;
    }

    /// <summary>The shooter, the goal and the force of each shot.</summary>
    public event Action<Shooter, IDamageOwner, float>? ShootEvent;

    public float Force => _force;

    /// <summary>The current shooting point.</summary>
    public Node Transform => getCurrentShootingPos();

    public void SetShootingPos(GetShootingPosDelegate shootingPos) =>
        getCurrentShootingPos = shootingPos ?? throw new ArgumentNullException(nameof(shootingPos));

    /// <summary>Raises the shot with <paramref name="customForce"/> when given, else the shooter's force.</summary>
    public virtual void Shoot(IDamageOwner goal, float? customForce = null) => RaiseShot(goal, customForce);

    protected void RaiseShot(IDamageOwner goal, float? customForce) => ShootEvent?.Invoke(this, goal, customForce ?? _force);

    private static Node NoShootingPos() =>
        throw new InvalidOperationException("This shooter has no shooting point; give one with SetShootingPos.");
}
