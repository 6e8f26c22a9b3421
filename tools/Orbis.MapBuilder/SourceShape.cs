using NetTopologySuite.Geometries;

namespace Orbis.MapBuilder;

/// <summary>One shape of the source atlas: its ISO numeric id (absent for a few), its atlas name and its outline in degrees.</summary>
internal sealed record SourceShape(string? NumericId, string Name, Geometry Geometry);
