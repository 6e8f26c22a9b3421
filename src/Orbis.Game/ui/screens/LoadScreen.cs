using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Core;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>
/// The cover shown while a scene's world is built: a background picture, the work started a moment after
/// the screen appears and the end action a moment after the work is done. The next screen replaces it.
/// </summary>
public sealed class LoadScreen : GuiScreen
{
    /// <summary>Seconds of real time between showing the screen and starting the work, so the cover is drawn first.</summary>
    public const float LoadDelayTime = 0.2f;

    /// <summary>Seconds of real time the cover stays after the work is done.</summary>
    public const float LoadTime = 0.8f;

    /// <summary>The height of the loading line's bar along the bottom, in reference pixels (the window's first cover draws it too).</summary>
    public const float BarHeight = 120f;

    public UiImage? fon;

    /// <summary>The line under the picture saying what is being loaded.</summary>
    public UiText? label;
    public LoadDelegate? loading;
    public Action? endLoadingAction;

    private int loadsStarted;

    /// <summary>The background picture now on the screen.</summary>
    public string? Fon => fon?.Sprite;

    /// <summary>True from the start of the work until the end action has run.</summary>
    public bool IsLoading { get; private set; }

    public void Init(string? fonSprite, LoadDelegate? loading, Action? endLoadingAction)
    {
        if (fon != null)
        {
            // Without a picture the dark ground shows rather than a blank white sheet.
            var has = !string.IsNullOrEmpty(fonSprite);
            fon.Sprite = has ? fonSprite : null;
            fon.Color = has ? Color4.White : Color4.White.WithAlpha(0f);
        }

        Init(loading, endLoadingAction);
    }

    /// <summary>Says what is being loaded; the map's start keeps the line it was built with.</summary>
    public void SetText(string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    /// <summary>Keeps the background already shown.</summary>
    public void Init(LoadDelegate? loading, Action? endLoadingAction)
    {
        this.loading = loading;
        this.endLoadingAction = endLoadingAction;
    }

    protected override void OnShow() => TimeUtility.WaitAsync(LoadDelayTime, StartLoading);

    private void StartLoading()
    {
        IsLoading = true;
        var work = loading;

        // Work that reports its end twice must not route the player twice.
        var load = ++loadsStarted;
        var ended = false;
        void End()
        {
            if (ended || load != loadsStarted)
            {
                return;
            }

            ended = true;
            TimeUtility.WaitAsync(LoadTime, () =>
            {
                IsLoading = false;
                endLoadingAction?.Invoke();
            });
        }

        if (work == null)
        {
            End();
            return;
        }

        work(End);
    }

    /// <summary>The cover's widgets: the picture over a dark ground (which also keeps touches off the map) and a loading line.</summary>
    public static LoadScreen Build(Node parent)
    {
        var screen = UiBuilder.Screen<LoadScreen>(parent);
        screen._rootScreen = true;
        var node = screen.Node;
        UiBuilder.Panel(node, "ground", UiPlace.Fill, UiStyle.Window.WithAlpha(1f), 0f);
        var fon = UiBuilder.Image(node, nameof(LoadScreen.fon), UiPlace.Fill, null);
        fon.PreserveAspect = false;
        fon.Color = Color4.Clear;
        screen.fon = fon;
        UiBuilder.Panel(node, "bar", UiPlace.BottomCenter(UiCanvas.ReferenceWidth, BarHeight), UiStyle.Bar, 0f);
        screen.label = UiBuilder.Text(node, nameof(LoadScreen.label), UiPlace.BottomCenter(800f, BarHeight), "Loading the world...", UiStyle.HeadingSize);
        return screen;
    }
}
