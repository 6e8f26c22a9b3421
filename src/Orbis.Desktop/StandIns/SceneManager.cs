/*
 * Maps case-sensitive scene names to builder callbacks; Load runs the matching builder on a fresh
 * Scene.
 */
namespace Orbis.Desktop.StandIns;

/// <summary>STAND-IN until the engine's scene manager is merged: builds scenes by name.</summary>
internal sealed class SceneManager
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);

    public Scene? Current { get; private set; }

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public void Load(string name)
    {
        if (!_builders.TryGetValue(name, out var builder))
        {
            throw new InvalidOperationException($"No scene named \"{name}\" is registered.");
        }

        var scene = new Scene(name);
        builder(scene);
        // Set only once the builder returns, so one that throws leaves the previous scene current.
        Current = scene;
    }
}
