using Orbis.Engine.Scenes;
using Orbis.Game.UI.Screens;

namespace Orbis.Game.Tests.UI.Screens;

/// <summary>A tutorial overlay for the screen tests: remembers completed steps and the shown one, and writes down each call.</summary>
internal sealed class UpgradeScreensTutor : Component, IScreenTutor
{
    public List<string> Completed { get; } = new();

    public List<string> Calls { get; } = new();

    public Node? Focus { get; private set; }

    public bool FocusFollows { get; private set; }

    public bool InTutorial => CurrentTutorialID != null;

    public string? CurrentTutorialID { get; private set; }

    public bool IsComplete(string id) => Completed.Contains(id);

    public void TryShowInUI(string id, Node? focusTran, bool autoUpdatePos = false)
    {
        if (IsComplete(id))
        {
            return;
        }

        CurrentTutorialID = id;
        Focus = focusTran;
        FocusFollows = autoUpdatePos;
        Calls.Add("show " + id);
    }

    public void CompleteTutorial(string id)
    {
        Completed.Add(id);
        Calls.Add("complete " + id);
        CurrentTutorialID = null;
        Focus = null;
    }

    public void BreakTutorial()
    {
        Calls.Add("break " + CurrentTutorialID);
        CurrentTutorialID = null;
        Focus = null;
    }

    /// <summary>Marks steps complete without a call, as a player who learnt them long ago.</summary>
    public void Learnt(params string[] ids) => Completed.AddRange(ids);
}
