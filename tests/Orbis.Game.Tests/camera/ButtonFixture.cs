using System.Numerics;
using Orbis.Engine.Core;
using Orbis.Engine.UI;
using Orbis.Game.Camera;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.Tests.Camera;

/// <summary>One house-style button on a canvas of the world-map scene, counting its clicks.</summary>
public class ButtonFixture : IDisposable
{
    internal const string Path = "Canvas/okButton";

    /// <summary>A window point well away from the button.</summary>
    internal static readonly Vector2 Away = new(1500f, 900f);

    protected ButtonFixture()
    {
        Host = new TestHost().Start();

        // The game's own screens (the loading cover first) would lie over the button's canvas.
        Host.Scene.Find(Orbis.Game.Core.GameSceneBuilder.CanvasName)?.SetActive(false);
        Canvas = UiBuilder.Canvas(Host.Scene, "Canvas");
        Button = UiBuilder.Button(Canvas.Node, "okButton", UiPlace.At(100f, 100f, 300f, 100f), "OK", () => Clicks++, UiStyle.Green);
        Info = Button.currentInfo;
    }

    internal TestHost Host { get; }

    internal UiCanvas Canvas { get; }

    internal PointerButton Button { get; }

    internal PointerButtonInfo Info { get; }

    internal int Clicks { get; private set; }

    internal UiImage Image => Button.Img!;

    internal IReadOnlyList<string> Errors => Host.Logs.Messages(LogLevel.Error).ToList();

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
