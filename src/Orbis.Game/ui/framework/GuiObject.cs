using Orbis.Engine.Scenes;
using Orbis.Game.Core;

namespace Orbis.Game.UI.Framework;

/// <summary>
/// Base of screens and universal elements: a component on the node that holds the widgets, shown by
/// activating that node and hidden by deactivating it.
/// </summary>
public abstract class GuiObject : Component
{
    protected bool isShow;

    /// <summary>True from the moment <see cref="Show"/> begins until <see cref="Hide"/> has finished.</summary>
    public bool IsShow => isShow;

    /// <summary>Takes the controllers the object needs and binds its buttons; runs once at scene start-up.</summary>
    public virtual void Init(ControllerStorage cts)
    {
    }

    public virtual void Reset()
    {
    }

    /// <summary>Milliseconds to wait after activation before the show counts as finished.</summary>
    public virtual void AnimateShow(out int showTime) => showTime = 0;

    /// <summary>Milliseconds to wait before the node is deactivated.</summary>
    public virtual void AnimateHide(out int hideTime) => hideTime = 0;

    /// <summary>Refreshes the content each time the object is shown.</summary>
    protected virtual void OnShow()
    {
    }

    /// <summary>Breaks off what the object was running (tutorials, timers) when it hides.</summary>
    protected virtual void OnHide()
    {
    }

    public void Show(Action? endAction = null, bool skipShowAnim = false)
    {
        var wasShown = isShow;
        isShow = true;
        Node.SetActive(true);
        OnShow();
        if (wasShown || skipShowAnim)
        {
            endAction?.Invoke();
            return;
        }

        AnimateShow(out var showTime);
        After(showTime, endAction);
    }

    public void Hide(Action? endAction = null)
    {
        AnimateHide(out var hideTime);
        After(hideTime, () =>
        {
            Node.SetActive(false);
            OnHide();
            isShow = false;
            endAction?.Invoke();
        });
    }

    // A zero duration finishes inside the call, so a screen change happens in the order its steps are written.
    private static void After(int milliseconds, Action? action)
    {
        if (milliseconds <= 0)
        {
            action?.Invoke();
            return;
        }

        TimeUtility.WaitAsync(milliseconds, action);
    }
}
