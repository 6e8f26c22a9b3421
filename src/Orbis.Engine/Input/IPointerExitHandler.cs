namespace Orbis.Engine.Input;

/// <summary>Hears when a pointer leaves the widget and its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
