/*
 * Loads the committed country list, world geometry and flag atlas size once, and checks that they
 * agree with each other and keep the rules the map relies on. Load finds the content folder and
 * fills the shared Content, which the Countries and World shortcuts read. The tests then compare
 * the JSON with the shapes, walk the borders edge by edge, and check flags, standing places,
 * neighbours and wonders. A country's Id doubles as its index in the list; the first test proves
 * this and the neighbour test builds on it.
 */
using System.Buffers.Binary;
using Newtonsoft.Json.Linq;
using Orbis.Game.World;

namespace Orbis.Game.Tests.World;

/// <summary>Checks the committed world content (countries.json, countries.bin, flags.png) against each other.</summary>
public class CommittedCountriesTests
{
    /// <summary>
    /// Loaded on first use and shared by the tests, which only read it. Lazy keeps an exception
    /// thrown by Load, so a missing or broken file fails each test that needs the content with the
    /// same error.
    /// </summary>
    private static readonly Lazy<(JArray Countries, WorldGeometry World, int AtlasWidth, int AtlasHeight)> Content = new(Load);

    private static (JArray, WorldGeometry, int, int) Load()
    {
        // The tests run from a build output folder, so this climbs to the nearest parent that
        // holds content/world. Above the root Parent is null, which ends the loop and fails the
        // assertion below.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !Directory.Exists(Path.Combine(dir.FullName, "content", "world")))
            dir = dir.Parent;
        Assert.NotNull(dir);
        var content = Path.Combine(dir!.FullName, "content");
        var json = JObject.Parse(File.ReadAllText(Path.Combine(content, "config", "countries.json")));
        var world = WorldGeometry.Read(File.ReadAllBytes(Path.Combine(content, "world", "countries.bin")));
        var png = File.ReadAllBytes(Path.Combine(content, "world", "flags.png"));
        // The PNG header's IHDR chunk holds the width and height, big-endian, at bytes 16 and 20.
        int width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16, 4));
        // Big-endian puts the highest byte first: the bytes 0, 0, 2, 0 read as 512.
        int height = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20, 4));
        return ((JArray)json["CountryData"]!, world, width, height);
    }

    private static JArray Countries => Content.Value.Countries;
    private static WorldGeometry World => Content.Value.World;

    /// <summary>
    /// Yields the places where something stands in a country, in map coordinates. Ball, building
    /// and wonder positions are stored relative to the country's Position, so that is added to
    /// each; the label stands on Position itself. The text only names the spot in failure messages.
    /// </summary>
    private static IEnumerable<(JToken Country, string What, float X, float Z)> Spots(JToken c)
    {
        float ox = (float)c["Position"]!["x"]!, oz = (float)c["Position"]!["z"]!;
        foreach (var b in c["countryBallDatas"]!["ballPositions"]!)
            yield return (c, $"ball {b["ballType"]}", ox + (float)b["smartPosX"]!, oz + (float)b["smartPosZ"]!);
        int slot = 0;
        foreach (var b in c["buildingsDatas"]!["positions"]!)
            yield return (c, $"building {slot++}", ox + (float)b["x"]!, oz + (float)b["z"]!);
        var w = c["buildingsDatas"]!["wonderPosition"]!;
        yield return (c, "wonder", ox + (float)w["x"]!, oz + (float)w["z"]!);
        yield return (c, "label", ox, oz);
    }

    [Fact]
    public void Lists_at_least_190_countries_by_id_with_unique_names_and_flags()
    {
        Assert.True(Countries.Count >= 190, $"{Countries.Count} countries");
        for (int i = 0; i < Countries.Count; i++)
        {
            // Ids must run from 0 without gaps in list order, because other tests index lists by
            // id. Each country also starts as its own owner.
            Assert.Equal(i, (int)Countries[i]["Id"]!);
            Assert.Equal(i, (int)Countries[i]["Owner"]!);
        }
        Assert.Equal(Countries.Count, Countries.Select(c => (string)c["Name"]!).Distinct().Count());
        Assert.Equal(Countries.Count, Countries.Select(c => (string)c["Flag"]!).Distinct().Count());
        // Flags are two lower-case letters and colours six upper-case hex digits after a hash; the
        // anchors refuse anything longer.
        Assert.All(Countries, c => Assert.Matches("^[a-z]{2}$", (string)c["Flag"]!));
        Assert.All(Countries, c => Assert.Matches("^#[0-9A-F]{6}$", (string)c["Color"]!));
    }

    [Fact]
    public void Every_country_has_its_named_shape_with_a_mesh_that_fits_sixteen_bit_indices()
    {
        Assert.Equal(Countries.Count, World.CountryCount);
        foreach (var c in Countries)
        {
            var shape = World.Country((int)c["Id"]!);
            // The shape is found by id and then compared by name, so a binary file built from a
            // differently ordered list fails here.
            Assert.Equal((string)c["Name"]!, shape.Name);
            Assert.True(shape.TriangleCount > 0, $"{shape.Name} has no triangles");
            Assert.NotEmpty(shape.Rings);
            // The limit applies to each piece, so a large country can exceed it in total as long
            // as its pieces do not.
            Assert.All(shape.Pieces, p => Assert.True(p.FitsSixteenBitIndices));
            Assert.Equal((bool)c["Tiny"]!, shape.IsTiny);
        }
    }

    [Fact]
    public void The_map_stays_within_the_drawing_budget()
    {
        Assert.InRange(World.TriangleCount, 1, 40_000);
    }

    [Fact]
    public void Shared_borders_are_identical_in_both_shapes_and_marked_as_such()
    {
        // Every inland edge must be walked by exactly one other ring too (no gaps, no overlaps); every coast edge by none.
        var uses = new Dictionary<((float, float), (float, float)), List<(int Shape, bool Coast)>>();
        for (int s = 0; s < World.Shapes.Count; s++)
            foreach (var ring in World.Shapes[s].Rings)
                for (int i = 0; i < ring.PointCount; i++)
                {
                    // Wraps round to close the ring: with four points, edge 3 runs from point 3
                    // back to point 0. Points is a flat array holding two numbers for each point.
                    int j = (i + 1) % ring.PointCount;
                    var a = (ring.Points[2 * i], ring.Points[2 * i + 1]);
                    var b = (ring.Points[2 * j], ring.Points[2 * j + 1]);
                    // Two neighbours may walk the same border in opposite directions, so the ends
                    // are sorted to give one key: (1, 2) to (0, 5) and its reverse both become (0,
                    // 5), (1, 2). The floats are compared exactly, so a border that differs by
                    // mere rounding counts as two separate edges and fails below.
                    var key = a.CompareTo(b) < 0 ? (a, b) : (b, a);
                    if (!uses.TryGetValue(key, out var list))
                        uses[key] = list = [];
                    list.Add((s, ring.CoastEdges[i]));
                }
        foreach (var (edge, list) in uses)
        {
            bool coast = list[0].Coast;
            Assert.True(list.All(u => u.Coast == coast), $"edge {edge} is marked both ways");
            // A coast edge belongs to one ring only; a shared edge belongs to two rings of
            // different shapes. A third use would mean an overlap, and a lone inland edge a gap.
            Assert.True(coast ? list.Count == 1 : list.Count == 2 && list[0].Shape != list[1].Shape,
                $"edge {edge} ({(coast ? "coast" : "shared")}) is used by {list.Count} rings");
        }
        int france = (int)Countries.Single(c => (string)c["Name"]! == "France")["Id"]!;
        int spain = (int)Countries.Single(c => (string)c["Name"]! == "Spain")["Id"]!;
        // The edge table holds positions in World.Shapes, not country ids, so both ids are
        // translated first.
        var franceShape = World.Shapes.ToList().IndexOf(World.Country(france));
        var spainShape = World.Shapes.ToList().IndexOf(World.Country(spain));
        // A map with all edges marked as coast would pass the loop above, so one real land border
        // must be found.
        Assert.Contains(uses.Values, l => l.Count == 2 && l.Any(u => u.Shape == franceShape) && l.Any(u => u.Shape == spainShape));
    }

    [Fact]
    public void Flag_rects_lie_inside_the_atlas()
    {
        var (_, _, width, height) = Content.Value;
        foreach (var c in Countries)
        {
            var r = c["FlagRect"]!;
            int x = (int)r["x"]!, y = (int)r["y"]!, w = (int)r["width"]!, h = (int)r["height"]!;
            // The right and bottom edges may touch the atlas border: in an atlas 512 wide, x = 480
            // with w = 32 still fits.
            Assert.True(x >= 0 && y >= 0 && w > 0 && h > 0 && x + w <= width && y + h <= height,
                $"{c["Name"]}: flag rect {x},{y} {w}x{h} is outside the {width}x{height} atlas");
        }
    }

    [Fact]
    public void Every_ball_role_has_one_authored_place()
    {
        foreach (var c in Countries)
        {
            var balls = c["countryBallDatas"]!["ballPositions"]!;
            // Sorting makes the order in the file irrelevant, while a missing or repeated role
            // still breaks the match with 0 to 5.
            Assert.Equal([0, 1, 2, 3, 4, 5], balls.Select(b => (int)b["ballType"]!).Order());
            Assert.All(balls, b => Assert.True((bool)b["useSmartPos"]!));
            Assert.Equal(4, c["buildingsDatas"]!["positions"]!.Count());
        }
    }

    [Fact]
    public void Balls_buildings_and_label_stand_inside_their_own_country()
    {
        // Collects each misplaced spot before failing, so one run lists everything that has to be
        // moved.
        var outside = new List<string>();
        foreach (var c in Countries)
        {
            int id = (int)c["Id"]!;
            bool tiny = (bool)c["Tiny"]!;
            foreach (var (_, what, x, z) in Spots(c))
            {
                // Land too small to hold all the spots would fail a strict test, so a tiny
                // country's spots may also stand on its marker.
                bool inside = tiny ? World.ContainsOrMarker(id, x, z) : World.Contains(id, x, z);
                if (!inside)
                    outside.Add($"{c["Name"]} {what} at ({x:0.00}, {z:0.00})");
            }
        }
        Assert.Empty(outside);
    }

    [Fact]
    public void Neighbours_are_known_sorted_and_mutual()
    {
        var sets = Countries.Select(c => c["Neighbours"]!.Select(n => (int)n).ToList()).ToList();
        for (int i = 0; i < sets.Count; i++)
        {
            // Comparing the list with its sorted copy proves it is stored in ascending order.
            Assert.Equal(sets[i].Order(), sets[i]);
            foreach (int n in sets[i])
            {
                // Must come before the lookup in sets below, which would otherwise throw an index
                // error instead of a clear failure.
                Assert.InRange(n, 0, sets.Count - 1);
                Assert.NotEqual(i, n);
                Assert.True(sets[n].Contains(i), $"{Countries[i]["Name"]} lists {Countries[n]["Name"]} but not the other way round");
            }
        }
        // Empty neighbour lists would satisfy the loop, so one known pair has to be present.
        Assert.Contains(Countries.Single(c => (string)c["Name"]! == "Spain")["Id"]!.Value<int>(),
            sets[Countries.Single(c => (string)c["Name"]! == "France")["Id"]!.Value<int>()]);
    }

    [Fact]
    public void Factories_and_wonders_are_in_range()
    {
        Assert.All(Countries, c => Assert.InRange((int)c["Factories"]!, 1, 4));
        Assert.All(Countries, c => Assert.InRange((int)c["wonderType"]!, 0, 17));
        // The range check alone would accept the same number everywhere; this also demands that
        // each value from 1 to 4 occurs.
        Assert.Equal(Enumerable.Range(1, 4), Countries.Select(c => (int)c["Factories"]!).Distinct().Order());
    }

    /// <summary>
    /// Names must match the JSON exactly, as Single throws when a country is missing or listed
    /// twice. The rows cover wonder types 6 to 17, one country each.
    /// </summary>
    [Theory]
    [InlineData("United Kingdom", 6)]
    [InlineData("Canada", 7)]
    [InlineData("France", 8)]
    [InlineData("South Korea", 9)]
    [InlineData("Japan", 10)]
    [InlineData("Russia", 11)]
    [InlineData("Turkey", 12)]
    [InlineData("Panama", 13)]
    [InlineData("Malaysia", 14)]
    [InlineData("Philippines", 15)]
    [InlineData("Germany", 16)]
    [InlineData("United States", 17)]
    public void Landmark_countries_have_their_own_wonder(string name, int wonderType)
    {
        Assert.Equal(wonderType, (int)Countries.Single(c => (string)c["Name"]! == name)["wonderType"]!);
    }
}
