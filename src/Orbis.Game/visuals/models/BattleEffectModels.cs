using System.Numerics;
using static Orbis.Game.Visuals.Models.ToyModelBuilder;
using static Orbis.Game.Visuals.Models.ToyPalette;

namespace Orbis.Game.Visuals.Models;

/// <summary>
/// The battle's effect toys: a spark, a flash, a smoke puff, a firework's star burst, a firework rocket and a
/// firecracker tube, and the pieces every unit figure and red building breaks into. Effect toys are painted
/// <see cref="BattleModels.SidePaint"/> so each use tints them; the pieces are cut from the figure's own parts and
/// keep its colours, so a broken tank is still the tank, in its side's colour.
/// </summary>
public static class BattleEffectModels
{
    /// <summary>The prefix of every effect toy's key.</summary>
    public const string Prefix = "fx/";

    public const string SparkKey = "fx/spark";
    public const string FlashKey = "fx/flash";
    public const string SmokeKey = "fx/smoke";
    public const string FireworkBurstKey = "fx/firework_burst";
    public const string FireworkRocketKey = "fx/firework_rocket";
    public const string FirecrackerKey = "fx/firecracker";

    /// <summary>The prefix of the pieces' keys: "fx/piece/unit/Tank/2/0" is the first piece of the heavy tank.</summary>
    public const string PiecePrefix = "fx/piece/";

    // A unit breaks along a 2 × 2 × 2 grid of its box, a building along 3 × 3 × 3: more, smaller chunks for the big toys.
    private const int UnitCuts = 2;
    private const int BuildingCuts = 3;

    // Building blocks and towers longer than this are cut before they are sorted into chunks, so a wall falls in bits.
    private const float LongestBuildingBlock = 0.55f;

    // A piece with fewer triangles than this is too small to read as a chunk of the toy.
    private const int SmallestPieceTriangles = 12;

    private static readonly object Gate = new();
    private static Dictionary<string, IReadOnlyList<BattlePiece>>? pieces;
    private static List<ToyModel>? pieceModels;

    /// <summary>Whether a key names an effect toy (pieces included).</summary>
    public static bool IsEffectKey(string key) => key.StartsWith(Prefix, StringComparison.Ordinal);

    /// <summary>Effects that give light rather than take it: drawn bright and added onto what lies behind.</summary>
    public static bool Glows(string key) => key is SparkKey or FlashKey or FireworkBurstKey;

    /// <summary>The pieces a figure or building breaks into, each with its rest place in the model's own space; empty for an unknown key.</summary>
    public static IReadOnlyList<BattlePiece> PiecesOf(string modelKey)
    {
        EnsurePieces();
        return pieces!.TryGetValue(modelKey, out var list) ? list : Array.Empty<BattlePiece>();
    }

    public static IEnumerable<ToyModel> All()
    {
        yield return new ToyModelBuilder()
            .Sphere(V(0f, 0f, 0f), V(1f, 1f, 1f), BattleModels.SidePaint, segments: 4)
            .Build(SparkKey);

        yield return new ToyModelBuilder()
            .Sphere(V(0f, 0f, 0f), V(1f, 1f, 1f), BattleModels.SidePaint, segments: 7)
            .Build(FlashKey);

        // Three soft lumps of cloud, about one unit across, centred on the origin.
        yield return new ToyModelBuilder()
            .Sphere(V(0f, 0.05f, 0f), V(0.8f, 0.7f, 0.8f), BattleModels.SidePaint, segments: 6)
            .Sphere(V(0.3f, -0.1f, 0.1f), V(0.55f, 0.5f, 0.55f), BattleModels.SidePaint, segments: 5)
            .Sphere(V(-0.28f, -0.08f, -0.12f), V(0.6f, 0.5f, 0.6f), BattleModels.SidePaint, segments: 5)
            .Build(SmokeKey);

        // A round core with eight rays: the star a shell opens into.
        yield return new ToyModelBuilder()
            .Sphere(V(0f, 0f, 0f), V(0.4f, 0.4f, 0.4f), BattleModels.SidePaint, segments: 5)
            .Strut(ToyShape.Cone, V(0.15f, 0f, 0f), V(0.5f, 0f, 0f), 0.12f, BattleModels.SidePaint, segments: 4).Around(6)
            .Strut(ToyShape.Cone, V(0f, 0.15f, 0f), V(0f, 0.5f, 0f), 0.12f, BattleModels.SidePaint, segments: 4)
            .Strut(ToyShape.Cone, V(0f, -0.15f, 0f), V(0f, -0.5f, 0f), 0.12f, BattleModels.SidePaint, segments: 4)
            .Build(FireworkBurstKey);

        // A striped rocket on its stick, nose up, about a soldier tall.
        yield return new ToyModelBuilder()
            .Cylinder(V(0f, 0f, 0f), V(0.07f, 0.2f, 0.07f), BattleModels.SidePaint, gloss: 0.5f, segments: 6)
            .Cylinder(V(0f, 0.02f, 0f), V(0.075f, 0.04f, 0.075f), White, segments: 6)
            .Cone(V(0f, 0.14f, 0f), V(0.08f, 0.09f, 0.08f), Yellow, gloss: 0.5f, segments: 6)
            .Box(V(0f, -0.16f, 0f), V(0.012f, 0.16f, 0.012f), Tan)
            .Build(FireworkRocketKey);

        // A fat tube with a gold band and a fuse: it spins and sprays until it is spent.
        yield return new ToyModelBuilder()
            .Cylinder(V(0f, 0f, 0f), V(0.12f, 0.16f, 0.12f), BattleModels.SidePaint, gloss: 0.4f, segments: 7)
            .Cylinder(V(0f, 0f, 0f), V(0.125f, 0.04f, 0.125f), Gold, gloss: 0.6f, segments: 7)
            .Box(V(0f, 0.1f, 0f), V(0.012f, 0.05f, 0.012f), Charcoal)
            .Build(FirecrackerKey);

        EnsurePieces();
        foreach (var model in pieceModels!)
        {
            yield return model;
        }
    }

