using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;

namespace Orbis.Engine.UI;

/// <summary>Something a widget draws in its rectangle (an image or a text); adding one gives the node a <see cref="UiRect"/>.</summary>
public abstract class UiGraphic : Component
{
    public Color4 Color { get; set; } = Color4.White;

    /// <summary>Whether the pointer can hit this widget (hits block the world and reach the pointer handlers).</summary>
    public abstract bool RaycastTarget { get; set; }

    /// <summary>The widget's rectangle.</summary>
    public UiRect UiRect => UiRect.On(Node);

    public override void OnCreate() => UiRect.On(Node);
}
