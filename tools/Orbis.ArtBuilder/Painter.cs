using SkiaSharp;

namespace Orbis.ArtBuilder;

/// <summary>
/// Sticker-style drawing on one picture: every shape is filled flat and ringed with the dark outline ink, with
/// round joins, so icons and faces share one bold, friendly line.
/// </summary>
internal sealed class Painter
{
    private readonly SKCanvas _canvas;

    public Painter(SKCanvas canvas, float outlineWidth)
    {
        _canvas = canvas;
        OutlineWidth = outlineWidth;
    }

    public float OutlineWidth { get; set; }

    public SKCanvas Canvas => _canvas;

    /// <summary>Fills the path being built and outlines it.</summary>
    public Painter Shape(SKPathBuilder builder, SKColor fill, bool outline = true)
    {
        using var path = builder.Detach();
        return Shape(path, fill, outline);
    }

    /// <summary>Runs a drawing turned about a point, for shapes that have no angle of their own.</summary>
    public Painter Turned(float degrees, float x, float y, Func<Painter> draw)
    {
        if (degrees == 0f)
        {
            return draw();
        }

        _canvas.Save();
        _canvas.RotateDegrees(degrees, x, y);
        draw();
        _canvas.Restore();
        return this;
    }

    /// <summary>Fills a path and outlines it.</summary>
    public Painter Shape(SKPath path, SKColor fill, bool outline = true)
    {
        using var paint = FillPaint(fill);
        _canvas.DrawPath(path, paint);
        if (outline && OutlineWidth > 0f)
        {
            using var line = StrokePaint(Ink.Outline, OutlineWidth);
            _canvas.DrawPath(path, line);
        }

        return this;
    }

    /// <summary>A shape from SVG path data ("M10 10 L20 20 Z"), in the picture's own pixels.</summary>
    public Painter Svg(string data, SKColor fill, bool outline = true)
    {
        using var path = SKPath.ParseSvgPathData(data) ?? throw new ArgumentException("Bad path data: " + data);
        return Shape(path, fill, outline);
    }

    public Painter Circle(float x, float y, float r, SKColor fill, bool outline = true)
    {
        var b = new SKPathBuilder();
        b.AddCircle(x, y, r, SKPathDirection.Clockwise);
        return Shape(b, fill, outline);
    }

    public Painter Oval(float x, float y, float rx, float ry, SKColor fill, bool outline = true, float degrees = 0f)
    {
        var b = new SKPathBuilder();
        b.AddOval(new SKRect(x - rx, y - ry, x + rx, y + ry), SKPathDirection.Clockwise);
        return Turned(degrees, x, y, () => Shape(b, fill, outline));
    }

    public Painter Rect(float x, float y, float w, float h, float radius, SKColor fill, bool outline = true, float degrees = 0f)
    {
        var b = new SKPathBuilder();
        b.AddRoundRect(new SKRect(x, y, x + w, y + h), radius, radius, SKPathDirection.Clockwise);
        return Turned(degrees, x + w / 2f, y + h / 2f, () => Shape(b, fill, outline));
    }

    public Painter Polygon(SKColor fill, params float[] xy)
    {
        var b = new SKPathBuilder();
        b.MoveTo(xy[0], xy[1]);
        for (var i = 2; i + 1 < xy.Length; i += 2)
        {
            b.LineTo(xy[i], xy[i + 1]);
        }

        b.Close();
        return Shape(b, fill);
    }

    /// <summary>A star with its first point straight up.</summary>
    public Painter Star(float x, float y, float outer, float inner, int points, SKColor fill, bool outline = true, float degrees = 0f)
    {
        return Shape(StarPath(x, y, outer, inner, points, degrees), fill, outline);
    }

    public static SKPathBuilder StarPath(float x, float y, float outer, float inner, int points, float degrees = 0f)
    {
        var path = new SKPathBuilder();
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (degrees - 90f + i * 180f / points) * MathF.PI / 180f;
            var p = new SKPoint(x + r * MathF.Cos(a), y + r * MathF.Sin(a));
            if (i == 0)
            {
                path.MoveTo(p);
            }
            else
            {
                path.LineTo(p);
            }
        }

        path.Close();
        return path;
    }

    /// <summary>An open line (no fill), drawn with an outline-coloured rim when asked.</summary>
    public Painter Line(SKColor colour, float width, bool rimmed, params float[] xy)
    {
        var b = new SKPathBuilder();
        b.MoveTo(xy[0], xy[1]);
        for (var i = 2; i + 1 < xy.Length; i += 2)
        {
            b.LineTo(xy[i], xy[i + 1]);
        }

        return Stroke(b, colour, width, rimmed);
    }

    /// <summary>An open curve through control points: a quadratic when given three points, a cubic with four.</summary>
    public Painter Curve(SKColor colour, float width, bool rimmed, params float[] xy)
    {
        var b = new SKPathBuilder();
        b.MoveTo(xy[0], xy[1]);
        if (xy.Length == 6)
        {
            b.QuadTo(xy[2], xy[3], xy[4], xy[5]);
        }
        else
        {
            b.CubicTo(xy[2], xy[3], xy[4], xy[5], xy[6], xy[7]);
        }

        return Stroke(b, colour, width, rimmed);
    }

    public Painter Stroke(SKPathBuilder builder, SKColor colour, float width, bool rimmed)
    {
        using var path = builder.Detach();
        if (rimmed)
        {
            using var rim = StrokePaint(Ink.Outline, width + OutlineWidth * 2f);
            _canvas.DrawPath(path, rim);
        }

        using var paint = StrokePaint(colour, width);
        _canvas.DrawPath(path, paint);
        return this;
    }

    public static SKPaint FillPaint(SKColor colour) => new() { Color = colour, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint StrokePaint(SKColor colour, float width) => new()
    {
        Color = colour,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };
}
