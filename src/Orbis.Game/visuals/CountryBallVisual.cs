using System.Globalization;
using System.Numerics;
using Orbis.Engine;
using Orbis.Engine.Core;
using Orbis.Engine.Mathematics;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Engine.Tweening;
using Orbis.Game.Core;
using Orbis.Game.World;

namespace Orbis.Game.Visuals;

/// <summary>
/// The look of one country ball: its size against its country and the camera's floor, its turn towards the
/// camera, its face and body animations, its star ring and the place where badges and hats hang.
/// </summary>
public sealed class CountryBallVisual : Component
{
    public const float RotateTime = 1.0f;
    public const float MainBallScaleMultilpier = 1.3f;
    public const float DefaultPosY = 1.0f;

    // The ball's template sets every piece; the ball's Init refuses a look that lacks one (see CheckPieces).
    public Node scaler = null!;
    public Node additionalScaler = null!;
    public Node rotator = null!;
    public MeshRenderer _bodyRenderer = null!;
    public VozivirUvuvUtars _stars = null!;
    public Node _visualElementParent = null!;
    public CountryBallAnim faceAnim = null!;
    public BodyAnimator bodyAnim = null!;
    public Vector3 forwardAngles = new(-30f, 180f, 0f);
    public Vector3 upAngles = new(-90f, 180f, 0f);
    public bool checkSize;

    private float _minLimit;
    private float idealSize;
    private bool _useStars;
    private CountryBall? target;
    private Tween? _turn;
    private int _delayedPlay;

    public float minLimit
    {
        get => _minLimit;
        private set
        {
            _minLimit = value;
            if (checkSize)
            {
                Log.Dev("Set minLimit: " + value.ToString(CultureInfo.InvariantCulture));
            }
        }
    }

    public CountryBall? Target => target;

    public bool UseStars => _useStars;

    public bool IsEmotionIdle => faceAnim.CurrentEmotion == CountryBallEmotionType.Idle;

    public float GetLocalScaleFactor => scaler.LocalScale.Y;

    public BodyAnimator BodyAnim => bodyAnim;

    public Node BodyTransform => bodyAnim.Node;

    public Node VisualElementParent => _visualElementParent;

    public CountryBallAnim FaceAnim => faceAnim;

    private bool IsMain => target is { CountryBallType: CountryBallType.Main };

    /// <summary>The place of a role on its country when the country authored none.</summary>
    public static Vector3 PositionForBallType(CountryBallType type)
    {
        var x = type switch
        {
            CountryBallType.GroundArmy => 2.2f,
            CountryBallType.AirArmy => 3.3f,
            CountryBallType.NavalArmy => 4.4f,
            CountryBallType.Resistance => -1.1f,
            CountryBallType.Factory => 1.1f,
            _ => 0f,
        };
        return new Vector3(x, DefaultPosY, 0f);
    }

    /// <summary>A uniform random delay in [0, 3] seconds, so idle faces do not blink together.</summary>
    public static float GetRandomIdleAnimDelay() => Platform.Random.Range(0f, 3f);

    /// <summary>Throws naming every piece the ball's template left empty; the ball calls it before it touches the look.</summary>
    public void CheckPieces() => Wiring.CheckFields(this);

    /// <summary>The look takes its ball's role and its country's size.</summary>
    public void Init(CountryBall ball, Country country)
    {
        target = ball;
        if (IsMain)
        {
            minLimit = 1f;
        }

        var scale = country.LocalCountryData.ScaleFactor;
        SetSize(scale);
        if (IsMain)
        {
            idealSize = scale;
        }
    }

    /// <summary>The owner material worn now; default until the first material.</summary>
    public FlagMaterial Material { get; private set; }

    public void SetMaterial(FlagMaterial material)
    {
        Material = material;
        _bodyRenderer.Material.TextureKey = FlagMaterial.AtlasTextureKey;
        _bodyRenderer.Material.TextureRect = material.AtlasRect;
        _bodyRenderer.Material.Color = Color4.White;
    }

    public void SetStarsActivity(bool active)
    {
        _useStars = active;
        _stars.Node.SetActive(active);
    }

    public void SetStarsProgress(float progress) => _stars.SetProgress(progress);

    /// <summary>The camera's floor for a main ball: it never looks smaller than that, otherwise it keeps its country's size.</summary>
    public void SetScaleMinLimit(float limit)
    {
        minLimit = limit;
        SetSize(Math.Max(idealSize, limit));
    }

    public void SetSize(float size) => SetSize(size, size, size);

    public void SetSize(float x, float y, float z)
    {
        if (IsMain && !(y > _minLimit))
        {
            x = y = z = _minLimit;
        }

        var size = new Vector3(x, y, z);
        scaler.LocalScale = size;
        additionalScaler.LocalScale = new Vector3(IsMain ? MainBallScaleMultilpier : 1f);

        if (checkSize)
        {
            Log.Dev("Set size: " + size.ToString("G", CultureInfo.InvariantCulture));
        }
    }

    public void UpdateLook(CountryBallLookType lookType, bool animate)
    {
        if (lookType == CountryBallLookType.Up)
        {
            LookUp(animate);
        }
        else
        {
            LookForward(animate);
        }
    }

    public void LookForward(bool animate) => Turn(forwardAngles, animate);

    public void LookUp(bool animate) => Turn(upAngles, animate);

    /// <summary>Sets the face's emotion, lets the body react, and plays the face now or, with a delay, idles first.</summary>
    public void PlayAnim(CountryBallEmotionType emotion, float delay = 0f)
    {
        faceAnim.SetCurrentEmotion(emotion);
        if (emotion == CountryBallEmotionType.Crying)
        {
            bodyAnim.Enabled = true;
            bodyAnim.Play("Cry");
        }
        else if (emotion == CountryBallEmotionType.Idle)
        {
            bodyAnim.Play(BodyAnimator.IdleState);
        }

        CancelDelayedPlay();
        if (delay <= 0f)
        {
            DelayPlayAnim();
            return;
        }

        faceAnim.PlayPreIdleAnim();
        _delayedPlay = EngineLoop.Current.Scheduler.DelayFor(Node, delay, () =>
        {
            _delayedPlay = 0;
            DelayPlayAnim();
        });
    }

    /// <summary>Plays the face's current emotion.</summary>
    public void DelayPlayAnim() => faceAnim.PlayAnim(faceAnim.CurrentEmotion);

    public override void OnDestroy()
    {
        _turn?.Cancel();
        CancelDelayedPlay();
    }

    private void CancelDelayedPlay()
    {
        if (_delayedPlay != 0 && EngineLoop.HasCurrent)
        {
            EngineLoop.Current.Scheduler.Cancel(_delayedPlay);
        }

        _delayedPlay = 0;
    }

    private void Turn(Vector3 angles, bool animate)
    {
        _turn?.Cancel();
        _turn = null;
        var goal = Rotations.Euler(angles);
        if (!animate)
        {
            rotator.LocalRotation = goal;
            return;
        }

        var node = rotator;
        _turn = EngineLoop.Current.Tweens.Rotation(node.Rotation, goal, RotateTime, q => node.Rotation = q, Ease.CircOut)
            .SetOwner(node);
    }
}
