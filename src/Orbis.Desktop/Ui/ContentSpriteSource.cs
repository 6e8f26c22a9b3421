using Orbis.Engine.Core;
using Orbis.Engine.Ports;
using Raylib_cs;

namespace Orbis.Desktop.Ui;

/// <summary>Pictures from image files in the content folder; the key is the file's relative path ("world/flags.png").</summary>
internal sealed class ContentSpriteSource(IContentSource content) : ISpriteSource
{
    private static readonly string[] Extensions = [".png", ".jpg", ".jpeg", ".bmp", ".tga", ".gif", ".qoi"];

    public bool TryLoad(string key, out Image image)
    {
        image = default;
        var extension = Path.GetExtension(key).ToLowerInvariant();
        if (!Extensions.Contains(extension) || key.Contains("..", StringComparison.Ordinal) || !content.Exists(key))
        {
            return false;
        }

        byte[] bytes;
        try
        {
            bytes = content.ReadBytes(key);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{key}: the picture could not be read ({ex.Message}); it is drawn as a plain panel");
            return false;
        }

        image = Raylib.LoadImageFromMemory(extension, bytes);
        if (image.Width <= 0 || image.Height <= 0)
        {
            Log.Warning($"{key}: not a picture raylib can read; it is drawn as a plain panel");
            return false;
        }

        return true;
    }
}
