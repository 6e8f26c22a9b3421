namespace Orbis.Engine.Physics;

/// <summary>How a push given to a rigid body is applied.</summary>
public enum ForceMode
{
    /// <summary>A force over the next fixed step, divided by the mass.</summary>
    Force = 0,

    /// <summary>An instant change of momentum (divided by the mass).</summary>
    Impulse = 1,

    /// <summary>An instant change of velocity, mass ignored.</summary>
    VelocityChange = 2,

    /// <summary>An acceleration over the next fixed step, mass ignored.</summary>
    Acceleration = 3,
}
