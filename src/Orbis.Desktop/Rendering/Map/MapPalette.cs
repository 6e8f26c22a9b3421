using System.Globalization;
using Raylib_cs;

namespace Orbis.Desktop.Rendering.Map;

/// <summary>The colours the map's palette keys stand for: one per country id, then grey land and the sea.</summary>
internal sealed class MapPalette
{
    public static readonly Color GreyLand = new(196, 196, 188, 255);
    public static readonly Color SeaColour = new(86, 158, 214, 255);

    private readonly Color[] _colours;

    public MapPalette(int countryCount)
    {
        CountryCount = countryCount;
        _colours = new Color[countryCount + 2];
        Array.Fill(_colours, GreyLand);
        _colours[SeaKey] = SeaColour;
    }

    public int CountryCount { get; }

    public int GreyLandKey => CountryCount;

    public int SeaKey => CountryCount + 1;

    public Color this[int key]
    {
        get => key >= 0 && key < _colours.Length ? _colours[key] : GreyLand;
        set
        {
            if (key >= 0 && key < _colours.Length)
            {
                _colours[key] = value;
            }
        }
    }

    /// <summary>Parses "#RRGGBB"; null when the text is not such a colour.</summary>
    public static Color? ParseHex(string? text)
    {
        var s = text is not null && text.StartsWith('#') ? text[1..] : text;
        if (s is null || s.Length != 6 || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb))
        {
            return null;
        }

        return new Color((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, (byte)255);
    }
}
