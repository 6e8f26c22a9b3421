using System.Numerics;
using Orbis.Engine.Physics;
using Orbis.Engine.Scenes;
using Orbis.Game.Battle;

namespace Orbis.Game.Tests.Battle.Combat;

/// <summary>
/// A bare battle field headless: the battle's physics layers, a projectile container flown every frame and a maker
/// of damage areas, into which a test puts targets and shooters.
/// </summary>
internal sealed class CombatFixture : IDisposable
{
    public const string SceneName = "CombatTest";

    public CombatFixture(int seed = 1, BulletsSettings? settings = null)
    {
        Host = new TestHost(seed);
        Host.Loop.Scenes.Register(SceneName, scene =>
        {
            BattleLayers.Configure(scene.Physics);
            var node = scene.CreateNode("Bullets");
            Bullets = node.AddComponent<BulletsContainer>();
            Areas = new DamageAoESpawner(scene);
            Bullets.Init(settings, Areas);
            node.AddComponent<BulletsDriver>().Container = Bullets;
        });
        Host.Start(SceneName);
    }

    public TestHost Host { get; }

    public Orbis.Engine.Scenes.Scene Scene => Host.Scene;

    public BulletsContainer Bullets { get; private set; } = null!;

    public DamageAoESpawner Areas { get; private set; } = null!;

    public double Time => Host.Loop.Time.Time;

    public long FrameCount => Host.Loop.Time.FrameCount;

    public Dummy Target(string name, BattleSideType side, Vector3 at, float hp = 100f, string tag = BattleTags.Unit)
    {
        var node = Scene.CreateNode(name);
        node.Tag = tag;
        node.Position = at;
        var dummy = node.AddComponent<Dummy>();
        dummy.Setup(side, hp, this);
        return dummy;
    }

    /// <summary>A shooting point at a place, and a plain shooter firing from it.</summary>
    public (Shooter Shooter, Node Point) ShooterAt(Vector3 at, float force)
    {
        var point = Scene.CreateNode("point");
        point.Position = at;
        return (new Shooter(force, () => point), point);
    }

    /// <summary>Frames until nothing flies and every area is gone, at most the given seconds.</summary>
    public void Settle(double seconds = 4)
    {
        Host.StepUntil(() => Bullets.InFlightCount == 0 && Scene.FindComponent<DamageAoE>() == null, (int)(seconds * 60));
        Host.Frame();
    }

    public void Dispose() => Host.Dispose();

    /// <summary>Flies the projectiles once a frame, as the battle does.</summary>
    private sealed class BulletsDriver : Component
    {
        public BulletsContainer? Container;

        public override void Update(float dt) => Container?.Simulate(dt);
    }
}

/// <summary>A target with hit points on a side: a body sphere tagged as a unit or a building; it hides when it dies.</summary>
internal sealed class Dummy : Component, IBattleTarget
{
    private CombatFixture? _fixture;

    public HpOwner HpOwner { get; private set; } = new();

    public BattleSideType Side { get; private set; }

    public Node DamageTransform => Node;

    public SphereCollider Body { get; private set; } = null!;

    public List<(float Value, DamageReason Reason, Shooter? Shooter)> Hits { get; } = new();

    public int Deaths { get; private set; }

    public long? DiedAtFrame { get; private set; }

    public event Action<Dummy>? Died;

    public void Setup(BattleSideType side, float hp, CombatFixture fixture)
    {
        Side = side;
        _fixture = fixture;
        HpOwner = new HpOwner(Node, onEmpty: OnDie);
        HpOwner.SetMaxHp(hp);
        Body = Node.AddComponent<SphereCollider>();
        Body.Radius = 0.3f;
        Body.Layer = BattleLayers.Body(side);
    }

    public void Damage(Shooter? shooter, float value, DamageReason reason)
    {
        Hits.Add((value, reason, shooter));
        HpOwner.Damage(value);
    }

    private void OnDie()
    {
        Deaths++;
        DiedAtFrame = _fixture?.FrameCount;
        Node.SetActive(false);
        Died?.Invoke(this);
    }
}
