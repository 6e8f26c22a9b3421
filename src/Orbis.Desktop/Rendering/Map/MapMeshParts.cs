namespace Orbis.Desktop.Rendering.Map;

/// <summary>Which parts of a surface a build writes.</summary>
[Flags]
internal enum MapMeshParts
{
    None = 0,
    Tops = 1,
    Walls = 2,
    Lines = 4,
    All = Tops | Walls | Lines,
}
