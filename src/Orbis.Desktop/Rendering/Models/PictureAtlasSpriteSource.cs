using Orbis.Desktop.Ui;
using Orbis.Engine.Core;
using Orbis.Engine.Ports;
using Orbis.Game.Visuals.Models;
using Raylib_cs;

namespace Orbis.Desktop.Rendering.Models;

/// <summary>
/// Lends the generated atlases' pictures by key ("icons/farm", "face/Cute/Happy/0") to the interface: the
/// picture is its cell of the atlas texture the world draws with, loaded once for the window when a key of
/// its atlas is first asked for. A picture of an atlas the world keeps packed is painted back into a square
/// of its own instead.
/// </summary>
internal sealed class PictureAtlasSpriteSource : ISharedSpriteSource, ISpriteSource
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
        var found = Find(key, out var atlas, out _, out rect);
        imagePath = found ? "visuals/" + atlas!.Image : "";
        return found;
    }

    public bool TryGet(string key, out UiSprite sprite)
    {
        sprite = default;
        if (!Find(key, out _, out var indexPath, out _)
            || _textures.Atlas(indexPath) is not { Texture: { } texture } loaded || !loaded.TryGetPixels(key, out var source))
        {
            return false;
        }

        sprite = new UiSprite(texture, source);
        return true;
    }

    /// <summary>A packed atlas's picture painted back into its whole square, clear where nothing shows.</summary>
    public bool TryLoad(string key, out Image image)
    {
        image = default;
        if (!Find(key, out _, out var indexPath, out var cell)
            || _textures.Atlas(indexPath) is not { Texture: { } texture } loaded || !loaded.TryGetPackedPixels(key, out var source, out var part))
        {
            return false;
        }

        var target = RenderTargets.ColourOnly(cell.Width, cell.Height);
        try
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            // Copied as it is, coverage and all: blending would darken the clear texels' edges.
            Rlgl.SetBlendFactors(1, 0, 0x8006);
            Raylib.BeginBlendMode(BlendMode.Custom);
            var to = new Rectangle(part.X * cell.Width, part.Y * cell.Height, (part.Z - part.X) * cell.Width, (part.W - part.Y) * cell.Height);
            Raylib.DrawTexturePro(texture, source, to, System.Numerics.Vector2.Zero, 0f, Color.White);
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
            image = Raylib.LoadImageFromTexture(target.Texture);

            // A render texture reads back upside down.
            Raylib.ImageFlipVertical(ref image);
            return Raylib.IsImageValid(image);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    // The atlas whose index holds a key, its index's path and the key's square in the index.
    private bool Find(string key, out PictureAtlas? atlas, out string indexPath, out PictureRect cell)
    {
        foreach (var (a, path) in _atlases)
        {
            if (a.TryGet(key, out cell))
            {
                (atlas, indexPath) = (a, path);
                return true;
            }
        }

        (atlas, indexPath, cell) = (null, "", default);
        return false;
    }
}
