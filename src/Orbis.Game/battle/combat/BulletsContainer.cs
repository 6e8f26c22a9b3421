using System.Numerics;
using Orbis.Engine;
using Orbis.Engine.Rendering;
using Orbis.Engine.Tweening;

namespace Orbis.Game.Battle;

/// <summary>
/// Every projectile of the battle: pooled per type and never destroyed during a battle, fired on a shooter's
/// request and flown by one loop per frame (<see cref="Simulate()"/>), straight ones first, then the arcs, each
/// in the order they were fired. On arrival an exploding projectile makes an area of damage through the battle.
/// </summary>
public class BulletsContainer : Orbis.Engine.Scenes.Component
{
    public const float AoeRadius = 1.0f;
    public const float AoeBigRadius = 1.5f;

    /// <summary>Whoever makes the areas of damage (the battle controller).</summary>
    public IAreaDamageCreator? battle;

    public BulletsSettings settings = BulletsSettings.Default;
    public AnimationCurve balisticHeightCurve = new(BulletsSettings.DefaultHeightCurve);
    public float BallisticFlyTime = 2f;

    protected readonly List<LinearBullet> _activeLinearBullets = new();
    protected readonly List<BallisticBullet> _activeBallisticBullets = new();
    protected readonly Dictionary<BulletType, List<Bullet>> _bulletsPool = new();
    protected bool _isSimulate;

    private static readonly Predicate<Bullet> IsFree = static b => !b.Node.ActiveSelf;
    private Action<Bullet>? _onReached;
    private bool _stopped;
    private bool _stepping;

    // Grows when the battle's bullets are all called back, so a loop under way knows its lists were emptied.
    private int _callBacks;

    public bool IsSimulate => _isSimulate;

