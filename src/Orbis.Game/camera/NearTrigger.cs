using System.Numerics;
using Orbis.Engine.Physics;
using Orbis.Engine.Scenes;
using Orbis.Game.World;

namespace Orbis.Game.Camera;

/// <summary>
/// The camera's proximity box: a trigger volume that moves with the rig and tells the world which
/// country balls and planes are near the view.
/// </summary>
public sealed class NearTrigger : Component, ITriggerHandler
{
    public const string CountryBallTag = "CountryBall";
    public const string AircraftTag = "AircraftNearTrigger";

    /// <summary>Height of the box; only its width and depth follow the camera.</summary>
    public const float DefaultHeight = 40f;

    public List<CountryBall> nearBalls = new();

    public int nearBallsCount;

    /// <summary>When set, balls show their visuals only while inside the box.</summary>
    public bool showHideNearBalls;

    private BoxCollider? box;

    public event Action? OnNearAircraft;

    public event Action? OnEndNearAircraft;

    public event Action<CountryBall>? OnNearCountryBall;

    public event Action<CountryBall>? OnEndNearCountryBall;

    public IReadOnlyList<CountryBall> NearBalls => nearBalls;

    public BoxCollider Box => box ??= MakeBox();

    public override void OnCreate() => _ = Box;

    public void Init(bool showHide) => showHideNearBalls = showHide;

    /// <summary>The box becomes half as wide as it is deep, keeps its height, and moves its centre.</summary>
    public void Set(float size, Vector3 center)
    {
        var b = Box;
        b.Size = new Vector3(size * 0.5f, b.Size.Y, size);
        b.Center = center;
    }

    public void OnTriggerEnter(Collider other)
    {
        var node = other.Node;
        if (node.Tag == CountryBallTag)
        {
            var ball = CountryBallCollider.BallOf(other);
            if (ball == null || nearBalls.Contains(ball))
            {
                return;
            }

            if (showHideNearBalls)
            {
                ball.SetVisualActivity(true);
            }

            nearBalls.Add(ball);
            nearBallsCount = nearBalls.Count;
            OnNearCountryBall?.Invoke(ball);
        }
        else if (node.Tag == AircraftTag)
        {
            if (node.GetComponentInParent<INearTriggerAircraft>() is { IsInFlight: true })
            {
                OnNearAircraft?.Invoke();
            }
        }
    }

    public void OnTriggerExit(Collider other)
    {
        var node = other.Node;
        if (node.Tag == CountryBallTag)
        {
            var ball = CountryBallCollider.BallOf(other);
            if (ball == null || !nearBalls.Remove(ball))
            {
                return;
            }

            if (showHideNearBalls)
            {
                ball.SetVisualActivity(false);
            }

            nearBallsCount = nearBalls.Count;
            OnEndNearCountryBall?.Invoke(ball);
        }
        else if (node.Tag == AircraftTag)
        {
            OnEndNearAircraft?.Invoke();
        }
    }

    private BoxCollider MakeBox()
    {
        var b = Node.GetComponent<BoxCollider>() ?? Node.AddComponent<BoxCollider>();
        b.IsTrigger = true;
        b.Size = new Vector3(b.Size.X, DefaultHeight, b.Size.Z);
        return b;
    }
}
