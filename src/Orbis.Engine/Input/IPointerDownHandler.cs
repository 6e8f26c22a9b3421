namespace Orbis.Engine.Input;

/// <summary>Hears when a pointer is pressed on the widget (or on a child without its own handler).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
