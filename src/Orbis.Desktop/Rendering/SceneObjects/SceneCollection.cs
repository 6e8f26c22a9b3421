using System.Numerics;
using Orbis.Desktop.Rendering.Map;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Game.Visuals;
using Orbis.Game.World;

namespace Orbis.Desktop.Rendering.SceneObjects;

/// <summary>
/// Gathers each frame what the scene renderer draws: meshes, face pictures, star rings and names. The tree is
/// walked only when it changed; hidden objects are left out, and so is everything standing on a country wholly out of view.
/// </summary>
internal sealed class SceneCollection
{
    // The most a ball or building may reach beyond its country's box, in map units.
    private const float CountryMargin = 6f;

    private const string TerritoryPrefix = "country/";

    private readonly Func<Frustum> _frustum;
    private readonly Func<IReadOnlyList<float>> _copies;
    private readonly Func<int, (Vector3 Min, Vector3 Max)?> _bounds;
    private readonly List<(Component Item, int Scope)> _entries = [];
    private readonly List<(Country Country, int Outer)> _scopes = [];
    private bool[] _scopeInView = [];
    private Scene? _walked;
    private int _walkedVersion;

    public SceneCollection(MapRenderer map)
        : this(() => map.View.Frustum, () => map.Copies, map.CountryBounds)
    {
    }

    /// <param name="frustum">The view this frame is drawn with.</param>
    /// <param name="copies">The x offsets of the copies of the map drawn this frame.</param>
    /// <param name="bounds">A country's box on the ground by id, or null when it has none.</param>
    public SceneCollection(Func<Frustum> frustum, Func<IReadOnlyList<float>> copies, Func<int, (Vector3 Min, Vector3 Max)?> bounds)
    {
        _frustum = frustum;
        _copies = copies;
        _bounds = bounds;
    }

    public List<MeshRenderer> Meshes { get; } = [];

    public List<SpriteRenderer> Sprites { get; } = [];

    public List<VozivirUvuvUtars> Rings { get; } = [];

    public List<TextLabel3D> Texts { get; } = [];

    /// <summary>How many times the tree was walked afresh (for benchmarks).</summary>
    public int Walks { get; private set; }

    public void Collect(Scene scene)
    {
        Meshes.Clear();
        Sprites.Clear();
        Rings.Clear();
        Texts.Clear();
        if (!ReferenceEquals(scene, _walked) || scene.StructureVersion != _walkedVersion)
        {
            Walk(scene);
        }

        // Each country's view test once a frame; an object counts only when every country around it is in view.
        var frustum = _frustum();
        for (var i = 0; i < _scopes.Count; i++)
        {
            var (country, outer) = _scopes[i];
            _scopeInView[i] = (outer < 0 || _scopeInView[outer]) && CountryInView(country.ID, frustum);
        }

        for (var i = 0; i < _entries.Count; i++)
        {
            var (component, scope) = _entries[i];
            if (scope >= 0 && !_scopeInView[scope])
            {
                continue;
            }

            switch (component)
            {
                case MeshRenderer { IsVisible: true } mesh when !IsTerritory(mesh.MeshKey):
                    Meshes.Add(mesh);
                    break;
                case SpriteRenderer { IsVisible: true, TextureKey: not null } sprite:
                    Sprites.Add(sprite);
                    break;
                case VozivirUvuvUtars { IsActiveAndEnabled: true } ring:
                    Rings.Add(ring);
                    break;
                case TextLabel3D { IsVisible: true } text:
                    Texts.Add(text);
                    break;
            }
        }
    }

    // The tree changes far less often than it is drawn, so the drawable components are listed once per change, in
    // the order a walk meets them, switched-off branches included (whether they show is asked every frame).
    private void Walk(Scene scene)
    {
        Walks++;
        _walked = scene;
        _walkedVersion = scene.StructureVersion;
        _entries.Clear();
        _scopes.Clear();
        var roots = scene.RootNodes;
        for (var i = 0; i < roots.Count; i++)
        {
            Walk(roots[i], -1);
        }

        if (_scopeInView.Length < _scopes.Count)
        {
            _scopeInView = new bool[_scopes.Count * 2];
        }
    }

    private void Walk(Node node, int scope)
    {
        if (node.IsDestroyed)
        {
            return;
        }

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Country country:
                    // What follows on this node and everything under it stands on this country.
                    _scopes.Add((country, scope));
                    scope = _scopes.Count - 1;
                    break;
                case MeshRenderer or SpriteRenderer or VozivirUvuvUtars or TextLabel3D:
                    _entries.Add((components[i], scope));
                    break;
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i], scope);
        }
    }

    // The territories ("country/12") are the map's own meshes, coloured through the palette.
    private static bool IsTerritory(string key) => key.StartsWith(TerritoryPrefix, StringComparison.Ordinal);

    /// <summary>Whether anything standing on the country can be in view in one of the copies drawn.</summary>
    private bool CountryInView(int id, Frustum frustum)
    {
        if (_bounds(id) is not var (min, max))
        {
            return true;
        }

        // Balls and buildings stand inside the territory; the margin covers the biggest of them.
        var margin = new Vector3(CountryMargin, 0f, CountryMargin);
        var low = min - margin;
        var high = max + margin + new Vector3(0f, 2f * CountryMargin, 0f);
        var copies = _copies();
        for (var i = 0; i < copies.Count; i++)
        {
            var shift = new Vector3(copies[i], 0f, 0f);
            if (frustum.Intersects(low + shift, high + shift))
            {
                return true;
            }
        }

        return false;
    }
}
