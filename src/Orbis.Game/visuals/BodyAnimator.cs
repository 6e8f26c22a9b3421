using Orbis.Engine.Scenes;

namespace Orbis.Game.Visuals;

/// <summary>The body's animator: which state it plays ("Idle", "Cry", "Up"); the moves themselves are value animations.</summary>
public sealed class BodyAnimator : Component
{
    public const string IdleState = "Idle";

    public string CurrentState { get; private set; } = IdleState;

    public void Play(string state) => CurrentState = state;
}
