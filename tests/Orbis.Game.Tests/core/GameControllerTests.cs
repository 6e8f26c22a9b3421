/*
 * Starts a TestHost under different stores and memory sizes and checks what the game start loads,
 * defaults and saves. Stored values are text: tests seed an InMemoryKeyValueStore, commit it and
 * hand it to the host, then read the outcome from the static CommonData or from the host's store.
 * Settings that a scene component needs before startup go in through the SceneLoaded event, which
 * has to be subscribed to before Start.
 */
using Orbis.Engine.Ports;
using Orbis.Engine.Storage;
using Orbis.Game.Core;

namespace Orbis.Game.Tests.Core;

public class GameControllerTests
{
    /// <summary>
    /// Keys that a first start writes with defaults, unlike OptionKeys, which it leaves absent.
    /// </summary>
    private static readonly string[] LaunchCounters =
    {
        "GdprWasAccepted", "SessionIndex", "GameWasRated", "PlayerOccupation", "RateUsLevel", "BigBattleRocketsCount",
    };

    private static readonly string[] OptionKeys = { "musicOn", "soundsOn", "vibrationOn", "notificationsOn" };

    [Fact]
    public void First_launch_creates_the_launch_counters_with_their_defaults_and_leaves_the_options_unwritten()
    {
        using var host = new TestHost().Start();

        Assert.Equal("false", host.Store.GetString("GdprWasAccepted"));
        Assert.Equal("false", host.Store.GetString("GameWasRated"));
        foreach (var key in new[] { "SessionIndex", "PlayerOccupation", "RateUsLevel", "BigBattleRocketsCount" })
        {
            Assert.Equal("0", host.Store.GetString(key));
        }

        // Committed is checked rather than the live values, so the counters must have been flushed
        // and not just set.
        Assert.All(LaunchCounters, key => Assert.True(host.Store.Committed.ContainsKey(key), key));
        Assert.All(OptionKeys, key => Assert.False(host.Store.HasKey(key), key));
        // With no key stored, the four options still read as on.
        Assert.True(CommonData.MusicOn && CommonData.SoundsOn && CommonData.VibrationsOn && CommonData.NotificationsOn);
        Assert.Equal(GameVersionType.VersionB, CommonData.CurrentGameVersionType);
    }

    [Fact]
    public void Stored_counters_and_options_are_read_back()
    {
        var store = new InMemoryKeyValueStore();
        store.SetString("PlayerOccupation", "7");
        store.SetString("RateUsLevel", "2");
        store.SetString("BigBattleRocketsCount", "3");
        store.SetString("GameWasRated", "true");
        store.SetString("soundsOn", "false");
        store.Commit();

        using var host = new TestHost(store: store).Start();

        Assert.Equal(7, CommonData.PlayerOccupationCounter);
        Assert.Equal(2, CommonData.RateUsLevel);
        Assert.Equal(3, CommonData.RocketsCount);
        Assert.True(CommonData.GameWasRated);
        Assert.False(CommonData.SoundsOn);
        // musicOn was not seeded, so it keeps its default beside the stored soundsOn.
        Assert.True(CommonData.MusicOn);
    }

    [Fact]
    public void SaveData_writes_the_counters_and_the_four_options()
    {
        using var host = new TestHost().Start();
        CommonData.PlayerOccupationCounter = 4;
        CommonData.MusicOn = false;

        host.Find<GameController>().SaveData();

        Assert.Equal("4", host.Store.GetString("PlayerOccupation"));
        Assert.Equal("false", host.Store.GetString("musicOn"));
        Assert.Equal("true", host.Store.GetString("notificationsOn"));
    }

