using System.Numerics;
using Orbis.Engine.Scenes;
using Orbis.Game.Visuals;

namespace Orbis.Game.World;

/// <summary>What the world asks of the world camera and its proximity box.</summary>
public interface IWorldCamera
{
    /// <summary>How balls turn towards the camera in the current mode.</summary>
    CountryBallLookType CurrentBallLookType { get; }

    /// <summary>Raised after every change of camera mode with the new mode's look.</summary>
    event Action<CountryBallLookType>? ModeChanged;

    /// <summary>A ball entered the camera's proximity box.</summary>
    event Action<CountryBall>? BallCameNear;

    /// <summary>A ball left the camera's proximity box.</summary>
    event Action<CountryBall>? BallWentAway;

    /// <summary>Moves the camera over an object and calls back when there.</summary>
    void MoveTo(Node target, Action? completeAction, bool animate);

    /// <summary>Back to the default camera mode.</summary>
    void SetDefaultCameraMode();
}
