using Orbis.Game.Config;

namespace Orbis.Game.Services;

/// <summary>One sound effect: the clip the game makes for it, how loud, and whether copies may overlap or it loops.</summary>
public sealed class SoundData
{
    /// <summary>The name of a clip the game's synthesiser makes ("click", "purchase", ...).</summary>
    public string clip = "";

    public SoundType type;

    public float volume = 1f;

    public bool canMultiply;

    public bool loop;
}

/// <summary>One music track.</summary>
public sealed class MusicData
{
    public string clip = "";

    public float volume = 1f;

    public bool loop = true;

    public MusicType type;

    /// <summary>For the designers only; the game never reads it.</summary>
    [ContentOptional]
    public string name = "";
}

/// <summary>The designers' sound settings (sound.json): the clips with their volumes and flags, the tidy-up and fade times.</summary>
public sealed class SoundConfig
{
    public List<SoundData> soundDatas = new();

    public List<MusicData> musicDatas = new();

    public float timeClear = 1f;

    public float timeMusicChange = 1f;

    public float TimeClear => timeClear;

    public float TimeMusicChange => timeMusicChange;

    /// <summary>The first entry of the track in list order, or null.</summary>
    public MusicData? GetData(MusicType type) => musicDatas.FirstOrDefault(m => m != null && m.type == type);

    /// <summary>The first entry of the effect in list order, or null.</summary>
    public SoundData? GetData(SoundType type) => soundDatas.FirstOrDefault(s => s != null && s.type == type);
}
