using System.Numerics;
using Orbis.Engine.Core;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Game.Visuals;

namespace Orbis.Game.Battle;

/// <summary>
/// A battle unit's look: the toy figure on a node of its own under the unit, the muzzle point its shots leave
/// from, the face it shows and the body animations, played as small moves of the figure (a bob while it walks,
/// a kick back at each shot, hops when the battle is won, a wiggle now and then while it waits).
/// </summary>
public class UnitVisual : Component
{
    /// <summary>How high a walking figure bobs, and how often a second.</summary>
    public const float MoveBob = 0.018f;

    public const float MoveBobHz = 3.2f;

    /// <summary>How far a shot kicks the figure back, and how long it takes to settle.</summary>
    public const float ShootKick = 0.035f;

    public const float ShootKickSeconds = 0.15f;

    public const float HappyHop = 0.09f;

    public const float HappyHopHz = 1.6f;

    public const float StaticSeconds = 0.6f;

    public Node? shootingPos;
    public bool useFaceAnim = true;
    public bool randomizeStaticAnim = true;
    public MeshRenderer? renderer;

    private CustomizationFaceType faceType;
    private CountryBallEmotionType currentEmotion;
    private string bodyState = "";
    private float stateTime;
    private float kick;
    private int shots;

    public Node ShootingPos => shootingPos ?? Node;

    public CountryBallEmotionType CurrentEmotion => currentEmotion;

    public CustomizationFaceType FaceType => faceType;

    /// <summary>The body state playing: "Static", "Static_2", "Move", "Happy", or empty before the first.</summary>
    public string BodyState => bodyState;

    /// <summary>Shots the body has kicked at.</summary>
    public int ShotsPlayed => shots;

    public void SetFace(CustomizationFaceType face)
    {
        if (useFaceAnim)
        {
            faceType = face;
            currentEmotion = CountryBallEmotionType.Idle;
        }
    }

    public void PlayFaceAnim(CountryBallEmotionType emotion, float delay = 0f)
    {
        if (!useFaceAnim)
        {
            return;
        }

        if (delay <= 0f)
        {
            currentEmotion = emotion;
            DelayPlayAnim();
            return;
        }

        // A delayed face always settles on the idle look, as a ball's does.
        currentEmotion = CountryBallEmotionType.Idle;
        Orbis.Engine.EngineLoop.Current.Scheduler.DelayFor(Node, delay, DelayPlayAnim);
    }

    /// <summary>Plays the face's current emotion; the toy figures carry no face pictures, so only the state changes.</summary>
    public void DelayPlayAnim()
    {
    }

    public void PlayBodyAnim(BodyAnimType type)
    {
        switch (type)
        {
            case BodyAnimType.Static:
                SetState(randomizeStaticAnim && Platform.Random.Value >= 0.5f ? "Static_2" : "Static");
                break;
            case BodyAnimType.Shoot:
                shots++;
                kick = ShootKick;
                break;
            default:
                SetState(type.ToString());
                break;
        }
    }

    /// <summary>What the look does when the fight starts; an ordinary unit's nothing.</summary>
    public virtual void OnStartBattle()
    {
    }

    public override void Update(float dt)
    {
        stateTime += dt;
        if (kick > 0f)
        {
            kick = MathF.Max(0f, kick - (ShootKick * dt / ShootKickSeconds));
        }

        var lift = 0f;
        var wiggle = 0f;
        switch (bodyState)
        {
            case "Move":
                lift = MoveBob * MathF.Abs(MathF.Sin(stateTime * MoveBobHz * MathF.PI));
                break;
            case "Happy":
                lift = HappyHop * MathF.Abs(MathF.Sin(stateTime * HappyHopHz * MathF.PI));
                break;
            case "Static" when stateTime < StaticSeconds:
                wiggle = 0.25f * MathF.Sin(stateTime / StaticSeconds * MathF.PI * 2f);
                break;
            case "Static_2" when stateTime < StaticSeconds:
                lift = 0.03f * MathF.Sin(stateTime / StaticSeconds * MathF.PI);
                break;
        }

        Node.LocalPosition = new Vector3(0f, lift, -kick);
        Node.LocalRotation = wiggle == 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, wiggle);
    }

    private void SetState(string state)
    {
        bodyState = state;
        stateTime = 0f;
    }
}

/// <summary>The launcher's look: its rockets ride on the rails until the fight, when they are fired off.</summary>
public sealed class MobileLauncherUnitVisual : UnitVisual
{
    public Node[] rockets = Array.Empty<Node>();

    public override void OnStartBattle()
    {
        foreach (var rocket in rockets)
        {
            rocket.SetActive(false);
        }
    }
}
