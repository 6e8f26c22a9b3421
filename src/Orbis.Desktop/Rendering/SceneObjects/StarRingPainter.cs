using System.Numerics;
using Orbis.Desktop.Rendering.Map;
using Orbis.Game.Visuals;
using Raylib_cs;

namespace Orbis.Desktop.Rendering.SceneObjects;

/// <summary>
/// The star ring over army, resistance and factory balls, drawn flat on the screen after the 3D pass so it
/// stays readable at any zoom: five stars in an arc, gold as far as the ring is filled, the next one growing
/// in as it fills, the rest dark. The three star pictures are painted once into a small texture, so every
/// star of the frame is one quad of one batch.
/// </summary>
internal sealed class StarRingPainter : IDisposable
{
    public const int Stars = 5;

    /// <summary>The ring's width in ball units (the ring's node scale).</summary>
    public const float ArcWidth = 1.25f;

    /// <summary>A star's radius in pixels stays within these, however near or far the ball.</summary>
    public const float MinRadius = 3.5f;
    public const float MaxRadius = 13f;

    /// <summary>Balls drawn smaller than this many pixels per ball unit get no ring: it would only clutter the view.</summary>
    public const float MinPixelsPerUnit = 16f;

    private static readonly Color Gold = new(255, 204, 51, 255);
    private static readonly Color Empty = new(48, 58, 82, 210);
    private static readonly Color Outline = new(34, 30, 24, 235);

    // Cells of the star texture: a gold star and a dark one, both outlined, and a bare gold one for the growing star.
    private const int Cell = 64;
    private const int GoldCell = 0;
    private const int EmptyCell = 1;
    private const int GrowingCell = 2;

    private readonly Vector2[] _points = new Vector2[12];
    private RenderTexture2D? _texture;

    /// <summary>How many of the five stars are gold, and how far the next one has grown in (0..1).</summary>
    public static (int Full, float Partial) Split(float fill)
    {
        var stars = Math.Clamp(float.IsFinite(fill) ? fill : 0f, 0f, 1f) * Stars;

        // A hair of tolerance so 0.6 shows three whole stars, not two and a nearly full third.
        var full = Math.Min(Stars, (int)MathF.Floor(stars + 1e-4f));
        return (full, full >= Stars ? 0f : Math.Max(0f, stars - full));
    }

    /// <summary>Where each star's centre sits and how big it is, for a ring whose centre is at a screen point.</summary>
    public static (Vector2 Centre, float Radius) Star(int index, Vector2 ringCentre, float pixelsPerUnit)
    {
        var radius = Math.Clamp(0.12f * pixelsPerUnit, MinRadius, MaxRadius);
        var spacing = Math.Max(ArcWidth * pixelsPerUnit / (Stars - 1), radius * 1.9f);
        var t = index - (Stars - 1) / 2f;

        // An arc standing clear of the ball's top: the middle star highest, the outer ones lower, like a crown.
        var lift = radius * 1.1f + (1f - t * t / 4f) * radius * 0.9f;
        return (ringCentre + new Vector2(t * spacing, -lift), radius);
    }

    /// <summary>Draws every ring; returns how many were drawn.</summary>
    public int Paint(MapView view, IReadOnlyList<VozivirUvuvUtars> rings, IReadOnlyList<float> copies)
    {
        var drawn = 0;
        var texture = Texture();
        foreach (var offset in copies)
        {
            foreach (var ring in rings)
            {
                var node = ring.Node;
                if (view.Project(node.Position + new Vector3(offset, 0f, 0f)) is not var (screen, depth))
                {
                    continue;
                }

                var perUnit = node.LossyScale.Y * view.PixelsPerUnitAt(depth);
                if (perUnit < MinPixelsPerUnit || screen.X < -60f || screen.Y < -60f || screen.X > view.Viewport.X + 60f || screen.Y > view.Viewport.Y + 60f)
                {
                    continue;
                }

                var (full, partial) = Split(ring.fill);
                for (var i = 0; i < Stars; i++)
                {
                    var (centre, radius) = Star(i, screen, perUnit);
                    Put(texture, i < full ? GoldCell : EmptyCell, centre, radius);
                    if (i == full && partial > 0f)
                    {
                        Put(texture, GrowingCell, centre, radius * (0.35f + 0.65f * partial));
                    }
                }

                drawn++;
            }
        }

        return drawn;
    }

    public void Dispose()
    {
        if (_texture is { } texture)
        {
            Raylib.UnloadRenderTexture(texture);
        }

        _texture = null;
    }

    // A cell holds a star of radius Cell * 0.4 inside its outline; the quad is sized so that radius matches.
    private static void Put(Texture2D texture, int cell, Vector2 centre, float radius)
    {
        var size = radius / 0.4f;

        // A render texture's picture is stored upside down; a negative height reads it upright.
        var source = new Rectangle(cell * Cell, 0f, Cell, -Cell);
        Raylib.DrawTexturePro(texture, source, new Rectangle(centre.X - size / 2f, centre.Y - size / 2f, size, size), Vector2.Zero, 0f, Color.White);
    }

    private Texture2D Texture()
    {
        if (_texture is { } made)
        {
            return made.Texture;
        }

        Rlgl.DrawRenderBatchActive();
        var target = Raylib.LoadRenderTexture(Cell * 3, Cell);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.DisableBackfaceCulling();
        const float r = Cell * 0.4f;
        foreach (var (cell, fill, outlined) in new[] { (GoldCell, Gold, true), (EmptyCell, Empty, true), (GrowingCell, Gold, false) })
        {
            var centre = new Vector2(cell * Cell + Cell / 2f, Cell / 2f);
            if (outlined)
            {
                DrawStar(centre, r + 4f, Outline);
            }

            DrawStar(centre, r, fill);
        }

        // The fans are drawn when the batch is, so it goes out before culling is back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndTextureMode();
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        _texture = target;
        return target.Texture;
    }

    private void DrawStar(Vector2 centre, float radius, Color colour)
    {
        _points[0] = centre;
        for (var k = 0; k <= 10; k++)
        {
            var angle = -MathF.PI / 2f + k * MathF.PI / 5f;
            var r = k % 2 == 0 ? radius : radius * 0.48f;
            _points[k + 1] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }

        Raylib.DrawTriangleFan(_points, _points.Length, colour);
    }
}
