/*
 * Drives a HeadlessHost session over an in-memory store and checks which writes are committed, and
 * when, as the session loses focus, quits or reaches its run limit. The constructor builds a
 * session and loads its only scene, so each test starts with a scene already current. Tests hook
 * the loop's events to write a key, trigger the event through the session, then look in the
 * store's committed values instead of its pending ones. Store and signals are shared by both
 * sessions in the test that creates a second one.
 */
using Orbis.Desktop.Cli;
using Orbis.Desktop.Hosting;
using Orbis.Engine.Core;
using Orbis.Engine.Storage;

namespace Orbis.Desktop.Tests.Hosting;

public sealed class GameSessionTests : IDisposable
{
    private readonly InMemoryKeyValueStore _store = new();
    private readonly ShutdownSignals _signals = new();
    private readonly HeadlessHost _session;

    public GameSessionTests()
    {
        var game = new GameEntry(_ => [], scenes => scenes.Register("Game", _ => { }));
        _session = HeadlessHost.Create(new CommandLineOptions(), game, new DateTime(2024, 3, 5), new SeededRandom(1), _store, _signals);
        Assert.True(GameSession.CheckContent(game, new FileContentSource("."), TextWriter.Null));
        _session.LoadFirstScene();
    }

    public void Dispose()
    {
        // The session goes first because it was created with the signals object and may still
        // refer to it.
        _session.Dispose();
        _signals.Dispose();
    }

    [Fact]
    public void Losing_focus_lets_the_game_write_first_and_then_commits()
    {
        _session.Loop.FocusLost += () => _store.SetString("EnemyAttack", "stored on focus loss");

        _session.FocusLost();

        Assert.Equal("stored on focus loss", _store.Committed["EnemyAttack"].Value);
        Assert.False(_store.HasPendingChanges);
    }

    [Fact]
    public void Quitting_lets_the_game_write_first_and_then_commits()
    {
        // Start from an empty store, so that the key list asserted below can hold only what the
        // Quitting handler writes.
        _store.DeleteAll();
        _session.Loop.Quitting += () => _store.SetInt("LastFrame", (int)_session.Loop.Time.FrameCount);
        _session.Tick(1 / 60f);
        _session.Tick(1 / 60f);

        _session.Quit();

        Assert.Equal(new[] { "LastFrame" }, _store.Committed.Keys);
        Assert.Equal(2, _store.Committed["LastFrame"].Value);
    }

    [Fact]
    public void The_session_installs_the_platform_the_game_reads()
    {
        Assert.Same(_store, Platform.Store);
        Assert.Equal(new DateTime(2024, 3, 5), Platform.Clock.Today);
        Assert.Equal("Game", _session.CurrentScene?.Name);
    }

    /// <summary>
    /// Seconds turn into frames at 60 a second, so 0.5 gives 30. With both limits set the earlier
    /// one wins: 0.25 seconds is 15 frames, well before 100.
    /// </summary>
    [Theory]
    [InlineData(3, null, 3)]
    [InlineData(null, 0.5, 30)]
    [InlineData(100, 0.25, 15)]
    public void A_headless_run_stops_at_its_limit_and_commits(int? frames, double? seconds, long expectedFrames)
    {
        var options = new CommandLineOptions { Frames = frames, Seconds = seconds };
        var game = new GameEntry(_ => [], scenes => scenes.Register("Game", _ => { }));
        using var session = HeadlessHost.Create(options, game, new DateTime(2024, 3, 5, 12, 0, 0), new SeededRandom(1), _store, _signals);
        session.LoadFirstScene();
        session.Loop.Quitting += () => _store.SetInt("LastFrame", (int)session.Loop.Time.FrameCount);

        session.Run();

        Assert.Equal(expectedFrames, session.Frames);
        // The clock starts at the given time and gains a sixtieth of a second per frame, so 30
        // frames end at 12:00:00.5. The tolerance absorbs rounding of the fractions.
        Assert.Equal(new DateTime(2024, 3, 5, 12, 0, 0).AddSeconds(expectedFrames / 60.0), Platform.Clock.Now, TimeSpan.FromMilliseconds(1));
        Assert.Equal((int)expectedFrames, _store.Committed["LastFrame"].Value);
    }
}
