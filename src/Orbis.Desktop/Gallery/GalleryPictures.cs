using Orbis.Desktop.ContentChecks;
using Orbis.Engine.Ports;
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
    public static GalleryPictures Load(IContentSource content, string indexName)
    {
        var indexPath = "visuals/" + indexName;
        if (!content.Exists(indexPath))
        {
            return new GalleryPictures(null, default);
        }

        var atlas = PictureAtlas.Parse(content.ReadText(indexPath), indexPath);
        var imagePath = "visuals/" + atlas.Image;
        if (!content.Exists(imagePath))
        {
            throw new FormatException($"{indexPath}: its picture {atlas.Image} is missing");
        }

        if (CheckedFiles.Png(content, imagePath, "the gallery shows no such pictures") is not { } bytes)
        {
            return new GalleryPictures(null, default);
        }

        var image = Raylib.LoadImageFromMemory(".png", bytes);
        if (!Raylib.IsImageValid(image))
        {
            Raylib.UnloadImage(image);
            return new GalleryPictures(null, default);
        }

        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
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
