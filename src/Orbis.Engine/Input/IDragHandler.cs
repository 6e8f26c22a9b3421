namespace Orbis.Engine.Input;

/// <summary>Hears when the pointer that pressed this widget moves after passing the drag threshold.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
