using System.Numerics;
using Orbis.Desktop.Cli;
using Orbis.Desktop.Rendering.Map;
using Orbis.Game.Core;

namespace Orbis.Desktop.Rendering.Bench;

/// <summary>
/// The debug looks hooked into the window's frames: --open-world's late game started once the world has
/// loaded, and --camera's world camera held where asked, before the game's step and again after it.
/// </summary>
internal sealed class WorldShowcaseHook : IFrameHook
{
    private readonly bool _openWorld;
    private readonly Vector3? _cameraView;
    private bool _campaignStarted;
    private bool _colourChosen;

    private WorldShowcaseHook(bool openWorld, Vector3? cameraView)
    {
        _openWorld = openWorld;
        _cameraView = cameraView;
    }

    /// <summary>A campaign started on the showcase's country once the world has loaded, in a world left as it is.</summary>
    public static WorldShowcaseHook Campaign() => new(openWorld: true, cameraView: null);

    /// <summary>The hook the options ask for, or null when they ask for no debug look.</summary>
    public static WorldShowcaseHook? For(CommandLineOptions options) =>
        options.OpenWorld || options.CameraView is not null ? new(options.OpenWorld, options.CameraView) : null;

    public void BeforeStep(GameHost host) => Hold(host);

    public void AfterStep(GameHost host) => Hold(host);

    private void Hold(GameHost host)
    {
        if (host.CurrentScene is not { } scene)
        {
            return;
        }

        if (_openWorld && !_campaignStarted && WorldShowcase.IsLoaded(scene))
        {
            WorldShowcase.StartCampaign(scene);
            _campaignStarted = true;
        }
        else if (_openWorld && _campaignStarted && !_colourChosen)
        {
            _colourChosen = WorldShowcase.ChooseColour();
        }

        if (_cameraView is { } view)
        {
            WorldShowcase.PlaceCamera(new Vector2(view.X, MapLatitude.ToZ(view.Y)), view.Z);
        }
    }
}
