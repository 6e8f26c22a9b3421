using Orbis.Engine.Core;
using Raylib_cs;

namespace Orbis.Desktop.Ui;

/// <summary>
/// The interface's pictures on the graphics card, made on first use from the first source that knows the key
/// (generated pictures before content files), or borrowed from a sheet the world already holds. A key nobody
/// knows is reported once and drawn as a plain panel.
/// </summary>
internal sealed class UiTextures : IDisposable
{
    private readonly List<IPictureSource> _sources = new();
    private readonly Dictionary<string, UiSprite?> _cache = new(StringComparer.Ordinal);
    private readonly HashSet<string> _borrowed = new(StringComparer.Ordinal);

    /// <param name="sources">Asked in this order.</param>
    public UiTextures(params IPictureSource[] sources) => _sources.AddRange(sources);

    /// <summary>Puts a source before the others, so it can override their pictures.</summary>
    public void AddSource(ISpriteSource source) => _sources.Insert(0, source);

    /// <summary>Forgets a key's texture, so the next draw makes it again (after a generated picture changed).</summary>
    public void Invalidate(string key)
    {
        Generation++;
        if (_cache.Remove(key, out var sprite) && sprite is { } s && !_borrowed.Remove(key))
        {
            Raylib.UnloadTexture(s.Texture);
        }
    }

    /// <summary>Goes up whenever a picture is forgotten, so copies made from the old one can tell they are stale.</summary>
    public int Generation { get; private set; }

    public UiSprite? Get(string key)
    {
        if (_cache.TryGetValue(key, out var known))
        {
            return known;
        }

        UiSprite? found = null;
        foreach (var source in _sources)
        {
            if (source is ISharedSpriteSource shared && shared.TryGet(key, out var lent))
            {
                _borrowed.Add(key);
                found = lent;
                break;
            }

            if (source is not ISpriteSource loader || !loader.TryLoad(key, out var image))
            {
                continue;
            }

            var t = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(t, TextureWrap.Clamp);
            found = UiSprite.Whole(t);
            break;
        }

        if (found is null)
        {
            Log.Warning($"Interface picture \"{key}\" was not found; it is drawn as a plain panel.");
        }

        _cache[key] = found;
        return found;
    }

    public void Dispose()
    {
        foreach (var (key, sprite) in _cache)
        {
            if (sprite is { } s && !_borrowed.Contains(key))
            {
                Raylib.UnloadTexture(s.Texture);
            }
        }

        _cache.Clear();
        _borrowed.Clear();
        foreach (var source in _sources.OfType<IDisposable>())
        {
            source.Dispose();
        }
    }
}
