using System.Numerics;
using Orbis.Engine;
using Orbis.Engine.Core;
using Orbis.Engine.Scenes;
using Orbis.Engine.Tweening;
using Orbis.Game.Core;
using Orbis.Game.Visuals;

namespace Orbis.Game.World;

/// <summary>
/// One ball standing on a country: its role, its owner's colours, hat and face, its star progress, its idle,
/// random and jump animations, and the touch that it forwards to its country.
/// </summary>
public sealed class CountryBall : CountryElement, Orbis.Game.UI.Elements.IUiFlySender
{
    /// <summary>Flying rewards start at the ball itself.</summary>
    public Node? startSendPos => Node;

    public const string JumpUpClip = "rig|jumping.up";
    public const string JumpDownClip = "rig|jumping.down";

    /// <summary>How high the body hops during a jump, in ball sizes.</summary>
    private const float JumpHeight = 1.2f;

    private static float randomAnimMinPeriod = 2f;
    private static float randomAnimMaxPeriod = 5f;

    /// <summary>The emotions a ball may play at random, when its face has them.</summary>
    public static readonly CountryBallEmotionType[] baseRandomAnimations =
    {
        CountryBallEmotionType.Happy, CountryBallEmotionType.Nervous, CountryBallEmotionType.Shocked,
        CountryBallEmotionType.Sleeping, CountryBallEmotionType.Yawning,
    };

    // The ball's template sets it; Init refuses a ball made without one.
    public CountryBallVisual visual = null!;

    private CountryBallType _countryBallType;
    private bool visualIsActive;
    private CountryBallCustomElement? _currentCustomElement;
    private float progress;
    private Action<CountryBall, bool>? onSelectAction;
    private float randomAnimPeriod;
    private bool initialized;
    private bool inJump;
    private CountryBallEmotionType[] finalRandomAnimations = Array.Empty<CountryBallEmotionType>();
    private bool visualWasActivated;
    private IWorldCamera? _camera;

    static CountryBall() => StaticReset.Register(() => SetRandomAnimPeriods(2f, 5f));

    public CountryBallType CountryBallType => _countryBallType;

    /// <summary>The country the ball stands for; null before Init.</summary>
    public Country? HomeCountry => _country;

    public CountryBallVisual Visual => visual;

    public bool VisualIsActive => visualIsActive;

    public float Progress => progress;

    public float RandomAnimPeriod => randomAnimPeriod;

    public bool IsInitialized => initialized;

    public bool InJump => inJump;

    public CountryBallCustomElement? CurrentCustomElement => _currentCustomElement;

    public IReadOnlyList<CountryBallEmotionType> FinalRandomAnimations => finalRandomAnimations;

    public float GetLocalScaleFactor => visual.GetLocalScaleFactor;

    public bool IsEmotionIdle => visual.IsEmotionIdle;

    public Node BodyTran => visual.BodyTransform;

    public Node FaceTran => visual.FaceAnim.Node;

    /// <summary>Whether this role shows a star ring.</summary>
    public bool UsesStars => visual.UseStars;

    // Init sets the country before anything asks for it; a ball touched earlier is a fault of its maker.
    private Country Home => _country ?? throw new InvalidOperationException($"The ball {Node.Name} was used before Init gave it a country.");

    private CountryBallVisualService BallVisuals => Home.Controller.BallVisuals;

    public static float RandomAnimMinPeriod => randomAnimMinPeriod;

    public static float RandomAnimMaxPeriod => randomAnimMaxPeriod;

    /// <summary>The bounds of the period between random emotions, shared by every ball.</summary>
    public static void SetRandomAnimPeriods(float min, float max)
    {
        randomAnimMinPeriod = min;
        randomAnimMaxPeriod = max;
    }

