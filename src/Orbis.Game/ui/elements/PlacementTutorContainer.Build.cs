using Orbis.Engine.Scenes;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Elements;

/// <summary>The drag hint's layout: a layer over the whole screen holding the tutorial hand, hidden until shown.</summary>
public sealed partial class PlacementTutorContainer
{
    public static PlacementTutorContainer Build(Node parent, string name)
    {
        var node = UiBuilder.Group(parent, name, UiPlace.Fill);
        var hint = node.AddComponent<PlacementTutorContainer>();
        hint.cursor = TutorCursor.Build(node);
        node.SetActive(false);
        return hint;
    }
}
