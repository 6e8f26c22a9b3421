namespace Orbis.Game.Visuals;

/// <summary>The pictures of one face: its emotions, indexed by emotion number.</summary>
public class EmotionsKit
{
    public CustomizationFaceType faceType;
    public EmotionData[] emotions = Array.Empty<EmotionData>();
}
