using System.Numerics;
using Orbis.Desktop.Rendering.Labels;
using Orbis.Game.World;

namespace Orbis.Desktop.Rendering.Map;

/// <summary>
/// Everything the map draws, built once from the territory shapes and the country records: the land and
/// marker meshes (in map order, neighbours next to each other so visible runs stay long), the palette and
/// the name labels.
/// </summary>
internal sealed class MapModel
{
    /// <summary>How far the coasts' walls reach down to the sea.</summary>
    public const float WallHeight = 0.3f;

    /// <summary>The tiny countries' discs stand this much above the land.</summary>
    public const float MarkerLift = 0.12f;

    /// <summary>A label's height in map units for a label scale of 1.</summary>
    public const float LabelUnitsPerScale = 4f;

    /// <summary>Walls pointing further north than this never face the map camera (tiny countries have none: their marker covers them).</summary>
    public const float MaxWallNorth = 0.1f;

    // Shapes are ordered by the cell of this size their centre falls in, row by row.
    private const float OrderCell = 24f;

    private MapModel(MapPalette palette, MapGeometry land, MapGeometry walls, MapGeometry markers,
        IReadOnlyList<MapLabel> labels, Vector2 min, Vector2 max)
    {
        Palette = palette;
        Land = land;
        Walls = walls;
        Markers = markers;
        Labels = labels;
        BoundsMin = min;
        BoundsMax = max;
        foreach (var ranges in new[] { land, markers })
        {
            for (var i = 0; i < ranges.Surfaces.Count; i++)
            {
                var id = ranges.Surfaces[i].Id;
                if (id < 0)
                {
                    continue;
                }

                var box = (ranges.Surfaces[i].BoundsMin, ranges.Surfaces[i].BoundsMax);
                _countryBounds[id] = _countryBounds.TryGetValue(id, out var had)
                    ? (Vector3.Min(had.Item1, box.BoundsMin), Vector3.Max(had.Item2, box.BoundsMax))
                    : box;
            }
        }
    }

    private readonly Dictionary<int, (Vector3, Vector3)> _countryBounds = [];

    public MapPalette Palette { get; }

    /// <summary>The land's top faces and exact outlines.</summary>
    public MapGeometry Land { get; }

    /// <summary>The coasts' walls, only worth drawing from nearby.</summary>
    public MapGeometry Walls { get; }


    public MapGeometry Markers { get; }

    public IReadOnlyList<MapLabel> Labels { get; }

    /// <summary>The map's lower corner: X is world x, Y is world z.</summary>
    public Vector2 BoundsMin { get; }

    public Vector2 BoundsMax { get; }

    /// <summary>The box of a country's territory (and marker) on the ground, or null for an unknown id.</summary>
    public (Vector3 Min, Vector3 Max)? CountryBounds(int id) =>
        _countryBounds.TryGetValue(id, out var box) ? box : null;

    public int TriangleCount => Land.TriangleCount + Walls.TriangleCount + Markers.TriangleCount;

    private static readonly object AheadLock = new();
    private static (WorldGeometry Geometry, IReadOnlyList<(string Name, string Colour, Vector2 Position, float ScaleFactor)> Countries, Task<MapModel> Model)? _ahead;

    /// <summary>
    /// Starts building the model of <paramref name="map"/> on another thread, so the window's own start-up work
    /// goes on meanwhile; the next <see cref="Build"/> of the same shapes and countries takes it.
    /// </summary>
    public static void BuildAhead(MapContent map)
    {
        ArgumentNullException.ThrowIfNull(map);
        var countries = Countries(map);
        var model = Task.Run(() => BuildNow(map.Geometry, countries));
        lock (AheadLock)
        {
            _ahead = (map.Geometry, countries, model);
        }
    }

    /// <summary>Per country id, what the model is built from: name, colour, label anchor (x, z) and ScaleFactor.</summary>
    public static IReadOnlyList<(string Name, string Colour, Vector2 Position, float ScaleFactor)> Countries(MapContent map) =>
        map.Countries.Select(c => (c.Name, c.Color, new Vector2(c.Position.x, c.Position.z), c.ScaleFactor)).ToList();

    /// <param name="countries">Per country id: name, "#RRGGBB" colour, label anchor (x, z) and ScaleFactor.</param>
    public static MapModel Build(WorldGeometry geometry, IReadOnlyList<(string Name, string Colour, Vector2 Position, float ScaleFactor)> countries)
    {
        ArgumentNullException.ThrowIfNull(geometry);
        ArgumentNullException.ThrowIfNull(countries);
        Task<MapModel>? ahead = null;
        lock (AheadLock)
        {
            // A model built ahead is handed out once (the renderer recolours its palette), and only for the same input.
            if (_ahead is { } built && ReferenceEquals(built.Geometry, geometry) && built.Countries.SequenceEqual(countries))
            {
                ahead = built.Model;
                _ahead = null;
            }
        }

        return ahead?.GetAwaiter().GetResult() ?? BuildNow(geometry, countries);
    }

    private static MapModel BuildNow(WorldGeometry geometry, IReadOnlyList<(string Name, string Colour, Vector2 Position, float ScaleFactor)> countries)
    {
        var palette = new MapPalette(countries.Count);
        for (var id = 0; id < countries.Count; id++)
        {
            palette[id] = MapPalette.ParseHex(countries[id].Colour) ?? MapPalette.GreyLand;
        }

        var land = geometry.Shapes
            .OrderBy(s => OrderKey(s.BoundsMin, s.BoundsMax))
            .Select(s => new MapSurface(s, s.IsCountry && s.Id < countries.Count ? s.Id : palette.GreyLandKey, 0f, -WallHeight, HasWalls: !s.IsTiny))
            .ToList();
        var markers = geometry.Shapes
            .Where(s => s.IsTiny)
            .Select(s => new MapSurface(MapMarkers.Disc(s), s.IsCountry && s.Id < countries.Count ? s.Id : palette.GreyLandKey, MarkerLift, -WallHeight))
            .ToList();

        var labels = new List<MapLabel>(countries.Count);
        foreach (var (name, _, position, scaleFactor) in countries)
        {
            var scale = LabelScale.For(scaleFactor);
            labels.Add(new MapLabel(name, new Vector3(position.X, 0f, position.Y), scale * LabelUnitsPerScale, scaleFactor));
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var s in geometry.Shapes)
        {
            min = Vector2.Min(min, s.BoundsMin);
            max = Vector2.Max(max, s.BoundsMax);
        }

        if (geometry.Shapes.Count == 0)
        {
            min = new Vector2(-MapWrap.HalfWidth, -60f);
            max = new Vector2(MapWrap.HalfWidth, 100f);
        }

        var builder = new MapMeshBuilder(maxWallNorth: MaxWallNorth);
        return new MapModel(palette, builder.Build(land, MapMeshParts.Tops | MapMeshParts.Lines), builder.Build(land, MapMeshParts.Walls),
            builder.Build(markers), labels, min, max);
    }

    private static (int Row, int Column) OrderKey(Vector2 min, Vector2 max)
    {
        var centre = (min + max) / 2f;
        return ((int)MathF.Floor(centre.Y / OrderCell), (int)MathF.Floor(centre.X / OrderCell));
    }
}
