/*
 * Paints one image widget at a time with immediate raylib and rlgl calls, and keeps no state of
 * its own between calls. Draw picks the route: a key that yields a texture goes to the sprite
 * path, anything else becomes a plain panel, and the outline is laid on top of either. Both paths
 * split again on the fill: a radial part goes through RadialAngles, a linear part through
 * LinearPart, and a full one uses the whole rectangle. Rectangles arrive in window pixels, while
 * corner radius and outline width are still unscaled and are multiplied in Draw.
 */
using System.Numerics;
using Orbis.Engine.UI;
using Raylib_cs;
using UiRectangle = Orbis.Engine.UI.Rect;

namespace Orbis.Desktop.Ui;

/// <summary>Draws image widgets: rounded and outlined panels, pictures and part-filled bars and dials.</summary>
internal sealed partial class UiImagePainter(UiTextures textures)
{
    public void Draw(in UiDrawItem item, UiImage image)
    {
        var rect = item.ScreenRect;
        var colour = UiColors.Tint(image.Color, item.Alpha);
        var scale = item.PixelScale.Y;
        var texture = image.Sprite is { Length: > 0 } key ? textures.Get(key) : null;
        // An empty fill stops here, so the helpers below can count on a fill above zero. The
        // outline has its own test, which is why an empty bar still shows its frame.
        if (colour.A > 0 && image.FillAmount > 0f)
        {
            if (texture is { } t)
            {
                DrawSprite(rect, image, t.Texture, SourceOf(image, t), colour);
            }
            else
            {
                DrawPanel(rect, image, image.CornerRadius * scale, colour);
            }
        }

        if (image.OutlineColor is { } outline && image.OutlineWidth > 0f)
        {
            var lineColour = UiColors.Tint(outline, item.Alpha);
            if (lineColour.A > 0)
            {
                // A thin outline is held at one pixel or more: width 2 at scale 0.25 would be 0.5
                // and is drawn as 1.
                DrawOutline(rect, image.CornerRadius * scale, MathF.Max(1f, image.OutlineWidth * scale), lineColour);
            }
        }
    }

    private static void DrawPanel(UiRectangle rect, UiImage image, float radius, Color colour)
    {
        if (image.FillAmount < 1f && image.FillMethod == FillMethod.Radial360)
        {
            var (start, end) = RadialAngles(image);
            var centre = rect.Center;
            // The dial is the largest circle that fits the rectangle, so the corner radius plays
            // no part. Its smoothness follows the fill: a quarter gets 18 segments, a sliver gets
            // 8.
            var r = MathF.Min(rect.Width, rect.Height) * 0.5f;
            Raylib.DrawCircleSector(centre, r, start, end, Math.Max(8, (int)(72 * image.FillAmount)), colour);
            return;
        }

        // The cut comes before the rounding, so the filled part has round corners at its moving
        // end too.
        var filled = image.FillAmount < 1f ? LinearPart(rect, image) : rect;
        Rounded(filled, radius, colour);
    }

    /// <summary>The part of the texture a widget shows: its own rectangle within the picture, or the whole picture.</summary>
    private static UiRectangle SourceOf(UiImage image, UiSprite sprite) =>
        image.SpriteRect is { } s
            ? new UiRectangle(sprite.Source.X + s.X, sprite.Source.Y + s.Y, s.Z, s.W)
            : new UiRectangle(sprite.Source.X, sprite.Source.Y, sprite.Source.Width, sprite.Source.Height);

