using System.Numerics;
using Orbis.Engine.Input;
using Orbis.Engine.Scenes;
using EngineCamera = Orbis.Engine.Rendering.Camera;

namespace Orbis.Game.Camera;

/// <summary>
/// Drag-to-pan: moves its node (the camera rig) on the ground plane by the one-finger or mouse drag,
/// so the ground under the pointer moves with it at the pan sensitivity, and glides on a little after release.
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

    /// <summary>A switched-off drag also stops its glide.</summary>
    public override void OnDisable() => velocity = Vector3.Zero;

    public void StopGlide() => velocity = Vector3.Zero;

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
