using System.Numerics;
using Orbis.Engine.Physics;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Game.Battle;
using Orbis.Game.Core;
using Orbis.Game.Visuals.Models;
using static Orbis.Game.Visuals.Models.ToyPalette;

namespace Orbis.Game.Visuals.Effects;

/// <summary>
/// The battle's effects in one scene service: units and buildings breaking into pieces, explosions, hits, smoke and
/// the victory's fireworks. It listens to the battle itself (every unit's death, every red building's fall, the
/// victory) and is reached through <see cref="SceneSingleton{T}.Instance"/> by whatever else explodes. Everything is
/// pooled and made ahead where it can be: after the first battle moments playing an effect makes no node and
/// allocates nothing; a pool that is full reuses its oldest effect.
/// </summary>
public sealed class BattleEffects : SceneSingleton<BattleEffects>
{
    public const int MaxBreaksPerModel = 10;
    public const int MaxExplosions = 16;
    public const int MaxHits = 24;
    public const int MaxSmokes = 16;

    public const int PrewarmBreaksPerModel = 2;
    public const int PrewarmExplosions = 6;
    public const int PrewarmHits = 8;
    public const int PrewarmSmokes = 4;
    public const int PrewarmFireworksPerTemplate = 2;

    public BattleController? battle;

    /// <summary>How hard a unit and a building are blown apart, and from how far below their origin.</summary>
    public float unitPieceForce = 70f;
    public float buildingPieceForce = 150f;
    public float unitPushDepth = 0.12f;
    public float buildingPushDepth = 0.4f;

    /// <summary>The size of a unit's explosion: a foot soldier pops, a vehicle blows up.</summary>
    public float footExplosionScale = 0.4f;
    public float vehicleExplosionScale = 0.7f;
    public float baseExplosionScale = 1.6f;
    public float towerExplosionScale = 1.1f;

    /// <summary>The fireworks' launch points around the red base, on the ground, in the field's axes.</summary>
    public Vector3[] fireworkOffsets =
    [
        new(-2.3f, 0f, -0.6f), new(2.3f, 0f, -0.6f), new(-1.5f, 0f, 1.2f), new(1.5f, 0f, 1.2f),
        new(0f, 0f, 1.8f), new(-2.6f, 0f, -1.8f), new(2.6f, 0f, -1.8f),
    ];

    public FireworkTemplate[] fireworkTemplates = DefaultFireworks();

    private readonly List<MeshRenderer> renderers = new();
    private readonly Dictionary<string, EffectPool<DestructibleIntoPieces>> breaks = new(StringComparer.Ordinal);
    private readonly EffectPool<MeshBurst> explosions = new(MaxExplosions);
    private readonly EffectPool<MeshBurst> hits = new(MaxHits);
    private readonly EffectPool<MeshBurst> smokes = new(MaxSmokes);
    private BattleWinEffect? winEffect;
    private Node? holder;
    private Action<Unit>? onUnitDie;
    private Action<IDamageOwner>? onBuildingDie;
    private Action? onWon;
    private Action? onArmiesLoaded;
    private Action<Vector3>? onRocketExploded;
    private int stamp;

    /// <summary>Every renderer the effects own, for the drawing; switched off while an effect is not playing.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    public BattleWinEffect? WinEffect => winEffect;

    public IReadOnlyList<MeshBurst> Explosions => explosions.Items;

    public IReadOnlyList<MeshBurst> Hits => hits.Items;

    public IReadOnlyList<MeshBurst> Smokes => smokes.Items;

    /// <summary>The breakable copies of one toy made so far (empty for a toy that has none yet).</summary>
    public IReadOnlyList<DestructibleIntoPieces> BreaksOf(string modelKey) =>
        breaks.TryGetValue(modelKey, out var pool) ? pool.Items : Array.Empty<DestructibleIntoPieces>();

