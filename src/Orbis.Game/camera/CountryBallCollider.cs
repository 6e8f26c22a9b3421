using System.Numerics;
using Orbis.Engine.Physics;
using Orbis.Engine.Scenes;
using Orbis.Game.World;

namespace Orbis.Game.Camera;

/// <summary>
/// The sphere the proximity box and picking see for a country ball. It sits on the ball's own node, which
/// stays active while the look is hidden, and follows the look's size.
/// </summary>
public sealed class CountryBallCollider : Component
{
    public SphereCollider? sphere;

    /// <summary>The look's nodes whose scales make the ball's size.</summary>
    public Node? scaler;
    public Node? additionalScaler;

    private float size = float.NaN;

    /// <summary>Adds the collider to a freshly made ball node (tagged "CountryBall").</summary>
    public static CountryBallCollider Attach(Node ballNode, Node? scaler, Node? additionalScaler)
    {
        var collider = ballNode.AddComponent<CountryBallCollider>();
        collider.sphere = ballNode.AddComponent<SphereCollider>();
        collider.scaler = scaler;
        collider.additionalScaler = additionalScaler;
        collider.Follow();
        return collider;
    }

    public override void LateUpdate(float dt) => Follow();

    /// <summary>Matches the sphere to the body: standing on the ground, as tall as the look is scaled.</summary>
    public void Follow()
    {
        if (sphere == null)
        {
            return;
        }

        var s = (scaler?.LocalScale.Y ?? 1f) * (additionalScaler?.LocalScale.Y ?? 1f);
        if (s == size)
        {
            return;
        }

        size = s;
        var radius = CountryBallTemplate.BodyRadius * s;
        sphere.Radius = radius;
        sphere.Center = new Vector3(0f, radius, 0f);
    }
}
