using Orbis.Desktop.Rendering.SceneObjects;
using Orbis.Engine.Ports;
using Raylib_cs;

namespace Orbis.Desktop.Rendering;

/// <summary>
/// The content's pictures on the graphics card (the flag sheet, the face and icon atlases), each loaded once for
/// the window on first use and lent to whoever draws it: the balls and the interface show the same flags and
/// faces, and on a software renderer a second copy of a sheet is tens of megabytes of the program's memory.
/// </summary>
internal sealed class ContentTextures(IContentSource content) : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SceneAtlas> _atlases = new(StringComparer.Ordinal);

    public IContentSource Content => content;

    /// <summary>A PNG under content/ as a mipmapped texture; null (after one warning) when it is missing or unreadable.</summary>
    public Texture2D? Png(string path, string consequence)
    {
        if (!_pictures.TryGetValue(path, out var texture))
        {
            // The flags are rectangles of flat colour side by side (the sheet's spare cells are never drawn).
            texture = TextureLoading.LoadPng(content, path, consequence, opaque: path == ContentChecks.ContentFileChecks.FlagsPath);
            _pictures[path] = texture;
        }

        return texture;
    }

    /// <summary>A generated atlas by its index (visuals/faces.json) with its texture and coverage; an empty atlas after one warning when broken.</summary>
    public SceneAtlas Atlas(string indexPath)
    {
        if (!_atlases.TryGetValue(indexPath, out var atlas))
        {
            atlas = SceneAtlas.Load(content, indexPath);
            _atlases[indexPath] = atlas;

            // An atlas passes through tens of megabytes of decoded pixels; their holes go back before what follows.
            NativeHeap.Trim();
        }

        return atlas;
    }

    public void Dispose()
    {
        foreach (var texture in _pictures.Values)
        {
            if (texture is { } t)
            {
                Raylib.UnloadTexture(t);
            }
        }

        foreach (var atlas in _atlases.Values)
        {
            atlas.Dispose();
        }

        _pictures.Clear();
        _atlases.Clear();
    }
}
