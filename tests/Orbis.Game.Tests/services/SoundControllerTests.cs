/*
 * Checks the sound service's music, fades, effects, player cap and clean-up, mostly by calling it
 * directly and reading its created players. Start gives most tests a running game whose own theme
 * has been stopped and tidied away, with a small configuration in its place. Tests of the game's
 * own start, of later scenes and of the shipped clips skip that helper because they need the real
 * configuration. Time moves when a test steps the host, so fades and tidy-ups can be observed at
 * chosen moments.
 */
using Orbis.Engine.Audio;
using Orbis.Engine.Core;
using Orbis.Game.Core;
using Orbis.Game.Services;
using Orbis.Game.Services.Synth;

namespace Orbis.Game.Tests.Services;

public class SoundControllerTests
{
    /// <summary>
    /// Used both as the configured change time and as the unit for stepping, so half of it lands
    /// mid-fade and a little more than all of it lands past the end.
    /// </summary>
    private const float Fade = 1f;

    /// <summary>A started game with its sound service on a small configuration of the test's own.</summary>
    private static (TestHost Host, SoundController Sound) Start(Action<SoundConfig>? tune = null, bool musicOn = true)
    {
        var host = new TestHost();
        host.Start();
        var sound = SoundController.Instance!;

        // The game starts its own theme once the world is loaded; the test plays its tracks on a quiet service.
        Assert.True(host.StepUntil(() => sound.CurrentMusic != null));
        // Stopping leaves the track as the current music until a tidy-up removes it, so the stop,
        // the pause and the tidy-up must all come before the tests count players.
        sound.StopMusic();
        host.Step(2);
        sound.TidyUp();
        var config = new SoundConfig
        {
            soundDatas =
            [
                new SoundData { clip = "click", type = SoundType.Click, volume = 0.5f },
                new SoundData { clip = "purchase", type = SoundType.Purchase, volume = 0.8f, canMultiply = true },
                new SoundData { clip = "machine_gun", type = SoundType.MachineGun, volume = 0.3f, canMultiply = true },
                new SoundData { clip = "message", type = SoundType.Message },
            ],
            musicDatas =
            [
                new MusicData { clip = "main_theme", type = MusicType.MainTheme, volume = 0.6f },
                new MusicData { clip = "battle_theme", type = MusicType.BattleTheme, volume = 0.4f },
            ],
            timeClear = 1f,
            timeMusicChange = Fade,
        };
        // Runs before the configuration is handed over, so a test's changes are in place by its
        // first request.
        tune?.Invoke(config);
        sound.soundConfig = config;
        // These switches are static, so both are set on every start instead of relying on whatever
        // value they hold by then.
        CommonData.MusicOn = musicOn;
        CommonData.SoundsOn = true;
        return (host, sound);
    }

    /// <summary>
    /// Destroyed sources are ruled out first, so IsPlaying is read from live players alone.
    /// </summary>
    private static CreatedMusic[] Playing(SoundController sound) =>
        sound.CreatedMusics.Where(m => !m.source.IsDestroyed && m.source.IsPlaying).ToArray();

    [Fact]
    public void A_new_game_plays_the_main_theme_on_a_player_of_its_own_under_the_service()
    {
        using var host = new TestHost();
        host.Start();

        Assert.True(host.StepUntil(() => SoundController.Instance!.CurrentMusic != null));
        var music = SoundController.Instance!.CurrentMusic;

        Assert.NotNull(music);
        Assert.Equal(MusicType.MainTheme, music.type);
        Assert.True(music.source.IsPlaying);
        Assert.Equal("MainTheme", music.source.Node.Name);
        // The player is a child of the service and lives in the persistent scene, which is what
        // lets the theme outlast a scene change.
        Assert.Same(SoundController.Instance.Node, music.source.Node.Parent);
        Assert.Equal(SceneManagerName, music.source.Node.Scene.Name);
        Assert.Contains(host.Logs.Messages(LogLevel.Info), l => l.StartsWith("Music: MainTheme plays (main_theme", StringComparison.Ordinal));
    }

    public static TheoryData<string> Routes => new() { "first launch", "consent only", "home without a colour", "home with a colour" };

