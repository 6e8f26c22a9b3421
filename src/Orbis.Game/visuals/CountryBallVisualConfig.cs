namespace Orbis.Game.Visuals;

/// <summary>
/// The catalogue of ball looks: face kits by face number, role badges by ball type number and hats by hat
/// number. Pictures and models are content keys; an empty or missing key means there is none.
/// </summary>
public class CountryBallVisualConfig
{
    public EmotionsKit[] Kits = Array.Empty<EmotionsKit>();

    /// <summary>Badge look key of each ball role, by ball type number.</summary>
    public string?[] Roles = Array.Empty<string?>();

    /// <summary>Hat look key of each hat, by hat number (None has none).</summary>
    public string?[] Customs = Array.Empty<string?>();

    /// <summary>The emotions the face's kit has, in the kit's order; none for a face without a kit.</summary>
    public CountryBallEmotionType[] GetAvailableEmotionsForFace(CustomizationFaceType face)
    {
        var index = (int)face;
        if (index < 0 || index >= Kits.Length || Kits[index]?.emotions == null)
        {
            return Array.Empty<CountryBallEmotionType>();
        }

        return Kits[index].emotions.Where(e => e is { use: true }).Select(e => e.EmotionType).ToArray();
    }
}
