using Orbis.Game.Services;
using System.Numerics;
using Orbis.Engine.Core;
using Orbis.Engine.Input;

namespace Orbis.Game.Economy;

/// <summary>Where a plane starts, how it moves each frame, and when it leaves or crashes.</summary>
public sealed partial class AircraftService
{
    /// <summary>
    /// The camera's lean from straight down, in degrees, read from its forward direction and held to
    /// 0..<see cref="MaxTiltDegrees"/>: a camera looking at the horizon would put the view centre at infinity.
    /// </summary>
    public float GetCameraRealRotation()
    {
        var forward = _camera?.Node.Forward ?? -Vector3.UnitY;
        if (!float.IsFinite(forward.X) || !float.IsFinite(forward.Y) || !float.IsFinite(forward.Z) || forward.LengthSquared() < 1e-12f)
        {
            return 0f;
        }

        var down = Math.Clamp(Vector3.Dot(Vector3.Normalize(forward), -Vector3.UnitY), -1f, 1f);
        var angle = MathF.Acos(down) * 180f / MathF.PI;
        return Math.Clamp(angle, 0f, MaxTiltDegrees);
    }

    public float GetRotationScaling() => MathF.Sin(GetCameraRealRotation() * MathF.PI / 180f);

    /// <summary>How far the camera is now against where it started: the planes' distances and sizes follow it.</summary>
    public float ZoomFactor
    {
        get
        {
            var k = _baseCameraHeight > 1e-3f ? CameraHeight / _baseCameraHeight : 1f;
            return float.IsFinite(k) ? Math.Clamp(k, 0.2f, 20f) : 1f;
        }
    }

    public float GetSpawnRadius() => (_spawnRadius + (_spawnRadius * GetRotationScaling() * _rotationScalingConst)) * ZoomFactor;

    public float GetDespawnRadius() => (_despawnRadius + (_despawnRadius * GetRotationScaling() * _rotationScalingConst)) * ZoomFactor;

    public float GetAircraftSpeed() => _aircraftSpeed * ZoomFactor;

    /// <summary>The flight height: the spawn height above the ground.</summary>
    public float FlightHeight => GroundHeight + GetSpawnHeight();

    /// <summary>The point of the flight height under the middle of the screen.</summary>
    public Vector3 GetAlignment()
    {
        if (_camera == null)
        {
            return Vector3.Zero;
        }

        var eye = _camera.Node.Position;
        var forward = _camera.Node.Forward;
        var angle = GetCameraRealRotation() * MathF.PI / 180f;
        var along = (eye.Y - FlightHeight) / MathF.Abs(MathF.Cos(angle));
        var direction = forward.LengthSquared() > 1e-12f ? Vector3.Normalize(forward) : -Vector3.UnitY;
        return eye + (direction * along);
    }

    /// <summary>
    /// Puts the plane on the spawn circle round the view centre, facing the centre; tries up to four headings to
    /// start inside the view, and keeps the last. False when the camera gives no finite place.
    /// </summary>
    private bool Place(Aircraft aircraft)
    {
        var root = _aircraftRoot!.Node;
        var centre = GetAlignment();
        var radius = GetSpawnRadius();
        var height = FlightHeight;
        var placed = false;
        for (var attempt = 1; attempt < _maxRespawnInterations; attempt++)
        {
            var degrees = Platform.Random.Range(0, 361);
            var heading = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f));
            var position = new Vector3(centre.X + (heading.X * radius), height, centre.Z + (heading.Z * radius));
            if (!IsFinite(position) || !IsFinite(heading))
            {
                continue;
            }

            root.Position = position;
            root.LookAt(position - heading);
            root.LocalScale = new Vector3(_planeScale * ZoomFactor);
            aircraft._moveDirection = -heading;
            aircraft._isInteracted = false;
            aircraft.Show();
            placed = true;
            if (InView(position))
            {
                break;
            }
        }

        return placed && IsFinite(root.Position);
    }

    private bool InView(Vector3 position)
    {
        if (_camera == null)
        {
            return false;
        }

        var size = UiInput.For(Scene).ScreenSize;
        var viewport = _camera.WorldToViewport(position, size);
        return viewport.Z > 0f && viewport.X > 0f && viewport.X < 1f && viewport.Y > 0f && viewport.Y < 1f;
    }

    /// <summary>One frame of flight: forward at the speed; out of reach it leaves, at the ground it crashes.</summary>
    private void FlightStep(float dt)
    {
        var aircraft = _crrAircraft;
        var root = _aircraftRoot?.Node;
        if (aircraft == null || root == null)
        {
            _flying = false;
            return;
        }

        root.Position += root.Forward * (GetAircraftSpeed() * dt);
        var position = root.Position;
        if (!IsFinite(position))
        {
            // A broken position must not keep the plane "in flight" for ever, or no plane would come again.
            Log.Warning("The reward plane's position is not a number; the flight ends.");
            aircraft.Hide();
            aircraft._onDespawn?.Invoke();
            return;
        }

        var centre = GetAlignment();
        var horizontal = Vector2.Distance(new Vector2(position.X, position.Z), new Vector2(centre.X, centre.Z));
        if (!aircraft._isInteracted && horizontal >= GetDespawnRadius())
        {
            aircraft.Hide();
            aircraft._onDespawn?.Invoke();
            return;
        }

        if (position.Y <= GroundHeight + Aircraft.ExplosionY)
        {
            aircraft.Hide();
            aircraft._onExplode?.Invoke();

            VibrationService.VibrateOnce();
        }
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
