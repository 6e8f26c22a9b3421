using Orbis.Game.Services;
using System.Numerics;
using Orbis.Engine;
using Orbis.Engine.Core;
using Orbis.Engine.Input;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Engine.Tweening;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.Threats;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Framework;
using Orbis.Game.World;
using EngineCamera = Orbis.Engine.Rendering.Camera;

namespace Orbis.Game.Economy;

/// <summary>
/// The reward planes: every so often one crosses the map in front of the camera. Tapped, it noses down trailing
/// smoke and crashes, and coins fly from it into the money counter; left alone it flies out of view and is gone.
/// </summary>
public sealed partial class AircraftService : SceneSingleton<AircraftService>
{
    /// <summary>Placing tries this many times less one to land the plane inside the view.</summary>
    public const int _maxRespawnInterations = 5;

    public const float _rotationScalingConst = 2.5f;

    public const int MinReward = 1;

    /// <summary>Degrees the nose goes down when the plane is shot.</summary>
    public const float DropAngle = 35.0f;

    /// <summary>Seconds the nose takes to go down.</summary>
    public const float DropTurnTime = 0.2f;

    /// <summary>The steepest camera tilt the sizes follow; beyond it the view centre would run off to the horizon.</summary>
    public const float MaxTiltDegrees = 70f;

    public EngineCamera? _camera;
    public AircraftRoot? _aircraftRoot;
    public ParticleEffect? _smokeParticle;
    public ParticleEffect? _explosionParticle;
    public List<Aircraft> _aircrafts = new();

    /// <summary>The world map's camera rig: its height sets the planes' sizes.</summary>
    public CameraService? cameraService;

    public GuiController? gui;
    public FlyUIContainer? fly;

    /// <summary>The world, so planes fly only while a campaign is under way.</summary>
    public VisualCountryController? countries;

    [OptionalWiring]
    public WorldEventService? worldEvents;

    /// <summary>Seconds between the end of a flight and the next one.</summary>
    public float _timeDelay = 40f;

    /// <summary>World units a second at the starting camera height.</summary>
    public float _aircraftSpeed = 6f;

    public float _spawnHeight = 2f;
    public float _spawnRadius = 6f;
    public float _despawnRadius = 14f;

    /// <summary>The reward in seconds of base income.</summary>
    public float _gainPercent = 30f;

    /// <summary>The plane's size against the camera's distance, so it reads at every zoom.</summary>
    public float _planeScale = 2.6f;

    public bool needGiveReward;

    /// <summary>The crash's blast against the plane's size.</summary>
    public const float ExplosionScale = 1.4f;

    private Aircraft? _crrAircraft;
    private float _baseCameraHeight;
    private double _waited;
    private bool _flying;
    private int _turnTween;

    public event Action? OnAircraftClick;

    public event Action? OnAircraftExplode;

    public Aircraft? CurrentAircraft => _crrAircraft;

    /// <summary>A plane is in the air now (flying or falling).</summary>
    public bool IsFlying => _flying;

    public GuiController? GUI => gui;

    public AircraftRoot? GetAircraftRoot() => _aircraftRoot;

    public float GetSpawnHeight()
    {
        var height = _spawnHeight + (CameraHeight - _baseCameraHeight);
        return float.IsFinite(height) ? Math.Clamp(height, 0f, 1000f) : _spawnHeight;
    }

    /// <summary>Seconds of real time between two flights; the "more planes" world event shortens it.</summary>
    public float FinalDelay =>
        worldEvents is { CurrentWorldEvent: WorldEventType.MorePlanes } events ? _timeDelay * events.GetCurrentEventMultiplier() : _timeDelay;

    public override void Start()
    {
        Wiring.Check(this, (_camera, nameof(_camera)), (_aircraftRoot, nameof(_aircraftRoot)), (cameraService, nameof(cameraService)),
            (gui, nameof(gui)), (fly, nameof(fly)), (countries, nameof(countries)));
        _baseCameraHeight = CameraHeight;
        foreach (var aircraft in _aircrafts)
        {
            aircraft.Init(this, OnDeSpawn, OnExplode);
        }

        _aircraftRoot!.service = this;
        _aircraftRoot.SetFlying(false);
        HideEffects();
        _waited = 0;
    }

    public override void Update(float dt)
    {
        if (_flying)
        {
            FlightStep(dt);
            return;
        }

        // The wait runs in real time, so a paused game still gets its plane when it comes back.
        _waited += EngineLoop.HasCurrent ? EngineLoop.Current.Time.UnscaledDeltaTime : dt;
        if (_waited >= FinalDelay && CampaignUnderWay)
        {
            _waited = 0;
            StartFlight();
        }
    }

