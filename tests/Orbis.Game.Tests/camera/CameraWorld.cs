using System.Numerics;
using Orbis.Engine.Scenes;
using Orbis.Game.Camera;
using Orbis.Game.Config;
using Orbis.Game.Core;
using Orbis.Game.Tests.World;
using Orbis.Game.Visuals;
using Orbis.Game.World;

namespace Orbis.Game.Tests.Camera;

/// <summary>
/// A headless world-map scene with the camera rig and a few real countries (copies of shipped ones whose
/// size, ball limit and open state a test chooses), built by the same builders as the game.
/// </summary>
internal sealed class CameraWorld : IDisposable
{
    public const string SceneName = "CameraTest";

    private CameraWorld(TestHost host) => Host = host;

    public TestHost Host { get; }

    public Scene Scene => Host.Scene;

    public CameraService Camera { get; private set; } = null!;

    public VisualCountryController World { get; private set; } = null!;

    public Node Rig => Camera.Node;

    public IReadOnlyList<Country> Countries => World.Countries;

    /// <summary>Modes 0 (30, leaning, the default), 1 (60, straight down) and 2 (18, leaning); zoom 8 to 90; the map as pan area.</summary>
    public static CameraConfig Config() => new()
    {
        _cameraModes = new[]
        {
            Mode(30f, -45f, CountryBallLookType.Forward, 1f, 100f, 4f),
            Mode(60f, 0f, CountryBallLookType.Up, 4.9f, 200f, 0f),
            Mode(18f, -45f, CountryBallLookType.Forward, 0.58f, 60f, 2.5f),
        },
        _speedMove = 0.5f,
        glidePlane = new GlidePlane(-180f, 180f, -63f, 114f),
        startPosition = new CustomVector3(5f, 0f, 50f),
        clampMin = 8f,
        clampMax = 90f,
        clamp = true,
        dragInertiaDamping = 0f,
    };

    public static CameraMode Mode(float distance, float tilt, CountryBallLookType look, float limit, float triggerSize, float triggerZ) => new()
    {
        Position = new CustomVector3(0f, distance, 0f),
        Rotation = new CustomVector3(tilt, 0f, 0f),
        BallLookType = look,
        limitBallSize = limit,
        triggerSize = triggerSize,
        triggerCenter = new CustomVector3(0f, 0f, triggerZ),
    };

    /// <summary>Builds and starts the scene; every country entry becomes a live country.</summary>
    public static CameraWorld Start(IEnumerable<CountryData>? countries = null, CameraConfig? config = null, Action<Scene>? extra = null)
    {
        var host = new TestHost();
        var world = new CameraWorld(host);
        var camera = config ?? Config();
        var entries = (countries ?? new[] { Country("France") }).ToList();
        host.Loop.Scenes.Register(SceneName, scene =>
        {
            extra?.Invoke(scene);
            var node = scene.CreateNode(nameof(VisualCountryController));
            var controller = node.AddComponent<VisualCountryController>();
            controller.countriesContainer = node.CreateChild("Countries");
            controller._countriesDataConfig = GameBootstrap.Content!.Countries;
            controller.geometry = GameBootstrap.Geometry;
            WorldServices.Wire(scene, controller, GameBootstrap.Content.Countries);
            world.World = controller;
            world.Camera = CameraRigBuilder.Build(scene, camera);
            foreach (var entry in entries)
            {
                controller.CreateCountry(entry);
            }
        });
        host.Start(SceneName);
        return world;
    }

    /// <summary>A running copy of a shipped country, owned by itself.</summary>
    public static CountryData Country(string name, float? scaleFactor = null, float? maxSizeValue = null, bool open = false)
    {
        TestHost.EnsureShippedContent();
        var entry = GameBootstrap.Content!.Countries.CountryData.First(c => c.Name == name);
        var data = new CountryData(entry) { Owner = entry.Id, OpenState = open };
        data.ScaleFactor = scaleFactor ?? data.ScaleFactor;
        data.MaxSizeValue = maxSizeValue ?? data.MaxSizeValue;
        return data;
    }

    /// <summary>Puts the rig somewhere and runs a frame so the pose check sees it.</summary>
    public void PlaceRig(float x, float z)
    {
        Rig.Position = new Vector3(x, 0f, z);
        Host.Frame();
    }

    public void Dispose() => Host.Dispose();
}
