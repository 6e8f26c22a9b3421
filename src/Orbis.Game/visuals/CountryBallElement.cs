using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;

namespace Orbis.Game.Visuals;

/// <summary>Something hung on a ball (a role badge or a hat), drawn with the model its look key names.</summary>
public abstract class CountryBallElement : Component
{
    /// <summary>The content key of the look ("badge/ground", "hat/Crown").</summary>
    public string LookKey { get; private set; } = "";

    /// <summary>Hangs a new element with its model under the parent.</summary>
    public static T Place<T>(Node parent, string name, string lookKey)
        where T : CountryBallElement, new()
    {
        var node = parent.CreateChild(name);
        var element = node.AddComponent<T>();
        element.LookKey = lookKey;
        node.AddComponent<MeshRenderer>().MeshKey = lookKey;
        return element;
    }
}
