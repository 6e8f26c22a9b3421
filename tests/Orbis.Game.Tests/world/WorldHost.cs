using Orbis.Game.Core;
using Orbis.Game.World;

namespace Orbis.Game.Tests.World;

/// <summary>The real world-map scene started headless, with short ways to its world and countries.</summary>
internal sealed class WorldHost : IDisposable
{
    public WorldHost(int seed = 1, Orbis.Engine.Storage.InMemoryKeyValueStore? store = null)
    {
        Host = new TestHost(seed, store: store).Start();
        World = Host.Find<VisualCountryController>();

        // The world is built by the loading screen's work, a moment after the scene starts.
        Host.StepUntil(() => World.Countries.Count > 0, 120);
    }

    public TestHost Host { get; }

    public VisualCountryController World { get; }

    public Country Country(string name) => World.Countries.Single(c => c.LocalCountryData.Name == name);

    /// <summary>Starts a campaign on the named country, as the debug option does.</summary>
    public Country Pick(string name)
    {
        Assert.True(World.DebugSelectBaseCountry(name), string.Join("\n", Host.Logs.Lines.Select(l => l.Message)));
        return World.PlayerBaseCountry!;
    }

    public CountryCollectedData Stored(int id) => CountrySaveLoad.LoadCountry(id)!;

    public static Orbis.Game.Config.GameContent Content => GameBootstrap.Content!;

    public void Dispose() => Host.Dispose();
}
