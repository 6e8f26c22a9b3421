using Raylib_cs;

namespace Orbis.Desktop.Ui;

/// <summary>Pictures made in code (icons, gradients), registered by key before they are first drawn.</summary>
internal sealed class GeneratedSpriteSource : ISpriteSource
{
    private readonly Dictionary<string, Func<Image>> _makers = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the maker of a key; it runs once, when a widget first shows the key.</summary>
    public void Register(string key, Func<Image> make)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(make);
        _makers[key] = make;
    }

    public bool Knows(string key) => _makers.ContainsKey(key);

    public bool TryLoad(string key, out Image image)
    {
        image = default;
        if (!_makers.TryGetValue(key, out var make))
        {
            return false;
        }

        image = make();
        return image.Width > 0 && image.Height > 0;
    }
}
