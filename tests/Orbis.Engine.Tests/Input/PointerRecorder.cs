using Orbis.Engine.Input;
using Orbis.Engine.Scenes;

namespace Orbis.Engine.Tests.Input;

/// <summary>Writes every pointer event it hears into a shared log, as "node:event".</summary>
internal sealed class PointerRecorder : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IDragHandler
{
    public List<string> Log { get; set; } = new();

    public List<PointerEventData> Events { get; } = new();

    public void OnPointerDown(PointerEventData eventData) => Note("down", eventData);

    /// <summary>Whether the pointer is over the widget as its enter and exit events tell, as a button keeps it.</summary>
    public bool IsOver { get; private set; }

    /// <summary>The release says whether the widget believed the pointer over it, which decides a click.</summary>
    public void OnPointerUp(PointerEventData eventData) => Note(IsOver ? "up-over" : "up-away", eventData);

    public void OnPointerEnter(PointerEventData eventData)
    {
        IsOver = true;
        Note("enter", eventData);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        IsOver = false;
        Note("exit", eventData);
    }

    public void OnDrag(PointerEventData eventData) => Note("drag", eventData);

    private void Note(string what, PointerEventData eventData)
    {
        Log.Add($"{Node.Name}:{what}");
        Events.Add(eventData);
    }
}
