using System.Numerics;
using Orbis.Engine.Input;
using Orbis.Engine.Scenes;
using EngineCamera = Orbis.Engine.Rendering.Camera;

namespace Orbis.Game.Camera;

/// <summary>
/// Drag-to-pan: moves its node (the camera rig) on the ground plane by the one-finger or mouse drag,
/// so the ground under the pointer moves with it at the pan sensitivity, and glides on a little after release.
/// The arrow keys and WASD pan the same way, easing in and gliding out with the drag's own damping, and
/// +/− and PageUp/PageDown zoom; all of it only while dragging is allowed.
/// </summary>
public sealed class GlideDragCamera : Component
{
    /// <summary>Below this ground speed (units per second) a glide stops.</summary>
    public const float StopSpeed = 0.05f;

    /// <summary>Share of the ground movement under the pointer that the rig follows.</summary>
    public float PanSensitivity = 1f;

    /// <summary>How quickly a released drag glides to a stop, per second; 0 stops at once.</summary>
    public float inertiaDamping = 6f;

    /// <summary>The camera whose view the pointer is on.</summary>
    public EngineCamera? camera;

    /// <summary>Height of the ground the pointer drags.</summary>
    public float groundY;

    /// <summary>Keyboard pan speed: the share of the camera's height above the ground crossed per second.</summary>
    public float keyPanSpeed = 0.9f;

    /// <summary>How quickly a held zoom key closes on the zoom's end, per second.</summary>
    public float keyZoomRate = 1.2f;

    /// <summary>Optional: the zoom the +/− and page keys drive; without it they do nothing.</summary>
    public GlidePinchWithoutCamera? pinch;

    private Vector3 velocity;

    public Vector3 Velocity => velocity;

    public override void Update(float dt)
    {
        var gestures = Gestures.For(Scene);
        var fingers = gestures.Fingers;
        if (fingers.Count == 1)
        {
            var finger = fingers[0];
            var move = GroundMove(gestures, finger.Position - finger.Delta, finger.Position);
            Node.Position += move;
            if (dt > 0f)
            {
                velocity = move / dt;
            }

            return;
        }

        if (fingers.Count == 0 && dt > 0f && KeyboardSteer(dt))
        {
            return;
        }

        if (fingers.Count > 1 || inertiaDamping <= 0f || dt <= 0f)
        {
            velocity = Vector3.Zero;
            return;
        }

        if (velocity.LengthSquared() < StopSpeed * StopSpeed)
        {
            velocity = Vector3.Zero;
            return;
        }

        velocity *= MathF.Exp(-inertiaDamping * dt);
        Node.Position += velocity * dt;
    }

    /// <summary>The keyboard's direction on the ground: up and W go north (+Z), right and D go east (+X).</summary>
    public static Vector2 KeyDirection(UiInput input)
    {
        var x = (Held(input, Key.Right, Key.D) ? 1f : 0f) - (Held(input, Key.Left, Key.A) ? 1f : 0f);
        var z = (Held(input, Key.Up, Key.W) ? 1f : 0f) - (Held(input, Key.Down, Key.S) ? 1f : 0f);
        var direction = new Vector2(x, z);
        return direction == Vector2.Zero ? direction : Vector2.Normalize(direction);
    }

    /// <summary>A switched-off drag also stops its glide.</summary>
    public override void OnDisable() => velocity = Vector3.Zero;

    public void StopGlide() => velocity = Vector3.Zero;

    // True when a key steered the rig this frame; a released key leaves the velocity to glide out as a drag's does.
    private bool KeyboardSteer(float dt)
    {
        var input = UiInput.For(Scene);
        if (pinch != null)
        {
            var zoom = (Held(input, Key.Minus, Key.PageDown) ? 1f : 0f) - (Held(input, Key.Plus, Key.PageUp) ? 1f : 0f);
            if (zoom != 0f)
            {
                pinch.ContinuouslyZoom(zoom * keyZoomRate);
            }
        }

        var direction = KeyDirection(input);
        if (direction == Vector2.Zero)
        {
            return false;
        }

        var eye = camera ?? EngineCamera.Main;
        var height = eye == null ? 50f : MathF.Max(1f, eye.Node.Position.Y - groundY);
        var target = new Vector3(direction.X, 0f, direction.Y) * (height * keyPanSpeed);
        var ease = inertiaDamping <= 0f ? 0f : MathF.Exp(-inertiaDamping * dt);
        velocity = target + ((velocity - target) * ease);
        Node.Position += velocity * dt;
        return true;
    }

    private static bool Held(UiInput input, Key a, Key b) => input.IsKeyDown(a) || input.IsKeyDown(b);

    /// <summary>How far the rig moves when the pointer goes from one window point to another.</summary>
    public Vector3 GroundMove(Gestures gestures, Vector2 from, Vector2 to)
    {
        if (from == to)
        {
            return Vector3.Zero;
        }

        var eye = camera ?? EngineCamera.Main;
        if (eye == null
            || !gestures.ScreenToGround(eye, from, groundY, out var a)
            || !gestures.ScreenToGround(eye, to, groundY, out var b))
        {
            return Vector3.Zero;
        }

        // The ground is pulled along with the pointer, so the rig goes the other way.
        var delta = (a - b) * PanSensitivity;
        return new Vector3(delta.X, 0f, delta.Z);
    }
}
