using Raylib_cs;

namespace Orbis.Desktop.Rendering;

/// <summary>
/// Render textures that hold no more than they need. On a software renderer a texture lives in the program's own
/// memory, so a depth buffer nobody tests against, or a framebuffer kept after its one painting, is memory lost.
/// </summary>
internal static unsafe class RenderTargets
{
    /// <summary>A render texture without a depth buffer, for pictures painted flat (raylib's carry one as big as the picture).</summary>
    /// <param name="format">The texels' format; a renderer that cannot paint into it gets the usual 8 bits a channel with alpha.</param>
    public static RenderTexture2D ColourOnly(int width, int height, PixelFormat format = PixelFormat.UncompressedR8G8B8A8)
    {
        var target = TryColourOnly(width, height, format);
        if (target.Id == 0 && format != PixelFormat.UncompressedR8G8B8A8)
        {
            Raylib.UnloadTexture(target.Texture);
            target = TryColourOnly(width, height, PixelFormat.UncompressedR8G8B8A8);
        }

        return target;
    }

    private static RenderTexture2D TryColourOnly(int width, int height, PixelFormat format)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        var texture = Rlgl.LoadTexture(null, width, height, format, 1);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Rlgl.UnloadFramebuffer(framebuffer);
        }

        return new RenderTexture2D
        {
            Id = complete ? framebuffer : 0,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = format },
        };
    }

    /// <summary>
    /// Keeps only the picture of a render texture painted once: its framebuffer and depth buffer go (the
    /// framebuffer also holds on to the picture's storage from before its mipmaps were made).
    /// </summary>
    public static Texture2D KeepPicture(RenderTexture2D target)
    {
        if (target.Id != 0)
        {
            // Unloading the framebuffer takes its depth attachment with it and leaves the colour texture alone.
            Rlgl.UnloadFramebuffer(target.Id);
        }

        return target.Texture;
    }
}
