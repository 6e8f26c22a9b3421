using Orbis.Engine.Ports;
using Orbis.Engine.Scenes;
using Orbis.Game.Config;
using Orbis.Game.World;

namespace Orbis.Game.Core;

/// <summary>The game's entry point for a host: check the designers' content, then register the scenes.</summary>
public static class GameBootstrap
{
    public const string FirstScene = nameof(SceneType.Game);

    public const string GeometryPath = "world/" + WorldGeometry.FileName;

    /// <summary>The designers' records, read once per process and never changed at run time.</summary>
    public static GameContent? Content { get; private set; }

    /// <summary>The territory shapes that go with <see cref="Content"/>.</summary>
    public static WorldGeometry? Geometry { get; private set; }

    /// <summary>Loads and validates the content; the problems come back one line each, empty when all is well.</summary>
    public static IReadOnlyList<string> Prepare(IContentSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        // The shapes are read while the records load; their problems still come after the records'.
        var shapes = Task.Run(() =>
        {
            var found = new List<string>();
            return (Geometry: ReadGeometry(source, found), Problems: found);
        });
        var problems = new List<string>();
        GameContent? content = null;
        try
        {
            content = ContentLoader.Load(source);
        }
        catch (ContentValidationException e)
        {
            problems.AddRange(e.Problems);
        }

        var (geometry, shapeProblems) = shapes.GetAwaiter().GetResult();
        problems.AddRange(shapeProblems);
        if (content != null && geometry != null)
        {
            var countries = content.Countries.CountryData;
            for (var id = 0; id < countries.Count; id++)
            {
                if (!geometry.HasCountry(id))
                {
                    problems.Add($"{GeometryPath}: country {id} ({countries[id].Name}) has no shape");
                }
            }
        }

        if (problems.Count == 0)
        {
            Use(content!, geometry!);
        }

        return problems;
    }

    /// <summary>Hands already loaded content to the game (the test host loads it once for all tests).</summary>
    public static void Use(GameContent content, WorldGeometry geometry)
    {
        Content = content;
        Geometry = geometry;
    }

    public static void RegisterScenes(SceneManager scenes)
    {
        scenes.Register(nameof(SceneType.Game), GameSceneBuilder.Build);
        scenes.Register(nameof(SceneType.Battle), Orbis.Game.Battle.BattleSceneBuilder.Build);
    }

    private static WorldGeometry? ReadGeometry(IContentSource source, List<string> problems)
    {
        if (!source.Exists(GeometryPath))
        {
            problems.Add($"{GeometryPath}: file is missing");
            return null;
        }

        try
        {
            return WorldGeometry.Read(source.ReadBytes(GeometryPath));
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or ArgumentException or EndOfStreamException)
        {
            problems.Add(e.Message.StartsWith(WorldGeometry.FileName, StringComparison.Ordinal) ? "world/" + e.Message : $"{GeometryPath}: {e.Message}");
            return null;
        }
    }
}