    /// <summary>Linear and arcing bullets in the air.</summary>
    public int InFlightCount
    {
        get
        {
            var count = 0;
            foreach (var b in _activeLinearBullets)
            {
                count += b.InFlight ? 1 : 0;
            }

            foreach (var b in _activeBallisticBullets)
            {
                count += b.InFlight ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>Bullets ever made, every type together (a pool only grows to the most of its type in the air at once).</summary>
    public int CreatedCount => _bulletsPool.Values.Sum(p => p.Count);

    public IReadOnlyList<Bullet> PoolOf(BulletType type) =>
        _bulletsPool.TryGetValue(type, out var pool) ? pool : Array.Empty<Bullet>();

    /// <summary>One empty pool per type; the settings and the maker of areas may be given here.</summary>
    public virtual void Init(BulletsSettings? bulletsSettings = null, IAreaDamageCreator? areaDamage = null)
    {
        settings = bulletsSettings ?? settings;
        battle = areaDamage ?? battle;
        BallisticFlyTime = settings.FlyTime;
        balisticHeightCurve = new AnimationCurve(settings.BallisticHeightCurve);
        _onReached ??= OnBulletReachedGoal;
        foreach (var type in Enum.GetValues<BulletType>())
        {
            if (!_bulletsPool.ContainsKey(type))
            {
                _bulletsPool.Add(type, new List<Bullet>());
            }
        }
    }

    /// <summary>
    /// Fires one projectile of the type from the shooter's point at the goal. After <see cref="StopSimulate"/> no
    /// shot leaves until the next <see cref="StartSimulate"/>: a battle that is over takes no more fire from either side.
    /// </summary>
    public Bullet? Shoot(BattleSideType side, BulletType bulletType, Shooter shooter, IDamageOwner goal, DamageReason shotReason, float force)
    {
        if (_stopped || goal == null || shooter == null)
        {
            return null;
        }

        if (_onReached == null)
        {
            Init();
        }

        var p = shooter.Transform.Position;
        var pool = _bulletsPool[bulletType];
        var bullet = pool.Find(IsFree);
        if (bullet != null)
        {
            bullet.Node.Position = p;
            bullet.Node.SetActive(true);
        }
        else
        {
            bullet = Make(bulletType, p, pool);
        }

        if (bullet is BallisticBullet arc)
        {
            arc.Init(balisticHeightCurve, side, shooter, force, BallisticFlyTime, goal, shotReason, _onReached!);
            arc.StartFly();
            _activeBallisticBullets.Add(arc);
        }
        else if (bullet is LinearBullet line)
        {
            line.Init(side, shooter, force, goal, shotReason, _onReached!);
            _activeLinearBullets.Add(line);
        }

        return bullet;
    }

    public virtual void StartSimulate()
    {
        _stopped = false;
        _isSimulate = true;
    }

    /// <summary>Ends the flights: every bullet is hidden and none in the air arrives.</summary>
    public virtual void StopSimulate()
    {
        _isSimulate = false;
        _stopped = true;
        HideBullets();
        _activeLinearBullets.Clear();
        _activeBallisticBullets.Clear();
        _callBacks++;
    }

    public virtual void PauseSimulate() => _isSimulate = false;

    public virtual void ContinueSimulate() => _isSimulate = true;

    /// <summary>The frame's step with the game's frame time.</summary>
    public virtual void Simulate() => Simulate(EngineLoop.Current.Time.DeltaTime);

    /// <summary>When running, every bullet in the air takes one step of the given game seconds.</summary>
    public virtual void Simulate(float deltaTime)
    {
        if (!_isSimulate || _stepping)
        {
            return;
        }

        _stepping = true;
        try
        {
            var callBacks = _callBacks;
            if (Step(_activeLinearBullets, static (b, dt) => b.MoveToGoal(dt), deltaTime, callBacks))
            {
                Step(_activeBallisticBullets, static (b, dt) => b.Advance(dt), deltaTime, callBacks);
            }
        }
        finally
        {
            _stepping = false;
        }
    }

    /// <summary>Every bullet's end: it leaves the air and, when it bursts, makes its area with the force cut to a whole number.</summary>
    public void OnBulletReachedGoal(Bullet b)
    {
        // Inside the loop the arrived bullet is dropped as the loop goes on; outside it, at once.
        if (!_stepping)
        {
            if (b is LinearBullet line)
            {
                _activeLinearBullets.Remove(line);
            }
            else if (b is BallisticBullet arc)
            {
                _activeBallisticBullets.Remove(arc);
            }
        }

        var radius = b.DamageType switch
        {
            BulletDamageType.AoE => AoeRadius,
            BulletDamageType.Big_AoE => AoeBigRadius,
            _ => 0f,
        };
        if (radius <= 0f)
        {
            return;
        }

        if (battle == null)
        {
            Orbis.Engine.Core.Log.Error($"BulletsContainer: a {b.BulletType} burst with no maker of damage areas; give one to Init.");
            return;
        }

        battle.CreateAreaOfEffectDamage(b.Side, b.Node.Position, (int)b.Force, radius);
    }

    public void HideBullets()
    {
        foreach (var pool in _bulletsPool.Values)
        {
            foreach (var bullet in pool)
            {
                bullet.CallBack();
            }
        }
    }

    // One pass over a list in fired order; arrived bullets drop out, ones fired meanwhile wait for the next frame.
    // False when the bullets were called back during the pass (an arrival ended the battle).
    private bool Step<T>(List<T> flying, Action<T, float> step, float deltaTime, int callBacks)
        where T : Bullet
    {
        var count = flying.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var bullet = flying[i];
            if (bullet.InFlight)
            {
                step(bullet, deltaTime);
            }

            if (callBacks != _callBacks)
            {
                return false;
            }

            if (bullet.InFlight)
            {
                flying[kept++] = bullet;
            }
        }

        for (var i = count; i < flying.Count; i++)
        {
            flying[kept++] = flying[i];
        }

        flying.RemoveRange(kept, flying.Count - kept);
        return true;
    }

    private Bullet Make(BulletType type, Vector3 at, List<Bullet> pool)
    {
        var template = settings.TemplateOf(type);
        var node = Scene.CreateNode(type.ToString(), Node);
        node.Position = at;
        Bullet bullet = template.FlyType == BulletFlyType.Ballistic ? node.AddComponent<BallisticBullet>() : node.AddComponent<LinearBullet>();
        bullet.bulletType = type;
        bullet.flyType = template.FlyType;
        bullet.damageType = template.DamageType;
        bullet.Speed = template.Speed;
        var look = node.CreateChild("visual");
        look.AddComponent<MeshRenderer>().MeshKey = MeshKeyOf(type);
        bullet.visual = look;
        pool.Add(bullet);
        return bullet;
    }

    /// <summary>The mesh a projectile of the type is drawn with.</summary>
    public static string MeshKeyOf(BulletType type) => "bullet/" + type;
}