    /// <summary>Starts a flight now, whatever the timer says (the timer starts over after it).</summary>
    public bool StartFlight()
    {
        if (_aircrafts.Count == 0 || _aircraftRoot == null || _flying)
        {
            return false;
        }

        _crrAircraft = _aircrafts[Platform.Random.Range(0, _aircrafts.Count)];
        if (!Place(_crrAircraft))
        {
            // A camera that gives no sound place this time is asked again at the next flight; planes keep coming.
            Log.Warning("The reward plane found no finite place to start from; it tries again at the next flight.");
            _crrAircraft.Hide();
            _crrAircraft = null;
            return false;
        }

        HideEffects();
        _flying = true;
        _aircraftRoot.SetFlying(true);
        return true;
    }

    /// <summary>The tap on the plane: the first one turns its nose down with smoke; every tap is announced.</summary>
    public void OnAircraftSelected()
    {
        if (_crrAircraft is { _isInteracted: false } aircraft && _flying && _aircraftRoot != null)
        {
            aircraft._isInteracted = true;
            var root = _aircraftRoot.Node;
            var from = root.Rotation;
            var to = Quaternion.Normalize(from * Quaternion.CreateFromAxisAngle(Vector3.UnitX, DropAngle * MathF.PI / 180f));
            if (EngineLoop.HasCurrent)
            {
                CancelTurn();
                _turnTween = EngineLoop.Current.Tweens.Rotation(from, to, DropTurnTime, q => root.Rotation = q, Ease.SineOut).SetOwner(root).Id;
            }
            else
            {
                root.Rotation = to;
            }

            if (_smokeParticle != null)
            {
                _smokeParticle.Node.SetActive(true);
                _smokeParticle.Play();
            }

            SoundController.Instance?.PlaySound(SoundType.DamageMachine);
        }

        OnAircraftClick?.Invoke();
    }

    /// <summary>Pays an owed reward when a root screen is up: coins fly from the plane and the money comes when they land.</summary>
    public void TryGiveReward(out bool success)
    {
        success = false;
        if (!needGiveReward || gui?.CurrentScreen is not { Root: true, IsShow: true } || fly == null)
        {
            return;
        }

        needGiveReward = false;
        fly.FlyToCounter(_aircraftRoot!, CurrencyType.Money, RewardAmount(CommonData.MoneyPerSecondBase, _gainPercent));
    }

    public void SetNeedGiveReward()
    {
        needGiveReward = true;
        TryGiveReward(out _);
    }

    /// <summary>The base income times the gain, halves to the even whole number, never below one coin.</summary>
    public static int RewardAmount(float moneyPerSecond, float gainPercent)
    {
        var amount = Math.Round((double)moneyPerSecond * gainPercent, MidpointRounding.ToEven);
        if (!double.IsFinite(amount))
        {
            return MinReward;
        }

        return (int)Math.Clamp(amount, MinReward, SaveRules.MaxAmount);
    }

    protected override void OnReleaseInstance() => CancelTurn();

    private bool CampaignUnderWay => countries?.PlayerBaseCountry != null;

    private float CameraHeight => _camera?.Node.Position.Y ?? 0f;

    private float GroundHeight => countries is { Countries.Count: > 0 } world ? world.Countries[0].Node.Position.Y : 0f;

    private void OnDeSpawn()
    {
        _flying = false;
        _aircraftRoot?.SetFlying(false);
        HideEffects();
        if (gui?.TutorContainer is { } tutor && tutor.IsRunningStep(TutorContainer.AircraftTutorID))
        {
            tutor.BreakTutorial();
        }
    }

    private void OnExplode()
    {
        var at = _aircraftRoot!.Node.Position;
        if (_smokeParticle != null)
        {
            _smokeParticle.Stop();
            _smokeParticle.Node.SetActive(false);
        }

        if (_explosionParticle != null)
        {
            _explosionParticle.Node.Position = at with { Y = GroundHeight };
            _explosionParticle.Node.LocalScale = new Vector3(ZoomFactor * _planeScale * ExplosionScale);
            _explosionParticle.Node.SetActive(true);
            _explosionParticle.Play();
        }

        SoundController.Instance?.PlaySound(SoundType.BuildingDestroy);
        _flying = false;
        SetNeedGiveReward();
        _aircraftRoot.SetFlying(false);
        OnAircraftExplode?.Invoke();
    }

    private void HideEffects()
    {
        if (_smokeParticle != null)
        {
            _smokeParticle.Stop();
            _smokeParticle.Node.SetActive(false);
        }
    }

    private void CancelTurn()
    {
        if (_turnTween != 0 && EngineLoop.HasCurrent)
        {
            EngineLoop.Current.Tweens.Cancel(_turnTween);
        }

        _turnTween = 0;
    }
}
