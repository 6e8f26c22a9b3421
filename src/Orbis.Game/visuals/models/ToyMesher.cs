/*
 * Turns a list of primitives into one triangle mesh by sending the parts, in order, through a
 * single ToyMeshWriter. Write checks a part's size, settles its segment count and taper, loads its
 * placement into the writer, and then hands over to one method per shape. The shape methods work
 * in a frame centred on the origin with y up; flat faces go through the writer's Flat, while
 * curved surfaces register vertices with smooth normals and join them by index through Triangle.
 * The writer decides the winding and drops triangles of almost no area, and several shapes rely on
 * both.
 */
using System.Numerics;

namespace Orbis.Game.Visuals.Models;

/// <summary>
/// Turns a toy model into one indexed mesh. Round shapes use 10 segments (fewer or more per part) so a whole
/// model stays within a few hundred triangles: the map shows many of them at once on a software renderer.
/// </summary>
public static class ToyMesher
{
    public const int DefaultSegments = 10;
    public const int MinSegments = 3;
    public const int MaxSegments = 32;

    /// <summary>
    /// Bands from a pole to the equator, 30 degrees of latitude each; Dome and both ends of Capsule
    /// use it.
    /// </summary>
    private const int DomeBands = 3;

    // Four sides make a round enough tube at toy size for less than half the triangles of a true circle.
    private const int TorusTubeSegments = 4;

    /// <summary>
    /// The parts share one vertex list, so the writer's limit of 65,535 vertices applies to the
    /// whole model, and exceeding it throws InvalidOperationException. The key is passed along only
    /// to name the model in error messages.
    /// </summary>
    public static ToyMesh Build(ToyModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        var writer = new ToyMeshWriter();
        foreach (var part in model.Parts)
        {
            Write(writer, part, model.Key);
        }

        return writer.ToMesh();
    }

    private static void Write(ToyMeshWriter writer, ToyPart part, string key)
    {
        var s = part.Size;
        // Written as a negated "all above 0" so that NaN fails too, since comparisons with NaN are
        // false; the sum catches infinity. The shape methods divide by these sizes for their
        // normals, so a zero must not get past here.
        if (!(s.X > 0f && s.Y > 0f && s.Z > 0f) || !float.IsFinite(s.X + s.Y + s.Z))
        {
            throw new ArgumentException($"The toy model {key} has a {part.Shape} of size {s}; every side must be above 0.");
        }

        // 0 means the default of 10; other values are clamped, so 1 becomes 3 and 100 becomes 32.
        var segments = part.Segments == 0 ? DefaultSegments : Math.Clamp(part.Segments, MinSegments, MaxSegments);
        var taper = Math.Clamp(part.Taper, 0f, 4f);
        // Must come before the shape is written: the writer applies the current rotation, offset,
        // colour and gloss to a vertex as it is added.
        writer.BeginPart(part);
        switch (part.Shape)
        {
            case ToyShape.Box:
                Box(writer, s, taper);
                break;
            case ToyShape.Cylinder:
                Lathe(writer, s, taper, segments);
                break;
            case ToyShape.Cone:
                // A cone is a lathe whose top radius is 0, so the part's own taper is ignored.
                Lathe(writer, s, 0f, segments);
                break;
            case ToyShape.Sphere:
                Sphere(writer, s, segments);
                break;
            case ToyShape.Hemisphere:
                Dome(writer, s, segments);
                break;
            case ToyShape.Torus:
                Torus(writer, s, segments);
                break;
            case ToyShape.Capsule:
                Capsule(writer, s, segments);
                break;
            case ToyShape.Wedge:
                Wedge(writer, s);
                break;
            default:
                throw new ArgumentException($"The toy model {key} has a part of unknown shape {(int)part.Shape}.");
        }
    }

