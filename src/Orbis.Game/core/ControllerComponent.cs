using Orbis.Engine.Scenes;

namespace Orbis.Game.Core;

/// <summary>Base of the scene components that are controllers: supplies the two comparisons.</summary>
public abstract class ControllerComponent : Component, IController
{
    /// <summary>The engine's text of a scene component: the object name followed by the type name.</summary>
    public string DescriptiveText => $"{Node.Name} ({GetType().FullName})";

    public int CompareTo(IController? other) =>
        string.Compare(DescriptiveText, other?.DescriptiveText, StringComparison.Ordinal);

    public int CompareToType<T>() =>
        string.Compare(GetType().FullName, typeof(T).FullName, StringComparison.Ordinal);
}
