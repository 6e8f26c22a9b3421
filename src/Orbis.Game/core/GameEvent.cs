namespace Orbis.Game.Core;

/// <summary>A designer-made notification: raising it runs every registered listener, newest first.</summary>
public sealed class GameEvent
{
    private readonly List<GameEventListener> listeners = new();

    public IReadOnlyList<GameEventListener> Listeners => listeners;

    public void Raise()
    {
        // Backwards, so a listener that unregisters itself while responding does not skip another.
        for (var i = listeners.Count - 1; i >= 0; i--)
        {
            if (i < listeners.Count)
            {
                listeners[i].OnEventRaised();
            }
        }
    }

    public void RegisterListener(GameEventListener listener) => listeners.Add(listener);

    public void UnregisterListener(GameEventListener listener) => listeners.Remove(listener);
}
