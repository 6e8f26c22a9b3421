namespace Orbis.Desktop.Rendering.SceneObjects;

/// <summary>What a batch of the scene shader shows: how it reads the instance's four numbers.</summary>
internal enum SceneLook
{
    /// <summary>A lit plain colour (red, green, blue, opacity).</summary>
    Plain = 0,

    /// <summary>A lit, glossy cell of the texture (x, y, width, height): a ball wearing its flag.</summary>
    Glossy = 1,

    /// <summary>An unlit cell of the texture whose clear parts are left out: a face on a ball.</summary>
    Decal = 2,

    /// <summary>A soft round shadow in the colour given, fading out from the quad's centre.</summary>
    Shadow = 3,
}
