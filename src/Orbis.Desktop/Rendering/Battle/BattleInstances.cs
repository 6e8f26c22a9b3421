using System.Numerics;

namespace Orbis.Desktop.Rendering.Battle;

/// <summary>
/// One frame's instances of one mesh, packed as the battle shaders read them: the world transform transposed
/// for raylib, with four numbers of the instance's own in its spare bottom row (a tint, or a ground's kind).
/// The array is kept from frame to frame, so a steady scene queues without allocating.
/// </summary>
internal sealed class BattleInstances
{
    public Matrix4x4[] Items { get; private set; } = new Matrix4x4[64];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Add(Matrix4x4 world, Vector4 extra)
    {
        if (Count == Items.Length)
        {
            var grown = new Matrix4x4[Items.Length * 2];
            Items.CopyTo(grown, 0);
            Items = grown;
        }

        Items[Count++] = Pack(world, extra);
    }

    /// <summary>Where the instance stands in the world, read back from its packed form.</summary>
    public Vector3 PositionOf(int index)
    {
        var m = Items[index];
        return new Vector3(m.M14, m.M24, m.M34);
    }

    /// <summary>The instance's four numbers, read back from its packed form.</summary>
    public Vector4 ExtraOf(int index)
    {
        var m = Items[index];
        return new Vector4(m.M41, m.M42, m.M43, m.M44);
    }

    /// <summary>raylib takes column-vector matrices; the bottom row of an affine one (0, 0, 0, 1) carries the four numbers, and the shader puts it back.</summary>
    public static Matrix4x4 Pack(Matrix4x4 world, Vector4 extra)
    {
        var m = Matrix4x4.Transpose(world);
        m.M41 = extra.X;
        m.M42 = extra.Y;
        m.M43 = extra.Z;
        m.M44 = extra.W;
        return m;
    }
}
