/*
 * Keeps two flags, pointer over and pressed, from the pointer events and turns them into a shade
 * of Idle. Each handler changes its flag and then calls Refresh, which recolours the UiImage on
 * the same node, so the flags must be set first.
 */
using Orbis.Engine.Input;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;

namespace Orbis.Desktop.Ui;

/// <summary>A button of the widget demo: lighter under the pointer, darker while pressed, counts its clicks.</summary>
internal sealed class UiDemoButton : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool _over;
    private bool _down;

    public Color4 Idle { get; set; } = Color4.White;

    public UiText? Label { get; set; }

    public int Clicks { get; private set; }

    public void OnPointerEnter(PointerEventData eventData)
    {
        _over = true;
        Refresh();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        _over = false;
        Refresh();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        _down = true;
        Refresh();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        // Only a release with the pointer still over the button counts, so dragging off cancels
        // the click.
        if (_over)
        {
            Clicks++;
            if (Label != null)
            {
                Label.Text = $"Clicked {Clicks}";
            }
        }

        _down = false;
        Refresh();
    }

    public override void OnDisable()
    {
        _over = _down = false;
        Refresh();
    }

    private void Refresh()
    {
        if (GetComponent<UiImage>() is not { } image)
        {
            return;
        }

        // Lightening is capped per channel: 0.96 * 1.12 gives 1.075, which becomes 1. Alpha stays
        // as in Idle.
        var shade = _over && _down ? 0.7f : _over ? 1.12f : 1f;
        image.Color = new Color4(
            Math.Min(1f, Idle.R * shade), Math.Min(1f, Idle.G * shade), Math.Min(1f, Idle.B * shade), Idle.A);
    }
}
