using Orbis.Game.Core;
using Orbis.Game.Visuals;
using Orbis.Game.World;

namespace Orbis.Game.Tests.World;

/// <summary>A world controller over a handful of made-up countries on a line, for the searches.</summary>
internal static class SmallWorld
{
    private const string SceneName = "SmallWorld";

    public static IntRange Weak => new(1, 3);

    public static IntRange Small => new(4, 6);

    /// <summary>One country per entry, at (x, 0, 0), with that configured force; the world is generated.</summary>
    public static VisualCountryController Build(TestHost host, params (float X, int ConfiguredForce)[] countries) =>
        Build(host, null, countries);

    /// <summary>As <see cref="Build(TestHost, (float, int)[])"/>, with a chance to wire the controller before the world is made.</summary>
    public static VisualCountryController Build(TestHost host, Action<VisualCountryController>? configure,
        params (float X, int ConfiguredForce)[] countries)
    {
        var data = new CountriesData();
        for (var id = 0; id < countries.Length; id++)
        {
            data.CountryData.Add(new CountryData
            {
                Id = id, Name = "C" + id, Owner = id, Factories = 1, BaseForce = countries[id].ConfiguredForce,
                Position = new MapPosition(countries[id].X, 0f, 0f), ScaleFactor = 1f,
            });
        }

        data.countryForceData.Add(CountryForceType.Weak, Weak);
        data.countryForceData.Add(CountryForceType.Small, Small);
        data.countryForceData.Add(CountryForceType.Middle, new IntRange(7, 9));
        data.countryForceData.Add(CountryForceType.Big, new IntRange(10, 15));
        data.countryForceData.Add(CountryForceType.Huge, new IntRange(16, 24));

        VisualCountryController? world = null;
        host.Loop.Scenes.Register(SceneName, scene =>
        {
            var node = scene.CreateNode("world");
            world = node.AddComponent<VisualCountryController>();
            world.countriesContainer = node.CreateChild("Countries");
            world._countriesDataConfig = data;
            WorldServices.Wire(scene, world, data);
        });
        host.Start(SceneName);
        configure?.Invoke(world!);
        world!.GenerateCountriesForNewGame();
        return world;
    }

    /// <summary>Sets the running forces, country by country in id order.</summary>
    public static void SetForces(VisualCountryController world, params int[] forces)
    {
        for (var id = 0; id < forces.Length; id++)
        {
            world.Countries[id].LocalCountryData.BaseForce = forces[id];
        }
    }
}
