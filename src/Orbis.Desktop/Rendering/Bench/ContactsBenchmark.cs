using System.Diagnostics;
using System.Numerics;
using Orbis.Engine;
using Orbis.Engine.Core;
using Orbis.Engine.Physics;
using Orbis.Engine.Scenes;
using Orbis.Game.Battle;

namespace Orbis.Desktop.Rendering.Bench;

/// <summary>
/// The trigger contacts of a big battle, headless: 30 squads a side march at each other and stand in a dense
/// front, each unit a body and two sensing spheres on the battle layers, firing the battle's own pooled bullets
/// (straight shots and bursting arcs whose areas grow through the contacts), with units falling from the middle
/// on, for a fixed number of fixed steps. Prints the step time, the pairs tested and what the contact pass allocates.
/// </summary>
internal static class ContactsBenchmark
{
    public const int DefaultSteps = 1200;
    private const int SquadsPerSide = 30;

    // By then the armies have closed up, the fight has been at its densest and the first units have fallen, so the
    // contact buffers have grown to their size.
    private const int FullWarmUpSteps = 800;
    private const float Step = 0.02f;
    private const int PreparationSteps = 250;

    // Squad sizes and sensing radii of the army's unit types (infantry, snipers, hummers, artillery), mixed as a real army is.
    private static readonly (int Size, float Attention, float Attack, float Speed)[] SquadKinds =
    [
        (5, 6f, 2.5f, 1f), (5, 6f, 2.5f, 1f), (3, 9f, 6f, 0.9f), (5, 6f, 2.5f, 1f), (2, 7f, 3.5f, 1.6f),
        (5, 6f, 2.5f, 1f), (1, 11f, 9f, 0.6f), (5, 6f, 2.5f, 1f), (3, 9f, 7f, 0.7f), (5, 6f, 2.5f, 1f),
    ];

    /// <summary>A unit as the bullets and areas see it: a side, hit points it never runs out of, and a shooter.</summary>
    private sealed class Soldier : Component, IBattleTarget
    {
        public float Speed;
        public float StopZ;
        public bool Alive = true;
        public Shooter Gun = null!;

        public HpOwner HpOwner { get; } = new();

        public BattleSideType Side { get; set; }

        public Node DamageTransform => Node;

        public void Damage(Shooter? shooter, float value, DamageReason reason) => HpOwner.Damage(value);
    }

    /// <summary>Runs the given number of fixed steps (the full bench without one); a short run warms up for two thirds of its steps.</summary>
    public static int Run(TextWriter output, int seed, int? steps = null)
    {
        var stepCount = Math.Max(2, steps ?? DefaultSteps);
        var warmUp = Math.Min(FullWarmUpSteps, stepCount * 2 / 3);
        var random = new SeededRandom(seed);
        var loop = new EngineLoop(new ManualClock(new DateTime(2024, 3, 5, 12, 0, 0, DateTimeKind.Local)));
        var green = new List<Soldier>();
        var red = new List<Soldier>();
        BulletsContainer bullets = null!;
        loop.Scenes.Register("BenchContacts", scene =>
        {
            BattleLayers.Configure(scene.Physics);
            BuildSide(scene, green, BattleSideType.Green);
            BuildSide(scene, red, BattleSideType.Red);
            var node = scene.CreateNode("Bullets");
            bullets = node.AddComponent<BulletsContainer>();
            bullets.Init(BulletsSettings.Default, new DamageAoESpawner(scene, node));
        });
        loop.Scenes.Load("BenchContacts");
        var scene = loop.Scenes.Current!;

        // The preparation: the armies stand in their places while the player arranges them, as before every battle,
        // so the fight starts with the contact pass compiled and its buffers sized for the standing armies.
        for (var step = 0; step < PreparationSteps; step++)
        {
            loop.Step(Step);
        }

        bullets.StartSimulate();
        var times = new List<double>(stepCount);
        var contactTimes = new List<double>(stepCount);
        var contactCounts = new List<double>(stepCount);
        var pairs = new List<double>(stepCount);
        var inFlight = new List<double>(stepCount);
        long allocated = 0;
        long frameAllocated = 0;
        long warmUpAllocated = 0;
        var colliders = 0;
        for (var step = 0; step < stepCount; step++)
        {
            March(green, 1f);
            March(red, -1f);
            Fire(bullets, green, red, random, step);
            bullets.Simulate(Step);
            if (step >= stepCount / 2 && step % 10 == 0)
            {
                Fall(green, random);
                Fall(red, random);
            }

            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            loop.Step(Step);
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var after = GC.GetAllocatedBytesForCurrentThread();
            if (step >= warmUp)
            {
                frameAllocated += after - before;
                allocated += scene.Physics.LastContactsAllocatedBytes;
            }
            else
            {
                warmUpAllocated += scene.Physics.LastContactsAllocatedBytes;
            }

            times.Add(elapsed);
            contactTimes.Add(scene.Physics.LastContactsSeconds * 1000.0);
            contactCounts.Add(scene.Physics.ContactCount);
            pairs.Add(scene.Physics.LastCandidatePairs);
            colliders = Math.Max(colliders, scene.Physics.LastColliderCount);
            inFlight.Add(bullets.InFlightCount);
        }

        var measured = stepCount - warmUp;

        // One line, the figures first and the detail after, as every bench ends.
        output.WriteLine(
            $"bench contacts: steps={stepCount} median_ms={BenchFigures.Median(times):0.000} p95_ms={BenchFigures.Percentile(times, 95):0.000} " +
            $"pairs_median={BenchFigures.Median(pairs):0} alloc_bytes_per_step={allocated / measured} " +
            $"units={green.Count + red.Count} colliders_max={colliders} bullets_median={BenchFigures.Median(inFlight):0} " +
            $"bullets_made={bullets.CreatedCount} contacts_median={BenchFigures.Median(contactCounts):0} " +
            $"contacts_ms_median={BenchFigures.Median(contactTimes):0.000} contacts_ms_p95={BenchFigures.Percentile(contactTimes, 95):0.000} " +
            $"max_ms={times.Max():0.000} frame_alloc_bytes_per_step={frameAllocated / measured} warmup_alloc_bytes={warmUpAllocated} " +
            $"cell={scene.Physics.GridCellSize:0.00}");
        EngineLoop.SetCurrent(null);
        return 0;
    }

