namespace Orbis.Game.Core;

/// <summary>The lengths in seconds of the ball animation clips, by clip name.</summary>
public static class AnimationClipTable
{
    public static readonly IReadOnlyDictionary<string, float> Seconds = new Dictionary<string, float>(StringComparer.Ordinal)
    {
        ["rig|jumping.up"] = 0.35f,
        ["rig|jumping.down"] = 0.4f,
        ["Idle"] = 2f,
        ["Angry"] = 1.5f,
        ["Crying"] = 2.5f,
        ["Happy"] = 1.5f,
        ["Nervous"] = 2f,
        ["Shocked"] = 1.2f,
        ["Sleeping"] = 3f,
        ["Yawning"] = 2.2f,
    };
}
