namespace Orbis.ArtBuilder;

/// <summary>How a kit draws its pupils: a plain dot, a big glossy dot with highlights, or a star.</summary>
internal enum PupilKind
{
    Dot,
    Shiny,
    Star,
}
