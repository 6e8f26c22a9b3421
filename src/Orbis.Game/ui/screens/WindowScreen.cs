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
    /// <summary>
    /// The tutorial overlay; the screen manager's when left empty. A scene without one counts every lesson as
    /// done (see <see cref="TutorSteps"/>), so nothing stays locked behind a lesson that cannot run.
    /// </summary>
    [OptionalWiring]
    public IScreenTutor? tutor;

    protected GuiController gui = null!;

    private bool wasTopAtFrameEnd;

    public GuiController Gui => gui;

    protected IScreenTutor? Tutor => tutor;

    public override void Init(ControllerStorage cts)
    {
        gui = cts.Require<GuiController>(this);
        tutor ??= gui.TutorContainer;
    }

    /// <summary>The close button's action; Esc does the same.</summary>
    public virtual void OnCloseClick() => gui.Exit();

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

    protected static void PlaySound(SoundType sound)
    {
        if (EngineLoop.HasCurrent)
        {
            EngineLoop.Current.Scenes.FindComponents<IButtonSoundPlayer>().FirstOrDefault()?.PlaySound(sound, 1f);
        }
    }

    private bool IsTop => IsShow && ReferenceEquals(gui.CurrentScreen, this);
}
