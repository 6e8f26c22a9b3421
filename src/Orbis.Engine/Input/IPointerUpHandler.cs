namespace Orbis.Engine.Input;

/// <summary>Hears when the pointer that pressed this widget is released, wherever it is now.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
