using Orbis.Desktop.ContentChecks;
using Orbis.Engine;
using Orbis.Engine.Core;
using Orbis.Engine.Ports;
using Orbis.Engine.Scenes;

namespace Orbis.Desktop;

/// <summary>
/// One run of the game, shared by the window and the headless host: the platform, the main loop and
/// the save points (focus lost, quit) that notify the game first and then commit the store.
/// </summary>
internal sealed class GameSession
{
    private readonly GameEntry _game;
    private readonly IKeyValueStore _store;

    private GameSession(GameEntry game, EngineLoop loop, IKeyValueStore store)
    {
        _game = game;
        Loop = loop;
        _store = store;
    }

    public EngineLoop Loop { get; }

    public Scene? Scene => Loop.Scenes.Current;

    /// <summary>
    /// Installs the platform and checks the content: the game's records and every file the window reads. On problems each one goes to <paramref name="error"/>
    /// and null comes back; nothing has been committed to the store then.
    /// </summary>
    public static GameSession? Prepare(
        GameEntry game, IContentSource content, IClock clock, IRandomSource random, IKeyValueStore store, TextWriter error)
    {
        Platform.Install(clock, random, store, new LinuxDeviceInfo());
        var problems = game.Prepare(content).ToList();
        // The flag rectangles are measured against the flag atlas only once the country list has loaded.
        var countries = problems.Count == 0 ? game.Map?.Invoke()?.Countries : null;
        problems.AddRange(ContentFileChecks.Problems(content, countries));
        if (problems.Count > 0)
        {
            foreach (var problem in problems)
            {
                error.WriteLine(problem.ReplaceLineEndings(" "));
            }

            var count = problems.Count == 1 ? "a problem" : $"{problems.Count} problems";
            error.WriteLine($"orbis: the content in {content.Describe} has {count}; the game did not start.");
            return null;
        }

        return new GameSession(game, new EngineLoop(clock), store);
    }

    public void LoadFirstScene()
    {
        _game.RegisterScenes(Loop.Scenes);
        Loop.Scenes.Load(_game.FirstScene);
    }

    public void Step(float realDeltaSeconds) => Loop.Step(realDeltaSeconds);

    public void FocusLost()
    {
        Loop.NotifyFocusLost();
        _store.Commit();
    }

    public void Quit()
    {
        Loop.NotifyQuit();
        _store.Commit();
    }
}
