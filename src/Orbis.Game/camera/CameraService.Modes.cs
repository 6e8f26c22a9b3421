using Orbis.Engine;
using Orbis.Engine.Mathematics;
using Orbis.Engine.Tweening;
using Orbis.Game.UI.Framework;
using Orbis.Game.World;

namespace Orbis.Game.Camera;

/// <summary>The camera's zoom and modes: distance-dependent ball floors and pan speed, the camera button.</summary>
public sealed partial class CameraService
{
    /// <summary>The main balls' smallest scale at a viewing distance: 1 at the default distance, 0.23 nearest, 8.8 farthest.</summary>
    public float BallScaleForDistance(float distance)
    {
        var d = DefaultCameraDistance;
        return distance > d
            ? DefaultBallSize + (MaxBallSize - DefaultBallSize) * Progress(distance, d, MaxCameraDistance)
            : MinBallSize + (DefaultBallSize - MinBallSize) * Progress(distance, MinCameraDistance, d);
    }

    /// <summary>How strongly a drag pans at a viewing distance: 0.6 at the default distance, 0.3 nearest, 1 farthest.</summary>
    public float PanSensitivityForDistance(float distance)
    {
        var d = DefaultCameraDistance;
        return distance > d
            ? DefaultDistanceSensitivity + (MaxDistanceSensitivity - DefaultDistanceSensitivity) * Progress(distance, d, MaxCameraDistance)
            : MinDistanceSensitivity + (DefaultDistanceSensitivity - MinDistanceSensitivity) * Progress(distance, MinCameraDistance, d);
    }

    /// <summary>The zoom helper's callback: the camera takes the distance and the world follows it.</summary>
    public void ChangeZoom(float value)
    {
        Main.Node.LocalPosition = new System.Numerics.Vector3(0f, value, 0f);
        var visible = value < HideBallsDistance;
        var changed = visible != currentVozivirUvuvuVisibility;
        currentVozivirUvuvuVisibility = visible;

        var scale = BallScaleForDistance(value);
        SetPanSensitivity(PanSensitivityForDistance(value));
        foreach (var country in WorldCountries())
        {
            country.SetMainBallScaleMinLimit(MathF.Min(scale, country.LocalCountryData.MaxSizeValue));
            if (changed && country.LocalCountryData.OpenState)
            {
                country.SetElementsVisibility(visible);
            }
        }

        CalculateCameraEdgeOffset(GetNearCameraModeIndex());
        if (_cameraModes.Length > 0 && CurrentCameraMode.Distance != 0f)
        {
            var k = value / CurrentCameraMode.Distance;
            Near.Set(k * CurrentCameraMode.triggerSize, k * CurrentCameraMode.TriggerCenterVector);
        }
    }

    /// <summary>Switches to a mode, animated; an index past the last mode selects mode 0.</summary>
    public void SetCameraMode(int newIndex)
    {
        if (_cameraModes.Length == 0)
        {
            return;
        }

        // A negative index is as much out of range as one past the end.
        _currentModeIndex = newIndex >= 0 && newIndex < _cameraModes.Length ? newIndex : 0;
        var mode = CurrentCameraMode;
        AnimateToMode(mode);
        CalculateCameraEdgeOffset(_currentModeIndex);
        SetPanSensitivity(PanSensitivityForDistance(mode.Distance));

        var visible = mode.Distance < HideBallsDistance;
        var changed = visible != currentVozivirUvuvuVisibility;
        currentVozivirUvuvuVisibility = visible;
        foreach (var country in WorldCountries())
        {
            if (changed && country.LocalCountryData.OpenState)
            {
                country.SetElementsVisibility(visible);
            }

            country.SetMainBallScaleMinLimit(MathF.Min(mode.limitBallSize, country.LocalCountryData.MaxSizeValue));
        }

        OnChangeModeEvent?.Invoke(mode);
        modeLookChanged.Invoke(mode.BallLookType);
        Zoom.Set(mode.Distance);
        Near.Set(mode.triggerSize, mode.TriggerCenterVector);
    }

    public void SetDefaultCameraMode() => SetCameraMode(0);

    /// <summary>The camera button: the next mode after the nearest one, or first only the interface when it is kept minimal.</summary>
    public void SwitchCameraMode()
    {
        if (game is { UseMinimumUiInGameScreen: true })
        {
            if (currentUseFullUI && IsMainScreenCurrent())
            {
                currentUseFullUI = false;
                ShowFullUI(false);
                return;
            }

            currentUseFullUI = true;
            ShowFullUI(true);
        }

        SetCameraMode(GetNearCameraModeIndex() + 1);
    }

    /// <summary>Among the modes of the current tilt, the one whose distance is nearest the camera's height now.</summary>
    public int GetNearCameraModeIndex()
    {
        if (_cameraModes.Length == 0)
        {
            return 0;
        }

        var tilt = CurrentCameraMode.Tilt;
        var height = CurrentDistance;
        var best = _currentModeIndex;
        var bestGap = MathF.Abs(CurrentCameraMode.Distance - height);
        for (var i = 0; i < _cameraModes.Length; i++)
        {
            var gap = MathF.Abs(_cameraModes[i].Distance - height);
            if (_cameraModes[i].Tilt == tilt && (gap < bestGap || (gap == bestGap && i < best)))
            {
                best = i;
                bestGap = gap;
            }
        }

        return best;
    }

    private void AnimateToMode(CameraMode mode)
    {
        CancelModeTweens();
        if (!EngineLoop.HasCurrent)
        {
            return;
        }

        var tweens = EngineLoop.Current.Tweens;
        var cameraNode = Main.Node;
        modePositionTween = tweens.Vector(cameraNode.LocalPosition, mode.PositionVector, _speedMove, v => cameraNode.LocalPosition = v, Ease.CircOut)
            .SetOwner(cameraNode);
        var node = Rotator;
        modeRotationTween = tweens.Rotation(node.LocalRotation, Rotations.Euler(mode.RotationVector), _speedMove, q => node.LocalRotation = q, Ease.CircOut)
            .SetOwner(node);
    }

    private void CancelModeTweens()
    {
        modePositionTween?.Cancel();
        modeRotationTween?.Cancel();
        modePositionTween = modeRotationTween = null;
    }

    private void SetPanSensitivity(float sensitivity)
    {
        Drag.PanSensitivity = sensitivity;
    }

    private bool IsMainScreenCurrent()
    {
        var screens = Screens();
        var current = screens?.CurrentScreen;
        var main = screens?.mainScreen;
        return current != null && main != null && main.GetType().IsInstanceOfType(current);
    }

    /// <summary>The main screen and the counters bar switch between the full and the minimum interface.</summary>
    private void ShowFullUI(bool full)
    {
        var screens = Screens();
        if (screens == null)
        {
            return;
        }

        (screens.mainScreen as IShowFullUI)?.ShowFullUI(full);
        foreach (var element in screens.universalElements)
        {
            if (element is CountersBar and IShowFullUI bar)
            {
                bar.ShowFullUI(full);
                break;
            }
        }
    }

    private GuiController? Screens() => gui;

    private IReadOnlyList<Country> WorldCountries() => World.Countries;

    private static float Progress(float value, float from, float to) => to == from ? 0f : (value - from) / (to - from);
}
