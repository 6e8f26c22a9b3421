using System.Numerics;
using Orbis.Engine.Input;
using Orbis.Engine.Scenes;
using EngineCamera = Orbis.Engine.Rendering.Camera;

namespace Orbis.Game.Camera;

/// <summary>
/// Which pointers a pinch listens to: every finger that did not begin over an interface element, or,
/// once some are added by hand, exactly those (whatever they began over).
/// </summary>
public sealed class PinchFingerFilter
{
    private readonly List<int> manualFingers = new();

    public IReadOnlyList<int> ManualFingers => manualFingers;

    public void AddFinger(int pointerId)
    {
        if (!manualFingers.Contains(pointerId))
        {
            manualFingers.Add(pointerId);
        }
    }

    public void RemoveFinger(int pointerId) => manualFingers.Remove(pointerId);

    public void RemoveAllFingers() => manualFingers.Clear();

    /// <summary>This frame's spread ratio of the accepted fingers and the wheel (1 without a pinch) and their centre.</summary>
    public PinchReading Read(Scene scene)
    {
        var gestures = Gestures.For(scene);
        if (manualFingers.Count == 0)
        {
            var pinching = gestures.Fingers.Count >= 2 || gestures.WheelDelta != 0f;
            return new PinchReading(gestures.PinchRatio, pinching ? gestures.PinchCentre : null);
        }

        var wheel = gestures.WheelDelta != 0f ? MathF.Pow(Gestures.WheelPinchPerNotch, gestures.WheelDelta) : 1f;
        var fingers = gestures.AllFingers.Where(f => manualFingers.Contains(f.Id)).ToList();
        if (fingers.Count < 2)
        {
            return new PinchReading(wheel, wheel != 1f ? gestures.PinchCentre : null);
        }

        var before = Spread(fingers, f => f.Position - f.Delta);
        var now = Spread(fingers, f => f.Position);
        var ratio = before > 1e-3f && now > 1e-3f ? wheel * (before / now) : wheel;
        var centre = fingers.Aggregate(Vector2.Zero, (sum, f) => sum + f.Position) / fingers.Count;
        return new PinchReading(ratio, centre);
    }

    public bool ScreenToGround(Scene scene, EngineCamera camera, Vector2 screenPoint, float groundY, out Vector3 world) =>
        Gestures.For(scene).ScreenToGround(camera, screenPoint, groundY, out world);

    private static float Spread(List<Finger> fingers, Func<Finger, Vector2> at)
    {
        var centre = fingers.Aggregate(Vector2.Zero, (sum, f) => sum + at(f)) / fingers.Count;
        return fingers.Sum(f => Vector2.Distance(at(f), centre)) / fingers.Count;
    }
}
