using Raylib_cs;

namespace Orbis.Desktop.Tests.Rendering;

/// <summary>Pixels read back for comparison, row by row from the image's first row.</summary>
internal static class Pixels
{
    public static Color[] Of(Image image)
    {
        var pixels = new Color[image.Width * image.Height];
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = Raylib.GetImageColor(image, i % image.Width, i / image.Width);
        }

        return pixels;
    }

    public static Color[] OfTexture(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            return Of(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>What <paramref name="draw"/> paints into a fresh render texture of the size.</summary>
    public static Color[] Painted(int width, int height, Action draw)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        try
        {
            Raylib.BeginTextureMode(target);
            draw();
            Raylib.EndTextureMode();
            return OfTexture(target.Texture);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }
}