    /// <summary>
    /// High quality needs strictly more memory than neededMemory: 4096 against 4096 stays low, 4097
    /// goes high. The choice is then stored under use_height_quality, which later starts follow
    /// instead of the memory.
    /// </summary>
    [Theory]
    [InlineData(4096, 4096, false)]
    [InlineData(4097, 4096, true)]
    [InlineData(2048, 4096, false)]
    [InlineData(0, 4096, false)]
    public void Without_a_stored_choice_the_memory_picks_the_profile_and_it_is_stored(int memory, int needed, bool high)
    {
        using var host = new TestHost(memoryMegabytes: memory);
        // Overrides the threshold while the scene is loaded but the quality isn't chosen yet;
        // subscribing after Start would be too late.
        host.Loop.Scenes.SceneLoaded += scene => scene.FindComponent<AdaptiveQuality>()!.neededMemory = needed;
        host.Start();

        Assert.Equal(high ? "true" : "false", host.Store.GetString("use_height_quality"));
        Assert.Equal(high, CommonData.UseHighQuality);
        var quality = host.Find<AdaptiveQuality>();
        Assert.Equal(high ? AdaptiveQualityType.Height : AdaptiveQualityType.Low, quality.CurrentQuality);
        Assert.Same(high ? quality.hightProfile : quality.lowProfile, host.Find<PostProcessVolume>().Profile);
    }

    /// <summary>
    /// Small memory is paired with a stored true and large memory with a stored false, so the two
    /// pull in opposite directions.
    /// </summary>
    [Theory]
    [InlineData("true", 512, AdaptiveQualityType.Height)]
    [InlineData("false", 65536, AdaptiveQualityType.Low)]
    public void A_stored_choice_wins_over_the_memory(string stored, int memory, AdaptiveQualityType expected)
    {
        var store = new InMemoryKeyValueStore();
        store.SetString("use_height_quality", stored);
        store.Commit();

        using var host = new TestHost(memoryMegabytes: memory, store: store).Start();

        Assert.Equal(expected, host.Find<AdaptiveQuality>().CurrentQuality);
        Assert.Equal(stored, host.Store.GetString("use_height_quality"));
    }

    [Fact]
    public void A_forced_quality_ignores_the_memory()
    {
        using var host = new TestHost(memoryMegabytes: 256);
        host.Loop.Scenes.SceneLoaded += scene =>
        {
            var quality = scene.FindComponent<AdaptiveQuality>()!;
            quality.setForceQuality = true;
            quality.forceQuality = AdaptiveQualityType.Height;
        };
        host.Start();

        Assert.True(CommonData.UseHighQuality);
    }

    [Fact]
    public void LoadOption_returns_the_default_for_a_missing_key_without_writing_it()
    {
        using var host = new TestHost();

        // The host isn't started, so its startup can't have touched the option. The second call
        // asks with the opposite default: had the first one written true, it would return true.
        Assert.True(GameController.LoadOption("musicOn", true));
        Assert.False(GameController.LoadOption("musicOn", false));
        Assert.Null(host.Store.KindOf("musicOn"));
    }

    [Fact]
    public void An_unreadable_counter_does_not_stop_the_start_and_is_kept_aside()
    {
        var store = new InMemoryKeyValueStore();
        // Not valid JSON, so the counter falls back to 0 and that default is stored. The bad text
        // is kept under a second key with the suffix .unreadable, and a warning names the counter.
        store.SetString("SessionIndex", "{broken");
        store.Commit();

        using var host = new TestHost(store: store).Start();

        Assert.Equal(0, host.Find<GameController>().SessionIndex);
        Assert.Equal("0", host.Store.GetString("SessionIndex"));
        Assert.Equal("{broken", host.Store.GetString("SessionIndex.unreadable"));
        Assert.Equal(StoreValueKind.Text, host.Store.KindOf("SessionIndex.unreadable"));
        Assert.Contains(host.Logs.Messages(Orbis.Engine.Core.LogLevel.Warning), m => m.Contains("\"SessionIndex\""));
    }

    [Fact]
    public void The_scene_sets_the_sixty_frames_target()
    {
        Orbis.Engine.Core.Platform.TargetFrameRate = 30;
        using var host = new TestHost();
        // Set again after the host is created, so that the 60 below can come only from Start.
        Orbis.Engine.Core.Platform.TargetFrameRate = 30;
        host.Start();

        Assert.Equal(60, Orbis.Engine.Core.Platform.TargetFrameRate);
    }
}
