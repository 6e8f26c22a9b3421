using Orbis.Engine.Scenes;

namespace Orbis.Game.UI.Screens;

/// <summary>
/// What the upgrade screens ask of the tutorial overlay: which steps are done, which one is shown, pointing a
/// step at a widget, completing and breaking off steps. The scene's tutorial overlay answers it.
/// </summary>
public interface IScreenTutor
{
    /// <summary>A step is shown now.</summary>
    bool InTutorial { get; }

    /// <summary>The id of the step shown now, or null.</summary>
    string? CurrentTutorialID { get; }

    bool IsComplete(string id);

    /// <summary>Shows a step pointed at an interface widget; a completed step is not shown again.</summary>
    void TryShowInUI(string id, Node? focusTran, bool autoUpdatePos = false);

    /// <summary>Marks the step complete and hides whatever step is shown.</summary>
    void CompleteTutorial(string id);

    /// <summary>Hides the shown step without completing it.</summary>
    void BreakTutorial();
}
