using Orbis.Desktop.Rendering;

namespace Orbis.Desktop.Ui;

/// <summary>
/// Pictures from image files in the content folder; the key is the file's relative path ("world/flags.png").
/// The texture is the window's one copy of the file, which the world may draw from too.
/// </summary>
internal sealed class ContentSpriteSource(ContentTextures textures) : ISharedSpriteSource
{
    // Only PNG: it is the one picture format the content check reads through before raylib decodes it.
    private static readonly string[] Extensions = [".png"];

    public bool TryGet(string key, out UiSprite sprite)
    {
        sprite = default;
        var extension = Path.GetExtension(key).ToLowerInvariant();
        if (!Extensions.Contains(extension) || key.Contains("..", StringComparison.Ordinal) || !textures.Content.Exists(key))
        {
            return false;
        }

        if (textures.Png(key, "it is drawn as a plain panel") is not { } texture)
        {
            return false;
        }

        sprite = UiSprite.Whole(texture);
        return true;
    }
}