    public override void Start()
    {
        holder = Node;

        // The field is the ground the pieces land on; a scene that already has one keeps it.
        Scene.Physics.GroundHeight ??= 0f;
        Subscribe();
        BuildWinEffect();
        explosions.Fill(PrewarmExplosions, () => MakeBurst("Explosion", BurstRecipes.Explosion));
        hits.Fill(PrewarmHits, () => MakeBurst("Hit", BurstRecipes.Hit));
        smokes.Fill(PrewarmSmokes, () => MakeBurst("Smoke", BurstRecipes.Smoke));
        if (battle != null)
        {
            foreach (var building in battle.buildings.GetValueOrDefault(BattleSideType.Red) ?? Array.Empty<BattleBuilding>())
            {
                PrewarmBreaks(ModelKeyOf(building), 1);
            }

            if (battle.IsArmiesLoaded)
            {
                PrewarmUnits();
            }
        }
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (battle == null)
        {
            return;
        }

        if (battle.armies != null && onUnitDie != null)
        {
            battle.armies.OnUnitDieEvent -= onUnitDie;
        }

        foreach (var building in battle.buildings.GetValueOrDefault(BattleSideType.Red) ?? Array.Empty<BattleBuilding>())
        {
            building.onDieEvent -= onBuildingDie;
        }

        battle.OnWinEvent -= onWon;
        battle.ArmiesLoaded -= onArmiesLoaded;
        battle.RocketExploded -= onRocketExploded;
    }

    /// <summary>
    /// A unit fell: its toy breaks apart where it stood and a small explosion goes off. Units on (or in) a building
    /// go down with the building, which breaks for them. Each death has its own pieces and its own explosion.
    /// </summary>
    public void PlayUnitDeath(Unit unit)
    {
        if (unit.IsTowerShooter)
        {
            return;
        }

        var node = unit.Node;
        var key = unit.Look is { MeshKey.Length: > 0 } look ? look.MeshKey : Unit.MeshKeyOf(unit.UnitType, unit.LookIndex);
        if (TakeBreak(key) is { } pieces)
        {
            Paint(pieces, unit.SideColour);
            pieces.Node.LocalScale = node.LossyScale;
            pieces.Destruct(node.Position, node.Rotation);
        }

        var foot = unit.UnitType is UnitType.Infantry or UnitType.Snipers or UnitType.Mortar or UnitType.Rebels;
        PlayExplosion(node.Position + BattleController.ExplosionEffectOffset, foot ? footExplosionScale : vehicleExplosionScale);
    }

    /// <summary>A red building fell: it breaks apart where it stood, explodes just above its foot and smokes.</summary>
    public void PlayBuildingDestroy(BattleBuilding building)
    {
        var node = building.Node;
        if (TakeBreak(ModelKeyOf(building)) is { } pieces)
        {
            Paint(pieces, Color4.White);
            pieces.Destruct(node.Position, node.Rotation);
        }

        var isBase = building.BuildingType == BuildingType.RedBase;
        PlayExplosion(node.Position + BattleController.ExplosionEffectOffset, isBase ? baseExplosionScale : towerExplosionScale);
        PlaySmoke(node.Position + new Vector3(0f, isBase ? 0.8f : 0.5f, 0f));
    }

    /// <summary>An explosion of the full size at the point (a rocket's: pass its landing point plus <see cref="BattleController.ExplosionEffectOffset"/>).</summary>
    public void PlayExplosion(Vector3 position) => PlayExplosion(position, 1f);

    public void PlayExplosion(Vector3 position, float scale) =>
        (explosions.Take(ref stamp, static b => b.IsPlaying) ?? explosions.Add(stamp, MakeBurst("Explosion", BurstRecipes.Explosion))).Play(position, scale);

    /// <summary>A shot landing: a small flash and a few sparks.</summary>
    public void PlayHit(Vector3 position) =>
        (hits.Take(ref stamp, static b => b.IsPlaying) ?? hits.Add(stamp, MakeBurst("Hit", BurstRecipes.Hit))).Play(position);

    public void PlaySmoke(Vector3 position) =>
        (smokes.Take(ref stamp, static b => b.IsPlaying) ?? smokes.Add(stamp, MakeBurst("Smoke", BurstRecipes.Smoke))).Play(position);

    /// <summary>The victory: fireworks over the red base until the scene is left or <see cref="Stop"/>.</summary>
    public void PlayWin() => winEffect?.Play();

    /// <summary>Every effect out at once: no more fireworks, every burst and every broken toy gone.</summary>
    public void Stop()
    {
        winEffect?.Stop();
        foreach (var pool in new[] { explosions, hits, smokes })
        {
            foreach (var burst in pool.Items)
            {
                burst.Stop();
            }
        }

        foreach (var pool in breaks.Values)
        {
            foreach (var pieces in pool.Items)
            {
                pieces.Reset();
                pieces.Node.SetActive(false);
            }
        }
    }

