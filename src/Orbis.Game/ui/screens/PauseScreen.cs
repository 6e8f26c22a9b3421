using Orbis.Engine;
using Orbis.Engine.Core;
using Orbis.Engine.Scenes;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>
/// The pause menu Esc opens over the map: the game clock stands still while it is up, and from it the player
/// goes back, opens the settings or the keyboard help, or leaves the game (which saves on the way out).
/// </summary>
public sealed class PauseScreen : WindowScreen, IBackKeyHandler
{
    public const string Title = "Paused";
    public const string SettingsScreenName = "SettingsScreen";

    private const float WindowWidth = 720f;
    private const float ButtonGap = 22f;

    public PointerButton resumeButton = null!;
    public PointerButton settingsButton = null!;
    public PointerButton helpButton = null!;
    public PointerButton quitButton = null!;

    /// <summary>The keyboard shortcuts, over the menu so the clock stays stopped while they are read.</summary>
    public HelpOverlay helpOverlay = null!;

    /// <summary>The menu, hidden: a window of four buttons that stops game time.</summary>
    public static PauseScreen Build(Node parent)
    {
        var screen = UiBuilder.Screen<PauseScreen>(parent);
        screen._pause = true;
        var labels = new[] { "Resume", "Settings", "Help", "Quit to desktop" };
        var height = 150f + (labels.Length * (UiStyle.ButtonHeight + ButtonGap)) + UiStyle.Padding;
        var window = UiBuilder.Window(screen.Node, WindowWidth, height, Title).Node;
        var buttons = new PointerButton[labels.Length];
        for (var i = 0; i < labels.Length; i++)
        {
            var colour = i switch { 0 => UiStyle.Accept, 3 => UiStyle.Cancel, _ => UiStyle.Primary };
            buttons[i] = UiBuilder.Button(window, ButtonNames[i], UiPlace.TopCenter(WindowWidth - (UiStyle.Padding * 4f), UiStyle.ButtonHeight, 0f, 140f + (i * (UiStyle.ButtonHeight + ButtonGap))), labels[i], null, colour);
        }

        (screen.resumeButton, screen.settingsButton, screen.helpButton, screen.quitButton) = (buttons[0], buttons[1], buttons[2], buttons[3]);
        screen.helpOverlay = HelpOverlay.Build(screen.Node, GameScreen.Shortcuts);
        return screen;
    }

    private static readonly string[] ButtonNames = [nameof(resumeButton), nameof(settingsButton), nameof(helpButton), nameof(quitButton)];

    public override void Init(ControllerStorage cts)
    {
        base.Init(cts);
        resumeButton.Init(OnCloseClick);
        settingsButton.Init(OnSettingsClick);
        helpButton.Init(() => helpOverlay.Show());
        quitButton.Init(OnQuitClick);
    }

    /// <summary>Esc closes the help first, then the menu.</summary>
    public bool OnBackKey()
    {
        if (!helpOverlay.IsOpen)
        {
            return false;
        }

        helpOverlay.Hide();
        return true;
    }

    public override void OnCloseClick()
    {
        if (helpOverlay.IsOpen)
        {
            helpOverlay.Hide();
            return;
        }

        base.OnCloseClick();
    }

    public void OnSettingsClick()
    {
        var screen = gui.screens.FirstOrDefault(s => s != null && s.GetType().Name == SettingsScreenName);
        if (screen == null)
        {
            Log.Error("Not found screen " + SettingsScreenName);
            return;
        }

        gui.Show(screen);
    }

    /// <summary>The host ends the run through its usual quit, which has every service write what it keeps and commits the store.</summary>
    public void OnQuitClick()
    {
        if (EngineLoop.HasCurrent)
        {
            EngineLoop.Current.RequestQuit();
        }
    }

    protected override void OnHide() => helpOverlay.Hide();

    // The scene's back key answers Esc through OnBackKey and the screen manager; a second answer here would
    // close the menu under the help it just closed.
    public override void Update(float dt)
    {
    }
}