    private static void DrawSprite(UiRectangle rect, UiImage image, Texture2D texture, UiRectangle source, Color colour)
    {
        // The aspect comes from the shown source rectangle, not from the whole texture, which may
        // hold other pictures.
        var dest = image.PreserveAspect ? Fit(rect, source.Width, source.Height) : rect;
        if (image.FillAmount < 1f && image.FillMethod == FillMethod.Radial360)
        {
            RadialSprite(dest, source, texture, image, colour);
            return;
        }

        if (image.FillAmount < 1f)
        {
            var part = LinearPart(dest, image);
            // The picture is cut with its rectangle, not squeezed into the filled part.
            var u0 = (part.X - dest.X) / dest.Width;
            var v0 = (part.Y - dest.Y) / dest.Height;
            // With a 200 wide target filled to 0.25 from the right, the part starts 150 in, so u0
            // is 0.75; a 64 wide source then begins 48 further along and is 16 wide.
            source = new UiRectangle(
                source.X + u0 * source.Width, source.Y + v0 * source.Height,
                source.Width * part.Width / dest.Width, source.Height * part.Height / dest.Height);
            // Replaced last, because the shares above are measured against the whole target.
            dest = part;
        }

        Raylib.DrawTexturePro(
            texture,
            new Rectangle(source.X, source.Y, source.Width, source.Height),
            new Rectangle(dest.X, dest.Y, dest.Width, dest.Height),
            Vector2.Zero, 0f, colour);
    }

    private static void DrawOutline(UiRectangle rect, float radius, float thickness, Color colour)
    {
        if (radius <= 0.5f)
        {
            Raylib.DrawRectangleLinesEx(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), thickness, colour);
            return;
        }

        // raylib rings a rounded rectangle from the outside; shrink it so the ring lies inside the widget.
        var inner = new UiRectangle(rect.X + thickness, rect.Y + thickness, rect.Width - 2 * thickness, rect.Height - 2 * thickness);
        if (inner.IsEmpty)
        {
            return;
        }

