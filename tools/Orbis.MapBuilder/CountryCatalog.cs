namespace Orbis.MapBuilder;

/// <summary>
/// Which atlas shapes become playable countries, which stay grey land, which are merged or dropped,
/// and the display names. Shapes are keyed by numeric id and atlas name together, because the
/// atlas gives one numeric id to more than one shape (Australia and the Ashmore Islands).
/// </summary>
internal static class CountryCatalog
{
    /// <summary>The 193 member states of the United Nations, by alpha-2 code.</summary>
    public static readonly HashSet<string> UnMembers = new(StringComparer.Ordinal)
    {
        "AF", "AL", "DZ", "AD", "AO", "AG", "AR", "AM", "AU", "AT", "AZ", "BS", "BH", "BD", "BB", "BY", "BE", "BZ",
        "BJ", "BT", "BO", "BA", "BW", "BR", "BN", "BG", "BF", "BI", "CV", "KH", "CM", "CA", "CF", "TD", "CL", "CN",
        "CO", "KM", "CG", "CD", "CR", "CI", "HR", "CU", "CY", "CZ", "KP", "DK", "DJ", "DM", "DO", "EC", "EG", "SV",
        "GQ", "ER", "EE", "SZ", "ET", "FJ", "FI", "FR", "GA", "GM", "GE", "DE", "GH", "GR", "GD", "GT", "GN", "GW",
        "GY", "HT", "HN", "HU", "IS", "IN", "ID", "IR", "IQ", "IE", "IL", "IT", "JM", "JP", "JO", "KZ", "KE", "KI",
        "KW", "KG", "LA", "LV", "LB", "LS", "LR", "LY", "LI", "LT", "LU", "MG", "MW", "MY", "MV", "ML", "MT", "MH",
        "MR", "MU", "MX", "FM", "MC", "MN", "ME", "MA", "MZ", "MM", "NA", "NR", "NP", "NL", "NZ", "NI", "NE", "NG",
        "MK", "NO", "OM", "PK", "PW", "PA", "PG", "PY", "PE", "PH", "PL", "PT", "QA", "KR", "MD", "RO", "RU", "RW",
        "KN", "LC", "VC", "WS", "SM", "ST", "SA", "SN", "RS", "SC", "SL", "SG", "SK", "SI", "SB", "SO", "ZA", "SS",
        "ES", "LK", "SD", "SR", "SE", "CH", "SY", "TJ", "TH", "TL", "TG", "TO", "TT", "TN", "TR", "TM", "TV", "UG",
        "UA", "AE", "GB", "TZ", "US", "UY", "UZ", "VU", "VE", "VN", "YE", "ZM", "ZW",
    };

    /// <summary>Playable beyond the UN members: observers, disputed states and large or well-known territories.</summary>
    public static readonly HashSet<string> ExtraPlayable = new(StringComparer.Ordinal)
    {
        "VA", "PS", "TW", "XK", "EH", "GL", "PR", "NC", "FK", "HK",
    };

    /// <summary>Antarctica, uninhabited islands, and the shape that duplicates Australia's numeric id.</summary>
    public static readonly HashSet<string> Dropped = new(StringComparer.Ordinal)
    {
        "010|Antarctica", "334|Heard I. and McDonald Is.", "260|Fr. S. Antarctic Lands",
        "239|S. Geo. and the Is.", "036|Ashmore and Cartier Is.",
    };

    /// <summary>Shapes without a state or flag of their own, joined to the country that claims them.</summary>
    public static readonly Dictionary<string, string> MergedInto = new(StringComparer.Ordinal)
    {
        ["|Somaliland"] = "706|Somalia",
        ["|N. Cyprus"] = "196|Cyprus",
        ["|Siachen Glacier"] = "356|India",
        ["248|Åland"] = "246|Finland",
    };

    /// <summary>Codes for shapes the ISO table does not know (alpha-2, alpha-3).</summary>
    public static readonly Dictionary<string, (string Alpha2, string Alpha3)> CodesByKey = new(StringComparer.Ordinal)
    {
        ["|Kosovo"] = ("XK", "XKX"),
    };

    /// <summary>Short everyday English names where the ISO table's first name is a formal one.</summary>
    public static readonly Dictionary<string, string> DisplayNames = new(StringComparer.Ordinal)
    {
        ["AE"] = "United Arab Emirates", ["AX"] = "Aland Islands", ["BL"] = "Saint Barthelemy",
        ["BN"] = "Brunei", ["CD"] = "DR Congo", ["CG"] = "Republic of the Congo", ["CI"] = "Ivory Coast",
        ["CN"] = "China", ["CW"] = "Curacao", ["CZ"] = "Czechia", ["FK"] = "Falkland Islands",
        ["FM"] = "Micronesia", ["GB"] = "United Kingdom", ["GM"] = "Gambia", ["IR"] = "Iran",
        ["KR"] = "South Korea", ["LA"] = "Laos", ["MD"] = "Moldova", ["MF"] = "Saint Martin",
        ["MK"] = "North Macedonia", ["NL"] = "Netherlands", ["PN"] = "Pitcairn Islands", ["PS"] = "Palestine",
        ["RU"] = "Russia", ["SX"] = "Sint Maarten", ["SY"] = "Syria", ["TR"] = "Turkey", ["TW"] = "Taiwan",
        ["TZ"] = "Tanzania", ["US"] = "United States", ["VA"] = "Vatican City",
        ["VG"] = "British Virgin Islands", ["VI"] = "US Virgin Islands", ["XK"] = "Kosovo",
        ["IO"] = "British Indian Ocean Territory", ["ST"] = "Sao Tome and Principe",
    };

    /// <summary>Names for shapes that have no code of their own.</summary>
    public static readonly Dictionary<string, string> NamesByKey = new(StringComparer.Ordinal)
    {
        ["|Indian Ocean Ter."] = "Christmas and Cocos Islands",
    };

    /// <summary>Countries with a landmark of their own (the WonderType numbers).</summary>
    public static readonly Dictionary<string, int> Landmarks = new(StringComparer.Ordinal)
    {
        ["GB"] = 6, ["CA"] = 7, ["FR"] = 8, ["KR"] = 9, ["JP"] = 10, ["RU"] = 11,
        ["TR"] = 12, ["PA"] = 13, ["MY"] = 14, ["PH"] = 15, ["DE"] = 16, ["US"] = 17,
    };

    public static string Key(string? numericId, string name) => $"{numericId}|{name}";
}
