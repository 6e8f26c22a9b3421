using System.Numerics;

namespace Orbis.Game.Core;

/// <summary>Conversions between the engine's vector and <see cref="CustomVector3"/>.</summary>
public static class CommonTools
{
    public static CustomVector3 ToCustomVector3(Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 FromCustomVector3(CustomVector3 v) => new(v.x, v.y, v.z);
}