    private static void BuildSide(Scene scene, List<Soldier> into, BattleSideType side)
    {
        var sign = side == BattleSideType.Green ? -1f : 1f;
        for (var s = 0; s < SquadsPerSide; s++)
        {
            var kind = SquadKinds[s % SquadKinds.Length];
            var column = s % 10;
            var row = s / 10;
            var centre = new Vector3((column - 4.5f) * 3f, 0f, sign * (9f + row * 3f));
            for (var u = 0; u < kind.Size; u++)
            {
                var angle = u * MathF.Tau / kind.Size;
                var node = scene.CreateNode($"{side}{s}.{u}");
                node.Tag = BattleTags.Unit;
                node.Position = centre + (kind.Size > 1 ? new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 0.7f : Vector3.Zero);
                var body = node.AddComponent<SphereCollider>();
                body.Radius = 0.35f;
                body.Layer = BattleLayers.Body(side);
                Sensing(node, "Attention", kind.Attention, side);
                Sensing(node, "Attack", kind.Attack, side);
                var soldier = node.AddComponent<Soldier>();
                soldier.Side = side;
                soldier.Speed = kind.Speed;
                soldier.StopZ = sign * (1.2f + row * 1.5f + u * 0.2f);
                soldier.HpOwner.SetMaxHp(1e9f);
                soldier.Gun = new Shooter(10f, () => node);
                into.Add(soldier);
            }
        }
    }

    private static void Sensing(Node unit, string name, float radius, BattleSideType side)
    {
        var trigger = unit.CreateChild(name).AddComponent<UnitTrigger>();
        trigger.Init(side, static _ => { });
        trigger.SetRadius(radius);
    }

    // Each side walks towards the middle and halts at its own front line, as units do when they sense the enemy.
    private static void March(List<Soldier> side, float direction)
    {
        foreach (var soldier in side)
        {
            if (!soldier.Alive)
            {
                continue;
            }

            var p = soldier.Node.Position;
            var z = p.Z + direction * soldier.Speed * Step;
            if ((direction > 0f && z > soldier.StopZ) || (direction < 0f && z < soldier.StopZ))
            {
                z = soldier.StopZ;
            }

            if (z != p.Z)
            {
                soldier.Node.Position = p with { Z = z };
            }
        }
    }

    // Two straight shots a step, one from each side, and a bursting arc from each side every fifth step.
    private static void Fire(BulletsContainer bullets, List<Soldier> green, List<Soldier> red, SeededRandom random, int step)
    {
        Shot(bullets, green, red, BulletType.MachineGunFire, random);
        Shot(bullets, red, green, BulletType.MachineGunFire, random);
        if (step % 5 == 0)
        {
            Shot(bullets, green, red, BulletType.UnitBallisticRocket, random);
            Shot(bullets, red, green, BulletType.UnitBallisticRocket, random);
        }
    }

    private static void Shot(BulletsContainer bullets, List<Soldier> from, List<Soldier> at, BulletType type, SeededRandom random)
    {
        var shooter = from[random.Range(0, from.Count)];
        var goal = at[random.Range(0, at.Count)];
        if (shooter.Alive && goal.Alive)
        {
            bullets.Shoot(shooter.Side, type, shooter.Gun, goal, DamageReason.Unit, shooter.Gun.Force);
        }
    }

    private static void Fall(List<Soldier> side, SeededRandom random)
    {
        var pick = side[random.Range(0, side.Count)];
        if (pick.Alive)
        {
            pick.Alive = false;
            pick.Node.SetActive(false);
        }
    }
}
