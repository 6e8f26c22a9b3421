namespace Orbis.Game.Visuals;

/// <summary>One emotion of a face kit: whether the kit has it, and its frames' sprite keys in frame order.</summary>
public class EmotionData
{
    public bool use;
    public CountryBallEmotionType EmotionType;
    public string[] Sprites = Array.Empty<string>();
}
