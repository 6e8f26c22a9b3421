/*
 * Stands in for the world camera in tests: game code subscribes to its events through
 * IWorldCamera, and a test raises them by hand and inspects the listener count and recorded moves.
 */
using Orbis.Engine.Scenes;
using Orbis.Game.Visuals;
using Orbis.Game.World;

namespace Orbis.Game.Tests.World;

/// <summary>A camera seam that records who listens and lets a test change the mode or bring balls near.</summary>
internal sealed class FakeWorldCamera : IWorldCamera
{
    public CountryBallLookType CurrentBallLookType { get; set; } = CountryBallLookType.Forward;

    public event Action<CountryBallLookType>? ModeChanged;

    public event Action<CountryBall>? BallCameNear;

    public event Action<CountryBall>? BallWentAway;

    /// <summary>
    /// An event without subscribers is null, which counts as 0.
    /// </summary>
    public int ModeListeners => ModeChanged?.GetInvocationList().Length ?? 0;

    public List<Node> MovedTo { get; } = new();

    public void ChangeMode(CountryBallLookType look)
    {
        // The property changes before the event, so a handler that reads it sees the new look.
        CurrentBallLookType = look;
        ModeChanged?.Invoke(look);
    }

    public void BringNear(CountryBall ball) => BallCameNear?.Invoke(ball);

    public void TakeAway(CountryBall ball) => BallWentAway?.Invoke(ball);

    public void MoveTo(Node target, Action? completeAction, bool animate)
    {
        MovedTo.Add(target);
        // Completion runs inside the call even when animate is true, so no frames need stepping.
        completeAction?.Invoke();
    }

    public void SetDefaultCameraMode()
    {
    }
}
