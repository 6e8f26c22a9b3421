namespace Orbis.Desktop.Gallery;

/// <summary>A titled band of the gallery sheet.</summary>
internal sealed record GallerySection(string Title, string Note, GalleryCell Band);
