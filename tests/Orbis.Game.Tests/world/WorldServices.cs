using Orbis.Engine.Scenes;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.Visuals;
using Orbis.Game.World;

namespace Orbis.Game.Tests.World;

/// <summary>
/// What the game's scene builder hands a world controller, for fixture scenes that build the world without the
/// interface: the economy's services, the ball visual service and a start-up driver that never starts.
/// </summary>
internal static class WorldServices
{
    public static void Wire(Scene scene, VisualCountryController world, CountriesData countries)
    {
        EconomySceneBuilder.Build(scene);
        var visuals = scene.CreateNode(nameof(CountryBallVisualService)).AddComponent<CountryBallVisualService>();
        visuals._countriesDataConfig = countries;

        // A scene that made its own driver keeps it; otherwise a disabled one stands in, so the session never
        // starts, with the balls' looks always on as the game's builder sets them.
        var game = scene.FindComponent<GameController>();
        if (game == null)
        {
            game = scene.CreateNode(nameof(GameController)).AddComponent<GameController>();
            game.Enabled = false;
            game.showVisualOnlyForNearVozivirUvuvu = false;
        }

        world.game = game;
        world.upgrades = scene.FindComponent<UpgradeService>();
        world.currency = scene.FindComponent<CurrencyService>();
        world.ballVisuals = visuals;
    }
}
