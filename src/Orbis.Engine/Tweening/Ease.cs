namespace Orbis.Engine.Tweening;

/// <summary>The easing shapes value animations use; <see cref="Curve"/> follows an authored curve.</summary>
public enum Ease
{
    Linear = 0,
    SineOut = 1,
    CircOut = 2,
    QuadIn = 3,
    QuadOut = 4,
    QuadInOut = 5,
    QuartIn = 6,
    BackOut = 7,
    Curve = 8,
}
