using System.Numerics;

namespace Orbis.Desktop.Rendering.Map;

/// <summary>
/// The darkening towards the screen's edges, worked into the map's own shaders: a band a seventh of the
/// screen's height along each edge fades from the edge colour to nothing, and where two bands meet in a
/// corner both apply. Blending four bands over the finished map cost a full pass of their pixels.
/// </summary>
internal static class MapVignette
{
    /// <summary>The edge colour (linear 0..1 RGB) and how much of it the very edge takes.</summary>
    public static readonly Vector3 Colour = new(10f / 255f, 30f / 255f, 60f / 255f);

    public const float Strength = 70f / 255f;

    /// <summary>
    /// GLSL for <c>vec3 vignetted(vec3 c)</c>, reading <c>uniform vec4 vignette</c> (strength, 1 / band width in
    /// pixels, screen width, screen height); a strength of 0 leaves colours alone (painting off screen).
    /// </summary>
    public const string Glsl = """
        uniform vec4 vignette;
        vec3 vignetted(vec3 c)
        {
            vec2 p = gl_FragCoord.xy;
            vec2 edge = min(p, vignette.zw - p) * vignette.y;
            vec2 a = vignette.x * clamp(1.0 - edge, 0.0, 1.0);
            float keep = (1.0 - a.x) * (1.0 - a.y);
            return mix(vec3(0.0392, 0.1176, 0.2353), c, keep);
        }
        """;

    /// <summary>The uniform's value for a screen of this size.</summary>
    public static Vector4 For(Vector2 viewport)
    {
        var band = Math.Max(1f, MathF.Floor(viewport.Y / 7f));
        return new Vector4(Strength, 1f / band, viewport.X, viewport.Y);
    }

    /// <summary>The uniform's value that leaves every colour as it is.</summary>
    public static Vector4 Off => Vector4.Zero;

    /// <summary>What the shaders do to a colour at pixel centre (x, y), for a screen of this size.</summary>
    public static Vector3 Apply(Vector3 colour, Vector2 pixelCentre, Vector4 uniform)
    {
        var edge = Vector2.Min(pixelCentre, new Vector2(uniform.Z, uniform.W) - pixelCentre) * uniform.Y;
        var ax = uniform.X * Math.Clamp(1f - edge.X, 0f, 1f);
        var ay = uniform.X * Math.Clamp(1f - edge.Y, 0f, 1f);
        var keep = (1f - ax) * (1f - ay);
        return Vector3.Lerp(Colour, colour, keep);
    }
}
