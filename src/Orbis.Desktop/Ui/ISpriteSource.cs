using Raylib_cs;

namespace Orbis.Desktop.Ui;

/// <summary>Where the texture cache finds a widget's picture by its key; it asks its sources in turn.</summary>
internal interface IPictureSource
{
}

/// <summary>Turns a widget's picture key into pixels.</summary>
internal interface ISpriteSource : IPictureSource
{
    /// <summary>The picture for the key, owned by the caller from then on; false when this source does not know it.</summary>
    bool TryLoad(string key, out Image image);
}

/// <summary>
/// A source whose pictures are already on the graphics card (part of a sheet the world draws too); the cache
/// borrows them and never unloads them.
/// </summary>
internal interface ISharedSpriteSource : IPictureSource
{
    bool TryGet(string key, out UiSprite sprite);
}

/// <summary>A widget's picture: a texture and the rectangle of it that holds the picture, in its pixels (y down).</summary>
internal readonly record struct UiSprite(Texture2D Texture, Rectangle Source)
{
    /// <summary>A whole texture as the picture.</summary>
    public static UiSprite Whole(Texture2D texture) => new(texture, new Rectangle(0, 0, texture.Width, texture.Height));
}
