using System.Numerics;
using Orbis.Engine.Physics;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Game.Visuals;

namespace Orbis.Game.World;

/// <summary>
/// Makes the scene object of a ball: the ball, its look (size, extra size and turn nodes), the body wearing the
/// owner's flag, the face picture, the place for badges and hats, and the star ring.
/// </summary>
public static class CountryBallTemplate
{
    public const string BallTag = "CountryBall";
    public const string BallMeshKey = "ball";

    /// <summary>The ball mesh's radius; the body stands on the ground at this height.</summary>
    public const float BodyRadius = 0.5f;

    public static CountryBall Instantiate(Node parent)
    {
        var node = parent.CreateChild("ball");
        node.Tag = BallTag;

        var visualNode = node.CreateChild("Visual");
        var scaler = visualNode.CreateChild("Scaler");
        var additional = scaler.CreateChild("AdditionalScaler");
        var rotator = additional.CreateChild("Rotator");

        var body = rotator.CreateChild("Body");
        body.LocalPosition = new Vector3(0f, BodyRadius, 0f);
        var bodyRenderer = body.AddComponent<MeshRenderer>();
        bodyRenderer.MeshKey = BallMeshKey;
        var bodyAnim = body.AddComponent<BodyAnimator>();
        body.Tag = BallTag;
        body.AddComponent<SphereCollider>().Radius = BodyRadius;
        var handler = body.AddComponent<BallColliderHandler>();

        var face = body.CreateChild("Face");
        face.LocalPosition = new Vector3(0f, 0f, BodyRadius * 1.01f);
        var faceImage = face.AddComponent<SpriteRenderer>();
        faceImage.Size = new Vector2(BodyRadius * 1.4f);
        var faceAnim = face.AddComponent<CountryBallAnim>();
        faceAnim.emotionImg = faceImage;
        faceAnim.anim = face.AddComponent<FrameAnimator>();

        var elements = body.CreateChild("Elements");

        var starsNode = additional.CreateChild("Stars");
        starsNode.LocalPosition = new Vector3(0f, BodyRadius * 2.4f, 0f);
        var stars = starsNode.AddComponent<VozivirUvuvUtars>();

        var visual = visualNode.AddComponent<CountryBallVisual>();
        visual.scaler = scaler;
        visual.additionalScaler = additional;
        visual.rotator = rotator;
        visual._bodyRenderer = bodyRenderer;
        visual._stars = stars;
        visual._visualElementParent = elements;
        visual.faceAnim = faceAnim;
        visual.bodyAnim = bodyAnim;

        var ball = node.AddComponent<CountryBall>();
        ball.visual = visual;
        handler.ball = ball;
        Orbis.Game.Camera.CountryBallCollider.Attach(node);
        return ball;
    }
}
