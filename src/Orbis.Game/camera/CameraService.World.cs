using Orbis.Engine.Core;
using Orbis.Engine.Scenes;
using Orbis.Game.Visuals;
using Orbis.Game.World;

namespace Orbis.Game.Camera;

/// <summary>The camera as the world sees it: the balls' look for the mode, the proximity box's news, moves.</summary>
public sealed partial class CameraService
{
    // Every ball listens, and a world rebuild takes them all out at once, so a delegate's copy per removal is too dear.
    private readonly ListenerList<CountryBallLookType> modeLookChanged = new();
    private Action<CountryBall>? ballCameNear;
    private Action<CountryBall>? ballWentAway;

    CountryBallLookType IWorldCamera.CurrentBallLookType =>
        _cameraModes.Length > 0 ? CurrentCameraMode.BallLookType : CountryBallLookType.Forward;

    event Action<CountryBallLookType>? IWorldCamera.ModeChanged
    {
        add => modeLookChanged.Add(value);
        remove => modeLookChanged.Remove(value);
    }

    event Action<CountryBall>? IWorldCamera.BallCameNear
    {
        add => ballCameNear += value;
        remove => ballCameNear -= value;
    }

    event Action<CountryBall>? IWorldCamera.BallWentAway
    {
        add => ballWentAway += value;
        remove => ballWentAway -= value;
    }

    void IWorldCamera.MoveTo(Node target, Action? completeAction, bool animate) => MoveTo(target, completeAction, animate);

    private void RaiseBallCameNear(CountryBall ball) => ballCameNear?.Invoke(ball);

    private void RaiseBallWentAway(CountryBall ball) => ballWentAway?.Invoke(ball);
}
