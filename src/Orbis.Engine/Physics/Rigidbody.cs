using System.Numerics;
using Orbis.Engine.Scenes;

namespace Orbis.Engine.Physics;

/// <summary>
/// A simple moving body for debris and thrown things: gravity, drag, pushes and spin, integrated at the
/// fixed step. A kinematic body is left to code and animations. There are no collisions between bodies;
/// the scene's optional ground height stops falling ones.
/// </summary>
public sealed class Rigidbody : Component
{
    private Vector3 _accumulatedAcceleration;
    private float _mass = 1f;

    public float Mass
    {
        get => _mass;
        set => _mass = float.IsFinite(value) && value > 1e-6f ? value : 1e-6f;
    }

    public bool UseGravity { get; set; } = true;

    public bool IsKinematic { get; set; }

    public Vector3 Velocity { get; set; }

    /// <summary>Spin in radians per second about a world axis.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Fraction of the velocity lost per second.</summary>
    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Impulse:
                Velocity += force / _mass;
                break;
            case ForceMode.VelocityChange:
                Velocity += force;
                break;
            case ForceMode.Acceleration:
                _accumulatedAcceleration += force;
                break;
            default:
                _accumulatedAcceleration += force / _mass;
                break;
        }
    }

    /// <summary>
    /// A push away from an explosion, strongest at its centre and fading to nothing at the radius (a zero
    /// radius pushes fully at any distance). The upwards modifier moves the centre down to lift the body.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Impulse)
    {
        var here = Node.Position;
        var centre = position - new Vector3(0f, upwardsModifier, 0f);
        var offset = here - centre;
        var distance = Vector3.Distance(here, position);
        if (radius > 0f && distance > radius)
        {
            return;
        }

        var falloff = radius > 0f ? 1f - distance / radius : 1f;
        var direction = offset.LengthSquared() > 1e-12f ? Vector3.Normalize(offset) : Vector3.UnitY;
        AddForce(direction * force * falloff, mode);
    }

    internal void Integrate(float dt, Vector3 gravity, float? groundHeight)
    {
        if (IsKinematic)
        {
            _accumulatedAcceleration = Vector3.Zero;
            return;
        }

        var acceleration = _accumulatedAcceleration + (UseGravity ? gravity : Vector3.Zero);
        _accumulatedAcceleration = Vector3.Zero;
        Velocity = (Velocity + acceleration * dt) * MathF.Max(0f, 1f - Drag * dt);
        var position = Node.Position + Velocity * dt;
        if (groundHeight is { } ground && position.Y < ground)
        {
            // Landing: stop the fall and let friction settle the slide.
            position.Y = ground;
            Velocity = new Vector3(Velocity.X * 0.8f, MathF.Max(0f, Velocity.Y), Velocity.Z * 0.8f);
            AngularVelocity *= 0.8f;
        }

        Node.Position = position;

        AngularVelocity *= MathF.Max(0f, 1f - AngularDrag * dt);
        var spin = AngularVelocity.Length();
        if (spin > 1e-6f)
        {
            var delta = Quaternion.CreateFromAxisAngle(AngularVelocity / spin, spin * dt);
            Node.Rotation = Quaternion.Concatenate(Node.Rotation, delta);
        }
    }
}
