using Orbis.Engine;
using Orbis.Engine.Time;

namespace Orbis.Game.Battle;

/// <summary>
/// A shooter that keeps a list of goals in the order they came and fires at the oldest whenever it runs and is
/// not recharging; each shot is followed by a recharge of the period in game time. The first goal raises
/// <see cref="ShootingEntry"/>, the loss of the last one <see cref="ShootingExit"/>.
/// </summary>
public class AutoShooter : Shooter
{
    protected float _period;
    protected readonly List<IDamageOwner> _goals = new();
    protected bool _isSimulate;
    protected ShootStatus _status = ShootStatus.ReadyToShoot;

    private readonly Scheduler _scheduler;
    private readonly Action _endRecharging;

    // The scheduler's id of the running recharge; 0 when none runs.
    private int rechargingTween;

    /// <param name="period">Seconds of game time between shots (1 / attack speed); one that is not a positive number is taken as 1.</param>
    /// <param name="scheduler">The game-time timer (the main loop's unless given).</param>
    public AutoShooter(float force = 1f, float period = 1f, GetShootingPosDelegate? shootingPos = null, Scheduler? scheduler = null)
        : base(force, shootingPos)
    {
        _period = float.IsFinite(period) && period > 0f ? period : 1f;
        if (_period != period)
        {
            Orbis.Engine.Core.Log.Error($"AutoShooter: a period of {period} s cannot be waited; it fires once a second.");
        }
        _scheduler = scheduler ?? EngineLoop.Current.Scheduler;
        _endRecharging = EndRecharging;
    }

    public event Action? ShootingEntry;

    public event Action? ShootingExit;

    public float Period => _period;

    public ShootStatus Status => _status;

    public bool IsSimulate => _isSimulate;

    /// <summary>The goals in the order they came; the first is the one fired at.</summary>
    public IReadOnlyList<IDamageOwner> Goals => _goals;

    public bool ContainsGoal(IDamageOwner goal) => _goals.Contains(goal);

    public bool ContainsAnyGoal => _goals.Count > 0;

    public void StartSimulateShooting()
    {
        if (_isSimulate)
        {
            return;
        }

        _isSimulate = true;
        TryShoot();
    }

    /// <summary>Stops further shots; a recharge under way still ends normally.</summary>
    public void StopSimulateShooting() => _isSimulate = false;

    public virtual void AddGoal(IDamageOwner goal)
    {
        if (goal == null || _goals.Contains(goal))
        {
            return;
        }

        _goals.Add(goal);
        TryShoot();
        if (_goals.Count == 1)
        {
            ShootingEntry?.Invoke();
        }
    }

    public virtual void RemoveGoal(IDamageOwner goal)
    {
        if (_goals.Remove(goal) && _goals.Count == 0)
        {
            ShootingExit?.Invoke();
        }
    }

    /// <summary>Empties the goal list without raising anything.</summary>
    public void ClearGoals() => _goals.Clear();

    /// <summary>
    /// Fires at the oldest goal when running, ready and having one. A goal already dead is dropped first, so a
    /// shooter that was not told of a death does not spend its shots on a body.
    /// </summary>
    public virtual void TryShoot()
    {
        if (!_isSimulate || _status != ShootStatus.ReadyToShoot)
        {
            return;
        }

        while (_goals.Count > 0 && !_goals[0].HpOwner.IsAlive)
        {
            RemoveGoal(_goals[0]);
        }

        if (_goals.Count > 0)
        {
            Shoot(_goals[0]);
        }
    }

    public override void Shoot(IDamageOwner goal, float? customForce = null)
    {
        RaiseShot(goal, customForce);
        StartRecharging();
    }

    /// <summary>A shot that leaves the recharge as it is.</summary>
    public void ShootWithoutRecharging(IDamageOwner goal, float? customForce = null) => RaiseShot(goal, customForce);

    public virtual void StartRecharging()
    {
        _status = ShootStatus.Recharging;
        if (rechargingTween != 0)
        {
            _scheduler.Cancel(rechargingTween);
        }

        rechargingTween = _scheduler.Delay(_period, _endRecharging);
    }

    public void EndRecharging()
    {
        rechargingTween = 0;
        _status = ShootStatus.ReadyToShoot;
        TryShoot();
    }
}
