using System.Numerics;
using Orbis.Engine.Core;
using Orbis.Engine.Physics;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;

namespace Orbis.Game.Visuals.Effects;

/// <summary>
/// One fragment of a breakable toy: a rigid body that rests, kinematic, in the pose it was built in, is pushed away
/// when the toy bursts, and shrinks (fading as it goes) to nothing afterwards.
/// </summary>
public sealed class DestructiblePiece : Component
{
    /// <summary>How fast a fragment may tumble, in turns a second about a random axis.</summary>
    public const float MaxSpin = 1.6f;

    public Rigidbody? body;
    public MeshRenderer? look;
    public Vector3 partBaseLocalPosition;
    public Vector3 partBaseLocalEulerAngles;
    public float partBaseLocalScale = 1f;

    // Seconds into the running shrink, or below zero when the fragment is not shrinking.
    private float animTweener = -1f;
    private float shrinkTime;

    /// <summary>The fragment is shrinking away.</summary>
    public bool IsShrinking => animTweener >= 0f;

    /// <summary>Remembers the rest pose: local position, local turn and the x scale (used for all three axes).</summary>
    public void SaveDefaultData()
    {
        partBaseLocalPosition = Node.LocalPosition;
        partBaseLocalEulerAngles = Node.LocalEulerAngles;
        partBaseLocalScale = Node.LocalScale.X;
    }

    /// <summary>Stops the shrink and the physics and puts the fragment back in its rest pose, whole and opaque.</summary>
    public void Reset()
    {
        animTweener = -1f;
        if (body != null)
        {
            body.IsKinematic = true;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }

        Node.LocalPosition = partBaseLocalPosition;
        Node.LocalEulerAngles = partBaseLocalEulerAngles;
        Node.LocalScale = new Vector3(partBaseLocalScale);
        if (look != null)
        {
            look.Material.Opacity = 1f;
        }

        Node.SetActive(true);
    }

    /// <summary>Physics on, and a push away from the explosion point, fading to nothing at its radius.</summary>
    public void Destruct(float force, Vector3 point, float radius)
    {
        if (body == null)
        {
            return;
        }

        body.IsKinematic = false;
        body.AddExplosionForce(force, point, radius, 0f, ForceMode.Force);

        // The push has no lever; a little tumble makes the fragments read as thrown, not slid.
        var random = Platform.Random;
        var axis = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
        body.AngularVelocity = axis.LengthSquared() > 1e-4f
            ? Vector3.Normalize(axis) * random.Range(0.3f, 1f) * MaxSpin * MathF.Tau
            : Vector3.Zero;
    }

    /// <summary>Physics off, then a shrink to nothing over the time.</summary>
    public void Disappearance(float time)
    {
        if (body != null)
        {
            body.IsKinematic = true;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }

        shrinkTime = MathF.Max(1e-3f, time);
        animTweener = 0f;
    }

    /// <summary>Moves the shrink on; false once it has ended (or when none is running).</summary>
    public bool Tick(float dt)
    {
        if (animTweener < 0f)
        {
            return false;
        }

        animTweener += dt;
        var t = MathF.Min(1f, animTweener / shrinkTime);
        Node.LocalScale = new Vector3(partBaseLocalScale * (1f - t));
        if (look != null)
        {
            look.Material.Opacity = 1f - t;
        }

        if (t < 1f)
        {
            return true;
        }

        animTweener = -1f;
        Node.SetActive(false);
        return false;
    }
}
