using System.Numerics;
using Orbis.Engine.Scenes;
using Orbis.Game.UI.Elements;
using Orbis.Game.World;
using Raylib_cs;

namespace Orbis.Desktop.Rendering.Map;

/// <summary>
/// The bright outline of the country under the mouse: its coasts and borders (and a tiny country's marker ring)
/// stroked over the map, a dark line under a light one so it reads on every territory colour.
/// </summary>
internal sealed class HoverOutline
{
    private const float Height = 0.02f;

    // Points closer than this on the screen are one point of the stroke: a far view of a long coast stays cheap.
    private const float MinStep = 4f;

    private static readonly Color Under = new(10, 16, 38, 210);
    private static readonly Color Over = new(255, 236, 150, 255);

    private Scene? _scene;
    private MapHover? _hover;

    /// <summary>Segments stroked in the last frame.</summary>
    public int LastSegments { get; private set; }

    public void Draw(Scene scene, MapView view, IReadOnlyList<float> copies)
    {
        LastSegments = 0;
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            _hover = scene.FindComponent<MapHover>();
        }

        if (_hover is not { HighlightedCountryId: >= 0 and var id } hover || hover.countries?.Geometry is not { } geometry || !geometry.HasCountry(id))
        {
            return;
        }

        var shape = geometry.Country(id);
        var width = Math.Clamp(1.5f + ((60f - view.Distance) / 20f), 2f, 4f);
        foreach (var offset in copies)
        {
            if (shape.IsTiny && shape.MarkerRadius > 0f)
            {
                Marker(view, shape, offset, width);
            }

            foreach (var ring in shape.Rings)
            {
                Ring(view, ring, offset, width);
            }
        }
    }

    private void Ring(MapView view, WorldRing ring, float offset, float width)
    {
        var p = ring.Points;
        var n = ring.PointCount;
        Vector2? last = null;
        for (var i = 0; i <= n; i++)
        {
            var k = i % n;
            if (view.Project(new Vector3(p[2 * k] + offset, Height, p[(2 * k) + 1])) is not { } seen)
            {
                last = null;
                continue;
            }

            var at = seen.Screen;
            if (last is { } from)
            {
                if (i < n && Vector2.DistanceSquared(from, at) < MinStep * MinStep)
                {
                    continue;
                }

                if (OnScreen(view, from) || OnScreen(view, at))
                {
                    Stroke(from, at, width);
                }
            }

            last = at;
        }
    }

    private void Marker(MapView view, WorldShape shape, float offset, float width)
    {
        const int Steps = 32;
        var c = shape.MarkerCentre;
        Vector2? last = null;
        for (var i = 0; i <= Steps; i++)
        {
            var a = i * MathF.Tau / Steps;
            var point = new Vector3(c.X + offset + (MathF.Cos(a) * shape.MarkerRadius), Height, c.Y + (MathF.Sin(a) * shape.MarkerRadius));
            if (view.Project(point) is not { } seen)
            {
                last = null;
                continue;
            }

            if (last is { } from)
            {
                Stroke(from, seen.Screen, width);
            }

            last = seen.Screen;
        }
    }

    // A coast far off the window is not drawn at all; a segment with one end inside still is, so none goes missing
    // at the edge (a long one crossing the whole window with both ends outside is rare at these point spacings).
    private static bool OnScreen(MapView view, Vector2 p) =>
        p.X >= -64f && p.Y >= -64f && p.X <= view.Viewport.X + 64f && p.Y <= view.Viewport.Y + 64f;

    private void Stroke(Vector2 from, Vector2 to, float width)
    {
        Raylib.DrawLineEx(from, to, width + 3f, Under);
        Raylib.DrawLineEx(from, to, width, Over);
        LastSegments++;
    }
}
