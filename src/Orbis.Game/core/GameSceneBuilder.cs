using Orbis.Engine.Core;
using Orbis.Engine.Scenes;
using Orbis.Game.Economy;
using Orbis.Game.Visuals;
using Orbis.Game.World;

namespace Orbis.Game.Core;

/// <summary>Assembles the world-map scene: the objects and the references the designers would wire.</summary>
public static class GameSceneBuilder
{
    public static void Build(Scene scene)
    {
        var root = scene.CreateNode("GameController");
        var quality = root.AddComponent<AdaptiveQuality>();
        quality.postProcessVolume = root.AddComponent<PostProcessVolume>();
        root.AddComponent<NativeTools>();

        var time = scene.CreateNode("TimeController");
        time.AddComponent<TimeController>();

        EconomySceneBuilder.Build(scene);
        var content = GameBootstrap.Content;
        var visuals = scene.CreateNode(nameof(CountryBallVisualService)).AddComponent<CountryBallVisualService>();
        visuals._countriesDataConfig = content?.Countries;

        var world = BuildWorld(scene);
        Orbis.Game.Camera.CameraRigBuilder.Build(scene, content?.Camera);

        // The controller goes last so that every reference it needs already exists when it starts.
        var game = root.AddComponent<GameController>();
        game.adaptiveQuality = quality;

        // Balls show their looks only near the camera once its proximity box exists; until then every ball shows.
        game.showVisualOnlyForNearVozivirUvuvu = false;
        game.countriesController = world;
        game.currencyService = scene.FindComponent<CurrencyService>();
        game.upgradeService = scene.FindComponent<UpgradeService>();
        game.gui = scene.FindComponent<Orbis.Game.UI.Framework.GuiControllerInGame>();
        if (world != null)
        {
            world.game = game;
            world.upgrades = game.upgradeService;
            world.currency = game.currencyService;
        }
    }

    /// <summary>The world controller with its countries container and the world's records; none without content.</summary>
    private static VisualCountryController? BuildWorld(Scene scene)
    {
        var content = GameBootstrap.Content;
        if (content == null)
        {
            Log.Error("The game content is not loaded; the world map has no countries.");
            return null;
        }

        var node = scene.CreateNode(nameof(VisualCountryController));
        var world = node.AddComponent<VisualCountryController>();
        world.countriesContainer = node.CreateChild("Countries");
        world._countriesDataConfig = content.Countries;
        world._commonSettingsConfig = content.Common;
        world.battleConfig = content.Battle;
        world._upgradesConfig = content.Upgrades;
        world.geometry = GameBootstrap.Geometry;
        return world;
    }
}
