namespace Orbis.Desktop.Gallery;

/// <summary>A rectangle of the gallery sheet, in sheet pixels from its top-left corner.</summary>
internal readonly record struct GalleryCell(float X, float Y, float Width, float Height)
{
    public float CenterX => X + Width / 2f;

    public float Bottom => Y + Height;

    public bool Overlaps(GalleryCell other) =>
        X < other.X + other.Width && other.X < X + Width && Y < other.Y + other.Height && other.Y < Y + Height;
}