    /// <summary>The set-up of a ball; a second call changes nothing.</summary>
    public void Init(CountryBallType ballType, Country country, Action<CountryBall, bool>? onSelect)
    {
        if (initialized)
        {
            return;
        }

        PrepareLook(country);
        onSelectAction = onSelect;
        _country = country;
        _countryBallType = ballType;
        if (country.GetBallOwnerMaterial(ballType) is { } material)
        {
            visual.SetMaterial(material);
        }

        var (name, stars) = ballType switch
        {
            CountryBallType.Main => ("main", false),
            CountryBallType.GroundArmy => ("ground", true),
            CountryBallType.AirArmy => ("air", true),
            CountryBallType.NavalArmy => ("fleet", true),
            CountryBallType.Resistance => ("resistance", true),
            CountryBallType.Factory => ("factory", true),
            CountryBallType.Intelligence => ("intelligence", false),
            _ => ("ball", false),
        };
        visual.SetStarsActivity(stars);

        if (BallVisuals.GetCountryBallRoleTemplate(ballType) is { } badge)
        {
            CountryBallElement.Place<CountryBallRoleElement>(visual.VisualElementParent, "role", badge).ballType = ballType;
        }

        _camera = country.Controller.worldCamera;
        if (_camera != null)
        {
            _camera.ModeChanged += OnCameraModeChanged;
        }

        visual.Init(this, country);
        Node.Name = name;
        initialized = true;
    }

    /// <summary>The set-up of the spying ball, which travels under another parent and ignores camera modes.</summary>
    public void InitForIngelligence(Node parent, Country country, Action<CountryBall, bool>? onSelect)
    {
        PrepareLook(country);
        Node.SetParent(parent);
        _country = country;
        _countryBallType = CountryBallType.Intelligence;
        onSelectAction = onSelect;
        visual.SetStarsActivity(false);
        visual.Init(this, country);
        Node.Name = "intelligence";
    }

    public void SetStarsProgress(float starsProgress)
    {
        progress = starsProgress;
        visual.SetStarsProgress(starsProgress);
    }

    public void OnSelect(bool goFromCountriesScreen = false) => onSelectAction?.Invoke(this, goFromCountriesScreen);

    public void UpdateLook(CountryBallLookType lookType, bool animate) => visual.UpdateLook(lookType, animate);

    public void UpdateOwnerMaterial()
    {
        if (Home.GetBallOwnerMaterial(_countryBallType) is { } material)
        {
            visual.SetMaterial(material);
        }
    }

    /// <summary>The player's face on the player's balls and on the partisans in enemy land; Basic elsewhere.</summary>
    public void UpdateFace()
    {
        var playerOwns = Home.LocalCountryData.IsPlayerOwner;
        var resistance = _countryBallType == CountryBallType.Resistance;
        var playerFace = (!resistance && playerOwns) || (resistance && !playerOwns);
        SetFace(playerFace ? BallVisuals.GetPlayerFaceType : CustomizationFaceType.Basic);
    }

    public void SetFace(CustomizationFaceType face)
    {
        visual.FaceAnim.SetFace(face);
        var available = BallVisuals.GetAvailableEmotionsForFaceType(face);
        finalRandomAnimations = available.Where(e => baseRandomAnimations.Contains(e)).ToArray();
    }

    public void UpdateHat()
    {
        if (_countryBallType != CountryBallType.Main)
        {
            return;
        }

        SetHat(Home.LocalCountryData.IsPlayerOwner ? BallVisuals.GetPlayerHatType : CustomizationHatType.None);
    }

    public void SetHat(CustomizationHatType hat)
    {
        if (_currentCustomElement != null)
        {
            _currentCustomElement.Node.Destroy();
            _currentCustomElement = null;
        }

        if (hat == CustomizationHatType.None)
        {
            return;
        }

        if (BallVisuals.GetCountryBallCustomizationTemplate(hat) is not { } key)
        {
            return;
        }

        var element = CountryBallElement.Place<CountryBallCustomElement>(visual.VisualElementParent, "hat", key);
        element.customizationType = hat;
        _currentCustomElement = element;
    }

