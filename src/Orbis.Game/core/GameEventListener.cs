using Orbis.Engine.Scenes;

namespace Orbis.Game.Core;

/// <summary>Runs its designer-wired response while enabled and its event is raised.</summary>
public sealed class GameEventListener : Component
{
    public GameEvent? gameEvent;

    public List<Action> response = new();

    /// <summary>Points the listener at an event, moving its registration when it is already listening.</summary>
    public void Listen(GameEvent? next)
    {
        if (IsActiveAndEnabled)
        {
            gameEvent?.UnregisterListener(this);
            next?.RegisterListener(this);
        }

        gameEvent = next;
    }

    public override void OnEnable() => gameEvent?.RegisterListener(this);

    public override void OnDisable() => gameEvent?.UnregisterListener(this);

    public void OnEventRaised()
    {
        foreach (var action in response.ToArray())
        {
            action();
        }
    }
}
