using System.Numerics;
using Orbis.Engine.Input;
using Orbis.Engine.Scenes;
using Orbis.Game.Visuals;
using Orbis.Game.World;
using EngineCamera = Orbis.Engine.Rendering.Camera;

namespace Orbis.Game.Camera;

/// <summary>
/// A tap on the map (a press and release that never dragged and did not begin over a widget) picks the
/// nearest ball under it through the main camera and selects it, as a touch on the ball does.
/// </summary>
public sealed class WorldTouch : Component
{
    /// <summary>The camera the map is seen through; the scene's main camera when not set.</summary>
    public EngineCamera? camera;

    private readonly Dictionary<int, Press> presses = new();
    private readonly List<int> released = new();

    /// <summary>Raised after a tap selected a ball.</summary>
    public event Action<CountryBall>? BallTapped;

    public override void Update(float dt)
    {
        var input = UiInput.For(Scene);
        var fingers = input.Gestures.AllFingers;
        foreach (var finger in fingers)
        {
            var press = presses.TryGetValue(finger.Id, out var known) ? known : new Press(finger.StartPosition, finger.StartedOverUi);
            press.Last = finger.Position;
            press.Dragged |= Vector2.Distance(finger.Position, finger.StartPosition) >= input.DragThreshold;
            presses[finger.Id] = press;
        }

        released.Clear();
        foreach (var (id, press) in presses)
        {
            if (!fingers.Any(f => f.Id == id))
            {
                released.Add(id);
            }
        }

        foreach (var id in released)
        {
            var press = presses[id];
            presses.Remove(id);

            // The mouse still knows where it was let go; a lifted finger is gone, so its last place counts.
            var at = id == PointerEventData.MouseId ? input.PointerPosition(id) ?? press.Last : press.Last;
            var dragged = press.Dragged || Vector2.Distance(at, press.Start) >= input.DragThreshold;
            if (!press.StartedOverUi && !dragged && !input.IsOverUi(at))
            {
                Tap(at);
            }
        }
    }

    /// <summary>Selects the nearest ball under a window point; false when the ray meets none.</summary>
    public bool Tap(Vector2 screenPoint)
    {
        // Something that flies over the balls (the reward plane) is nearer the eye, so it takes the tap first.
        if (TappableAt(screenPoint) is { } thing && thing.OnWorldTap())
        {
            return true;
        }

        var ball = BallAt(screenPoint);
        if (ball == null)
        {
            return false;
        }

        ball.OnSelect();
        BallTapped?.Invoke(ball);
        return true;
    }

    /// <summary>Where a ball's body is on the window, or null when it is behind the camera or outside the window.</summary>
    public Vector2? ScreenPointOf(CountryBall ball)
    {
        var eye = Eye;
        if (eye == null || ball.BodyTran is not { } body || !body.ActiveInHierarchy)
        {
            return null;
        }

        var size = UiInput.For(Scene).ScreenSize;
        var p = eye.WorldToScreenPoint(body.Position, size);
        return p.Z > eye.Near && p.X >= 0f && p.Y >= 0f && p.X < size.X && p.Y < size.Y ? new Vector2(p.X, p.Y) : null;
    }

    /// <summary>
    /// A window point where a click picks this very ball: its centre, else the first visible part of it around
    /// the centre (a neighbour's ball may hide an edge); null when the ball is off screen or hidden whole.
    /// </summary>
    public Vector2? PickablePoint(CountryBall ball, Func<Vector2, bool>? free = null)
    {
        if (ScreenPointOf(ball) is not { } centre || Eye is not { } eye)
        {
            return null;
        }

        bool Picks(Vector2 p) => (free == null || free(p)) && ReferenceEquals(BallAt(p), ball);
        if (Picks(centre))
        {
            return centre;
        }

        var body = ball.BodyTran;
        var radius = CountryBallTemplate.BodyRadius * MathF.Abs(body.WorldMatrix.M11);
        var size = UiInput.For(Scene).ScreenSize;
        var edge = eye.WorldToScreenPoint(body.Position + (eye.Node.Right * radius), size);
        var screenRadius = Vector2.Distance(new Vector2(edge.X, edge.Y), centre);
        foreach (var share in PickRings)
        {
            for (var i = 0; i < PickDirections; i++)
            {
                var angle = i * MathF.Tau / PickDirections;
                var p = centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (screenRadius * share));
                if (p.X >= 0f && p.Y >= 0f && p.X < size.X && p.Y < size.Y && Picks(p))
                {
                    return p;
                }
            }
        }

        return null;
    }

    private const int PickDirections = 12;

    private static readonly float[] PickRings = [0.35f, 0.6f, 0.8f];

    /// <summary>The nearest ball whose body the ray through the window point meets.</summary>
    public CountryBall? BallAt(Vector2 screenPoint)
    {
        var eye = Eye;
        if (eye == null)
        {
            return null;
        }

        var ray = eye.ScreenPointToRay(screenPoint, UiInput.For(Scene).ScreenSize);
        foreach (var hit in Scene.Physics.RaycastAll(ray))
        {
            if (hit.Node.GetComponent<BallColliderHandler>()?.Ball is { } ball)
            {
                return ball;
            }
        }

        return null;
    }

    /// <summary>The tappable thing (not a ball) the ray through the window point meets before any ball.</summary>
    public IWorldTappable? TappableAt(Vector2 screenPoint)
    {
        var eye = Eye;
        if (eye == null)
        {
            return null;
        }

        var ray = eye.ScreenPointToRay(screenPoint, UiInput.For(Scene).ScreenSize);
        foreach (var hit in Scene.Physics.RaycastAll(ray))
        {
            if (hit.Node.GetComponent<BallColliderHandler>() != null)
            {
                return null;
            }

            if (hit.Node.GetComponentInParent<IWorldTappable>() is { } thing)
            {
                return thing;
            }
        }

        return null;
    }

    private EngineCamera? Eye => camera ?? CameraService.Instance?.MainCamera ?? EngineCamera.Main;

    private sealed class Press(Vector2 start, bool startedOverUi)
    {
        public Vector2 Start { get; } = start;

        public bool StartedOverUi { get; } = startedOverUi;

        public Vector2 Last { get; set; } = start;

        public bool Dragged { get; set; }
    }
}
