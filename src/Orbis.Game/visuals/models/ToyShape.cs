namespace Orbis.Game.Visuals.Models;

/// <summary>The primitive a toy part is made of; every shape fills the box of its size, centred on its position.</summary>
public enum ToyShape
{
    /// <summary>A block; with a taper below 1 its top shrinks into a truncated pyramid.</summary>
    Box = 0,

    /// <summary>An upright cylinder; with a taper it becomes a frustum.</summary>
    Cylinder = 1,

    /// <summary>An upright cone with its base at the bottom; with 4 segments a pyramid.</summary>
    Cone = 2,

    Sphere = 3,

    /// <summary>A dome with its flat side at the bottom.</summary>
    Hemisphere = 4,

    /// <summary>A ring lying flat; the size's height is the thickness of the tube.</summary>
    Torus = 5,

    /// <summary>An upright pill: a cylinder with round ends.</summary>
    Capsule = 6,

    /// <summary>A triangular prism with its ridge on top, running along z: a gable roof.</summary>
    Wedge = 7,
}
