using Orbis.Desktop.Ui;
using Orbis.Engine.Core;
using Orbis.Engine.Ports;
using Orbis.Game.Visuals.Models;

namespace Orbis.Desktop.Rendering.Models;

/// <summary>
/// Lends the generated atlases' pictures by key ("icons/farm", "face/Cute/Happy/0") to the interface: the
/// picture is its cell of the atlas texture the world draws with, loaded once for the window when a key of
/// its atlas is first asked for.
/// </summary>
internal sealed class PictureAtlasSpriteSource : ISharedSpriteSource
{
    private readonly List<(PictureAtlas Atlas, string IndexPath)> _atlases = new();
    private readonly ContentTextures _textures;

    /// <summary>Reads the given indexes under visuals/; a missing atlas is skipped, a broken one is reported once and skipped.</summary>
    public PictureAtlasSpriteSource(ContentTextures textures, params string[] indexNames)
    {
        _textures = textures;
        foreach (var name in indexNames)
        {
            var indexPath = "visuals/" + name;
            if (!textures.Content.Exists(indexPath))
            {
                continue;
            }

            try
            {
                _atlases.Add((PictureAtlas.Parse(textures.Content.ReadText(indexPath), indexPath), indexPath));
            }
            catch (FormatException ex)
            {
                Log.Warning(ex.Message + "; its pictures are not shown");
            }
        }
    }

    /// <summary>The icon and face atlases of the content folder.</summary>
    public static PictureAtlasSpriteSource Shipped(ContentTextures textures) => new(textures, "icons.json", "faces.json");

    /// <summary>Which atlas picture (under content/) holds a key, and where in it; false for a key no atlas has.</summary>
    public bool TryLocate(string key, out string imagePath, out PictureRect rect)
    {
        foreach (var (atlas, _) in _atlases)
        {
            if (atlas.TryGet(key, out rect))
            {
                imagePath = "visuals/" + atlas.Image;
                return true;
            }
        }

        (imagePath, rect) = ("", default);
        return false;
    }

    public bool TryGet(string key, out UiSprite sprite)
    {
        sprite = default;
        foreach (var (atlas, indexPath) in _atlases)
        {
            if (!atlas.TryGet(key, out _))
            {
                continue;
            }

            var loaded = _textures.Atlas(indexPath);
            if (loaded.Texture is not { } texture || !loaded.TryGetPixels(key, out var source))
            {
                return false;
            }

            sprite = new UiSprite(texture, source);
            return true;
        }

        return false;
    }
}
