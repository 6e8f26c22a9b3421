using Orbis.Desktop.ContentChecks;
using Orbis.Engine.Core;
using Orbis.Engine.Ports;
using Raylib_cs;

namespace Orbis.Desktop.Rendering;

/// <summary>Loads a PNG of the content as a mipmapped, smoothly filtered texture; a missing or unreadable one is a warning and null.</summary>
internal static class TextureLoading
{
    /// <param name="consequence">What the warning adds about the missing picture ("balls are drawn without flags").</param>
    /// <param name="opaque">
    /// The picture is opaque flat colours, kept at 16 bits a texel: half the memory, a colour off by at most 4 of 255.
    /// </param>
    public static Texture2D? LoadPng(IContentSource content, string path, string consequence, bool opaque = false)
    {
        if (DecodePng(content, path, consequence) is not { } image)
        {
            return null;
        }

        if (opaque)
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR5G6B5);
        }

        var texture = Upload(image);
        Raylib.UnloadImage(image);
        return texture;
    }

    /// <summary>A PNG of the content decoded, owned by the caller; null after one warning when it is missing or unreadable.</summary>
    public static Image? DecodePng(IContentSource content, string path, string consequence)
    {
        if (!content.Exists(path))
        {
            Log.Warning($"{path}: file is missing; {consequence}");
            return null;
        }

        if (CheckedFiles.Png(content, path, consequence) is not { } bytes)
        {
            return null;
        }

        var image = Raylib.LoadImageFromMemory(".png", bytes);
        if (!Raylib.IsImageValid(image))
        {
            Log.Warning($"{path}: not a PNG raylib can read; {consequence}");
            return null;
        }

        return image;
    }

    /// <summary>A picture as a mipmapped, smoothly filtered texture; the picture stays the caller's.</summary>
    public static Texture2D Upload(Image image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}
