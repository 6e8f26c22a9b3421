using Orbis.Engine;
using Orbis.Engine.Input;
using Orbis.Game.Core;
using Orbis.Game.Services;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>
/// A screen drawn as a window over the map: Esc closes it like its close button, and it reaches the scene's
/// screen manager and tutorial overlay.
/// </summary>
public abstract class WindowScreen : GuiScreen
{
    /// <summary>The tutorial overlay; when left empty the scene's is looked up on first use.</summary>
    public IScreenTutor? tutor;

    protected GuiController? gui;

    private bool wasTopAtFrameEnd;
    private bool tutorLookedUp;

    public GuiController? Gui => gui;

    /// <summary>The tutorial overlay, looked up at most once per show when none was given.</summary>
    protected IScreenTutor? Tutor
    {
        get
        {
            if (tutor == null && !tutorLookedUp)
            {
                tutorLookedUp = true;
                tutor = Scene.FindComponents<IScreenTutor>().FirstOrDefault();
            }

            return tutor;
        }
    }

    public override void Init(ControllerStorage cts)
    {
        gui = cts.Get<GuiController>() ?? GuiController.Instance;
    }

    /// <summary>The close button's action; Esc does the same.</summary>
    public virtual void OnCloseClick() => gui?.Exit();

    public override void Update(float dt)
    {
        // Only the screen that was on top when the last frame ended answers Esc, and only while still on top: a
        // screen brought up by this Esc, or a back key of the screen manager that already went back, leaves it be.
        if (wasTopAtFrameEnd && IsTop && UiInput.For(Scene).WasPressed(Key.Escape))
        {
            OnCloseClick();
        }
    }

    public override void LateUpdate(float dt) => wasTopAtFrameEnd = IsTop;

    // A hidden screen hears no frame end, so it must not keep the word of its last one.
    public override void OnDisable() => wasTopAtFrameEnd = false;

    public override void OnEnable() => tutorLookedUp = false;

    protected static void PlaySound(SoundType sound)
    {
        if (EngineLoop.HasCurrent)
        {
            EngineLoop.Current.Scenes.FindComponents<IButtonSoundPlayer>().FirstOrDefault()?.PlaySound(sound, 1f);
        }
    }

    private bool IsTop => IsShow && ReferenceEquals(gui?.CurrentScreen ?? GuiController.Instance?.CurrentScreen, this);
}
