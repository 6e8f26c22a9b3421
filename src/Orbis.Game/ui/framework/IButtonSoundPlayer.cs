using Orbis.Game.Services;

namespace Orbis.Game.UI.Framework;

/// <summary>What a button needs of the sound service: one effect at a pitch. Buttons find it among the scenes.</summary>
public interface IButtonSoundPlayer
{
    void PlaySound(SoundType type, float pitch);
}
