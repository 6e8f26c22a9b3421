/*
 * Checks the distance field that shades the sea around one square island, and the colour ramp that
 * turns distance into water colour. Island builds the smallest land mesh that has a coast on four
 * sides, so expected distances can be worked out by hand.
 */
using System.Numerics;
using Orbis.Desktop.Rendering;
using Orbis.Desktop.Rendering.Map;

namespace Orbis.Desktop.Tests.Rendering.Map;

public sealed class SeaDepthTests
{
    // One square island from (0, 0) to (4, 4), as two triangles of a land mesh.
    private static MapGeometry Island()
    {
        var mesh = new MapMeshData();
        foreach (var (x, z) in new[] { (0f, 0f), (4f, 0f), (4f, 4f), (0f, 4f) })
        {
            mesh.AddVertex(new Vector3(x, 0f, z), 0, 1f);
        }

        mesh.Indices.AddRange([0, 1, 2, 0, 2, 3]);
        return new MapGeometry([mesh], [], 0);
    }

    [Fact]
    public void Land_is_at_distance_zero_and_the_water_is_as_far_as_its_nearest_coast()
    {
        var (min, max) = (new Vector2(-10f, -10f), new Vector2(14f, 14f));
        var d = SeaDepth.CoastDistances(Island(), min, max, 48, 48);
        // The area is 24 units wide over 48 cells, so a cell is 0.5 wide and rows run along z.
        // At(8.25, 2.25) reads row 24, column 36, index 1188, whose centre is 4.25 from the coast
        // at x = 4.
        float At(float x, float z) => d[(int)((z - min.Y) / 0.5f) * 48 + (int)((x - min.X) / 0.5f)];

        Assert.Equal(0f, At(2f, 2f));
        Assert.Equal(0f, At(0.25f, 3.75f));
        Assert.InRange(At(8.25f, 2.25f), 4f, 4.6f);
        Assert.InRange(At(2.25f, -5.75f), 5f, 6.6f);
        Assert.True(At(-9.75f, -9.75f) > At(-4.75f, -4.75f), "further from the coast is deeper");
    }

    [Fact]
    public void The_water_is_the_shelf_colour_at_the_coast_and_darkens_steadily_to_the_deep()
    {
        Assert.Equal(SeaDepth.Shelf, SeaDepth.ColourAt(0f));
        Assert.Equal(SeaDepth.Deep, SeaDepth.ColourAt(SeaDepth.DeepAt * 3f));
        // One step above the largest possible sum of three bytes, 765, so the first sample passes.
        var last = 256 * 3;
        for (var distance = 0f; distance <= SeaDepth.DeepAt; distance += 0.5f)
        {
            var c = SeaDepth.ColourAt(distance);
            var brightness = c.R + c.G + c.B;
            Assert.True(brightness <= last, $"at {distance} the water got lighter");
            last = brightness;
        }
    }
}
