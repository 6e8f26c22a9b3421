/*
 * Checks that the shipped camera settings load and that bad ones are refused with exact messages.
 * The refusal tests edit camera.json in a disposable copy of the shipped content, so the shipped
 * folder stays untouched, and pass that copy to Problems, which loads it and returns the reported
 * list. Message texts and their order are both part of what is checked.
 */
using Newtonsoft.Json.Linq;
using Orbis.Game.Config;
using Orbis.Game.Tests.Config;
using Orbis.Game.Visuals;

namespace Orbis.Game.Tests.Camera;

public class CameraConfigTests
{
    [Fact]
    public void Shipped_camera_has_a_default_mode_inside_the_zoom_range_and_the_whole_map_as_pan_area()
    {
        var camera = ContentLoader.Load(new DirectoryContentSource(ContentFolder.ShippedRoot())).Camera;

        Assert.True(camera._cameraModes.Length >= 3);
        Assert.InRange(camera._cameraModes[0].Distance, camera.clampMin, camera.clampMax);
        Assert.Equal(CountryBallLookType.Up, camera._cameraModes[1].BallLookType);
        Assert.Equal(360f, camera.glidePlane.Width);
    }

    [Fact]
    public void Bad_modes_and_ranges_are_reported_with_their_fields()
    {
        using var folder = ContentFolder.CopyOfShipped();
        folder.Edit("camera.json", json =>
        {
            var modes = (JArray)json["_cameraModes"]!;
            modes[0]!["Position"]!["y"] = 95;
            modes[1]!["Rotation"]!["x"] = 30;
            modes[2]!["triggerSize"] = 0;
            json["glidePlane"]!["maxZ"] = -80;
        });

        // Sequence equality makes the order count: the pan area is reported before the modes, and
        // the modes by index. All four mistakes must come out of a single load, so validation may
        // not stop at the first.
        Assert.Equal(
            new[]
            {
                "camera.json: glidePlane.maxZ is -80; it must be above glidePlane.minZ, -72",
                "camera.json: _cameraModes[0].Position.y is 95; it must be between clampMin and clampMax (8 and 90), exclusive",
                "camera.json: _cameraModes[1].Rotation.x is 30; it must be 0 or -45",
                "camera.json: _cameraModes[2].triggerSize is 0; it must be above 0",
            },
            Problems(folder));
    }

    [Fact]
    public void A_farthest_view_deeper_than_the_pan_area_is_refused()
    {
        using var folder = ContentFolder.CopyOfShipped();
        // At the -45 tilt the view covers 1.7 times the distance in depth (29.75 + 21.25 at
        // distance 30), so a limit of 109.41 matches a pan area 186 deep, while 110 would need
        // 187.
        folder.Edit("camera.json", json => json["clampMax"] = 110);

        Assert.Equal(
            new[] { "camera.json: clampMax is 110; it must be below 109.41 so that the view at the farthest zoom fits between glidePlane.minZ and glidePlane.maxZ" },
            Problems(folder));
    }

    [Fact]
    public void Camera_without_modes_is_refused()
    {
        using var folder = ContentFolder.CopyOfShipped();
        folder.Edit("camera.json", json => json["_cameraModes"] = new JArray());

        Assert.Equal(new[] { "camera.json: _cameraModes is empty; it must hold at least the default mode" }, Problems(folder));
    }

    /// <summary>
    /// Fails the test if the content loads without complaint or throws another exception type.
    /// </summary>
    private static IReadOnlyList<string> Problems(ContentFolder folder) =>
        Assert.Throws<ContentValidationException>(() => ContentLoader.Load(folder.Source)).Problems;
}
