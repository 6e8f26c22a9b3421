using Orbis.Desktop.Rendering.Bench;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Game.World;
using Raylib_cs;

namespace Orbis.Desktop.Rendering.Map;

/// <summary>
/// Keeps the map's palette in step with the game: each country's territory colour is whatever the game put
/// on its territory node's material (owner colours, the minimum look, the player's own colour, the
/// unexplored look), and unexplored land is marked for hatching. Only a change touches the palette.
/// </summary>
internal sealed class TerritoryColours
{
    private const int FramesBetweenSearches = 30;

    private Scene? _scene;
    private VisualCountryController? _world;
    private int _wait;

    /// <summary>The palette colour of a territory: the material's colour, opaque when explored and marked (opacity 0) when not.</summary>
    public static Color PaletteColour(Color4 material, bool explored)
    {
        var (r, g, b, _) = material.ToBytes();
        return new Color(r, g, b, explored ? (byte)255 : (byte)0);
    }

    /// <summary>Writes every territory whose look changed into the palette; true when anything changed.</summary>
    public bool Sync(Scene scene, MapPalette palette)
    {
        if (World(scene) is not { } world)
        {
            return false;
        }

        var changed = false;
        foreach (var country in world.Countries)
        {
            // A territory the game has not coloured yet keeps the map's own colour.
            if (country.territoryRenderer is not { } territory || country.TerritoryMaterial.Length == 0
                || country.ID < 0 || country.ID >= palette.CountryCount)
            {
                continue;
            }

            var colour = PaletteColour(territory.Material.Color, country.LocalCountryData.OpenState);
            var had = palette[country.ID];
            if (had.R != colour.R || had.G != colour.G || had.B != colour.B || had.A != colour.A)
            {
                palette[country.ID] = colour;
                changed = true;
            }
        }

        return changed;
    }

    private VisualCountryController? World(Scene scene)
    {
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            _world = null;
            _wait = 0;
        }

        if (_world is { IsDestroyed: false, Countries.Count: > 0 })
        {
            return _world;
        }

        if (_wait-- > 0)
        {
            return null;
        }

        // A scene may carry more than one world controller; the one holding the countries is the map's.
        _world = WorldShowcase.WorldOf(scene);
        _wait = _world is { Countries.Count: > 0 } ? 0 : FramesBetweenSearches;
        return _world;
    }
}
