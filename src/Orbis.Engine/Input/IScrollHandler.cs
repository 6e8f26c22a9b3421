namespace Orbis.Engine.Input;

/// <summary>Hears the mouse wheel over the widget; one notch is 1.0, positive away from the user (scroll up).</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData, float wheelDelta);
}
