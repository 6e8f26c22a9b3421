/*
 * Caches the active agents and obstacles of a scene by frame number. Both getters go through the
 * same refresh, so the first call with a new number fills both lists and later calls with that
 * number reuse them.
 */
using Orbis.Engine.Scenes;

namespace Orbis.Engine.Navigation;

/// <summary>The agents and obstacles of one scene, gathered once per frame for every agent to read.</summary>
internal sealed class NavigationWorld
{
    private readonly Scene _scene;
    private readonly List<NavAgent> _agents = new();
    private readonly List<NavObstacle> _obstacles = new();
    private long _frame = -1;

    public NavigationWorld(Scene scene) => _scene = scene;

    public IReadOnlyList<NavAgent> Agents(long frame)
    {
        Refresh(frame);
        // The same list instance is refilled on the next frame, so a caller must not keep it or
        // change frame while looping over it.
        return _agents;
    }

    public IReadOnlyList<NavObstacle> Obstacles(long frame)
    {
        Refresh(frame);
        return _obstacles;
    }

    private void Refresh(long frame)
    {
        if (frame == _frame)
        {
            return;
        }

        _frame = frame;
        _agents.Clear();
        _obstacles.Clear();
        _scene.CollectActive(_agents);
        _scene.CollectActive(_obstacles);
    }
}
