using System.Numerics;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;

namespace Orbis.Engine.Input;

/// <summary>
/// World gestures of one scene, made from its <see cref="UiInput"/>'s pointers: the finger filter drops
/// every pointer whose press began over a widget, and the rest give this frame's pinch and drag.
/// A touch is a finger while it is down; the mouse is one while its left button is held.
/// </summary>
public sealed class Gestures
{
    /// <summary>The pinch ratio one wheel notch up gives (towards zooming in); a notch down gives its inverse.</summary>
    public const float WheelPinchPerNotch = 0.9f;

    private readonly UiInput _input;
    private float _wheel;
    private Vector2 _wheelPosition;

    internal Gestures(UiInput input) => _input = input;

    /// <summary>The gestures of a scene (its input's).</summary>
    public static Gestures For(Scene scene) => UiInput.For(scene).Gestures;

    /// <summary>Every pressed finger, filtered or not, by id.</summary>
    public IReadOnlyList<Finger> AllFingers => Collect(filtered: false);

    /// <summary>The fingers the world sees: pressed, and not begun over a widget, by id.</summary>
    public IReadOnlyList<Finger> Fingers => Collect(filtered: true);

    /// <summary>Wheel notches this frame that were not over a widget (positive: up).</summary>
    public float WheelDelta => _wheel;

    /// <summary>
    /// Previous spread over current spread of the filtered fingers this frame (below 1 when they spread
    /// apart), times 0.9 per wheel notch up and 1/0.9 per notch down; 1 when nothing pinched.
    /// </summary>
    public float PinchRatio
    {
        get
        {
            var ratio = _wheel != 0f ? MathF.Pow(WheelPinchPerNotch, _wheel) : 1f;
            var steady = Steady();
            if (steady.Count < 2)
            {
                return ratio;
            }

            var before = Spread(steady, static s => s.FrameStart);
            var now = Spread(steady, static s => s.Position);
            return before > 1e-3f && now > 1e-3f ? ratio * (before / now) : ratio;
        }
    }

    /// <summary>The centre of the filtered fingers, else where the wheel turned this frame, else the mouse.</summary>
    public Vector2 PinchCentre
    {
        get
        {
            var fingers = Fingers;
            if (fingers.Count >= 2)
            {
                var sum = Vector2.Zero;
                foreach (var f in fingers)
                {
                    sum += f.Position;
                }

                return sum / fingers.Count;
            }

            if (_wheel != 0f)
            {
                return _wheelPosition;
            }

            return _input.PointerPosition(PointerEventData.MouseId) ?? _input.ScreenSize * 0.5f;
        }
    }

    /// <summary>Window pixels the single filtered finger moved this frame; zero with none or several.</summary>
    public Vector2 DragDelta
    {
        get
        {
            var fingers = Fingers;
            return fingers.Count == 1 ? fingers[0].Delta : Vector2.Zero;
        }
    }

    /// <summary>One filtered finger is down and has moved past the drag threshold since its press.</summary>
    public bool IsDragging
    {
        get
        {
            PointerState? only = null;
            foreach (var state in _input.Pointers)
            {
                if (state.IsFinger && !state.StartedOverUi)
                {
                    if (only != null)
                    {
                        return false;
                    }

                    only = state;
                }
            }

            return only is { BeyondThreshold: true };
        }
    }

    /// <summary>The world point under a window point at a distance in front of the camera.</summary>
    public Vector3 ScreenToWorldAtDepth(Camera camera, Vector2 screenPoint, float depth)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return camera.ScreenToWorldAtDepth(screenPoint, depth, _input.ScreenSize);
    }

    /// <summary>Where the ray through a window point meets the horizontal plane at groundY; false when it never does.</summary>
    public bool ScreenToGround(Camera camera, Vector2 screenPoint, float groundY, out Vector3 point)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var ray = camera.ScreenPointToRay(screenPoint, _input.ScreenSize);
        var dy = ray.Direction.Y;
        point = default;
        if (MathF.Abs(dy) < 1e-6f)
        {
            return false;
        }

        var t = (groundY - ray.Origin.Y) / dy;
        if (t < 0f || !float.IsFinite(t))
        {
            return false;
        }

        point = ray.GetPoint(t);
        return true;
    }

    internal void BeginFrame() => _wheel = 0f;

    internal void AddWheel(float delta, Vector2 position)
    {
        _wheel += delta;
        _wheelPosition = position;
    }

    private List<Finger> Collect(bool filtered)
    {
        var fingers = new List<Finger>();
        foreach (var state in _input.Pointers)
        {
            if (state.IsFinger && (!filtered || !state.StartedOverUi))
            {
                fingers.Add(new Finger(state.Id, state.Position, state.Position - state.FrameStart, state.PressPosition, state.StartedOverUi));
            }
        }

        return fingers;
    }

    // Filtered fingers that were already down when the frame began: only they have a spread to compare.
    private List<PointerState> Steady()
    {
        var steady = new List<PointerState>();
        foreach (var state in _input.Pointers)
        {
            if (state.IsFinger && !state.StartedOverUi && !state.PressedThisFrame)
            {
                steady.Add(state);
            }
        }

        return steady;
    }

    private static float Spread(List<PointerState> states, Func<PointerState, Vector2> at)
    {
        var centre = Vector2.Zero;
        foreach (var s in states)
        {
            centre += at(s);
        }

        centre /= states.Count;
        var sum = 0f;
        foreach (var s in states)
        {
            sum += Vector2.Distance(at(s), centre);
        }

        return sum / states.Count;
    }
}
