using System.Numerics;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Game.World;

namespace Orbis.Game.Visuals;

/// <summary>Something hung on a ball (a role badge or a hat), drawn with the model its look key names.</summary>
public abstract class CountryBallElement : Component
{
    /// <summary>The content key of the look ("badge/ground", "hat/Crown").</summary>
    public string LookKey { get; private set; } = "";

    /// <summary>Hangs a new element with its model under the parent (the ball's centre), where its kind sits on the ball.</summary>
    public static T Place<T>(Node parent, string name, string lookKey)
        where T : CountryBallElement, new()
    {
        var node = parent.CreateChild(name);
        var element = node.AddComponent<T>();
        element.LookKey = lookKey;
        node.AddComponent<MeshRenderer>().MeshKey = lookKey;
        node.LocalPosition = element.SpotOnBall * CountryBallTemplate.BodyRadius;
        node.LocalScale = new Vector3(element.SizeOnBall);
        return element;
    }

    /// <summary>Where the model's origin sits, in ball radii from the ball's centre (the face looks along +z).</summary>
    protected abstract Vector3 SpotOnBall { get; }

    /// <summary>How much larger than its own model the element is worn.</summary>
    protected virtual float SizeOnBall => 1f;
}
