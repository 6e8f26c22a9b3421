using System.Numerics;

namespace Orbis.Game.Visuals;

/// <summary>
/// What a ball wears: its owner's flag as a cell of the flag atlas (x, y, width, height in 0..1) and the owner's
/// colour ("#RRGGBB").
/// </summary>
public readonly record struct FlagMaterial(int OwnerId, string FlagKey, Vector4 AtlasRect, string Colour)
{
    public const string AtlasTextureKey = "flags";
}
