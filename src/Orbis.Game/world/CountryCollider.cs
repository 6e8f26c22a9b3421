using Orbis.Engine.Scenes;

namespace Orbis.Game.World;

/// <summary>The territory shape of one country; its first child carries the territory's look.</summary>
public sealed class CountryCollider : Component
{
    public const string CountryTag = "Country";

    /// <summary>The mesh key of a territory: the desktop builds it from the world geometry's shape of that id.</summary>
    public static string MeshKeyFor(int countryId) =>
        "country/" + countryId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The shape from the world geometry, or null when the geometry has none for the country.</summary>
    public WorldShape? Shape { get; set; }

    public int CountryId { get; set; } = -1;

    /// <summary>Whether a map point (x, z) touches this territory (a tiny country's marker counts).</summary>
    public bool Contains(float x, float z) => Shape?.ContainsOrMarker(x, z) ?? false;

    /// <summary>Tags the shape's first child so that touches on the map find the country.</summary>
    public void CreateMeshCollider()
    {
        if (Node.Children.Count > 0)
        {
            Node.Children[0].Tag = CountryTag;
        }
    }
}
