using Orbis.Desktop.ContentChecks;
using Orbis.Desktop.Ui;
using Orbis.Engine.Core;
using Orbis.Engine.Ports;
using Orbis.Game.Visuals.Models;
using Raylib_cs;

namespace Orbis.Desktop.Rendering.Models;

/// <summary>
/// Serves the generated atlases' pictures by key ("icons/farm", "face/Cute/Happy/0") to the interface's texture
/// cache: the atlas image is read once, and each key is cut out of it the first time it is asked for.
/// </summary>
internal sealed class PictureAtlasSpriteSource : ISpriteSource, IDisposable
{
    private readonly List<(PictureAtlas Atlas, Image Image)> _atlases = new();

    /// <summary>Reads the given indexes under visuals/; a missing atlas is skipped, a broken one is reported once and skipped.</summary>
    public PictureAtlasSpriteSource(IContentSource content, params string[] indexNames)
    {
        foreach (var name in indexNames)
        {
            var indexPath = "visuals/" + name;
            if (!content.Exists(indexPath))
            {
                continue;
            }

            try
            {
                var atlas = PictureAtlas.Parse(content.ReadText(indexPath), indexPath);
                var imagePath = "visuals/" + atlas.Image;
                var bytes = content.Exists(imagePath) ? CheckedFiles.Png(content, imagePath, "its pictures are not shown") : null;
                var image = bytes is not null ? Raylib.LoadImageFromMemory(".png", bytes) : default;
                if (!Raylib.IsImageValid(image) || image.Width != atlas.Width || image.Height != atlas.Height)
                {
                    Log.Warning($"{indexPath}: its picture {atlas.Image} is missing or not {atlas.Width}x{atlas.Height}; its pictures are not shown");
                    Raylib.UnloadImage(image);
                    continue;
                }

                _atlases.Add((atlas, image));
            }
            catch (FormatException ex)
            {
                Log.Warning(ex.Message + "; its pictures are not shown");
            }
        }
    }

    /// <summary>The icon and face atlases of the content folder.</summary>
    public static PictureAtlasSpriteSource Shipped(IContentSource content) => new(content, "icons.json", "faces.json");

    public bool TryLoad(string key, out Image image)
    {
        foreach (var (atlas, sheet) in _atlases)
        {
            if (atlas.TryGet(key, out var r))
            {
                image = Raylib.ImageFromImage(sheet, new Rectangle(r.X, r.Y, r.Width, r.Height));
                return true;
            }
        }

        image = default;
        return false;
    }

    public void Dispose()
    {
        foreach (var (_, image) in _atlases)
        {
            Raylib.UnloadImage(image);
        }

        _atlases.Clear();
    }
}
