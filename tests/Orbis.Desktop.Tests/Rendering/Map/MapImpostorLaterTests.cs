using System.Numerics;
using Orbis.Desktop.Hosting;
using Orbis.Desktop.Rendering.Map;
using Orbis.Desktop.Tests.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Game.Core;
using Orbis.Game.World;
using Raylib_cs;

namespace Orbis.Desktop.Tests.Rendering.Map;

public sealed class MapImpostorLaterTests
{
    [DisplayFact]
    public void A_far_picture_that_waits_or_was_let_go_is_painted_for_the_next_far_view_the_same_as_one_painted_at_once()
    {
        WithTwoMaps((atOnce, later, scene) =>
        {
            var (atOnceFar, atOnceShot) = Draw(atOnce, scene, 150f);
            var (nearFar, _) = Draw(later, scene, 40f);
            var (laterFar, laterShot) = Draw(later, scene, 150f);

            Assert.True(atOnceFar, "the map painted at once draws its far view from the picture");
            Assert.False(nearFar, "a near view is the map itself");
            Assert.True(laterFar, "the first far view comes from the picture, painted for it");
            Assert.Equal(atOnceShot, laterShot);

            // Let go for a battle, the picture is painted again for the next far view, as it was.
            atOnce.ReleaseFarPicture();
            var (nearAfter, _) = Draw(atOnce, scene, 40f);
            var (againFar, againShot) = Draw(atOnce, scene, 150f);
            Assert.False(nearAfter, "a near view is the map itself");
            Assert.True(againFar, "the far view after the release comes from the picture, painted again");
            Assert.Equal(atOnceShot, againShot);
        });
    }

    [DisplayFact]
    public void A_far_view_drawn_into_a_texture_before_the_far_picture_is_painted_still_lands_in_that_texture()
    {
        // A loading picture: the map from far, then a title over it, all into one texture.
        WithTwoMaps((atOnce, later, scene) =>
        {
            var expected = DrawIntoTexture(atOnce, scene);
            var actual = DrawIntoTexture(later, scene);

            Assert.Contains(expected, c => c.Equals(TitleColour));
            Assert.Equal(expected, actual);
        });
    }

    private static readonly Color TitleColour = new(255, 0, 255, 255);

    // A map whose far picture is painted at once and one whose picture waits, in a hidden window.
    private static void WithTwoMaps(Action<MapRenderer, MapRenderer, Scene> test)
    {
        var model = ShippedModel();
        HiddenWindow.Open("map impostor test");
        try
        {
            using var atOnce = new MapRenderer(model, null);
            using var later = new MapRenderer(model, null, paintImpostor: false);
            test(atOnce, later, new Scene("World"));
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static MapModel ShippedModel()
    {
        var source = new FileContentSource(HiddenWindow.ContentFolder());
        var map = new MapContent(
            Orbis.Game.Config.ContentLoader.Load(source).Countries.CountryData, WorldGeometry.Read(source.ReadBytes(GameBootstrap.GeometryPath)));
        return MapModel.Build(map.Geometry, MapModel.Countries(map));
    }

    private static Color[] DrawIntoTexture(MapRenderer renderer, Scene scene)
    {
        renderer.UsesStandIn = true;
        renderer.ReadsInput = false;
        renderer.Camera.SetPose(15f, MapLatitude.ToZ(25f), 150f);
        return Pixels.Painted(320, 180, () =>
        {
            Raylib.ClearBackground(MapPalette.SeaColour);
            renderer.Draw(scene);
            Raylib.DrawRectangle(140, 80, 40, 20, TitleColour);
        });
    }

    // Whether the view was drawn from the far picture (a quad a copy, no more), and the pixels drawn.
    private static (bool Far, Color[] Pixels) Draw(MapRenderer renderer, Scene scene, float distance)
    {
        renderer.UsesStandIn = true;
        renderer.ReadsInput = false;
        renderer.Camera.SetPose(15f, MapLatitude.ToZ(25f), distance);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(MapPalette.SeaColour);
        renderer.Draw(scene);
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try
        {
            // A far view is the picture and the sea, two triangles each a copy; the map itself is thousands.
            return (renderer.LastFrame.Triangles <= 4 * renderer.Copies.Count, Pixels.Of(image));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