    [Theory]
    [MemberData(nameof(Routes))]
    public void Every_route_after_loading_plays_the_main_theme(string route)
    {
        // The last arm takes any string not named above it, so a new entry in Routes needs an arm
        // of its own to get its own store.
        var store = route switch
        {
            "first launch" => new Orbis.Engine.Storage.InMemoryKeyValueStore(),
            "consent only" => Orbis.Game.Tests.Startup.SavedGames.ConsentOnly(),
            "home without a colour" => Orbis.Game.Tests.Startup.SavedGames.WithHome(),
            _ => Orbis.Game.Tests.Startup.SavedGames.WithHome(customColour: true),
        };
        using var host = new TestHost(store: store);
        host.Start();

        Assert.True(host.StepUntil(() => SoundController.Instance!.CurrentMusic != null, 900), "no music after loading");
        Assert.Equal(MusicType.MainTheme, SoundController.Instance!.CurrentMusic!.type);
    }

    private const string SceneManagerName = Orbis.Engine.Scenes.SceneManager.PersistentSceneName;

    [Fact]
    public void The_playing_track_is_not_started_again()
    {
        // The tuple cannot be disposed as a whole, so the host gets its own using declaration on
        // the next line.
        var (host, sound) = Start();
        using var _ = host;
        sound.PlayMusic(MusicType.MainTheme);
        var first = sound.CurrentMusic;
        host.Step(3);

        sound.PlayMusic(MusicType.MainTheme);

        // The same object, not just the same track type, shows that the second request neither
        // replaced nor duplicated the player.
        Assert.Same(first, sound.CurrentMusic);
        Assert.Single(Playing(sound));
    }

    [Fact]
    public void A_fade_to_the_battle_theme_lowers_the_main_theme_over_the_change_time_and_then_starts_the_battle_theme()
    {
        var (host, sound) = Start();
        using var _ = host;
        sound.PlayMusic(MusicType.MainTheme);
        var main = sound.CurrentMusic!;

        sound.PlayMusic(MusicType.BattleTheme, MusicChangeType.Volume);
        host.Step(Fade / 2);

        // Half of the one-second fade has passed, so a steady fall from 0.6 would be near 0.3; the
        // accepted range of 0.21 to 0.39 leaves room for frame steps.
        Assert.InRange(main.source.Volume, 0.6f * 0.35f, 0.6f * 0.65f);
        // The old track stays current until the fade ends, and meanwhile the transition ID differs
        // from -1, the value for no transition.
        Assert.Same(main, sound.CurrentMusic);
        Assert.NotEqual(-1, sound.CurrentMusicTransitionID);

        // The extra 0.1 carries the clock safely past the end of the fade, to 1.1 in total.
        host.Step(Fade / 2 + 0.1);

        Assert.False(main.source.IsPlaying);
        Assert.Equal(MusicType.BattleTheme, sound.CurrentMusic!.type);
        // The new track is already at its configured volume here; the fade applies to the outgoing
        // track.
        Assert.Equal(0.4f, sound.CurrentMusic.source.Volume);
        Assert.Equal(-1, sound.CurrentMusicTransitionID);
        Assert.Equal(MusicType.BattleTheme, Assert.Single(Playing(sound)).type);
    }

    [Fact]
    public void A_second_request_during_a_fade_finishes_the_fade_at_once_and_plays_the_second_track()
    {
        var (host, sound) = Start();
        using var _ = host;
        sound.PlayMusic(MusicType.MainTheme);
        sound.PlayMusic(MusicType.BattleTheme, MusicChangeType.Volume);
        host.Step(0.2);

        // This request uses no fade. It comes 0.2 into a change lasting 1, so the running
        // transition has to be settled before the main theme can be the sole track playing.
        sound.PlayMusic(MusicType.MainTheme);

        Assert.Equal(-1, sound.CurrentMusicTransitionID);
        Assert.Equal(MusicType.MainTheme, Assert.Single(Playing(sound)).type);
        Assert.Equal(MusicType.MainTheme, sound.CurrentMusic!.type);
    }

    [Fact]
    public void With_music_off_no_track_starts_and_switching_it_on_starts_the_main_theme()
    {
        var (host, sound) = Start(musicOn: false);
        using var _ = host;

        // The request made while music is off is not remembered: switching music on below brings
        // the main theme, not this one.
        sound.PlayMusic(MusicType.BattleTheme);
        Assert.Empty(Playing(sound));

        sound.SetMusicOn(true);

        Assert.True(CommonData.MusicOn);
        Assert.Equal(MusicType.MainTheme, Assert.Single(Playing(sound)).type);
    }

