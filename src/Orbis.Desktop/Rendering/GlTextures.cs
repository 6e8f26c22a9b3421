namespace Orbis.Desktop.Rendering;

/// <summary>Texture state raylib does not set itself.</summary>
internal static unsafe class GlTextures
{
    private const uint Texture2D = 0x0DE1;
    private const int SwizzleRed = 0x8E42;
    private const int SwizzleGreen = 0x8E43;
    private const int SwizzleBlue = 0x8E44;
    private const int SwizzleAlpha = 0x8E45;
    private const int One = 1;
    private const int Red = 0x1903;

    private static readonly delegate* unmanaged<uint, uint, void> Bind = (delegate* unmanaged<uint, uint, void>)GlProc.Find("glBindTexture");
    private static readonly delegate* unmanaged<uint, int, int, void> Parameter = (delegate* unmanaged<uint, int, int, void>)GlProc.Find("glTexParameteri");

    /// <summary>
    /// Makes a one-channel texture read as white with its channel as the coverage, the way a grey-and-alpha
    /// texture with white grey reads, in half its memory. False (and nothing changed) without the GL calls.
    /// </summary>
    public static bool ReadAsCoverage(uint texture)
    {
        if (Bind == null || Parameter == null || texture == 0)
        {
            return false;
        }

        Bind(Texture2D, texture);
        Parameter(Texture2D, SwizzleRed, One);
        Parameter(Texture2D, SwizzleGreen, One);
        Parameter(Texture2D, SwizzleBlue, One);
        Parameter(Texture2D, SwizzleAlpha, Red);
        Bind(Texture2D, 0);
        return true;
    }
}
