using Orbis.Desktop.ContentChecks;
using Orbis.Desktop.Rendering.SceneObjects;
using Orbis.Engine.Core;
using Orbis.Engine.Ports;
using Raylib_cs;

namespace Orbis.Desktop.Rendering;

/// <summary>Loads a PNG of the content as a mipmapped, smoothly filtered texture; a missing or unreadable one is a warning and null.</summary>
internal static class TextureLoading
{
    /// <param name="consequence">What the warning adds about the missing picture ("balls are drawn without flags").</param>
    public static Texture2D? LoadPng(IContentSource content, string path, string consequence) =>
        LoadPng(content, path, consequence, withCoverage: false).Texture;

    /// <summary>
    /// As <see cref="LoadPng(IContentSource, string, string)"/>, and where asked, where the picture shows anything,
    /// taken from the decoded pixels before they go to the graphics card (reading a texture back costs a second copy).
    /// </summary>
    public static unsafe (Texture2D? Texture, PictureCoverage? Coverage) LoadPng(IContentSource content, string path, string consequence, bool withCoverage)
    {
        if (!content.Exists(path))
        {
            Log.Warning($"{path}: file is missing; {consequence}");
            return (null, null);
        }

        if (CheckedFiles.Png(content, path, consequence) is not { } bytes)
        {
            return (null, null);
        }

        var image = Raylib.LoadImageFromMemory(".png", bytes);
        if (!Raylib.IsImageValid(image))
        {
            Log.Warning($"{path}: not a PNG raylib can read; {consequence}");
            return (null, null);
        }

        PictureCoverage? coverage = null;
        if (withCoverage)
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            coverage = new PictureCoverage(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4), image.Width, image.Height);
        }

        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return (texture, coverage);
    }
}
