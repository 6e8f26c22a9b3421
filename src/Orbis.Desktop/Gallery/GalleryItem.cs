namespace Orbis.Desktop.Gallery;

/// <summary>
/// One exhibit of the gallery: its kind, the content key it shows (a model key, an icon key, or a face kit with
/// an emotion), its label and its cell on the sheet.
/// </summary>
internal sealed record GalleryItem(GalleryItemKind Kind, string Key, string Label, GalleryCell Cell)
{
    /// <summary>For faces: the kit and the emotion; for hats: the face the ball wears under it.</summary>
    public string FaceKit { get; init; } = "Cute";

    public string Emotion { get; init; } = "Idle";
}
