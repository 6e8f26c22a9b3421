using Orbis.Engine.Core;
using Raylib_cs;

namespace Orbis.Desktop.Ui;

/// <summary>
/// The interface's pictures on the graphics card, made on first use from the first source that knows
/// the key (generated pictures before content files). A key nobody knows is reported once and drawn as a
/// plain panel.
/// </summary>
internal sealed class UiTextures : IDisposable
{
    private readonly List<ISpriteSource> _sources = new();
    private readonly Dictionary<string, Texture2D?> _cache = new(StringComparer.Ordinal);

    public UiTextures(params ISpriteSource[] sources) => _sources.AddRange(sources);

    /// <summary>Puts a source before the others, so it can override their pictures.</summary>
    public void AddSource(ISpriteSource source) => _sources.Insert(0, source);

    /// <summary>Forgets a key's texture, so the next draw makes it again (after a generated picture changed).</summary>
    public void Invalidate(string key)
    {
        Generation++;
        if (_cache.Remove(key, out var texture) && texture is { } t)
        {
            Raylib.UnloadTexture(t);
        }
    }

    /// <summary>Goes up whenever a picture is forgotten, so copies made from the old one can tell they are stale.</summary>
    public int Generation { get; private set; }

    public Texture2D? Get(string key)
    {
        if (_cache.TryGetValue(key, out var known))
        {
            return known;
        }

        Texture2D? texture = null;
        foreach (var source in _sources)
        {
            if (!source.TryLoad(key, out var image))
            {
                continue;
            }

            var t = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(t, TextureWrap.Clamp);
            texture = t;
            break;
        }

        if (texture is null)
        {
            Log.Warning($"Interface picture \"{key}\" was not found; it is drawn as a plain panel.");
        }

        _cache[key] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _cache.Values)
        {
            if (texture is { } t)
            {
                Raylib.UnloadTexture(t);
            }
        }

        _cache.Clear();
        foreach (var source in _sources.OfType<IDisposable>())
        {
            source.Dispose();
        }
    }
}
