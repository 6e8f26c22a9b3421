namespace Orbis.Game.Visuals;

/// <summary>The emotions a ball's face can play; the numbers index a face kit's emotions.</summary>
public enum CountryBallEmotionType
{
    Idle = 0,
    Angry = 1,
    Crying = 2,
    Happy = 3,
    Nervous = 4,
    Shocked = 5,
    Sleeping = 6,
    Yawning = 7,
}
