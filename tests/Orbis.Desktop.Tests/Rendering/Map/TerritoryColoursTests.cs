/*
 * Checks that a territory keeps its material's red, green and blue whether explored or not, with
 * alpha carrying the difference: 255 for explored land, 0 for land to be hatched.
 */
using Orbis.Desktop.Rendering;
using Orbis.Desktop.Rendering.Map;
using Orbis.Engine.Rendering;

namespace Orbis.Desktop.Tests.Rendering.Map;

public sealed class TerritoryColoursTests
{
    [Theory]
    [InlineData("#3C8DDE", true, 60, 141, 222, 255)]
    [InlineData("#8C9099", false, 140, 144, 153, 0)]
    public void A_territory_takes_its_materials_colour_and_unexplored_land_is_marked_for_hatching(
        string hex, bool explored, int r, int g, int b, int a)
    {
        var colour = TerritoryColours.PaletteColour(Color4.FromHex(hex)!.Value, explored);

        Assert.Equal((r, g, b, a), ((int)colour.R, (int)colour.G, (int)colour.B, (int)colour.A));
    }
}
