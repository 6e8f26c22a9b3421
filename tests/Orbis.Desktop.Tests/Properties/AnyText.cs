using CsCheck;

namespace Orbis.Desktop.Tests.Properties;

/// <summary>Generators of text that a player, a designer or another tool could put in front of the program.</summary>
internal static class AnyText
{
    /// <summary>Any Unicode scalar values (control characters, NUL and plane-1 letters included), short.</summary>
    public static readonly Gen<string> Short = Of(0, 12);

    /// <summary>Thousands of characters, NUL included: the driver once cut such a text at its first NUL.</summary>
    public static readonly Gen<string> Long = Of(1000, 4000);

    /// <summary>Short or long text, sometimes empty.</summary>
    public static readonly Gen<string> AnyLength = Gen.Frequency(
        (6, Short),
        (1, Gen.Const("")),
        (1, Long));

    public static Gen<string> Of(int shortest, int longest, int firstControl = 0) =>
        Gen.Frequency(
                (3, Gen.Int[0x20, 0x7E]),
                (1, Gen.Int[firstControl, 0x1F]),
                (2, Gen.Int[0x80, 0xD7FF]),
                (1, Gen.Int[0xE000, 0xFFFF]),
                (1, Gen.Int[0x10000, 0x10FFFF]))
            .Array[shortest, longest]
            .Select(points => string.Concat(points.Select(char.ConvertFromUtf32)));
}
