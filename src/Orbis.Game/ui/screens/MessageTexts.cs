using System.Globalization;
using System.Numerics;
using Orbis.Engine.UI;
using Orbis.Game.Visuals;
using Orbis.Game.World;

namespace Orbis.Game.UI.Screens;

/// <summary>What the message screens say about a country, and the flag they show for it.</summary>
public static class MessageTexts
{
    /// <summary>Shown for an id that names no country of this world (a record from another world or a broken one).</summary>
    public const string UnknownCountry = "Unknown country";

    /// <summary>The picture the flag cells are cut from.</summary>
    public const string FlagsSprite = "world/flags.png";

    public static string Force(int force) => string.Format(CultureInfo.InvariantCulture, "Force: {0}", force);

    public static string CountryName(Country? country) => country?.LocalCountryData.Name is { Length: > 0 } name ? name : UnknownCountry;

    /// <summary>The flag's cell of the atlas, or no flag at all when the owner has none.</summary>
    public static void ShowFlag(UiImage image, VisualCountryController countries, FlagMaterial? material)
    {
        var rect = material is { } m ? countries.GetCountryData(m.OwnerId)?.FlagRect : null;
        if (rect is { } r && r.width > 0 && r.height > 0)
        {
            image.Node.SetActive(true);
            image.SpriteRect = new Vector4(r.x, r.y, r.width, r.height);
            return;
        }

        image.Node.SetActive(false);
        image.SpriteRect = null;
    }
}