    [Fact]
    public void After_the_tidy_up_took_the_stopped_track_away_a_request_for_it_still_starts_it()
    {
        var (host, sound) = Start();
        using var _ = host;
        sound.PlayMusic(MusicType.MainTheme);
        sound.StopMusic();
        // A stopped track is still referenced as current. The later request must therefore cope
        // with that reference having been cleared by the tidy-up.
        Assert.NotNull(sound.CurrentMusic);

        // Slightly longer than the clean-up interval, so at least one tidy-up falls within the
        // step.
        host.Step(SoundController.TimeClear + 0.1);
        Assert.Null(sound.CurrentMusic);
        Assert.Empty(sound.CreatedMusics);

        sound.PlayMusic(MusicType.MainTheme);

        Assert.True(sound.CurrentMusic!.source.IsPlaying);
    }

    [Fact]
    public void A_track_stopped_by_pitch_sags_as_it_fades_and_then_stops()
    {
        var (host, sound) = Start();
        using var _ = host;
        sound.PlayMusic(MusicType.MainTheme);
        var main = sound.CurrentMusic!;

        sound.StopMusic(MusicChangeType.Pitch);
        host.Step(Fade / 2);
        // Halfway through, the pitch must have dropped noticeably but not below the lowest stop
        // pitch, and the track must still be audible.
        Assert.InRange(main.source.Pitch, SoundController.PitchStopLow, 0.9f);
        Assert.True(main.source.IsPlaying);

        host.Step(Fade / 2 + 0.1);
        Assert.False(main.source.IsPlaying);
    }

    /// <summary>
    /// The expected counts follow the test configuration: Purchase sets canMultiply and gets a
    /// second player, while Click leaves it unset and reuses its one player.
    /// </summary>
    [Theory]
    [InlineData(SoundType.Click, 1)]
    [InlineData(SoundType.Purchase, 2)]
    public void Two_quick_requests_restart_one_player_unless_the_effect_may_overlap(SoundType type, int players)
    {
        var (host, sound) = Start();
        using var _ = host;

        sound.PlaySound(type);
        host.Frame();
        sound.PlaySound(type);

        Assert.Equal(players, sound.CreatedSounds.Count(s => s.type == type && s.source.IsPlaying));
    }

