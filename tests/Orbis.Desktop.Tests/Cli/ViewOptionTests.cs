/*
 * Checks that --view is parsed into longitude, latitude and distance, that bad values are refused
 * with one message, and that latitudes are projected to map z.
 */
using System.Numerics;
using Orbis.Desktop.Cli;
using Orbis.Desktop.Rendering;
using Orbis.Desktop.Rendering.Map;

namespace Orbis.Desktop.Tests.Cli;

public sealed class ViewOptionTests
{
    [Theory]
    [InlineData("10,50,40", 10f, 50f, 40f)]
    [InlineData("-75.5, -12 ,260", -75.5f, -12f, 260f)]
    public void A_view_is_a_longitude_a_latitude_and_a_distance(string value, float lon, float lat, float distance)
    {
        var options = CommandLineOptions.Parse(["--view", value]).Options!;

        Assert.Equal(new Vector3(lon, lat, distance), options.View);
    }

    /// <summary>
    /// The cases are too few parts, too many, a word, a longitude above 180, a latitude above 85, a
    /// distance below 6, and NaN, for which ordinary range comparisons are false.
    /// </summary>
    [Theory]
    [InlineData("10,50")]
    [InlineData("10,50,40,1")]
    [InlineData("east,50,40")]
    [InlineData("190,50,40")]
    [InlineData("10,89,40")]
    [InlineData("10,50,5")]
    [InlineData("10,50,NaN")]
    public void A_bad_view_is_refused_in_one_line(string value)
    {
        var result = CommandLineOptions.Parse(["--view", value]);

        Assert.Null(result.Options);
        Assert.Equal(
            $"orbis: --view needs LON,LAT,DIST with LON -180 to 180, LAT -85 to 85 and DIST 6 to 260, not '{value}' (see --help)",
            result.Error);
    }

    /// <summary>
    /// For 45 degrees, 1.25 × ln(tan(45° + 0.4 × 45°)) is about 0.8428 radians, or 48.291 degrees;
    /// southern latitudes mirror this.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(45f, 48.291f)]
    [InlineData(-45f, -48.291f)]
    [InlineData(83f, 112.146f)]
    public void Latitudes_become_the_maps_miller_projected_z(float latitude, float expectedZ)
    {
        Assert.Equal(expectedZ, MapLatitude.ToZ(latitude), 2);
    }
}
