using System.Numerics;
using Orbis.Engine;
using Orbis.Engine.Scenes;
using Orbis.Engine.Tweening;
using Orbis.Game.World;

namespace Orbis.Game.Camera;

/// <summary>The camera's moves: to a country (zooming to suit its size), to one of its balls, or over any object.</summary>
public sealed partial class CameraService
{
    private Tween? moveXTween;
    private Tween? moveZTween;

    // What the running animated move calls when it arrives; a move that replaces it calls it instead, so
    // whoever waited (a new building waiting to grow in) is not left waiting for ever.
    private Action? runningMoveComplete;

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

        var to = target.Position;
        var superseded = runningMoveComplete;
        runningMoveComplete = null;
        if (!animate)
        {
            CancelMoveTweens();
            Node.Position = to;
            superseded?.Invoke();
            completeAction?.Invoke();
            return;
        }

        StopGlideDragCamera();
        var from = Node.Position;
        CancelMoveTweens();
        superseded?.Invoke();
        if (from.X == to.X && from.Z == to.Z)
        {
            FinishMove(completeAction);
            return;
        }

        if (!EngineLoop.HasCurrent)
        {
            Node.Position = new Vector3(to.X, from.Y, to.Z);
            FinishMove(completeAction);
            return;
        }

        runningMoveComplete = completeAction;

        var rig = Node;
        var tweens = EngineLoop.Current.Tweens;
        moveXTween = tweens.Float(from.X, to.X, CameraMoveTime, x => rig.Position = rig.Position with { X = x }, Ease.SineOut)
            .SetOwner(rig);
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

    private void CancelMoveTweens()
    {
        moveXTween?.Cancel();
        moveZTween?.Cancel();
        moveXTween = moveZTween = null;
    }
}
