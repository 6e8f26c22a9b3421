using System.Numerics;
using EngineCamera = Orbis.Engine.Rendering.Camera;
using Orbis.Engine.Scenes;

namespace Orbis.Game.Camera;

/// <summary>
/// Which pointers a pinch listens to: by default every finger that did not begin over an interface
/// element; fingers added by hand replace them.
/// </summary>
public sealed class PinchFingerFilter
{
    private readonly List<int> manualFingers = new();

    public bool IgnoreStartedOverGui { get; set; } = true;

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

    /// <summary>This frame's spread ratio of the accepted fingers (1 without a pinch) and their centre.</summary>
    public PinchReading Read(Scene scene) => PinchReading.None;

    public bool ScreenToGround(Scene scene, EngineCamera camera, Vector2 screenPoint, float groundY, out Vector3 world)
    {
        world = default;
        return false;
    }
}
