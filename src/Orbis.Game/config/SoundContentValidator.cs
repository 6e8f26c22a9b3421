/*
 * Validate goes through the sound effects, then the music tracks, then the two timings, and adds
 * each problem to the shared collection instead of stopping at the first. Clip names are checked
 * against SoundLibrary, and each entry is judged on its own, without comparing it to the others.
 */
using Orbis.Game.Services;
using Orbis.Game.Services.Synth;

namespace Orbis.Game.Config;

/// <summary>Checks the sound settings (sound.json): every clip is one the game makes, volumes and times are sensible.</summary>
internal static class SoundContentValidator
{
    public const string File = "sound.json";

    /// <summary>A tidy-up or a fade longer than a minute would keep finished players, or a fading track, around for ages.</summary>
    public const float MaxSeconds = 60f;

    public static void Validate(SoundConfig config, ContentProblems problems)
    {
        const string file = File;
        // Built once, since both loops use the same list of clip names in their messages.
        var known = "one of the clips the game makes (" + string.Join(", ", SoundLibrary.Names) + ")";
        // A null list counts as empty and adds no problem here.
        var sounds = config.soundDatas ?? new List<SoundData>();
        for (var i = 0; i < sounds.Count; i++)
        {
            var entry = "soundDatas[" + i + "]";
            // A null entry is reported and skipped, as its fields can't be read; the index in the
            // path still matches the place in the file.
            if (sounds[i] is not { } sound)
            {
                problems.Add(file, entry, null, "a sound entry");
                continue;
            }

            // An undefined type doesn't end the entry's checks, so its clip and volume are
            // reported in the same run.
            if (!Enum.IsDefined(sound.type))
            {
                problems.Add(file, entry + ".type", (int)sound.type, "a SoundType (0 to 18)");
            }

            if (!SoundLibrary.Has(sound.clip))
            {
                problems.Add(file, entry + ".clip", sound.clip, known);
            }

            problems.Range(file, entry + ".volume", sound.volume, 0f, 1f);
        }

        var musics = config.musicDatas ?? new List<MusicData>();
        for (var i = 0; i < musics.Count; i++)
        {
            var entry = "musicDatas[" + i + "]";
            if (musics[i] is not { } music)
            {
                problems.Add(file, entry, null, "a music entry");
                continue;
            }

            if (!Enum.IsDefined(music.type))
            {
                problems.Add(file, entry + ".type", (int)music.type, "a MusicType (MainTheme, BattleTheme)");
            }

            if (!SoundLibrary.Has(music.clip))
            {
                problems.Add(file, entry + ".clip", music.clip, known);
            }

            problems.Range(file, entry + ".volume", music.volume, 0f, 1f);
        }

        // The clear time goes through the Positive check, while the music change time is given a
        // range that starts at 0.
        problems.Positive(file, "timeClear", config.timeClear, MaxSeconds);
        problems.Between(file, "timeMusicChange", config.timeMusicChange, 0f, MaxSeconds);
    }
}
