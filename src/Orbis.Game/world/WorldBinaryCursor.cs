using System.Buffers.Binary;
using System.Text;

namespace Orbis.Game.World;

/// <summary>Reads little-endian values from the world geometry bytes, failing with the shape being read when the data runs out.</summary>
internal sealed class WorldBinaryCursor(byte[] bytes, string fileName)
{
    private int offset;

    /// <summary>The shape being read, named in error messages; -1 while reading the header.</summary>
    public int Shape { get; set; } = -1;

    public int Remaining => bytes.Length - offset;

    public byte ReadByte() => Take(1)[0];

    public ushort ReadUInt16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    public int ReadInt32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public float ReadSingle() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public string ReadName()
    {
        int length = ReadUInt16();
        return Encoding.UTF8.GetString(Take(length));
    }

    /// <summary>A count that must be non-negative and whose items, each at least itemBytes long, must fit in what is left.</summary>
    public int ReadCount(string what, int itemBytes)
    {
        int count = ReadInt32();
        if (count < 0)
            throw Fail($"{what} count {count} is negative");
        if ((long)count * itemBytes > Remaining)
            throw EndOfData();
        return count;
    }

    public float[] ReadFloats(int count)
    {
        var span = Take(count * 4);
        var result = new float[count];
        for (int i = 0; i < count; i++)
            result[i] = BinaryPrimitives.ReadSingleLittleEndian(span.Slice(i * 4, 4));
        return result;
    }

    public InvalidDataException Fail(string problem) =>
        new(Shape < 0 ? $"{fileName}: {problem} in the header" : $"{fileName}: {problem} at shape {Shape}");

    private InvalidDataException EndOfData() => new(Shape < 0
        ? $"{fileName}: unexpected end of data in the header"
        : $"{fileName}: unexpected end of data at shape {Shape}");

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count < 0 || count > Remaining)
            throw EndOfData();
        var span = new ReadOnlySpan<byte>(bytes, offset, count);
        offset += count;
        return span;
    }
}
