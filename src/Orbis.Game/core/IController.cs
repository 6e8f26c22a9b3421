namespace Orbis.Game.Core;

/// <summary>A scene controller that screens may look up through the <see cref="ControllerStorage"/>.</summary>
public interface IController : IComparable<IController>, IComparableType
{
    /// <summary>The descriptive text the storage sorts by: the object name followed by the type name.</summary>
    string DescriptiveText { get; }
}
