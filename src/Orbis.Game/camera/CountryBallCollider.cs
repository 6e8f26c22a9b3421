using System.Numerics;
using Orbis.Engine.Physics;
using Orbis.Engine.Scenes;
using Orbis.Game.World;

namespace Orbis.Game.Camera;

/// <summary>
/// The sphere the camera's proximity box senses a country ball by. It sits on the ball's own node, which
/// stays active while the ball's look is hidden, so a hidden ball can still come near and be shown; the
/// body's own collider, hidden with the look, is the one touches hit.
/// </summary>
public static class CountryBallCollider
{
    public static SphereCollider Attach(Node ballNode)
    {
        var sphere = ballNode.AddComponent<SphereCollider>();
        sphere.Radius = CountryBallTemplate.BodyRadius;
        sphere.Center = new Vector3(0f, CountryBallTemplate.BodyRadius, 0f);
        return sphere;
    }

    /// <summary>Whether a collider is a ball's proximity sphere (and not its body's).</summary>
    public static CountryBall? BallOf(Collider collider) =>
        collider.Node.Tag == NearTrigger.CountryBallTag ? collider.Node.GetComponent<CountryBall>() : null;
}