        // The ring grows outwards by its thickness, so radius 12 with thickness 3 needs an inner
        // radius of 9 to end on the widget's own corner.
        var innerRadius = MathF.Max(0f, radius - thickness);
        Raylib.DrawRectangleRoundedLinesEx(ToRaylib(inner), Roundness(inner, innerRadius), Segments(radius), thickness, colour);
    }

    private static void Rounded(UiRectangle rect, float radius, Color colour)
    {
        if (rect.IsEmpty)
        {
            return;
        }

        if (radius <= 0.5f)
        {
            Raylib.DrawRectangleRec(ToRaylib(rect), colour);
            return;
        }

        Raylib.DrawRectangleRounded(ToRaylib(rect), Roundness(rect, radius), Segments(radius), colour);
    }

    // raylib's roundness is the corner radius as a share of half the shorter side.
    private static float Roundness(UiRectangle rect, float radius)
    {
        // A 100 by 40 rectangle with radius 10 gives 0.5. Radius 30 would give 1.5 and is clamped
        // to 1, a full half-circle at each end; a side of zero gives 0 instead of a division by
        // zero.
        var shorter = MathF.Min(rect.Width, rect.Height);
        return shorter > 0f ? Math.Clamp(2f * radius / shorter, 0f, 1f) : 0f;
    }

    /// <summary>
    /// Segments per corner: radius 20 gives 10, while anything under 10 stays at 4 and anything
    /// from 32 up at 16.
    /// </summary>
    private static int Segments(float radius) => Math.Clamp((int)(radius / 2f), 4, 16);

    private static Rectangle ToRaylib(UiRectangle r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>The filled part of a horizontal or vertical fill.</summary>
    private static UiRectangle LinearPart(UiRectangle rect, UiImage image)
    {
        var f = image.FillAmount;
        // Window y grows downwards, so filling from the bottom moves Y as well as the height: 80
        // high at 0.25 keeps the lowest 20 pixels. Origin 1 means the top here, but the right side
        // in the horizontal case below.
        if (image.FillMethod == FillMethod.Vertical)
        {
            var h = rect.Height * f;
            return image.FillOrigin == 1
                ? rect with { Height = h }
                : rect with { Y = rect.Bottom - h, Height = h };
        }

        var w = rect.Width * f;
        return image.FillOrigin == 1
            ? rect with { X = rect.Right - w, Width = w }
            : rect with { Width = w };
    }

    /// <summary>Start and end of a radial fill in raylib's degrees (0 right, growing clockwise on the window).</summary>
    private static (float Start, float End) RadialAngles(UiImage image)
    {
        // Origins 1, 2 and 3 start at the right, top and left; any other value starts at the
        // bottom.
        var start = image.FillOrigin switch
        {
            1 => 0f,
            2 => 270f,
            3 => 180f,
            _ => 90f,
        };
        var sweep = 360f * image.FillAmount;
        // Start stays below end in both directions, which the fan in RadialSprite relies on. A
        // quarter from the top runs 270 to 360 clockwise and 180 to 270 the other way.
        return image.FillClockwise ? (start, start + sweep) : (start - sweep, start);
    }

    private static UiRectangle Fit(UiRectangle rect, float width, float height)
    {
        if (width <= 0f || height <= 0f)
        {
            return rect;
        }

        // The smaller ratio keeps both sides inside: a 64 by 32 picture in a 100 by 100 box scales
        // by 1.5625 to 100 by 50, centred with 25 pixels above and below.
        var scale = MathF.Min(rect.Width / width, rect.Height / height);
        var w = width * scale;
        var h = height * scale;
        return new UiRectangle(rect.X + (rect.Width - w) * 0.5f, rect.Y + (rect.Height - h) * 0.5f, w, h);
    }

    // A fan of triangles from the centre to the rectangle's edge, with a point at each corner it passes.
    private static void RadialSprite(UiRectangle dest, UiRectangle source, Texture2D texture, UiImage image, Color colour)
    {
        var (start, end) = RadialAngles(image);
        var centre = dest.Center;
        var half = dest.Size * 0.5f;
        var angles = new List<float>();
        // Steps of 10 degrees stop short of the end, which is added by itself so the cut lies
        // exactly at the fill amount.
        for (var a = start; a < end; a += 10f)
        {
            angles.Add(a);
        }

        angles.Add(end);
        // Angle from the centre to the lower right corner, 45 for a square; the other three mirror
        // it. Without a point at each corner, a triangle would cut straight across it.
        var cornerAngle = MathF.Atan2(half.Y, half.X) * 180f / MathF.PI;
        foreach (var corner in new[] { cornerAngle, 180f - cornerAngle, 180f + cornerAngle, 360f - cornerAngle })
        {
            // A sweep can run from -360 to 630, so each corner is also tried a turn earlier and
            // later. For 270 to 450 on a square, the corner at 45 is found as 405.
            for (var k = -1; k <= 1; k++)
            {
                var c = corner + k * 360f;
                if (c > start && c < end)
                {
                    angles.Add(c);
                }
            }
        }

        // The corners were appended after the end angle, and the fan joins neighbours in the list,
        // so they must be put in order first.
        angles.Sort();
        Vector2 Edge(float degrees)
        {
            var d = new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));
            // Distance along the ray to the left or right side; the nearer of this and the top or
            // bottom side is where it leaves the rectangle. A ray almost parallel to a side gets a
            // huge distance, so the other one wins.
            var tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue;
            var ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue;
            return centre + d * MathF.Min(tx, ty);
        }

        void Vertex(Vector2 p)
        {
            // Maps the point's place in the target to the same place in the source, then divides
            // by the full texture size because rlgl takes coordinates from 0 to 1.
            var u = (source.X + (p.X - dest.X) / dest.Width * source.Width) / texture.Width;
            var v = (source.Y + (p.Y - dest.Y) / dest.Height * source.Height) / texture.Height;
            // Set before the vertex, since rlgl gives each vertex the coordinate current at that
            // moment.
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex2f(p.X, p.Y);
        }

        // Begin starts a new batch entry with the default texture when the mode changes, so the texture comes after it.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        for (var i = 0; i + 1 < angles.Count; i++)
        {
            // Counter-clockwise on the window, the way raylib's 2D triangles face the viewer.
            Vertex(centre);
            Vertex(Edge(angles[i + 1]));
            Vertex(Edge(angles[i]));
        }

        Rlgl.SetTexture(0);
        Rlgl.End();
    }
}