    [Fact]
    public void A_non_overlapping_effect_played_high_and_then_at_the_default_pitch_plays_at_pitch_1_on_the_same_player()
    {
        var (host, sound) = Start();
        using var _ = host;

        sound.PlaySound(SoundType.Click, 1.5f);
        var player = Assert.Single(sound.CreatedSounds).source;
        Assert.Equal(1.5f, player.Pitch);
        // Leaving out the pitch must set it back to 1; otherwise the reused player would keep the
        // 1.5 of the previous request.
        sound.PlaySound(SoundType.Click);

        Assert.Same(player, Assert.Single(sound.CreatedSounds).source);
        Assert.Equal(1f, player.Pitch);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void A_hail_of_shots_never_has_more_players_than_the_cap()
    {
        var (host, sound) = Start();
        using var _ = host;

        for (var i = 0; i < 150; i++)
        {
            // The pitch cycles through five values from 0.9 to 1.1; for i = 7 the remainder is 2,
            // which gives 1.0.
            sound.PlaySound(SoundType.MachineGun, 0.9f + (i % 5 * 0.05f));
            // A frame passes after every third request, so the cap is tested both for bursts
            // inside one frame and for requests spread over frames.
            if (i % 3 == 0)
            {
                host.Frame();
            }
        }

        var shots = sound.CreatedSounds.Where(s => s.type == SoundType.MachineGun).ToList();
        Assert.Equal(SoundController.MaxPlayersPerType, shots.Count);
        // The newest entry is last in the list and must be sounding, so reaching the cap does not
        // silence the latest shot.
        Assert.True(shots[^1].source.IsPlaying);
        // Counts live child nodes as well, because a player dropped from the list but left in the
        // scene would escape the check above.
        Assert.Equal(SoundController.MaxPlayersPerType, sound.Node.Children.Count(c => c.Name == nameof(SoundType.MachineGun) && !c.IsDestroyed));
    }

    [Fact]
    public void Finished_players_are_destroyed_at_the_next_tidy_up_and_playing_ones_stay()
    {
        var (host, sound) = Start();
        using var _ = host;
        sound.PlayMusic(MusicType.MainTheme);
        sound.PlaySound(SoundType.Click);
        // Kept now because the list will be empty after the tidy-up, while the destroyed flag
        // still has to be read.
        var click = sound.CreatedSounds[0].source;
        var length = SoundLibrary.Get("click")!.Length;

        // Covers the clip's full length plus one clean-up interval, so a tidy-up must happen after
        // the click has finished.
        host.Step(length + SoundController.TimeClear + 0.05);

        Assert.Empty(sound.CreatedSounds);
        Assert.True(click.IsDestroyed);
        Assert.True(Assert.Single(sound.CreatedMusics).source.IsPlaying);
    }

    [Fact]
    public void Stopping_one_effect_leaves_the_others_sounding()
    {
        var (host, sound) = Start();
        using var _ = host;
        sound.PlaySound(SoundType.Purchase);
        sound.PlaySound(SoundType.Message);

        sound.Stop(SoundType.Purchase);

        Assert.False(sound.CreatedSounds.Single(s => s.type == SoundType.Purchase).source.IsPlaying);
        Assert.True(sound.CreatedSounds.Single(s => s.type == SoundType.Message).source.IsPlaying);

        sound.StopSounds();
        Assert.DoesNotContain(sound.CreatedSounds, s => s.source.IsPlaying);
    }

    [Fact]
    public void With_sounds_off_nothing_plays_and_a_looping_effect_already_going_stops()
    {
        // Index 3 is the Message entry in the configuration made by Start; reordering that list
        // would make a different effect loop.
        var (host, sound) = Start(c => c.soundDatas[3].loop = true);
        using var _ = host;
        sound.PlaySound(SoundType.Message);
        sound.PlaySound(SoundType.Purchase);
        // Players are listed in the order they were created, so the looping message is at 0 and
        // the purchase at 1.
        var loop = sound.CreatedSounds[0].source;
        var once = sound.CreatedSounds[1].source;

        sound.SetSoundsOn(false);
        sound.PlaySound(SoundType.Click);
        host.Frame();

        Assert.False(loop.IsPlaying);
        // Switching sounds off cuts loops, which would never end by themselves, but lets an effect
        // that plays once run out.
        Assert.True(once.IsPlaying);
        Assert.DoesNotContain(sound.CreatedSounds, s => s.type == SoundType.Click);
    }

    [Fact]
    public void A_kind_without_a_clip_plays_nothing()
    {
        var (host, sound) = Start();
        using var _ = host;

        // The configuration made by Start has no entry for this type, so the request must be
        // ignored without creating a player.
        sound.PlaySound(SoundType.TankShot);

        Assert.Empty(sound.CreatedSounds);
    }

    [Fact]
    public void A_later_scene_keeps_the_first_service_and_its_playing_theme()
    {
        using var host = new TestHost();
        host.Start();
        var first = SoundController.Instance!;
        Assert.True(host.StepUntil(() => first.CurrentMusic != null));
        var theme = first.CurrentMusic;

        // Loads the first scene again while a service already exists; the checks below require the
        // old instance to remain the single one, with its theme unbroken.
        host.LoadScene(GameBootstrap.FirstScene);
        host.Step(1);

        Assert.Same(first, SoundController.Instance);
        Assert.Single(host.Loop.Scenes.FindComponents<SoundController>());
        Assert.Same(theme, first.CurrentMusic);
        Assert.True(theme!.source.IsPlaying);
    }

    [Fact]
    public void Every_clip_the_shipped_sounds_name_is_made_and_the_themes_last_at_least_half_a_minute()
    {
        var config = GameBootstrap.Content!.Sound;
        foreach (var type in Enum.GetValues<SoundType>())
        {
            var clip = SoundLibrary.Get(config.GetData(type)?.clip);
            Assert.True(clip != null, type + " has no clip");
            // The loudest sample, ignoring sign, must reach 0.3 to be audible and stay within 1,
            // the limit of the sample range.
            Assert.InRange(clip.Samples.Max(MathF.Abs), 0.3f, 1f);
        }

        foreach (var type in Enum.GetValues<MusicType>())
        {
            var clip = SoundLibrary.Get(config.GetData(type)?.clip)!;
            Assert.True(clip.Length >= 30f, $"{type} lasts {clip.Length} s");
            Assert.True(config.GetData(type)!.loop);
        }
    }

    [Fact]
    public void A_theme_loops_without_a_jump_where_its_end_meets_its_start()
    {
        foreach (var name in new[] { "main_theme", "battle_theme" })
        {
            var samples = SoundLibrary.Get(name)!.Samples;
            // When the clip loops, the last sample is followed directly by the first, so a large
            // difference here would be heard as a click.
            var seam = MathF.Abs(samples[^1] - samples[0]);
            var typicalStep = Enumerable.Range(1, samples.Length - 1).Average(i => MathF.Abs(samples[i] - samples[i - 1]));
            // The allowance scales with how much the signal normally moves between samples: with a
            // typical step of 0.01 the seam must stay under 0.25.
            Assert.True(seam < 20 * typicalStep + 0.05f, $"{name}: the seam jumps {seam}, a typical step is {typicalStep}");
        }
    }
}
