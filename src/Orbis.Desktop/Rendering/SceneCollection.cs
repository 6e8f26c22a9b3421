using System.Numerics;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Game.Visuals;
using Orbis.Game.World;

namespace Orbis.Desktop.Rendering;

/// <summary>
/// One walk over the scene per frame gathering what the scene renderer draws: meshes, face pictures, star
/// rings and names. Hidden branches are left out, and so is everything standing on a country wholly out of view.
/// </summary>
internal sealed class SceneCollection
{
    // The most a ball or building may reach beyond its country's box, in map units.
    private const float CountryMargin = 6f;

    private const string TerritoryPrefix = "country/";

    private readonly MapRenderer _map;

    public SceneCollection(MapRenderer map) => _map = map;

    public List<MeshRenderer> Meshes { get; } = [];

    public List<SpriteRenderer> Sprites { get; } = [];

    public List<VozivirUvuvUtars> Rings { get; } = [];

    public List<TextLabel3D> Texts { get; } = [];

    public void Collect(Scene scene)
    {
        Meshes.Clear();
        Sprites.Clear();
        Rings.Clear();
        Texts.Clear();
        var frustum = _map.View.Frustum;
        var roots = scene.RootNodes;
        for (var i = 0; i < roots.Count; i++)
        {
            Collect(roots[i], frustum);
        }
    }

    private void Collect(Node node, Frustum frustum)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
        {
            return;
        }

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Country country when !CountryInView(country.ID, frustum):
                    return;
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

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i], frustum);
        }
    }

    // The territories ("country/12") are the map's own meshes, coloured through the palette.
    private static bool IsTerritory(string key) => key.StartsWith(TerritoryPrefix, StringComparison.Ordinal);

    /// <summary>Whether anything standing on the country can be in view in one of the copies drawn.</summary>
    private bool CountryInView(int id, Frustum frustum)
    {
        if (_map.CountryBounds(id) is not var (min, max))
        {
            return true;
        }

        // Balls and buildings stand inside the territory; the margin covers the biggest of them.
        var margin = new Vector3(CountryMargin, 0f, CountryMargin);
        var low = min - margin;
        var high = max + margin + new Vector3(0f, 2f * CountryMargin, 0f);
        foreach (var offset in _map.Copies)
        {
            var shift = new Vector3(offset, 0f, 0f);
            if (frustum.Intersects(low + shift, high + shift))
            {
                return true;
            }
        }

        return false;
    }
}