    private static string ModelKeyOf(BattleBuilding building) => building.GetComponent<MeshRenderer>()?.MeshKey ?? "";

    private void Subscribe()
    {
        if (battle == null)
        {
            return;
        }

        onUnitDie = PlayUnitDeath;
        onBuildingDie = owner =>
        {
            if (owner is BattleBuilding building)
            {
                PlayBuildingDestroy(building);
            }
        };
        onWon = PlayWin;
        onArmiesLoaded = PrewarmUnits;
        onRocketExploded = PlayExplosion;
        if (battle.armies != null)
        {
            battle.armies.OnUnitDieEvent += onUnitDie;
        }

        foreach (var building in battle.buildings.GetValueOrDefault(BattleSideType.Red) ?? Array.Empty<BattleBuilding>())
        {
            building.onDieEvent += onBuildingDie;
        }

        battle.OnWinEvent += onWon;
        battle.ArmiesLoaded += onArmiesLoaded;
        battle.RocketExploded += onRocketExploded;
    }

    // Each look on the field gets its broken copies before the fight, so the first deaths make nothing.
    private void PrewarmUnits()
    {
        if (battle?.armies is not { } armies)
        {
            return;
        }

        foreach (var side in Enum.GetValues<BattleSideType>())
        {
            foreach (var unit in armies.CreatedUnits(side))
            {
                if (!unit.IsTowerShooter && unit.Look is { MeshKey.Length: > 0 } look)
                {
                    PrewarmBreaks(look.MeshKey, PrewarmBreaksPerModel);
                }
            }
        }
    }

    private void PrewarmBreaks(string key, int count)
    {
        if (BattleEffectModels.PiecesOf(key).Count == 0)
        {
            return;
        }

        PoolOf(key).Fill(count, () => MakeBreak(key));
    }

    private DestructibleIntoPieces? TakeBreak(string key)
    {
        if (BattleEffectModels.PiecesOf(key).Count == 0)
        {
            return null;
        }

        var pool = PoolOf(key);
        return pool.Take(ref stamp, static d => d.Node.ActiveSelf) ?? pool.Add(stamp, MakeBreak(key));
    }

    private EffectPool<DestructibleIntoPieces> PoolOf(string key)
    {
        if (!breaks.TryGetValue(key, out var pool))
        {
            breaks[key] = pool = new EffectPool<DestructibleIntoPieces>(MaxBreaksPerModel);
        }

        return pool;
    }

    private static void Paint(DestructibleIntoPieces pieces, Color4 colour)
    {
        foreach (var part in pieces.parts)
        {
            if (part.look != null)
            {
                part.look.Material.Color = colour;
            }
        }
    }

    private DestructibleIntoPieces MakeBreak(string key)
    {
        var building = key is BattleModels.RedBaseKey or BattleModels.RedTowerKey;
        var node = holder!.CreateChild("Break " + key);
        var pieces = node.AddComponent<DestructibleIntoPieces>();
        pieces.explosionForce = building ? buildingPieceForce : unitPieceForce;
        var push = node.CreateChild("physicForcePos");
        push.LocalPosition = new Vector3(0f, -(building ? buildingPushDepth : unitPushDepth), 0f);
        pieces.physicForcePos = push;
        foreach (var piece in BattleEffectModels.PiecesOf(key))
        {
            var part = node.CreateChild(piece.Key);
            part.LocalPosition = piece.RestPosition;
            var look = part.AddComponent<MeshRenderer>();
            look.MeshKey = piece.Key;
            var body = part.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.Drag = 0.3f;
            body.AngularDrag = 0.8f;
            var fragment = part.AddComponent<DestructiblePiece>();
            fragment.body = body;
            fragment.look = look;
            pieces.parts.Add(fragment);
            renderers.Add(look);
        }

        pieces.Init();
        node.SetActive(false);
        return pieces;
    }

    private MeshBurst MakeBurst(string name, IReadOnlyList<BurstLayer> recipe)
    {
        var burst = holder!.CreateChild(name).AddComponent<MeshBurst>();
        burst.Setup(recipe);
        renderers.AddRange(burst.Renderers);
        burst.Node.SetActive(false);
        return burst;
    }

