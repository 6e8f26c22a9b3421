namespace Orbis.Game.UI.Elements;

/// <summary>A screen that points the tutorial hand at the step that fits it when asked.</summary>
public interface ITutorialStarter
{
    void TryShowTutorial();
}
