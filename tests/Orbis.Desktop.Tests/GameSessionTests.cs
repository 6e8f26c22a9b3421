/*
 * Drives a prepared session with a fixed clock, a seeded random source and an in-memory store, to
 * check what is saved on focus loss and on quitting. The constructor prepares the session and then
 * loads its first scene; Prepare installs the process-wide Platform, which Dispose must uninstall
 * before another test.
 */
using Orbis.Engine.Core;
using Orbis.Engine.Storage;

namespace Orbis.Desktop.Tests;

public sealed class GameSessionTests : IDisposable
{
    private readonly InMemoryKeyValueStore _store = new();
    private readonly GameSession _session;

    public GameSessionTests()
    {
        var game = new GameEntry(_ => [], scenes => scenes.Register("Game", _ => { }));
        _session = GameSession.Prepare(game, new FileContentSource("."), new ManualClock(new DateTime(2024, 3, 5)), new SeededRandom(1), _store, TextWriter.Null)!;
        _session.LoadFirstScene();
    }

    public void Dispose() => Platform.Uninstall();

    [Fact]
    public void Losing_focus_lets_the_game_write_first_and_then_commits()
    {
        _session.Loop.FocusLost += () => _store.SetString("EnemyAttack", "stored on focus loss");

        _session.FocusLost();

        // Committed shows only what a commit has taken, so a commit made before the handler's
        // write would miss this key.
        Assert.Equal("stored on focus loss", _store.Committed["EnemyAttack"].Value);
        Assert.False(_store.HasPendingChanges);
    }

    [Fact]
    public void Quitting_lets_the_game_write_first_and_then_commits()
    {
        // Empties the store so that the key list below holds only what the quit handler writes.
        _store.DeleteAll();
        _session.Loop.Quitting += () => _store.SetInt("LastFrame", (int)_session.Loop.Time.FrameCount);
        _session.Step(1 / 60f);
        _session.Step(1 / 60f);

        _session.Quit();

        Assert.Equal(new[] { "LastFrame" }, _store.Committed.Keys);
        // The handler reads the frame count during Quit, after two steps, hence 2.
        Assert.Equal(2, _store.Committed["LastFrame"].Value);
    }

    [Fact]
    public void The_session_installs_the_platform_the_game_reads()
    {
        Assert.Same(_store, Platform.Store);
        Assert.Equal(new DateTime(2024, 3, 5), Platform.Clock.Today);
        Assert.Equal("Game", _session.Scene?.Name);
    }
}
