/*
 * Looks up a shader's uniform locations once, at construction, so that MapSea.Draw needs no
 * lookups by name.
 */
using Raylib_cs;

namespace Orbis.Desktop.Rendering.Map;

/// <summary>One of the sea's shaders with the places of its uniforms.</summary>
internal readonly struct MapSeaProgram(Shader shader)
{
    public Shader Shader { get; } = shader;

    public int Mvp { get; } = Raylib.GetShaderLocation(shader, "mvp");

    public int Area { get; } = Raylib.GetShaderLocation(shader, "area");

    /// <summary>
    /// Is -1 for the calm shader, which declares no such uniform; MapSea.Draw sets it only with the
    /// waves.
    /// </summary>
    public int Time { get; } = Raylib.GetShaderLocation(shader, "time");

    public int Picture { get; } = Raylib.GetShaderLocation(shader, "depthPicture");

    public int Vignette { get; } = Raylib.GetShaderLocation(shader, "vignette");
}
