using System.Numerics;
using Orbis.Engine;
using Orbis.Engine.Scenes;
using Orbis.Engine.Tweening;
using Orbis.Game.World;

namespace Orbis.Game.Camera;

/// <summary>The camera's moves: to a country (zooming to suit its size), to one of its balls, or over any object.</summary>
public sealed partial class CameraService
{
    /// <summary>True while an animated move runs.</summary>
    public bool IsMoving => moveZTween is { IsRunning: true } || moveXTween is { IsRunning: true };

    /// <summary>Zooms so that a larger country is seen from farther away, never past the default distance.</summary>
    public void ZoomToCountry(Country? country)
    {
        if (country == null || _zoomHelper == null)
        {
            return;
        }

        var min = MinCameraDistance;
        var d = DefaultCameraDistance;
        var target = Math.Clamp(min + (d - min) * country.LocalCountryData.ScaleFactor, MathF.Min(min, d), MathF.Max(min, d));
        _zoomHelper.Set(CurrentDistance);
        _zoomHelper.ZoomTo(target);
    }

    /// <summary>Moves to the country's main ball.</summary>
    public void MoveTo(Country? country, Action? completeAction = null, bool animate = true) =>
        MoveTo(country, CountryBallType.Main, completeAction, animate);

    /// <summary>Zooms to the country and moves to its ball of the given role.</summary>
    public void MoveTo(Country? country, CountryBallType ballType, Action? completeAction = null, bool animate = true)
    {
        if (country == null)
        {
            completeAction?.Invoke();
            return;
        }

        ZoomToCountry(country);
        MoveTo(country.GetBall(ballType)?.BodyTran, completeAction, animate);
    }

    /// <summary>A battle on the map: zoomed for the larger of the two, over the first country's ground army.</summary>
    public void MoveTo(Country? country, Country? attackerCountry, Action? completeAction = null, bool animate = true)
    {
        if (country == null)
        {
            completeAction?.Invoke();
            return;
        }

        var framed = attackerCountry != null && attackerCountry.LocalCountryData.ScaleFactor >= country.LocalCountryData.ScaleFactor
            ? attackerCountry
            : country;
        ZoomToCountry(framed);
        MoveTo(country.GetBall(CountryBallType.GroundArmy)?.BodyTran, completeAction, animate);
    }

    /// <summary>Moves the rig over an object; animated moves switch drag-to-pan off until they end.</summary>
    public void MoveTo(Node? target, Action? completeAction = null, bool animate = true)
    {
        if (target == null)
        {
            completeAction?.Invoke();
            return;
        }

        // A new move takes over from a running one. The one broken off still gets its completion once this
        // one is under way, so whatever waited for the camera (a building to grow) is not left waiting.
        var broken = runningMoveComplete;
        CancelMoveTweens();
        try
        {
            StartMove(target.Position, completeAction, animate);
        }
        finally
        {
            broken?.Invoke();
        }
    }

    private void StartMove(Vector3 to, Action? completeAction, bool animate)
    {
        if (!animate)
        {
            Node.Position = to;
            completeAction?.Invoke();
            return;
        }

        StopGlideDragCamera();
        var from = Node.Position;
        if ((from.X == to.X && from.Z == to.Z) || !EngineLoop.HasCurrent)
        {
            Node.Position = new Vector3(to.X, from.Y, to.Z);
            FinishMove(completeAction);
            return;
        }

        var rig = Node;
        var tweens = EngineLoop.Current.Tweens;
        var toX = ShortestWayX(from.X, to.X);
        moveXTween = tweens.Float(from.X, toX, CameraMoveTime, x => rig.Position = rig.Position with { X = x }, Ease.SineOut)
            .SetOwner(rig);
        runningMoveComplete = completeAction;
        moveZTween = tweens.Float(from.Z, to.Z, CameraMoveTime, z => rig.Position = rig.Position with { Z = z }, Ease.SineOut)
            .SetOwner(rig)
            .OnComplete(() =>
            {
                runningMoveComplete = null;
                FinishMove(completeAction);
            });
    }

    private void FinishMove(Action? completeAction)
    {
        completeAction?.Invoke();
        var screen = Screens()?.CurrentScreen;
        if (screen is not { IsShow: true } || screen.DraggableCamera)
        {
            PlayGlideDragCamera();
        }
    }

    /// <summary>
    /// The map wraps around, so a move goes the short way round: past an edge the pose check brings the
    /// rig back by one map width, which the view does not show.
    /// </summary>
    private float ShortestWayX(float fromX, float toX)
    {
        var width = glidePlane.Width;
        if (width <= 0f)
        {
            return toX;
        }

        var step = toX - fromX;
        if (step > width / 2f)
        {
            return toX - width;
        }

        return step < -width / 2f ? toX + width : toX;
    }

    private void CancelMoveTweens()
    {
        runningMoveComplete = null;
        moveXTween?.Cancel();
        moveZTween?.Cancel();
        moveXTween = moveZTween = null;
    }
}
