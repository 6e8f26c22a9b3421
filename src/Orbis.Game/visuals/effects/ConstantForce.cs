using System.Numerics;
using Orbis.Engine.Physics;
using Orbis.Engine.Scenes;

namespace Orbis.Game.Visuals.Effects;

/// <summary>A steady push on a rigid body at every fixed step while it is switched on: what lifts a firework.</summary>
public sealed class ConstantForce : Component
{
    public Rigidbody? body;

    /// <summary>The push, in the body's own units of force (a body of mass 1 gains this much speed per second).</summary>
    public Vector3 force;

    public override void FixedUpdate(float dt)
    {
        if (body is { IsKinematic: false })
        {
            body.AddForce(force, ForceMode.Force);
        }
    }
}
