using Orbis.Engine.Scenes;

namespace Orbis.Game.UI.Elements;

/// <summary>Something in the world that rewards can fly out of, into the interface.</summary>
public interface IUiFlySender
{
    /// <summary>The world transform a flight starts from.</summary>
    Node? startSendPos { get; }
}
