/*
 * Starts a game from a saved home-country campaign and gives tests short ways to its message log,
 * screens and countries. The constructor edits and commits the store, starts the host from it and
 * steps until the main screen is shown, so the other members can be used as soon as it returns.
 * Disposing it disposes the host.
 */
using Orbis.Engine.Storage;
using Orbis.Game.Threats;
using Orbis.Game.Tests.Startup;
using Orbis.Game.UI.Framework;
using Orbis.Game.UI.Screens;
using Orbis.Game.World;

namespace Orbis.Game.Tests.Threats;

/// <summary>The saved France campaign loaded up to the main screen, with the message log and its screens.</summary>
internal sealed class MessagesHost : IDisposable
{
    public const string Canvas = Orbis.Game.Core.GameSceneBuilder.CanvasName + "/";

    public MessagesHost(InMemoryKeyValueStore? store = null, Action<InMemoryKeyValueStore>? prepare = null, bool tutorialDone = true)
    {
        // A store passed in wins, and tutorialDone then has no effect.
        var saved = store ?? (tutorialDone ? SavedGames.TutorialDone(SavedGames.WithHome(customColour: true)) : SavedGames.WithHome(customColour: true));
        // Edits go in before the commit and the start, so the loading game reads them.
        prepare?.Invoke(saved);
        saved.Commit();
        Store = saved;
        Host = new TestHost(store: saved).StartLoaded();
        Assert.True(Host.StepUntil(() => Host.ShownScreen is GameScreen), "the main screen did not come up");
    }

    public TestHost Host { get; }

    public InMemoryKeyValueStore Store { get; }

    public MessageService Messages => MessageService.Instance ?? throw new InvalidOperationException("No message log.");

    public GuiControllerInGame Gui => Host.Find<GuiControllerInGame>();

    public VisualCountryController World => Host.Find<VisualCountryController>();

    public Country Home => World.PlayerBaseCountry!;

    /// <summary>
    /// Single throws unless exactly one country bears the name.
    /// </summary>
    public Country CountryNamed(string name) => World.Countries.Single(c => c.LocalCountryData.Name == name);

    public T Screen<T>()
        where T : GuiScreen => Gui.FindScreen<T>()!;

    public void Click(string path) => Host.Click(Canvas + path);

    public void Dispose() => Host.Dispose();
}
