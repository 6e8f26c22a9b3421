using Orbis.Engine.Ports;
using Raylib_cs;

namespace Orbis.Desktop.Hosting;

/// <summary>
/// The program's raylib window. It is made hidden while the content is checked on another thread (making it is
/// a good part of the start), and shown with the loading cover once the check has passed, so content that
/// cannot start the game never shows a window.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private GameWindow()
    {
    }

    /// <summary>What the player is told when the window cannot be made.</summary>
    public const string CannotOpen = "orbis: the window could not be opened (see the lines above); try --headless";

    /// <summary>Makes the hidden window; null when it cannot be made (raylib has said why).</summary>
    public static GameWindow? Open((int Width, int Height)? size = null, bool multisampling = false)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

        // Multisampling only with the high quality option: it costs about 3 ms a frame on a software renderer.
        // Without "always run" raylib stops the whole loop while the window is minimised, and the game's incomes
        // and timers with it.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(multisampling ? flags | ConfigFlags.Msaa4xHint : flags);
        var (width, height) = size ?? (WindowRunner.StartWidth, WindowRunner.StartHeight);
        Raylib.InitWindow(width, height, "Orbis");
        if (!Raylib.IsWindowReady())
        {
            return null;
        }

        StartupSteps.Mark("window");
        return new GameWindow();
    }

    /// <summary>Shows the window with the loading cover on it, the start's first frame.</summary>
    public void Show(IContentSource content, float uiScale)
    {
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Rendering.Map.LoadingBackgrounds.DrawCover(content, uiScale);
        StartupSteps.Mark("first_frame");
    }

    public void Dispose() => Raylib.CloseWindow();
}
