namespace Orbis.Desktop.Gallery;

/// <summary>What a gallery cell shows: a ball with a face, a ball with a hat, a badge, a building or wonder, a battlefield toy, or an icon.</summary>
internal enum GalleryItemKind
{
    Face,
    Hat,
    Badge,
    Model,

    /// <summary>A battlefield toy; a unit stands twice, in the green and in the red side's colour.</summary>
    Battle,
    Icon,
}
