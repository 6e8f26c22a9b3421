namespace Orbis.Desktop.Rendering.Map;

/// <summary>A run of indices in one of the map's meshes: which mesh, the first index and how many.</summary>
internal readonly record struct MapSpan(int Mesh, int Start, int Count);
