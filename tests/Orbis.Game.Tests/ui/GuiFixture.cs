using Orbis.Engine.Core;
using Orbis.Engine.Scenes;
using Orbis.Game.Core;
using Orbis.Game.UI.Framework;
using static Orbis.Game.Tests.UI.TestScreens;

namespace Orbis.Game.Tests.UI;

/// <summary>
/// The world-map scene with a screen manager of three test screens (home is the main and a root screen)
/// and a counters bar, assembled the way the game assembles its interface: one node per screen, hidden.
/// </summary>
public class GuiFixture : IDisposable
{
    protected GuiFixture()
    {
        Host = new TestHost().Start();
        Root = Host.Scene.CreateNode("Gui");
        Controller = Root.AddComponent<GuiControllerInGame>();
        Controller.time = Host.Find<TimeController>();
        Controller.game = Host.Find<GameController>();
        Home = AddScreen<HomeScreen>();
        Home._rootScreen = true;
        Catalog = AddScreen<CatalogScreen>();
        Dialog = AddScreen<DialogScreen>();
        var barNode = Host.Scene.CreateNode(nameof(RecordingCountersBar), Root);
        barNode.SetActive(false);
        Bar = barNode.AddComponent<RecordingCountersBar>();

        // Deliberately out of order: the assembly sorts them.
        Controller.SetScreens([Catalog, Home, Dialog]);
        Controller.SetUniversalElements([Bar]);
        Controller.mainScreen = Home;
        Controller.Init();
    }

    internal TestHost Host { get; }

    internal Node Root { get; }

    internal GuiControllerInGame Controller { get; }

    internal HomeScreen Home { get; }

    internal CatalogScreen Catalog { get; }

    internal DialogScreen Dialog { get; }

    internal RecordingCountersBar Bar { get; }

    internal List<string> Journal { get; } = new();

    internal IReadOnlyList<string> Errors => Host.Logs.Messages(LogLevel.Error).ToList();

    internal T AddScreen<T>()
        where T : RecordingScreen, new()
    {
        var node = Host.Scene.CreateNode(typeof(T).Name, Root);
        node.SetActive(false);
        var screen = node.AddComponent<T>();
        screen.Journal = Journal;
        return screen;
    }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
