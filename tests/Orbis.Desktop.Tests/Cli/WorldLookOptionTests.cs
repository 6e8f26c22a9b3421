/*
 * Checks the options for looking at the world map: which of them make the run use a scratch save,
 * how --camera is read, and how bad values are refused.
 */
using System.Numerics;
using Orbis.Desktop.Cli;

namespace Orbis.Desktop.Tests.Cli;

public sealed class WorldLookOptionTests
{
    /// <summary>
    /// The benchmark's name decides: world asks for a scratch save and map does not. Moving the
    /// camera alone does not either.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bench", "world" }, true)]
    [InlineData(new[] { "--open-world" }, true)]
    [InlineData(new[] { "--bench", "map" }, false)]
    [InlineData(new[] { "--camera", "2,46,14" }, false)]
    public void A_look_at_a_late_game_or_the_world_benchmark_plays_on_a_scratch_save(string[] args, bool scratch)
    {
        var result = CommandLineOptions.Parse(args);

        Assert.Null(result.Error);
        Assert.Equal(scratch, result.Options!.ScratchSave);
    }

    [Fact]
    public void The_camera_option_reads_longitude_latitude_and_distance()
    {
        var options = CommandLineOptions.Parse(["--camera", "2.5,-46,14", "--open-world"]).Options!;

        Assert.Equal(new Vector3(2.5f, -46f, 14f), options.CameraView);
        Assert.True(options.OpenWorld);
        // --camera and --view share a format but fill separate properties, so giving one must
        // leave the other null.
        Assert.Null(options.View);
    }

    /// <summary>
    /// A latitude of 95 is beyond the limit of 85, and gets the same message as a missing third
    /// number.
    /// </summary>
    [Theory]
    [InlineData("orbis: --camera needs LON,LAT,DIST with LON -180 to 180, LAT -85 to 85 and DIST 6 to 260, not '2,46' (see --help)", "--camera", "2,46")]
    [InlineData("orbis: --camera needs LON,LAT,DIST with LON -180 to 180, LAT -85 to 85 and DIST 6 to 260, not '2,95,14' (see --help)", "--camera", "2,95,14")]
    [InlineData("orbis: --open-world takes no value (see --help)", "--open-world=yes")]
    [InlineData("orbis: --bench needs one of: map, world, battle-prep, battle, contacts, battle-sim, startup, not 'sea' (see --help)", "--bench", "sea")]
    public void Bad_look_options_give_one_line(string expected, params string[] args)
    {
        var result = CommandLineOptions.Parse(args);

        Assert.Null(result.Options);
        Assert.Equal(expected, result.Error);
    }
}
