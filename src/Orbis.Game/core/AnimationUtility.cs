using Orbis.Engine.Core;

namespace Orbis.Game.Core;

/// <summary>Clip lengths, so that a wait can last as long as an animation.</summary>
public static class AnimationUtility
{
    /// <summary>The clip's length in whole milliseconds; an unknown clip logs an error and gives 0.</summary>
    public static int GetClipLength(string clipName)
    {
        if (AnimationClipTable.Seconds.TryGetValue(clipName, out var seconds))
        {
            return (int)(seconds * 1000f);
        }

        Log.Error($"Animation clip \"{clipName}\" is not in the clip table.");
        return 0;
    }
}