    // The pieces are cut once, from the shipped figures and buildings, and shared by every catalog.
    private static void EnsurePieces()
    {
        lock (Gate)
        {
            if (pieces != null)
            {
                return;
            }

            var byKey = new Dictionary<string, IReadOnlyList<BattlePiece>>(StringComparer.Ordinal);
            var models = new List<ToyModel>();
            foreach (var source in BattleModels.All())
            {
                var building = source.Key is BattleModels.RedBaseKey or BattleModels.RedTowerKey;
                if (!building && !BattleModels.IsUnitKey(source.Key))
                {
                    continue;
                }

                var cut = Cut(source, building ? BuildingCuts : UnitCuts, building);
                byKey[source.Key] = cut.Select(c => c.Piece).ToArray();
                models.AddRange(cut.Select(c => c.Model));
            }

            pieceModels = models;
            pieces = byKey;
        }
    }

    /// <summary>
    /// Sorts the model's parts into the cells of a grid over its box; each filled cell is one piece, its parts moved
    /// so the piece turns about its own middle, and that middle is where the piece rests in the whole model.
    /// </summary>
    private static List<(BattlePiece Piece, ToyModel Model)> Cut(ToyModel source, int cuts, bool building)
    {
        var parts = building ? source.Parts.SelectMany(SplitLong).ToList() : source.Parts.ToList();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in parts)
        {
            min = Vector3.Min(min, p.Position);
            max = Vector3.Max(max, p.Position);
        }

        var span = Vector3.Max(max - min, new Vector3(1e-4f));
        var cells = new SortedDictionary<int, List<ToyPart>>();
        foreach (var p in parts)
        {
            var at = (p.Position - min) / span;
            var ix = Math.Min(cuts - 1, (int)(at.X * cuts));
            var iy = Math.Min(cuts - 1, (int)(at.Y * cuts));
            var iz = Math.Min(cuts - 1, (int)(at.Z * cuts));
            var cell = (iy * cuts + iz) * cuts + ix;
            if (!cells.TryGetValue(cell, out var list))
            {
                cells[cell] = list = new List<ToyPart>();
            }

            list.Add(p);
        }

        var result = new List<(BattlePiece, ToyModel)>();
        foreach (var list in MergeSlivers(cells.Values.ToList()))
        {
            var middle = Vector3.Zero;
            foreach (var p in list)
            {
                middle += p.Position;
            }

            middle /= list.Count;
            var key = PiecePrefix + source.Key + "/" + result.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var model = new ToyModel(key, list.Select(p => p with { Position = p.Position - middle }).ToArray());
            result.Add((new BattlePiece(key, middle), model));
        }

        return result;
    }

    // A cell holding only a sliver (a lone bolt or eye) joins the nearest other cell, so no piece is a speck.
    private static List<List<ToyPart>> MergeSlivers(List<List<ToyPart>> groups)
    {
        while (groups.Count > 2)
        {
            var sliver = groups.FindIndex(g => ToyMesher.Build(new ToyModel("sliver", g)).TriangleCount < SmallestPieceTriangles);
            if (sliver < 0)
            {
                break;
            }

            var middle = Middle(groups[sliver]);
            var nearest = -1;
            for (var i = 0; i < groups.Count; i++)
            {
                if (i != sliver && (nearest < 0 || Vector3.Distance(Middle(groups[i]), middle) < Vector3.Distance(Middle(groups[nearest]), middle)))
                {
                    nearest = i;
                }
            }

            groups[nearest].AddRange(groups[sliver]);
            groups.RemoveAt(sliver);
        }

        return groups;
    }

    private static Vector3 Middle(List<ToyPart> parts) => parts.Aggregate(Vector3.Zero, (sum, p) => sum + p.Position) / parts.Count;

    // An upright block or tower of a building longer than a chunk is cut into a few shorter ones along its long sides.
    private static IEnumerable<ToyPart> SplitLong(ToyPart part)
    {
        var straight = part.EulerDegrees == Vector3.Zero && part.Taper >= 1f;
        if (!straight || part.Shape is not (ToyShape.Box or ToyShape.Cylinder))
        {
            yield return part;
            yield break;
        }

        var nx = part.Shape == ToyShape.Box ? Pieces(part.Size.X) : 1;
        var ny = Pieces(part.Size.Y);
        var nz = part.Shape == ToyShape.Box ? Pieces(part.Size.Z) : 1;
        var size = new Vector3(part.Size.X / nx, part.Size.Y / ny, part.Size.Z / nz);
        var corner = part.Position - part.Size / 2f + size / 2f;
        for (var x = 0; x < nx; x++)
        {
            for (var y = 0; y < ny; y++)
            {
                for (var z = 0; z < nz; z++)
                {
                    yield return part with { Position = corner + new Vector3(x * size.X, y * size.Y, z * size.Z), Size = size };
                }
            }
        }
    }

    private static int Pieces(float length) => Math.Clamp((int)MathF.Ceiling(length / LongestBuildingBlock), 1, 3);
}

/// <summary>One piece of a broken toy: its model's key and where its middle rests in the whole model.</summary>
public readonly record struct BattlePiece(string Key, Vector3 RestPosition);
