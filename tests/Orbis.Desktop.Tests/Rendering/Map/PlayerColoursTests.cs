/*
 * Holds the twelve shipped player colours, and the plain one used beside them, to minimum
 * distances from the sea and from each other. Shipped loads the real content once for both tests.
 * Each colour goes through Lab into a space where straight-line distance roughly follows how
 * different two colours look, and Distance measures it there. SeaShades samples the same
 * SeaDepth.ColourAt ramp, so a change to the water can fail these tests as well as a change to the
 * shipped colours.
 */
using Orbis.Desktop.Hosting;
using Orbis.Desktop.Rendering.Map;
using Orbis.Engine.Rendering;
using Orbis.Game.Config;
using Raylib_cs;

namespace Orbis.Desktop.Tests.Rendering.Map;

/// <summary>The player's territory colours against the water they border: land must never read as sea.</summary>
public sealed class PlayerColoursTests
{
    /// <summary>A colour difference (CIE 1976) a glance tells apart at once; the old first blue was 12 from the sea.</summary>
    private const float LandFromSea = 25f;

    /// <summary>Two colours of the choice must not be taken for each other either.</summary>
    private const float ChoiceApart = 15f;

    /// <summary>
    /// Lazy runs the loader at first use and keeps the result, or the exception if the content
    /// folder is missing, so both tests then fail with the same message.
    /// </summary>
    private static readonly Lazy<CountriesDataView> Shipped = new(() =>
    {
        var folder = ContentLocator.Find(null, AppContext.BaseDirectory, Environment.CurrentDirectory)
            ?? throw new InvalidOperationException("the shipped content folder was not found");
        var countries = ContentLoader.Load(new FileContentSource(folder)).Countries;
        return new CountriesDataView(countries._customPlayerMaterials, countries._minMaterialPlayer);
    });

    [Fact]
    public void Every_colour_the_player_can_pick_stands_apart_from_every_shade_of_the_sea()
    {
        var (choice, plain) = Shipped.Value;
        Assert.Equal(12, choice.Length);
        var water = SeaShades().ToList();
        foreach (var hex in choice.Append(plain))
        {
            var land = Lab(Color4.FromHex(hex)!.Value);
            // Only the closest shade matters: a colour far from the deep water may still blend
            // into the shelf.
            var nearest = water.Min(w => Distance(land, w));
            Assert.True(nearest >= LandFromSea, $"{hex} is only {nearest:0.0} from the sea's colours (at least {LandFromSea} reads as land)");
        }
    }

    [Fact]
    public void The_colours_of_the_choice_are_told_apart_from_each_other()
    {
        var (choice, _) = Shipped.Value;
        for (var i = 0; i < choice.Length; i++)
        {
            // Starting at i + 1 compares each pair once and no colour with itself; twelve colours
            // make 66 pairs.
            for (var j = i + 1; j < choice.Length; j++)
            {
                var d = Distance(Lab(Color4.FromHex(choice[i])!.Value), Lab(Color4.FromHex(choice[j])!.Value));
                Assert.True(d >= ChoiceApart, $"{choice[i]} and {choice[j]} are only {d:0.0} apart");
            }
        }
    }

    // The water from the coast's shelf to the deep, and the sea behind the map.
    private static IEnumerable<(float L, float A, float B)> SeaShades()
    {
        // Steps of 0.5 from 0 to 40 inclusive give 81 shades; 0.5 is exact in binary, so the last
        // step lands on 40.
        for (var d = 0f; d <= 40f; d += 0.5f)
        {
            yield return Lab(SeaDepth.ColourAt(d));
        }

        yield return Lab(MapPalette.SeaColour);
    }

    private static (float, float, float) Lab(Color c) => Lab(new Color4(c.R / 255f, c.G / 255f, c.B / 255f, 1f));

    /// <summary>
    /// Goes from sRGB to linear light, then to XYZ scaled by the D65 white point, then to L, a and
    /// b. White (1, 1, 1) comes out near (100, 0, 0). Alpha plays no part.
    /// </summary>
    private static (float L, float A, float B) Lab(Color4 c)
    {
        static float Linear(float u) => u > 0.04045f ? MathF.Pow((u + 0.055f) / 1.055f, 2.4f) : u / 12.92f;
        static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : (7.787f * t) + (16f / 116f);
        var (r, g, b) = (Linear(c.R), Linear(c.G), Linear(c.B));
        var x = ((r * 0.4124f) + (g * 0.3576f) + (b * 0.1805f)) / 0.95047f;
        var y = (r * 0.2126f) + (g * 0.7152f) + (b * 0.0722f);
        var z = ((r * 0.0193f) + (g * 0.1192f) + (b * 0.9505f)) / 1.08883f;
        return ((116f * F(y)) - 16f, 500f * (F(x) - F(y)), 200f * (F(y) - F(z)));
    }

    private static float Distance((float L, float A, float B) p, (float L, float A, float B) q) =>
        MathF.Sqrt(((p.L - q.L) * (p.L - q.L)) + ((p.A - q.A) * (p.A - q.A)) + ((p.B - q.B) * (p.B - q.B)));

    private sealed record CountriesDataView(string[] Choice, string Plain);
}
