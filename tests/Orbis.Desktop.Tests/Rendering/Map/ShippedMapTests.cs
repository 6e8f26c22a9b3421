/*
 * Builds the map model from the shipped content and checks its size, its colours and labels, and
 * the reuse of a model built in advance. Two tests share the model in Shipped; the third loads its
 * own content because it drives BuildAhead and needs to control which build comes next. Countries
 * are identified by their position in the list, and the same number indexes the palette.
 */
using System.Numerics;
using Orbis.Desktop.Hosting;
using Orbis.Desktop.Rendering;
using Orbis.Desktop.Rendering.Map;
using Orbis.Game.Config;
using Orbis.Game.Core;
using Orbis.Game.World;

namespace Orbis.Desktop.Tests.Rendering.Map;

public sealed class ShippedMapTests
{
    /// <summary>
    /// Content and geometry come from the same source. The country count is kept beside the model
    /// so the tests compare labels and palette with the input, not with the model itself.
    /// </summary>
    private static readonly Lazy<(WorldGeometry Geometry, MapModel Model, int Countries)> Shipped = new(() =>
    {
        var folder = ContentLocator.Find(null, AppContext.BaseDirectory, Environment.CurrentDirectory)
            ?? throw new InvalidOperationException("the shipped content folder was not found");
        var source = new FileContentSource(folder);
        var content = ContentLoader.Load(source);
        var geometry = WorldGeometry.Read(source.ReadBytes(GameBootstrap.GeometryPath));
        var countries = content.Countries.CountryData
            .Select(c => (c.Name, c.Color, new Vector2(c.Position.x, c.Position.z), c.ScaleFactor))
            .ToList();
        return (geometry, MapModel.Build(geometry, countries), countries.Count);
    });

    [Fact]
    public void The_whole_map_stays_within_its_triangle_budget_and_sixteen_bit_meshes()
    {
        var (geometry, model, _) = Shipped.Value;

        Assert.InRange(model.TriangleCount, 20_000, 40_000);
        // Building must neither drop nor add land triangles, so the land mesh has exactly as many
        // as the geometry read from the file.
        Assert.Equal(geometry.TriangleCount, model.Land.TriangleCount);
        var meshes = model.Land.Meshes.Concat(model.Walls.Meshes).Concat(model.Markers.Meshes).ToList();
        // At most 65,535 vertices lets a 16-bit index reach each one, and the minimum of 1 rules
        // out empty meshes. Outlines may be empty, so their lower bound is 0.
        Assert.All(meshes, m => Assert.InRange(m.VertexCount, 1, ushort.MaxValue));
        Assert.All(meshes, m => Assert.InRange(m.LinePositions.Count, 0, ushort.MaxValue));
    }

    [Fact]
    public void Every_country_has_its_colour_and_its_name_and_every_tiny_one_a_marker()
    {
        var (geometry, model, countries) = Shipped.Value;

        Assert.Equal(countries, model.Labels.Count);
        Assert.Equal(geometry.Shapes.Count(s => s.IsTiny), model.Markers.Surfaces.Count);
        // Grey is the colour of land without a country, so a country showing it would have missed
        // its own colour.
        Assert.All(Enumerable.Range(0, countries), id => Assert.NotEqual(MapPalette.GreyLand, model.Palette[id]));
        Assert.Equal(MapPalette.GreyLand, model.Palette[model.Palette.GreyLandKey]);
    }

    [Fact]
    public void A_model_built_ahead_is_taken_only_by_a_build_of_the_same_countries_and_matches_one_built_on_the_spot()
    {
        var folder = ContentLocator.Find(null, AppContext.BaseDirectory, Environment.CurrentDirectory)
            ?? throw new InvalidOperationException("the shipped content folder was not found");
        var source = new FileContentSource(folder);
        var records = ContentLoader.Load(source).Countries.CountryData;
        var map = new MapContent(records, WorldGeometry.Read(source.ReadBytes(GameBootstrap.GeometryPath)));
        var countries = MapModel.Countries(map);
        // Differs from the list in the colour of entry 3 alone, the smallest change that must keep
        // the prepared model from being used.
        var recoloured = countries.Select((c, id) => id == 3 ? c with { Colour = "#010203" } : c).ToList();

        // The order matters. The recoloured build comes first, while the prepared model is still
        // waiting, and must not receive it. The next build has matching countries and may take it,
        // and the last one has to make its own.
        MapModel.BuildAhead(map);
        var other = MapModel.Build(map.Geometry, recoloured);
        var ahead = MapModel.Build(map.Geometry, countries);
        var onTheSpot = MapModel.Build(map.Geometry, countries);

        Assert.Equal(MapPalette.ParseHex("#010203"), other.Palette[3]);
        // Two builds with equal input must still give separate instances, so a prepared model is
        // not handed out twice.
        Assert.NotSame(ahead, onTheSpot);
        Assert.Equal(onTheSpot.TriangleCount, ahead.TriangleCount);
        Assert.Equal(onTheSpot.Land.Meshes.Select(m => m.VertexCount), ahead.Land.Meshes.Select(m => m.VertexCount));
        Assert.Equal(onTheSpot.Labels.Select(l => l.Text), ahead.Labels.Select(l => l.Text));
        Assert.Equal(Enumerable.Range(0, countries.Count).Select(id => onTheSpot.Palette[id]), Enumerable.Range(0, countries.Count).Select(id => ahead.Palette[id]));
        Assert.Equal((onTheSpot.BoundsMin, onTheSpot.BoundsMax), (ahead.BoundsMin, ahead.BoundsMax));
    }
}
