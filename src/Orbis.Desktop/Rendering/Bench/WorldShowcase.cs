using System.Numerics;
using Orbis.Desktop.Rendering.Map;
using Orbis.Engine;
using Orbis.Engine.Ports;
using Orbis.Engine.Scenes;
using Orbis.Game.Core;
using Orbis.Game.UI.Framework;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Screens;
using Orbis.Game.Camera;
using Orbis.Game.Visuals;
using Orbis.Game.World;

namespace Orbis.Desktop.Rendering.Bench;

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
    /// Fills a scratch store as a returning player's save leaves it: consent given and every lesson done, so
    /// the world opens on the main screen with its counters, not on the first session's questions.
    /// </summary>
    public static void PrepareStore(IKeyValueStore store)
    {
        store.SetString(CommonData.PREFSKEY_GDPR_WAS_ACCEPTED, "true");
        store.SetString(CommonData.PREFSKEY_COMPLETED_TUTORIAL, JsonForm.Serialize(TutorContainer.AllTutorIDs.ToList()));
        store.Commit();
    }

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

    /// <summary>Whether the world has loaded its countries and the loading screen has handed over to the next one.</summary>
    public static bool IsLoaded(Scene scene) =>
        WorldOf(scene) is { WorldLoading: false, Countries.Count: > 0 }
        && GuiController.Instance?.CurrentScreen is not Orbis.Game.UI.Screens.LoadScreen;

    /// <summary>Buys the base country factory levels as a player would, so the campaign earns an income.</summary>
    public static void GiveBaseFactories(Scene scene, int levels)
    {
        if (WorldOf(scene) is { PlayerBaseCountry: { } home } && scene.FindComponent<Orbis.Game.Economy.UpgradeService>() is { } upgrades)
        {
            upgrades.GiveUpgrade(home.ID, Orbis.Game.Economy.UpgradeType.Economics, 0, levels);
        }
    }

    /// <summary>
    /// Starts a war on the map between two countries of other owners when none is running, so a benchmark can
    /// keep one going; false when there is no battle service or either country is missing.
    /// </summary>
    public static bool KeepWarGoing(Scene scene, string attackerName, string defenderName)
    {
        if (scene.FindComponent<Orbis.Game.Battle.BattleInGameService>() is not { } battles || WorldOf(scene) is not { } world)
        {
            return false;
        }

        if (battles.InBattle)
        {
            return true;
        }

        var attacker = world.Countries.FirstOrDefault(c => c.LocalCountryData.Name == attackerName);
        var defender = world.Countries.FirstOrDefault(c => c.LocalCountryData.Name == defenderName);
        if (attacker == null || defender == null)
        {
            return false;
        }

        battles.Battle(attacker, defender, null);
        return true;
    }

    /// <summary>
    /// Starts a campaign on <see cref="BaseCountry"/> wearing <see cref="BaseHat"/> as a player does from the
    /// country choice, unless the player already has a base; the colour choice follows (<see cref="ChooseColour"/>).
    /// </summary>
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
        world.SelectCountryToPlay(country.ID);
    }

    /// <summary>Picks the first colour once the colour choice shows, which opens the main screen; false until then.</summary>
    public static bool ChooseColour()
    {
        if (GuiController.Instance?.CurrentScreen is not SelectColorScreen { IsShow: true } choice)
        {
            return false;
        }

        choice.SelectColor(0);
        return true;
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
