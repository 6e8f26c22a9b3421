using Orbis.Engine.Scenes;

namespace Orbis.Game.UI.Screens;

/// <summary>What the country list needs of the tutorial: its "countries_screen" step, shown on a widget and completed there.</summary>
public interface ICountriesScreenTutor
{
    bool IsComplete(string id);

    /// <summary>Whether this step is the one shown now.</summary>
    bool IsRunning(string id);

    /// <summary>Shows the step on an interface widget: the hand does not follow it, in its default look.</summary>
    void TryShowInUI(string id, Node focusTran);

    void CompleteTutorial(string id);
}
