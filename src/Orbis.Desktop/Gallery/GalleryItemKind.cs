namespace Orbis.Desktop.Gallery;

/// <summary>What a gallery cell shows: a ball with a face, a ball with a hat, a badge, a building or wonder, or an icon.</summary>
internal enum GalleryItemKind
{
    Face,
    Hat,
    Badge,
    Model,
    Icon,
}
