using Orbis.Game.Visuals.Models;
using Raylib_cs;

namespace Orbis.Desktop.Gallery;

/// <summary>A generated atlas loaded for drawing: its index and its texture, or nothing when the atlas is not there.</summary>
internal sealed class GalleryPictures : IDisposable
{
    private GalleryPictures(PictureAtlas? atlas, Texture2D texture)
    {
        Atlas = atlas;
        Texture = texture;
    }

    public PictureAtlas? Atlas { get; }

    public Texture2D Texture { get; }

    public bool Loaded => Atlas is not null && Raylib.IsTextureValid(Texture);

    /// <summary>Loads visuals/NAME.json and its picture; a missing atlas gives an empty one, a broken index throws a FormatException naming it.</summary>
    public static GalleryPictures Load(string contentFolder, string indexName)
    {
        var indexPath = Path.Combine(contentFolder, "visuals", indexName);
        if (!File.Exists(indexPath))
        {
            return new GalleryPictures(null, default);
        }

        var atlas = PictureAtlas.Parse(File.ReadAllText(indexPath), "visuals/" + indexName);
        var imagePath = Path.Combine(contentFolder, "visuals", atlas.Image);
        if (!File.Exists(imagePath))
        {
            throw new FormatException($"visuals/{indexName}: its picture {atlas.Image} is missing");
        }

        var texture = Raylib.LoadTexture(imagePath);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new GalleryPictures(atlas, texture);
    }

    public bool TryGet(string key, out Rectangle source)
    {
        if (Atlas is not null && Atlas.TryGet(key, out var r))
        {
            source = new Rectangle(r.X, r.Y, r.Width, r.Height);
            return true;
        }

        source = default;
        return false;
    }

    /// <summary>How many frames an emotion of a kit has in the atlas.</summary>
    public int Frames(string kit, string emotion)
    {
        var count = 0;
        while (Atlas is not null && Atlas.Contains(PictureAtlas.FaceKey(kit, emotion, count)))
        {
            count++;
        }

        return count;
    }

    public void Dispose()
    {
        if (Raylib.IsTextureValid(Texture))
        {
            Raylib.UnloadTexture(Texture);
        }
    }
}
