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

    /// <summary>
    /// Writes the player's look into the (scratch) store before the world scene loads, as a saved game would
    /// hold it, so everything that reads the player's choice at start-up finds the hat.
    /// </summary>
    public static void PrepareSave()
    {
        Orbis.Game.Core.SaveManager.Save(Orbis.Game.Core.CommonData.PREFSKEY_CUSTOM_HAT_TYPE, BaseHat);
        Orbis.Game.Core.SaveManager.Save(Orbis.Game.Core.CommonData.PREFSKEY_CUSTOM_FACE_TYPE, CountryBallVisualService.DefautlFace);
        Orbis.Game.Core.SaveManager.Save(Orbis.Game.Core.CommonData.PREFSKEY_PURCHASED_HATS, new List<CustomizationHatType> { BaseHat });
    }

    /// <summary>Asks the world to open every country and build everything as it loads; false before the world exists.</summary>
    public static bool OpenWorld(Scene scene)
    {
        if (scene.FindComponent<VisualCountryController>() is not { } world)
        {
            return false;
        }

        world._testOpenWorld = true;
        return true;
    }

    /// <summary>Whether the world has loaded its countries.</summary>
    public static bool IsLoaded(Scene scene) =>
        scene.FindComponent<VisualCountryController>() is { WorldLoading: false, Countries.Count: > 0 };

    /// <summary>Starts a campaign on <see cref="BaseCountry"/> wearing <see cref="BaseHat"/>, unless the player already has a base.</summary>
    public static void StartCampaign(Scene scene)
    {
        if (scene.FindComponent<VisualCountryController>() is not { PlayerBaseCountry: null } world)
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
