/*
 * Run reads the options, finds the repository and turns expected failures into exit codes, while
 * Build does the work. Build passes one list of MapCountry objects from step to step, each step
 * storing results that later ones read, so the order of the calls matters. The playable list holds
 * the same objects as the full list, so a change made through one is seen through the other.
 * Results go to the repository's content folder and the debug pictures to the scratch folder.
 */
using NetTopologySuite.Geometries;

namespace Orbis.MapBuilder;

/// <summary>The whole rebuild, step by step: fetch, select, project, simplify, triangulate, place, colour, write.</summary>
internal static class MapBuilderRun
{
    /// <summary>
    /// Returns 0 after a build or the help text, 1 when the build fails with one of the caught
    /// exceptions, and 2 for bad options or when no repository is found. Other exceptions pass
    /// through to the caller. Options are handled from left to right, so --help ends the run before
    /// later ones are checked.
    /// </summary>
    public static int Run(string[] args)
    {
        string scratch = Path.Combine(Path.GetTempPath(), "orbis-mapbuilder");
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--scratch")
            {
                if (i + 1 >= args.Length)
                {
                    Console.Error.WriteLine("mapbuilder: --scratch needs a folder");
                    return 2;
                }
                // The increment steps over the folder name, which the loop would otherwise reject
                // as an unknown option.
                scratch = Path.GetFullPath(args[++i]);
            }
            else if (args[i] is "--help" or "-h")
            {
                Console.WriteLine("usage: dotnet run --project tools/Orbis.MapBuilder -- [--scratch DIR]");
                Console.WriteLine("  --scratch DIR  where the npm packages and the debug pictures go (default: a folder in the system temp)");
                return 0;
            }
            else
            {
                Console.Error.WriteLine($"mapbuilder: unknown option '{args[i]}' (try --help)");
                return 2;
            }
        }
        var repo = FindRepository();
        if (repo == null)
        {
            Console.Error.WriteLine("mapbuilder: run it from inside the repository (no Orbis.sln found above the current folder)");
            return 2;
        }
        try
        {
            Build(repo, scratch);
            return 0;
        }
        catch (Exception e) when (e is InvalidDataException or InvalidOperationException or IOException
            or UnauthorizedAccessException or System.ComponentModel.Win32Exception or Newtonsoft.Json.JsonException)
        {
            // Nothing is rolled back: output files written before the failure stay on disk, so the
            // content folder can hold a mix of new and old results.
            Console.Error.WriteLine($"mapbuilder: {e.Message}");
            return 1;
        }
    }

    private static void Build(string repo, string scratch)
    {
        NpmFetcher.Fetch(scratch);
        var modules = NpmFetcher.ModulesFolder(scratch);
        // The default precision model keeps full double coordinates, so the factory does not snap
        // points to a grid.
        var factory = new GeometryFactory(new PrecisionModel(), 0);
        var shapes = TopoJsonReader.Read(File.ReadAllText(Path.Combine(modules, "world-atlas", "countries-50m.json")), "countries", factory);
        var all = SourceSelection.Select(shapes,
            File.ReadAllText(Path.Combine(modules, "i18n-iso-countries", "codes.json")),
            File.ReadAllText(Path.Combine(modules, "i18n-iso-countries", "langs", "en.json")), factory);
        var playable = all.Where(c => c.Playable).ToList();
        Console.WriteLine($"countries: {playable.Count} playable, {all.Count - playable.Count} grey shapes");

        // Grey land must be simplified in the same call as the countries, or the borders between
        // them would no longer match. This sets Shape, which the meshes, the checks and the
        // geometry file are made from.
        CoverageBuilder.Simplify(all, factory);
        // Gap width 0 counts only overlaps and mismatches, while 0.01 adds narrow gaps. The source
        // figure is for comparison and is taken after Simplify has dropped small islands from
        // Source.
        Console.WriteLine($"coverage: {CoverageBuilder.CountInvalid(all.Select(c => c.Shape), 0)} shapes with overlapping or mismatched borders, "
            + $"{CoverageBuilder.CountInvalid(all.Select(c => c.Shape), 0.01)} with gaps under 0.01 units "
            + $"(source: {CoverageBuilder.CountInvalid(all.Select(c => c.Source), 0.01)})");
        foreach (var c in all)
            c.Mesh.AddRange(MeshBuilder.Build(c.Shape));
        ShapeMeasures.Measure(all);
        AssignClasses(playable);
        NeighbourFinder.Find(playable);
        foreach (var c in playable)
            PlacementPlanner.Plan(c, c.Tiny ? null : CoastFinder.CoastAngle(c, all));

        var world = Path.Combine(repo, "content", "world");
        // Creating a file does not create its folder, so this must come before the atlas is
        // written. It does nothing if the folder exists.
        Directory.CreateDirectory(world);
        var (atlasWidth, atlasHeight) = FlagAtlasBuilder.Build(playable,
            Path.Combine(modules, "flag-icons", "flags", "4x3"), Path.Combine(world, "flags.png"));
        // Needs the RawColour values that the atlas step has just stored. The second count, after
        // Assign, reads Colour instead, so the two show what the shifting gained.
        int rawClashes = ColourPicker.CountClashes(playable, c => c.RawColour);
        ColourPicker.Assign(playable);
        int clashes = ColourPicker.CountClashes(playable, c => c.Colour);
        // A pair appears in the lists of both its countries, so the sum is halved.
        int pairs = playable.Sum(c => c.Neighbours.Count) / 2;

        // The geometry file holds the grey land too, while countries.json is written from the
        // playable countries only.
        var bin = GeometryFileWriter.Write(all);
        File.WriteAllBytes(Path.Combine(world, "countries.bin"), bin);
        var config = Path.Combine(repo, "content", "config");
        Directory.CreateDirectory(config);
        File.WriteAllText(Path.Combine(config, "countries.json"), ConfigFileWriter.Write(playable));

        int problems = PlacementCheck.Report(playable);
        PaintViews(all, scratch);

        int countryTriangles = playable.Sum(c => c.Mesh.Sum(p => p.Indices.Count / 3));
        // Except compares by reference here, as MapCountry defines no equality of its own, so just
        // the grey shapes remain.
        int greyTriangles = all.Except(playable).Sum(c => c.Mesh.Sum(p => p.Indices.Count / 3));
        int ringEdges = all.Sum(c => c.Shape.NumPoints - c.Shape.NumGeometries);
        Console.WriteLine($"triangles: {countryTriangles} countries + {greyTriangles} grey land; outline edges {ringEdges}, "
            + $"of them {GeometryFileWriter.CoastEdgeCount(all)} distinct coast edges");
        Console.WriteLine($"tiny countries: {playable.Count(c => c.Tiny)} ({string.Join(", ", playable.Where(c => c.Tiny).Select(c => c.Name))})");
        Console.WriteLine($"neighbour pairs: {pairs}; colour clashes (dE<{ColourPicker.MinDistance}): {rawClashes} from flags, {clashes} after shifting");
        Console.WriteLine($"countries.bin {bin.Length / 1024} KB, flags.png {new FileInfo(Path.Combine(world, "flags.png")).Length / 1024} KB ({atlasWidth}x{atlasHeight})");
        Console.WriteLine($"placement problems: {problems}; debug views in {scratch}");
    }

    // Factory slots by area quartile; the landmark wonders, and one of the six generic kinds for the rest.
    private static void AssignClasses(List<MapCountry> playable)
    {
        var byArea = playable.OrderBy(c => c.Area).ToList();
        // Integer division cuts the sorted list into four groups. With 200 countries, places 0 to
        // 49 get 1, place 50 gets 1 + 200 / 200 = 2, and place 199 gets 1 + 796 / 200 = 4.
        for (int i = 0; i < byArea.Count; i++)
            byArea[i].Factories = 1 + i * 4 / byArea.Count;
        foreach (var c in playable)
            c.WonderType = CountryCatalog.Landmarks.TryGetValue(c.Alpha2, out var w) ? w : c.Id % 6;
    }

    /// <summary>
    /// Each envelope is min x, max x, min z, max z in map units, so the last two are projected
    /// values and not latitudes. The last argument is pixels per unit: the world view is 360 by 183
    /// units at 8, or 2880 by 1464 pixels.
    /// </summary>
    private static void PaintViews(List<MapCountry> all, string scratch)
    {
        DebugMapPainter.Paint(all, Path.Combine(scratch, "map-world.png"), new Envelope(-180, 180, -65, 118), 8);
        DebugMapPainter.Paint(all, Path.Combine(scratch, "map-europe.png"), new Envelope(-12, 45, 33, 76), 30);
        DebugMapPainter.Paint(all, Path.Combine(scratch, "map-japan.png"), new Envelope(122, 148, 28, 50), 45);
        DebugMapPainter.Paint(all, Path.Combine(scratch, "map-caribbean.png"), new Envelope(-86, -58, 9, 28), 45);
    }

    private static string? FindRepository()
    {
        // Tests the current folder first and then each parent, so the nearest Orbis.sln wins.
        // Parent is null at the root, which ends the search.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Orbis.sln")))
                return dir.FullName;
        return null;
    }
}
