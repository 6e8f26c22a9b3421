/*
 * Compares MapVignette, worked out on the CPU, with FourBands, a separate calculation that blends
 * the four edges one after another. A second test pins the untouched middle, the order of
 * brightness towards a corner and the Off setting.
 */
using System.Numerics;
using Orbis.Desktop.Rendering;
using Orbis.Desktop.Rendering.Map;

namespace Orbis.Desktop.Tests.Rendering.Map;

public sealed class MapVignetteTests
{
    private static readonly Vector2 Screen = new(1280f, 720f);
    private static readonly Vector3 Land = new(0.8f, 0.4f, 0.2f);

    // The look it replaces: four bands a seventh of the height deep, each blended over the picture with
    // the edge colour, its opacity falling linearly from the edge to nothing.
    private static Vector3 FourBands(Vector3 colour, Vector2 p)
    {
        // For a height of 720 the depth is 102 pixels, and it serves the left and right edges too.
        var band = MathF.Floor(Screen.Y / 7f);
        foreach (var distance in new[] { p.Y, Screen.Y - p.Y, p.X, Screen.X - p.X })
        {
            var alpha = MapVignette.Strength * Math.Clamp(1f - distance / band, 0f, 1f);
            // The bands blend towards the same colour, so their order does not matter: what
            // remains of the picture is the product of the four (1 - alpha).
            colour = colour * (1f - alpha) + MapVignette.Colour * alpha;
        }

        return colour;
    }

    [Theory]
    [InlineData(640.5f, 360.5f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1279.5f, 719.5f)]
    [InlineData(640.5f, 0.5f)]
    [InlineData(40.5f, 360.5f)]
    [InlineData(1250.5f, 30.5f)]
    [InlineData(101.5f, 101.5f)]
    [InlineData(500.5f, 700.5f)]
    public void Each_pixel_darkens_as_the_four_blended_bands_did(float x, float y)
    {
        // Coordinates ending in .5 are pixel centres; (101.5, 101.5) lies just within two bands.
        var got = MapVignette.Apply(Land, new Vector2(x, y), MapVignette.For(Screen));
        var want = FourBands(Land, new Vector2(x, y));

        Assert.True(Vector3.Distance(got, want) < 1e-4f, $"at ({x}, {y}): {got} instead of {want}");
    }

    [Fact]
    public void The_middle_is_untouched_the_corners_darkest_and_off_leaves_every_colour()
    {
        var on = MapVignette.For(Screen);
        var middle = MapVignette.Apply(Land, Screen / 2f, on);
        var edge = MapVignette.Apply(Land, new Vector2(640.5f, 0.5f), on);
        var corner = MapVignette.Apply(Land, new Vector2(0.5f, 0.5f), on);

        // Exact equality holds because the middle is beyond the reach of the bands.
        Assert.Equal(Land, middle);
        Assert.True(corner.X < edge.X && edge.X < middle.X, $"{corner} {edge} {middle}");
        Assert.Equal(Land, MapVignette.Apply(Land, new Vector2(0.5f, 0.5f), MapVignette.Off));
    }
}
