namespace Orbis.Desktop.StandIns;

/// <summary>
/// STAND-IN until the engine's scene type is merged: a named scene with nothing in it.
/// Remove this folder once Orbis.Engine provides EngineLoop, Scene, SeededRandom and ManualClock.
/// </summary>
internal sealed class Scene
{
    public Scene(string name) => Name = name;

    public string Name { get; }
}
