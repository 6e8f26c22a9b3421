/*
 * Relays the five pointer events the engine delivers to this component to delegates kept in
 * private fields. InitPointer fills those fields, and each handler reads its own field when its
 * event arrives. An event that comes before InitPointer has run, or whose callback is null, is
 * dropped silently.
 */
using Orbis.Engine.Input;
using Orbis.Engine.Scenes;

namespace Orbis.Game.Camera;

/// <summary>Hears the engine's pointer events on its widget and passes each to a callback, when one is set.</summary>
public class Pointer : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Action<PointerEventData>? _downAction;
    private Action<PointerEventData>? _dragAction;
    private Action<PointerEventData>? _upAction;
    private Action<PointerEventData>? _enterAction;
    private Action<PointerEventData>? _exitAction;

    /// <summary>
    /// Overwrites all five callbacks together, so an argument left out clears the one set earlier:
    /// InitPointer(a, b) followed by InitPointer(a) leaves drags unheard.
    /// </summary>
    public void InitPointer(
        Action<PointerEventData>? downAction,
        Action<PointerEventData>? dragAction = null,
        Action<PointerEventData>? upAction = null,
        Action<PointerEventData>? enterAction = null,
        Action<PointerEventData>? exitAction = null)
    {
        _downAction = downAction;
        _dragAction = dragAction;
        _upAction = upAction;
        _enterAction = enterAction;
        _exitAction = exitAction;
    }

    public void OnPointerDown(PointerEventData eventData) => _downAction?.Invoke(eventData);

    public void OnDrag(PointerEventData eventData) => _dragAction?.Invoke(eventData);

    public void OnPointerUp(PointerEventData eventData) => _upAction?.Invoke(eventData);

    public void OnPointerEnter(PointerEventData eventData) => _enterAction?.Invoke(eventData);

    public void OnPointerExit(PointerEventData eventData) => _exitAction?.Invoke(eventData);
}
