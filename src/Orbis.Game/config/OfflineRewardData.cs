namespace Orbis.Game.Config;

/// <summary>The offline reward: paid after at least TimeoutMax minutes away, TimeoutMax x 60 x Multiplier money.</summary>
public class OfflineRewardData
{
    /// <summary>Minutes away before the reward is paid; also the most minutes it pays for.</summary>
    public int TimeoutMax = 120;

    /// <summary>Money per second of absence.</summary>
    public float Multiplier = 0.5f;
}
