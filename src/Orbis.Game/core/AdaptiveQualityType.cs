namespace Orbis.Game.Core;

/// <summary>The two rendering profiles (the misspelling is the game's own).</summary>
public enum AdaptiveQualityType
{
    Height = 0,
    Low = 1,
}
