using Orbis.Desktop.ContentChecks;
using Orbis.Engine.Core;
using Orbis.Engine.Ports;
using Raylib_cs;

namespace Orbis.Desktop.Ui;

/// <summary>Pictures from image files in the content folder; the key is the file's relative path ("world/flags.png").</summary>
internal sealed class ContentSpriteSource(IContentSource content) : ISpriteSource
{
    // Only PNG: it is the one picture format the content check reads through before raylib decodes it.
    private static readonly string[] Extensions = [".png"];

    public bool TryLoad(string key, out Image image)
    {
        image = default;
        var extension = Path.GetExtension(key).ToLowerInvariant();
        if (!Extensions.Contains(extension) || key.Contains("..", StringComparison.Ordinal) || !content.Exists(key))
        {
            return false;
        }

        if (CheckedFiles.Png(content, key, "it is drawn as a plain panel") is not { } bytes)
        {
            return false;
        }

        image = Raylib.LoadImageFromMemory(extension, bytes);
        if (!Raylib.IsImageValid(image))
        {
            Raylib.UnloadImage(image);
            image = default;
            Log.Warning($"{key}: not a picture raylib can read; it is drawn as a plain panel");
            return false;
        }

        return true;
    }
}
