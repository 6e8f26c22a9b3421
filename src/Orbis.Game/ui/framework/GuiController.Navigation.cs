namespace Orbis.Game.UI.Framework;

/// <summary>Showing, hiding and going back between screens.</summary>
public abstract partial class GuiController
{
    /// <summary>Shows the screen of type T; nothing when the current screen already is a T, even a hidden one.</summary>
    public void Show<T>(bool closeCurrentScreen = true, Action? endAction = null, bool skipShowAnim = false)
        where T : GuiScreen
    {
        if (currentScreen is T)
        {
            return;
        }

        Show(FindScreen<T>(), closeCurrentScreen, endAction, skipShowAnim);
    }

    /// <summary>Shows the first screen of exactly this type, if the scene has one.</summary>
    public void Show(Type screenType) => Show(FindScreen(screenType));

    /// <summary>
    /// Shows this screen instance: the current one is hidden first (when asked), then the history, the game
    /// clock, the camera drag and the counters bar follow the new screen's flags.
    /// </summary>
    public void Show(GuiScreen? screen, bool closeCurrentScreen = true, Action? endAction = null, bool skipShowAnim = false)
    {
        if (screen == null || (ReferenceEquals(screen, currentScreen) && screen.IsShow))
        {
            return;
        }

        if (closeCurrentScreen && currentScreen != null)
        {
            currentScreen.Hide(() => Open(screen, endAction, skipShowAnim));
        }
        else
        {
            Open(screen, endAction, skipShowAnim);
        }
    }

    public void ShowMainScreen() => Show(mainScreen);

    public void GoToRootScreen() => ShowMainScreen();

    /// <summary>The root screen shown last, or the main screen when no root was ever shown.</summary>
    public void ShowRootScren() => Show(currentRootScreen ?? mainScreen);

    /// <summary>Hides the current screen; it stays the current one.</summary>
    public void HideCurrentScreen(Action? endAction = null) => currentScreen?.Hide(endAction);

    public void HideCurrentUniversalElements()
    {
        foreach (var element in currentUniversalElements.ToArray())
        {
            element.Hide();
        }
    }

    public void ShowCurrentUniversalElements()
    {
        foreach (var element in currentUniversalElements.ToArray())
        {
            element.Show();
        }
    }

    /// <summary>The back action of every close button: the previous screen of the history, else the root.</summary>
    public void Exit()
    {
        if (currentScreen == null || currentScreen.Root)
        {
            return;
        }

        currentScreen.Hide(() =>
        {
            if (_screensHistory.Count > 1)
            {
                Show(_screensHistory[^2]);
            }
            else
            {
                ShowRootScren();
            }
        });
    }

    /// <summary>Switches dragging of the world camera; a scene without a world camera ignores it.</summary>
    protected virtual void SetCameraDraggable(bool draggable)
    {
        var camera = Orbis.Game.Camera.CameraService.Instance;
        if (camera == null || !Orbis.Game.Camera.CameraService.HasInstance)
        {
            return;
        }

        if (draggable)
        {
            camera.PlayGlideDragCamera();
        }
        else
        {
            camera.StopGlideDragCamera();
        }
    }

    private void Open(GuiScreen screen, Action? endAction, bool skipShowAnim)
    {
        screen.Show(endAction, skipShowAnim);
        currentScreen = screen;
        if (screen.Root)
        {
            currentRootScreen = screen;
            _screensHistory.Clear();
        }

        var last = _screensHistory.LastIndexOf(screen);
        if (last >= 0)
        {
            _screensHistory.RemoveRange(last + 1, _screensHistory.Count - last - 1);
        }
        else
        {
            _screensHistory.Add(screen);
        }

        if (time != null)
        {
            if (screen.Pause)
            {
                time.Stop();
            }
            else
            {
                time.Play();
            }
        }

        SetCameraDraggable(screen.DraggableCamera);
        UpdateCountersBar(screen);
    }

    private void UpdateCountersBar(GuiScreen screen)
    {
        if (universalElements.Length == 0)
        {
            return;
        }

        // The bar is the only universal element, so its lookup by the bar's base type lands on the first probe.
        var bar = FindUniversalElement<CountersBar>();
        if (bar == null)
        {
            return;
        }

        if (screen.UseCounters)
        {
            bar.Show();
            if (!currentUniversalElements.Contains(bar))
            {
                currentUniversalElements.Add(bar);
            }

            bar.InitVisual(screen.UseSoftCounter, screen.UseHardCounter, screen.UseSoftPerSecondCounter, screen.UseIncomeIncreaseCounter);
        }
        else
        {
            bar.Hide();
            currentUniversalElements.Remove(bar);
        }
    }
}
