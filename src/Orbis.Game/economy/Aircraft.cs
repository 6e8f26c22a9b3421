using System.Numerics;
using Orbis.Engine.Scenes;

namespace Orbis.Game.Economy;

/// <summary>One plane model of the reward flights: its look, the heading of the flight under way, and whether it was shot.</summary>
public sealed class Aircraft
{
    /// <summary>The height, from the ground, at which a falling plane crashes.</summary>
    public const float ExplosionY = -1f;

    /// <summary>The flight height above the ground when the camera is at its starting height.</summary>
    public const float SpawnYPos = 1.0f;

    public Aircraft(Node gameObject)
    {
        _gameObject = gameObject ?? throw new ArgumentNullException(nameof(gameObject));
    }

    public Node _gameObject;

    /// <summary>The horizontal heading chosen at placing.</summary>
    public Vector3 _moveDirection;

    /// <summary>Tapped during this flight.</summary>
    public bool _isInteracted;

    public Action? _onDespawn;
    public Action? _onExplode;

    public AircraftService? service;

    public void Init(AircraftService owner, Action onDespawn, Action onExplode)
    {
        service = owner;
        _onDespawn = onDespawn;
        _onExplode = onExplode;
        _isInteracted = false;
        _gameObject.SetActive(false);
    }

    public void Show() => _gameObject.SetActive(true);

    public void Hide() => _gameObject.SetActive(false);
}