    /// <summary>Switches the look on when it is off and plays the emotion after the delay.</summary>
    public void PlayAnim(CountryBallEmotionType emotionType, float delay = 0f)
    {
        if (!visualIsActive)
        {
            SetVisualActivity(true);
        }

        visual.PlayAnim(emotionType, delay);
    }

    public void PlayRandomAnim()
    {
        // An empty choice writes the helper's error line and plays nothing.
        var picked = ArrayUtility.GetRandomValues(finalRandomAnimations, 1);
        if (picked != null)
        {
            PlayAnim(picked[0]);
        }
    }

    /// <summary>Hops to a world position: up, placed there, down; the action runs when the ball has landed.</summary>
    public void Jump(Vector3 to, Action? fullCompleteAction)
    {
        inJump = true;
        var body = visual.BodyAnim;
        body.Enabled = true;
        body.Play("Up");

        var stars = UsesStars;
        if (stars)
        {
            visual.SetStarsActivity(false);
        }

        var up = AnimationUtility.GetClipLength(JumpUpClip);
        var down = AnimationUtility.GetClipLength(JumpDownClip);
        Hop(0f, JumpHeight, up, Ease.QuadOut);
        TimeUtility.WaitAsync(up, () =>
        {
            if (IsDestroyed)
            {
                return;
            }

            Node.Position = to;
            if (stars)
            {
                visual.SetStarsActivity(true);
            }

            Hop(JumpHeight, 0f, down, Ease.QuadIn);
            TimeUtility.WaitAsync(down, () =>
            {
                if (IsDestroyed)
                {
                    return;
                }

                fullCompleteAction?.Invoke();
                visual.BodyAnim.Play(BodyAnimator.IdleState);
                inJump = false;
            });
        });
    }

    /// <summary>Switches the look on or off; ignored while a jump runs.</summary>
    public void SetVisualActivity(bool active)
    {
        if (inJump)
        {
            return;
        }

        visualIsActive = active;
        visual.Node.SetActive(active);
        if (active)
        {
            OnActivateVisual();
        }
    }

    public void OnActivateVisual()
    {
        visual.PlayAnim(CountryBallEmotionType.Idle, CountryBallVisual.GetRandomIdleAnimDelay());
        if (!visualWasActivated)
        {
            visualWasActivated = true;
            randomAnimPeriod = Platform.Random.Range(randomAnimMinPeriod, randomAnimMaxPeriod);
        }
    }

    public void SetSize(float size) => visual.SetSize(size);

    public void SetScaleMinLimit(float minLimit) => visual.SetScaleMinLimit(minLimit);

    public override void OnDestroy()
    {
        if (_camera != null)
        {
            _camera.ModeChanged -= OnCameraModeChanged;
            _camera = null;
        }
    }

    /// <summary>
    /// Checks the look the template made and hands the face its pictures' service; the country calls it before the
    /// ball first shows, and Init again, so a ball made without its look fails at once rather than showing nothing.
    /// </summary>
    public void PrepareLook(Country country)
    {
        Wiring.Check(this, (visual, nameof(visual)));
        visual.CheckPieces();
        visual.FaceAnim.Init(country.Controller.BallVisuals);
    }

    private void OnCameraModeChanged(CountryBallLookType lookType) => UpdateLook(lookType, true);

    // The visible hop of the body; the jump's own steps follow the clip lengths in real time, so this does too.
    private void Hop(float from, float to, int milliseconds, Ease ease)
    {
        if (!EngineLoop.HasCurrent)
        {
            return;
        }

        var body = BodyTran;

        var start = body.LocalPosition;
        EngineLoop.Current.Tweens
            .Float(from, to, milliseconds / 1000f, y => body.LocalPosition = start with { Y = CountryBallTemplate.BodyRadius + y }, ease)
            .SetIgnoreTimeScale(true)
            .SetOwner(body);
    }
}