    private static void Box(ToyMeshWriter w, Vector3 s, float taper)
    {
        var h = s / 2f;
        // Taper scales the top in x and z but not its height. At 0 the four top corners meet in
        // one point: Flat then skips the top face, and each side keeps just one of its two
        // triangles.
        var t = new Vector3(h.X * taper, h.Y, h.Z * taper);
        Vector3[] bottom = [new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, -h.Y, h.Z), new(-h.X, -h.Y, h.Z)];
        Vector3[] top = [new(-t.X, t.Y, -t.Z), new(t.X, t.Y, -t.Z), new(t.X, t.Y, t.Z), new(-t.X, t.Y, t.Z)];
        w.Flat(bottom);
        w.Flat(top);
        for (var i = 0; i < 4; i++)
        {
            // Both faces list their corners in the same order, so edge i to j lies under the
            // matching top edge; the last side wraps from 3 to 0.
            var j = (i + 1) % 4;
            w.Flat(bottom[i], bottom[j], top[j], top[i]);
        }
    }

    private static void Wedge(ToyMeshWriter w, Vector3 s)
    {
        var h = s / 2f;
        Vector3[] back = [new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(0f, h.Y, -h.Z)];
        Vector3[] front = [new(-h.X, -h.Y, h.Z), new(h.X, -h.Y, h.Z), new(0f, h.Y, h.Z)];
        w.Flat(back);
        w.Flat(front);
        // The three edges of the triangular end give the underside and the two slopes, which meet
        // at x = 0.
        for (var i = 0; i < 3; i++)
        {
            var j = (i + 1) % 3;
            w.Flat(back[i], back[j], front[j], front[i]);
        }
    }

    /// <summary>A cylinder, frustum or cone: a ring at the bottom, one scaled by the taper at the top.</summary>
    private static void Lathe(ToyMeshWriter w, Vector3 s, float taper, int segments)
    {
        var rx = s.X / 2f;
        var rz = s.Z / 2f;
        var hy = s.Y / 2f;
        // The slope of the side for smooth normals: the radius shrinks by (1 - taper) over the height.
        var slope = (1f - taper) * 0.5f;
        var bottom = new int[segments];
        var top = new int[segments];
        var bottomCap = new Vector3[segments];
        var topCap = new Vector3[segments];
        for (var i = 0; i < segments; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / segments);
            // Dividing by the size keeps the normal square to the side when width and depth
            // differ. For size (2, 2, 2) and taper 0, the normal at angle 0 is (0.5, 0.25, 0),
            // perpendicular to a side that runs 1 inwards over a height of 2.
            var normal = new Vector3(cos / s.X, slope / s.Y, sin / s.Z);
            bottomCap[i] = new Vector3(rx * cos, -hy, rz * sin);
            topCap[i] = new Vector3(rx * taper * cos, hy, rz * taper * sin);
            bottom[i] = w.Vertex(bottomCap[i], normal);
            top[i] = w.Vertex(topCap[i], normal);
        }

        for (var i = 0; i < segments; i++)
        {
            var j = (i + 1) % segments;
            w.Triangle(bottom[i], bottom[j], top[j]);
            // With taper 0 the two top vertices coincide and the writer drops this triangle. They
            // stay separate vertices so that each keeps its own side normal.
            w.Triangle(bottom[i], top[j], top[i]);
        }

        // Flat adds its own copies of the rim vertices with a vertical normal, which keeps the
        // edge between side and cap sharp.
        w.Flat(bottomCap);
        if (taper > 0f)
        {
            w.Flat(topCap);
        }
    }

    private static void Sphere(ToyMeshWriter w, Vector3 s, int segments)
    {
        var rows = new List<int[]>();
        var northPole = w.Vertex(new Vector3(0f, s.Y / 2f, 0f), Vector3.UnitY);
        var southPole = w.Vertex(new Vector3(0f, -s.Y / 2f, 0f), -Vector3.UnitY);
        // Fewer segments around means fewer bands too, so small spheres stay cheap.
        var bands = Math.Max(3, (segments * 3 + 4) / 5);
        // Only the rings between the poles are made, so 6 bands give 5 rings, at latitudes 60, 30,
        // 0, -30 and -60 degrees.
        for (var band = 1; band < bands; band++)
        {
            var latitude = MathF.PI / 2f - band * MathF.PI / bands;
            rows.Add(Ring(w, s, latitude, segments, 0f));
        }

        Fan(w, northPole, rows[0]);
        for (var r = 0; r + 1 < rows.Count; r++)
        {
            Strip(w, rows[r], rows[r + 1]);
        }

        Fan(w, southPole, rows[^1]);
    }

    /// <summary>A half ellipsoid standing on its flat side, which fills the bottom of the box.</summary>
    private static void Dome(ToyMeshWriter w, Vector3 s, int segments)
    {
        // In the dome's own terms its centre is at the bottom, so the ellipsoid spans twice the height.
        var e = new Vector3(s.X, 2f * s.Y, s.Z);
        var top = w.Vertex(new Vector3(0f, s.Y / 2f, 0f), Vector3.UnitY);
        var rows = new List<int[]>();
        for (var band = 1; band <= DomeBands; band++)
        {
            var latitude = MathF.PI / 2f - band * (MathF.PI / 2f) / DomeBands;
            // The lift puts the ellipsoid's centre on the base, so the last ring, at latitude 0,
            // lies at -s.Y / 2 and forms the rim.
            rows.Add(Ring(w, e, latitude, segments, -s.Y / 2f));
        }

        Fan(w, top, rows[0]);
        for (var r = 0; r + 1 < rows.Count; r++)
        {
            Strip(w, rows[r], rows[r + 1]);
        }

        var baseCap = new Vector3[segments];
        for (var i = 0; i < segments; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / segments);
            baseCap[i] = new Vector3(s.X / 2f * cos, -s.Y / 2f, s.Z / 2f * sin);
        }

        w.Flat(baseCap);
    }

    private static void Capsule(ToyMeshWriter w, Vector3 s, int segments)
    {
        // The height of each round end, limited to half the total height. Size (1, 3, 1) gives
        // ends of 0.5 and a straight part reaching 1 either side of the centre; size (2, 1, 2)
        // gives no straight part, leaving a flattened ellipsoid.
        var cap = MathF.Min(MathF.Min(s.X, s.Z) / 2f, s.Y / 2f);
        var half = s.Y / 2f - cap;
        var e = new Vector3(s.X, 2f * cap, s.Z);
        var top = w.Vertex(new Vector3(0f, s.Y / 2f, 0f), Vector3.UnitY);
        var bottom = w.Vertex(new Vector3(0f, -s.Y / 2f, 0f), -Vector3.UnitY);
        var rows = new List<int[]>();
        for (var band = 1; band <= DomeBands; band++)
        {
            rows.Add(Ring(w, e, MathF.PI / 2f - band * (MathF.PI / 2f) / DomeBands, segments, half));
        }

        // Starts at the equator again, so there are two equator rings, one lifted and one lowered
        // by half; the strip between them is the straight wall. When half is 0 they coincide and
        // the writer drops that strip.
        for (var band = 0; band < DomeBands; band++)
        {
            rows.Add(Ring(w, e, -band * (MathF.PI / 2f) / DomeBands, segments, -half));
        }

        Fan(w, top, rows[0]);
        for (var r = 0; r + 1 < rows.Count; r++)
        {
            Strip(w, rows[r], rows[r + 1]);
        }

        Fan(w, bottom, rows[^1]);
    }

    /// <summary>A ring lying flat: the outer edge fills the box's width and depth, the tube is as thick as its height.</summary>
    private static void Torus(ToyMeshWriter w, Vector3 s, int segments)
    {
        var tube = s.Y / 2f;
        // The radius of the tube's centre line: size (2, 0.4, 2) gives 0.8 plus a tube of 0.2,
        // reaching 1. The floor of a quarter tube keeps it positive for thick rings, whose outer
        // edge then passes the box: size (1, 1, 1) reaches 0.625.
        var rx = MathF.Max(s.X / 2f - tube, tube * 0.25f);
        var rz = MathF.Max(s.Z / 2f - tube, tube * 0.25f);
        var rows = new int[segments][];
        for (var i = 0; i < segments; i++)
        {
            var (sinU, cosU) = MathF.SinCos(i * MathF.Tau / segments);
            rows[i] = new int[TorusTubeSegments];
            for (var k = 0; k < TorusTubeSegments; k++)
            {
                // Four steps place vertices at the outer edge, top, inner edge and bottom, so the
                // tube's cross-section is a diamond with smooth shading.
                var (sinV, cosV) = MathF.SinCos(k * MathF.Tau / TorusTubeSegments);
                var normal = new Vector3(cosV * cosU, sinV, cosV * sinU);
                var centre = new Vector3(rx * cosU, 0f, rz * sinU);
                rows[i][k] = w.Vertex(centre + normal * tube, normal);
            }
        }

        for (var i = 0; i < segments; i++)
        {
            var a = rows[i];
            var b = rows[(i + 1) % segments];
            for (var k = 0; k < TorusTubeSegments; k++)
            {
                var l = (k + 1) % TorusTubeSegments;
                w.Triangle(a[k], b[k], b[l]);
                w.Triangle(a[k], b[l], a[l]);
            }
        }
    }

    /// <summary>A ring of an ellipsoid of full size e at a latitude, raised by lift.</summary>
    private static int[] Ring(ToyMeshWriter w, Vector3 e, float latitude, int segments, float lift)
    {
        var (sinLat, cosLat) = MathF.SinCos(latitude);
        var ring = new int[segments];
        for (var i = 0; i < segments; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / segments);
            // A point on a sphere of diameter 1. Multiplying by e stretches it onto the ellipsoid,
            // while the normal divides by e, because a flattened surface faces more steeply
            // upwards; Vertex normalizes the result.
            var unit = new Vector3(cosLat * cos, sinLat, cosLat * sin) * 0.5f;
            ring[i] = w.Vertex(unit * e + new Vector3(0f, lift, 0f), unit / e);
        }

        return ring;
    }

    /// <summary>
    /// Serves top and bottom poles alike, because Triangle flips the winding to agree with the
    /// normals.
    /// </summary>
    private static void Fan(ToyMeshWriter w, int pole, int[] ring)
    {
        for (var i = 0; i < ring.Length; i++)
        {
            w.Triangle(pole, ring[i], ring[(i + 1) % ring.Length]);
        }
    }

    /// <summary>
    /// Both rings need the same number of vertices, starting at the same angle, or the quads would
    /// twist; Ring ensures this when given the same segments.
    /// </summary>
    private static void Strip(ToyMeshWriter w, int[] upper, int[] lower)
    {
        for (var i = 0; i < upper.Length; i++)
        {
            var j = (i + 1) % upper.Length;
            w.Triangle(upper[i], lower[i], lower[j]);
            w.Triangle(upper[i], lower[j], upper[j]);
        }
    }
}
