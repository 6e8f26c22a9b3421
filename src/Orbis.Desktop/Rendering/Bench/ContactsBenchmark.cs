using System.Diagnostics;
using System.Numerics;
using Orbis.Engine;
using Orbis.Engine.Core;
using Orbis.Engine.Physics;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Game.Battle;

namespace Orbis.Desktop.Rendering.Bench;

/// <summary>
/// The trigger contacts of a big battle, headless: 30 squads a side march at each other and stand in a
/// dense front, each unit a body and two sensing spheres, with bullets in flight, growing damage areas and
/// units falling, for a fixed number of fixed steps. Prints the step time, the pairs tested and what a step allocates.
/// </summary>
internal static class ContactsBenchmark
{
    public const int DefaultSteps = 1200;
    private const int SquadsPerSide = 30;
    private const int Bullets = 160;
    private const int Areas = 12;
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

    private sealed class Soldier
    {
        public required Node Node;
        public required float Speed;
        public required float StopZ;
        public bool Alive = true;
    }

    private sealed class Flight
    {
        public required Node Node;
        public Vector3 From;
        public Vector3 To;
        public int Left;
    }

    private sealed class Area
    {
        public required Node Node;
        public required SphereCollider Sphere;
        public int Left;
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
        var flights = new List<Flight>();
        var areas = new List<Area>();
        loop.Scenes.Register("BenchContacts", scene =>
        {
            BuildSide(scene, green, -1f, BattleLayers.GreenBody, BattleLayers.GreenSensing);
            BuildSide(scene, red, 1f, BattleLayers.RedBody, BattleLayers.RedSensing);
            for (var i = 0; i < Bullets; i++)
            {
                var node = scene.CreateNode("bullet" + i);
                node.AddComponent<MeshRenderer>().MeshKey = "bullet/Shot_1";
                flights.Add(new Flight { Node = node });
            }

            for (var i = 0; i < Areas; i++)
            {
                var node = scene.CreateNode("area" + i);
                node.Tag = "DamageAoE";
                var sphere = node.AddComponent<SphereCollider>();
                sphere.IsTrigger = true;
                sphere.Radius = 0.01f;
                BattleLayers.Set(sphere, i % 2 == 0 ? BattleLayers.GreenArea : BattleLayers.RedArea);
                node.SetActive(false);
                areas.Add(new Area { Node = node, Sphere = sphere });
            }
        });
        loop.Scenes.Load("BenchContacts");
        var scene = loop.Scenes.Current!;
        BattleLayers.Configure(scene.Physics);

        // The preparation: the armies stand in their places while the player arranges them, as before every battle,
        // so the fight starts with the contact pass compiled and its buffers sized for the standing armies.
        for (var step = 0; step < PreparationSteps; step++)
        {
            loop.Step(Step);
        }

        var times = new List<double>(stepCount);
        var contactTimes = new List<double>(stepCount);
        var contactCounts = new List<double>(stepCount);
        long frameAllocated = 0;
        long warmUpAllocated = 0;
        var pairs = new List<double>(stepCount);
        long allocated = 0;
        var nextArea = 0;
        for (var step = 0; step < stepCount; step++)
        {
            March(green, 1f);
            March(red, -1f);
            Fly(flights, green, red, random);
            if (step % 10 == 5)
            {
                var area = areas[nextArea++ % areas.Count];
                var targets = nextArea % 2 == 0 ? red : green;
                var at = targets[random.Range(0, targets.Count)].Node.Position;
                area.Node.Position = at;
                area.Sphere.Radius = 0.01f;
                area.Left = 25;
                area.Node.SetActive(true);
            }

            Grow(areas);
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

            contactTimes.Add(scene.Physics.LastContactsSeconds * 1000.0);
            contactCounts.Add(scene.Physics.ContactCount);

            times.Add(elapsed);
            pairs.Add(scene.Physics.LastCandidatePairs);
        }

        var measured = stepCount - warmUp;
        // One line, the figures first and the detail after, as every bench ends.
        output.WriteLine(
            $"bench contacts: steps={stepCount} median_ms={BenchFigures.Median(times):0.000} p95_ms={BenchFigures.Percentile(times, 95):0.000} " +
            $"pairs_median={BenchFigures.Median(pairs):0} alloc_bytes_per_step={allocated / measured} " +
            $"units={green.Count + red.Count} colliders={3 * (green.Count + red.Count) + Areas} bullets={Bullets} " +
            $"contacts_median={BenchFigures.Median(contactCounts):0} contacts_ms_median={BenchFigures.Median(contactTimes):0.000} " +
            $"contacts_ms_p95={BenchFigures.Percentile(contactTimes, 95):0.000} max_ms={times.Max():0.000} " +
            $"frame_alloc_bytes_per_step={frameAllocated / measured} warmup_alloc_bytes={warmUpAllocated} cell={scene.Physics.GridCellSize:0.00}");
        EngineLoop.SetCurrent(null);
        return 0;
    }

    private static void BuildSide(Scene scene, List<Soldier> into, float sign, int bodyLayer, int sensingLayer)
    {
        for (var s = 0; s < SquadsPerSide; s++)
        {
            var kind = SquadKinds[s % SquadKinds.Length];
            var column = s % 10;
            var row = s / 10;
            var centre = new Vector3((column - 4.5f) * 3f, 0f, sign * (9f + row * 3f));
            for (var u = 0; u < kind.Size; u++)
            {
                var angle = u * MathF.Tau / kind.Size;
                var node = scene.CreateNode($"{(sign < 0 ? "g" : "r")}{s}.{u}");
                node.Tag = "Unit";
                node.Position = centre + (kind.Size > 1 ? new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 0.7f : Vector3.Zero);
                var body = node.AddComponent<SphereCollider>();
                body.Radius = 0.35f;
                BattleLayers.Set(body, bodyLayer);
                Sensing(node, "Attention", kind.Attention, sensingLayer);
                Sensing(node, "Attack", kind.Attack, sensingLayer);
                into.Add(new Soldier { Node = node, Speed = kind.Speed, StopZ = sign * (1.2f + row * 1.5f + u * 0.2f) });
            }
        }
    }

    private static void Sensing(Node unit, string name, float radius, int layer)
    {
        var node = unit.CreateChild(name);
        var sphere = node.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = radius;
        BattleLayers.Set(sphere, layer);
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

    private static void Fly(List<Flight> flights, List<Soldier> green, List<Soldier> red, SeededRandom random)
    {
        for (var i = 0; i < flights.Count; i++)
        {
            var f = flights[i];
            if (f.Left <= 0)
            {
                var (from, to) = i % 2 == 0 ? (green, red) : (red, green);
                f.From = from[random.Range(0, from.Count)].Node.Position;
                f.To = to[random.Range(0, to.Count)].Node.Position;
                f.Left = 10 + random.Range(0, 40);
            }

            f.Left--;
            f.Node.Position = Vector3.Lerp(f.To, f.From, f.Left / 50f);
        }
    }

    private static void Grow(List<Area> areas)
    {
        foreach (var area in areas)
        {
            if (area.Left <= 0)
            {
                continue;
            }

            area.Left--;
            area.Sphere.Radius = 0.01f + (1.5f - 0.01f) * (25 - area.Left) / 25f;
            if (area.Left == 0)
            {
                area.Node.SetActive(false);
            }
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
