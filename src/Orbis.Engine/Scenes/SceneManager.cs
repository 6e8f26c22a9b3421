using Orbis.Engine.Core;

namespace Orbis.Engine.Scenes;

/// <summary>
/// Loads scenes by name through builders written in code. Loading destroys every node of the current
/// scene except those kept across loads, makes a fresh <see cref="Scene"/> and runs its builder.
/// A load asked for during a frame happens at the end of that frame; the last request of a frame wins.
/// </summary>
public sealed class SceneManager
{
    /// <summary>The name of the scene that holds the nodes kept across loads.</summary>
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly Scene _persistent = new(PersistentSceneName);
    private string? _pending;
    private bool _loading;

    /// <summary>The scene loaded last, or null before the first load.</summary>
    public Scene? Current { get; private set; }

    /// <summary>The scene holding the nodes kept across loads; it is updated every frame whatever scene is current.</summary>
    public Scene PersistentScene => _persistent;

    public IEnumerable<Node> PersistentNodes => _persistent.RootNodes;

    /// <summary>The scene a load is waiting for, if any.</summary>
    public string? PendingLoad => _pending;

    /// <summary>Raised after a scene's builder ran.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>True while the main loop runs a frame; loads then wait for the frame's end.</summary>
    internal bool InFrame { get; set; }

    public bool IsRegistered(string sceneName) => _builders.ContainsKey(sceneName);

    /// <summary>Sets (or replaces) the builder of a scene.</summary>
    public void Register(string sceneName, Action<Scene> builder)
    {
        ArgumentNullException.ThrowIfNull(sceneName);
        ArgumentNullException.ThrowIfNull(builder);
        _builders[sceneName] = builder;
    }

    /// <summary>Forgets a scene's builder, so a later load of it is refused as for a scene never registered.</summary>
    public bool Unregister(string sceneName) => _builders.Remove(sceneName);

    /// <summary>Asks for a scene: done at the end of the running frame, or at once outside a frame.</summary>
    public void Load(string sceneName)
    {
        if (sceneName == null || !_builders.ContainsKey(sceneName))
        {
            Log.Error($"Scene \"{sceneName}\" is not registered; the load is ignored.");
            return;
        }

        _pending = sceneName;
        if (!InFrame && !_loading)
        {
            PerformPendingLoad();
        }
    }

    /// <summary>
    /// Keeps a root node (and its subtree) alive across loads: it moves to <see cref="PersistentScene"/>.
    /// Nodes that are not roots are refused with a warning.
    /// </summary>
    public void KeepAcrossLoads(Node rootNode)
    {
        ArgumentNullException.ThrowIfNull(rootNode);
        if (rootNode.Parent != null)
        {
            Log.Warning($"KeepAcrossLoads: {rootNode.Path} is not a root node and is not kept across loads.");
            return;
        }

        if (rootNode.IsDestroyed || ReferenceEquals(rootNode.Scene, _persistent))
        {
            return;
        }

        rootNode.MoveToScene(_persistent);
    }

    /// <summary>The scenes a frame updates: the persistent one, then the current one.</summary>
    public IReadOnlyList<Scene> ActiveScenes => Current == null ? [_persistent] : [_persistent, Current];

    /// <summary>Every component of type T in the persistent and the current scene.</summary>
    public IEnumerable<T> FindComponents<T>(bool includeInactive = false)
        where T : class =>
        ActiveScenes.SelectMany(s => s.FindComponents<T>(includeInactive)).ToList();

    /// <summary>Runs the waiting load, if any (the loop calls it at the end of a frame).</summary>
    internal void PerformPendingLoad()
    {
        if (_loading)
        {
            return;
        }

        _loading = true;
        try
        {
            // A builder that asks for another scene gets it right after; a chain of such requests is cut short.
            for (var guard = 0; _pending != null; guard++)
            {
                if (guard == 16)
                {
                    Log.Error($"Scene loads keep asking for more loads; \"{_pending}\" is dropped.");
                    _pending = null;
                    break;
                }

                var name = _pending;
                _pending = null;
                LoadNow(name);
            }
        }
        finally
        {
            _loading = false;
        }
    }

    private void LoadNow(string name)
    {
        _persistent.FlushDestroyed();
        Current?.DestroyAll();
        var scene = new Scene(name);
        Current = scene;
        try
        {
            _builders[name](scene);
        }
        catch (Exception ex)
        {
            Log.Error($"Building scene \"{name}\" failed: {ex.GetType().Name}: {ex.Message}");
        }

        try
        {
            SceneLoaded?.Invoke(scene);
        }
        catch (Exception ex)
        {
            Log.Error($"A SceneLoaded handler of \"{name}\" failed: {ex.GetType().Name}: {ex.Message}");
        }
    }
}
