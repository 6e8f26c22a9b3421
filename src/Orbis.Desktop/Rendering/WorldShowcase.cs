using System.Numerics;
using Orbis.Engine.Scenes;
using Orbis.Game.Camera;
using Orbis.Game.Visuals;
using Orbis.Game.World;

namespace Orbis.Desktop.Rendering;

/// <summary>
/// Sets up the world for looking at it (the world benchmark, --open-world, --camera) through the game's own
/// objects: every country explored with all its buildings, a campaign started, and the world camera held
/// over a place at a distance.
/// </summary>
internal static class WorldShowcase
{
    /// <summary>The base country of a showcase campaign and the hat its balls wear.</summary>
    public const string BaseCountry = "France";
    public const CustomizationHatType BaseHat = CustomizationHatType.Crown;

    /// <summary>Asks the world to open every country and build everything as it loads; false before the world exists.</summary>
    public static bool OpenWorld(Scene scene)
    {
        var found = false;
        foreach (var world in scene.FindComponents<VisualCountryController>(includeInactive: true))
        {
            world._testOpenWorld = true;
            found = true;
        }

        return found;
    }

    /// <summary>The world controller that holds the countries (a scene may carry more than one; the others stay empty).</summary>
    public static VisualCountryController? WorldOf(Scene scene) =>
        scene.FindComponents<VisualCountryController>(includeInactive: true).MaxBy(w => w.Countries.Count);

    /// <summary>Whether the world has loaded its countries.</summary>
    public static bool IsLoaded(Scene scene) =>
        WorldOf(scene) is { WorldLoading: false, Countries.Count: > 0 };

    /// <summary>Starts a campaign on <see cref="BaseCountry"/> wearing <see cref="BaseHat"/>, unless the player already has a base.</summary>
    public static void StartCampaign(Scene scene)
    {
        if (WorldOf(scene) is not { PlayerBaseCountry: null } world)
        {
            return;
        }

        var country = world.Countries.FirstOrDefault(c => c.LocalCountryData.Name == BaseCountry) ?? world.Countries.FirstOrDefault();
        if (country is null)
        {
            return;
        }

        var looks = CountryBallVisualService.Instance;
        looks?.SetCustomisation(BaseHat, looks.GetPlayerFaceType);
        world.OnSelectCountryToPlay(country.ID);
    }

    /// <summary>Holds the world camera over a ground point (x, map z) at a distance; false when the scene has no world camera.</summary>
    public static bool PlaceCamera(Vector2 ground, float distance)
    {
        if (CameraService.Instance is not { } camera)
        {
            return false;
        }

        var rig = camera.Node;
        rig.Position = new Vector3(MapWrap.WrapX(ground.X), rig.Position.Y, ground.Y);
        var zoom = camera._zoomHelper;
        var clamped = zoom is null ? distance : Math.Clamp(distance, zoom.MinZoom, zoom.MaxZoom);
        if (MathF.Abs(camera.CurrentDistance - clamped) > 1e-3f)
        {
            zoom?.Set(clamped);
            camera.ChangeZoom(clamped);
        }

        return true;
    }
}