    private void BuildWinEffect()
    {
        var node = holder!.CreateChild(nameof(BattleWinEffect));
        node.Position = battle?.RedBase?.Node.Position ?? Vector3.Zero;
        winEffect = node.AddComponent<BattleWinEffect>();
        winEffect.rendererRegistry = renderers;
        winEffect.fireworkTemplates = fireworkTemplates;
        winEffect.fireworkPositions = fireworkOffsets.Select((offset, i) =>
        {
            var point = node.CreateChild("FireworkPoint" + i);
            point.LocalPosition = offset;
            return point;
        }).ToArray();
        winEffect.Prewarm(PrewarmFireworksPerTemplate);
    }

    /// <summary>
    /// The seven victory fireworks: three whirling firecrackers and four rockets, each of its own colours. They open at
    /// about three units (the rockets) and whirl up to about two (the firecrackers): high over the base, yet below
    /// the battle camera, which stands some six units up.
    /// </summary>
    public static FireworkTemplate[] DefaultFireworks() =>
    [
        new() { Behaviour = FireworkBehaviour.Firecracker1, ShellKey = BattleEffectModels.FirecrackerKey, Colour = Pink, SecondColour = Yellow, LaunchSpeed = 0.2f, Lift = 0.02f, Spin = 9f, Sway = 0.05f, TrailSparks = 18, TrailEvery = 0.03f, SprayOut = 1.5f, StarSparks = 10, StarScale = 0.6f },
        new() { Behaviour = FireworkBehaviour.Firecracker2, ShellKey = BattleEffectModels.FirecrackerKey, Colour = Leaf, SecondColour = Yellow, LaunchSpeed = 0.28f, Lift = 0.03f, Spin = -10f, Sway = 0.05f, TrailSparks = 18, TrailEvery = 0.03f, SprayOut = 1.4f, StarSparks = 10, StarScale = 0.6f },
        new() { Behaviour = FireworkBehaviour.Firecracker3, ShellKey = BattleEffectModels.FirecrackerKey, Colour = Sky, SecondColour = White, LaunchSpeed = 0.14f, Lift = 0.015f, Spin = 8f, Sway = 0.05f, TrailSparks = 18, TrailEvery = 0.035f, SprayOut = 1.6f, StarSparks = 10, StarScale = 0.6f },
        new() { Behaviour = FireworkBehaviour.Rocket1, ShellKey = BattleEffectModels.FireworkRocketKey, Colour = Red, SecondColour = Yellow, LaunchSpeed = 0.7f, Lift = 0.25f },
        new() { Behaviour = FireworkBehaviour.Rocket2, ShellKey = BattleEffectModels.FireworkRocketKey, Colour = Blue, SecondColour = Sky, LaunchSpeed = 0.8f, Lift = 0.15f },
        new() { Behaviour = FireworkBehaviour.Rocket3, ShellKey = BattleEffectModels.FireworkRocketKey, Colour = Gold, SecondColour = Orange, LaunchSpeed = 1f, Lift = 0.6f },
        new() { Behaviour = FireworkBehaviour.Rocket4, ShellKey = BattleEffectModels.FireworkRocketKey, Colour = Purple, SecondColour = Pink, LaunchSpeed = 0.6f, Lift = 0.3f },
    ];

    /// <summary>
    /// A pool of one kind of effect, up to a size: a free one is reused, a new one made while there is room, and
    /// once full the one used longest ago is taken back.
    /// </summary>
    private sealed class EffectPool<T>(int capacity)
        where T : Component
    {
        private readonly List<T> items = new();
        private readonly List<int> used = new();

        public IReadOnlyList<T> Items => items;

        public void Fill(int count, Func<T> make)
        {
            while (items.Count < Math.Min(count, capacity))
            {
                items.Add(make());
                used.Add(0);
            }
        }

        public T Add(int stamp, T item)
        {
            items.Add(item);
            used.Add(stamp);
            return item;
        }

        /// <summary>A free one, or when full the one used longest ago; null when a new one should be made.</summary>
        public T? Take(ref int stamp, Func<T, bool> busy)
        {
            stamp++;
            var oldest = -1;
            for (var i = 0; i < items.Count; i++)
            {
                if (!busy(items[i]))
                {
                    used[i] = stamp;
                    return items[i];
                }

                if (oldest < 0 || used[i] < used[oldest])
                {
                    oldest = i;
                }
            }

            if (items.Count < capacity || oldest < 0)
            {
                return null;
            }

            used[oldest] = stamp;
            return items[oldest];
        }
    }
}
