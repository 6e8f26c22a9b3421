using System.Numerics;
using Orbis.Engine.Mathematics;

namespace Orbis.Desktop.Gallery;

/// <summary>
/// Fits a model to its cell by its own extent, so a thin tracer fills a cell as well as a castle does. The scale
/// holds for every turn of the model about its centre, so a turning model in the window keeps its size.
/// </summary>
internal static class GalleryFraming
{
    /// <summary>Sheet pixels per world unit.</summary>
    public const float Scale = 100f;

    /// <summary>The camera's downward tilt.</summary>
    public const float TiltDegrees = 20f;

    /// <summary>The still picture's usual turn of a battle toy, in degrees.</summary>
    public const float StillTurnDegrees = -28f;

    // A model longer along z than this many times its width is turned side-on in the still picture; seen along
    // its length a tracer is a dot.
    private const float Elongated = 2f;
    private const float SideOnDegrees = -72f;

    // Room left above a cell's label and around its edges.
    private const float LabelRoom = 40f;
    private const float Edge = 12f;

    private static readonly float Tilt = TiltDegrees * MathF.PI / 180f;

    /// <summary>The screen's right, in the world.</summary>
    public static Vector3 Right => Vector3.UnitX;

    /// <summary>The screen's up, in the world.</summary>
    public static Vector3 Up { get; } = new(0f, MathF.Cos(Tilt), -MathF.Sin(Tilt));

    /// <summary>The part of a cell a model may cover: all but its edges and its label.</summary>
    public static GalleryCell Area(GalleryCell cell) =>
        new(cell.X + Edge, cell.Y + Edge, cell.Width - 2f * Edge, cell.Height - Edge - LabelRoom);

    /// <summary>The still picture's turn of a model, in degrees: three-quarter, or side-on for a long thin one.</summary>
    public static float StillYawDegrees(Bounds bounds) =>
        bounds.Size.Z >= Elongated * MathF.Max(bounds.Size.X, 1e-4f) ? SideOnDegrees : StillTurnDegrees;

    /// <summary>
    /// The model's transform with its centre at <paramref name="at"/>, turned by yaw radians and scaled so it
    /// stays inside an area of the given size (in sheet pixels) whatever its turn.
    /// </summary>
    public static Matrix4x4 Place(Bounds bounds, float yaw, float areaWidth, float areaHeight, Vector3 at)
    {
        var k = Fit(bounds, areaWidth / Scale, areaHeight / Scale);
        return Matrix4x4.CreateTranslation(-bounds.Center) * Matrix4x4.CreateScale(k) * Matrix4x4.CreateRotationY(yaw)
            * Matrix4x4.CreateTranslation(at);
    }

    /// <summary>How far a model's corner strays from its centre across the screen and up it, in sheet pixels, under a transform.</summary>
    public static Vector2 ScreenExtent(Bounds bounds, Matrix4x4 transform)
    {
        var centre = Vector3.Transform(bounds.Center, transform);
        var extent = Vector2.Zero;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3(
                (i & 1) == 0 ? bounds.Min.X : bounds.Max.X,
                (i & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                (i & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            var d = Vector3.Transform(corner, transform) - centre;
            extent = Vector2.Max(extent, new Vector2(MathF.Abs(Vector3.Dot(d, Right)), MathF.Abs(Vector3.Dot(d, Up))));
        }

        return extent * (2f * Scale);
    }

    // Turned about the vertical through its centre, the box reaches at most its horizontal half-diagonal across
    // the screen; up the screen it adds its height, foreshortened, to that reach seen through the tilt.
    private static float Fit(Bounds bounds, float width, float height)
    {
        var size = bounds.Size;
        var across = MathF.Sqrt(size.X * size.X + size.Z * size.Z);
        var up = size.Y * MathF.Cos(Tilt) + across * MathF.Sin(Tilt);
        if (across <= 1e-5f && up <= 1e-5f)
        {
            return 1f;
        }

        return MathF.Min(across > 1e-5f ? width / across : float.MaxValue, up > 1e-5f ? height / up : float.MaxValue);
    }
}
