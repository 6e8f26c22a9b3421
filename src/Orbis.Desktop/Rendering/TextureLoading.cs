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

        var texture = opaque ? UploadSixteenBits(image) : Upload(image);
        Raylib.UnloadImage(image);
        return texture;
    }

    // Each colour rounded to 5, 6 and 5 bits in one pass (raylib's own conversion goes through floats, tens of
    // milliseconds for the flag sheet at the start).
    private static unsafe Texture2D UploadSixteenBits(Image image)
    {
        if (image.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            // Converted on a copy: the conversion frees the pixels it replaces, which stay the caller's to unload.
            var copy = Raylib.ImageCopy(image);
            Raylib.ImageFormat(ref copy, PixelFormat.UncompressedR5G6B5);
            var texture = Upload(copy);
            Raylib.UnloadImage(copy);
            return texture;
        }

        var texels = new ushort[image.Width * image.Height];
        var rgba = (byte*)image.Data;
        for (var i = 0; i < texels.Length; i++)
        {
            var (r, g, b) = (rgba[4 * i], rgba[4 * i + 1], rgba[4 * i + 2]);
            texels[i] = (ushort)((r * 31 + 127) / 255 << 11 | (g * 63 + 127) / 255 << 5 | (b * 31 + 127) / 255);
        }

        fixed (ushort* data = texels)
        {
            return Upload(new Image { Data = data, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR5G6B5 });
        }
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
