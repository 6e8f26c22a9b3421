using Orbis.Engine;
using Orbis.Engine.Input;
using Orbis.Game.Core;
using Orbis.Game.Services;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>
/// A screen drawn as a window over the map: Esc closes it like its close button, and it reaches the scene's
/// screen manager, tutorial overlay and tooltip.
/// </summary>
public abstract class WindowScreen : GuiScreen
{
    /// <summary>The tutorial overlay; when left empty the scene's is looked up on first use.</summary>
    public IScreenTutor? tutor;

    /// <summary>The screen's tooltip, made with its widgets.</summary>
    public UpgradeTooltip? tooltip;

    protected GuiController? gui;

    private long shownFrame = -1;

    public GuiController? Gui => gui;

    protected IScreenTutor? Tutor => tutor ??= Scene.FindComponents<IScreenTutor>().FirstOrDefault();

    public override void Init(ControllerStorage cts)
    {
        gui = cts.Get<GuiController>() ?? GuiController.Instance;
    }

    /// <summary>The close button's action; Esc does the same.</summary>
    public virtual void OnCloseClick() => gui?.Exit();

    public override void Update(float dt)
    {
        // A screen brought up by another screen's Esc in this very frame must not close at once as well.
        if (IsShow && CurrentFrame > shownFrame && UiInput.For(Scene).WasPressed(Key.Escape))
        {
            OnCloseClick();
        }
    }

    protected override void OnShow() => shownFrame = CurrentFrame;

    protected static void PlaySound(SoundType sound)
    {
        if (EngineLoop.HasCurrent)
        {
            EngineLoop.Current.Scenes.FindComponents<IButtonSoundPlayer>().FirstOrDefault()?.PlaySound(sound, 1f);
        }
    }

    private static long CurrentFrame => EngineLoop.HasCurrent ? EngineLoop.Current.Time.FrameCount : 0;
}
