using System.Numerics;
using Orbis.Desktop.Rendering.Map;
using Raylib_cs;
using EngineCamera = Orbis.Engine.Rendering.Camera;

namespace Orbis.Desktop.Rendering;

/// <summary>
/// Turns the scene's engine camera into what the desktop draws with. The engine's view is left-handed
/// (x right, y up, z forward) and the map is authored in that frame, so its projection keeps east on the
/// right by itself. raylib's cameras are right-handed: <see cref="ToRaylib"/> gives the same picture in a
/// world mirrored in x, so a raylib helper fed <see cref="MirrorX"/> points agrees with the engine's.
/// </summary>
internal static class EngineCameraView
{
    /// <summary>Fills <paramref name="view"/> with the camera's view for a viewport in pixels.</summary>
    public static void Fill(MapView view, EngineCamera camera, Vector2 viewport)
    {
        var size = new Vector2(Math.Max(1f, viewport.X), Math.Max(1f, viewport.Y));
        var aspect = size.X / size.Y;
        var near = Math.Max(1e-3f, camera.Near);
        var far = Math.Max(near * 1.001f, camera.Far);
        var node = camera.Node;
        var eye = node.Position;
        Matrix4x4 projection;
        float focal;
        if (camera.Orthographic)
        {
            var half = Math.Max(1e-4f, camera.OrthographicSize);
            focal = 1f / half;
            projection = new Matrix4x4(
                1f / (half * aspect), 0f, 0f, 0f,
                0f, 1f / half, 0f, 0f,
                0f, 0f, 2f / (far - near), 0f,
                0f, 0f, -(far + near) / (far - near), 1f);
        }
        else
        {
            focal = 1f / MathF.Tan(Math.Clamp(camera.FieldOfView, 0.01f, 179.9f) * MathF.PI / 360f);

            // OpenGL's perspective for a view looking down +z: w is the depth in front of the eye.
            projection = new Matrix4x4(
                focal / aspect, 0f, 0f, 0f,
                0f, focal, 0f, 0f,
                0f, 0f, (far + near) / (far - near), 1f,
                0f, 0f, -2f * far * near / (far - near), 0f);
        }

        view.Set(size, eye, GroundDistance(eye, node.Forward), camera.ViewMatrix, projection, focal);
    }

    /// <summary>A raylib camera that shows the mirrored world (see <see cref="MirrorX"/>) as the engine camera shows the real one.</summary>
    public static Camera3D ToRaylib(EngineCamera camera)
    {
        var node = camera.Node;
        var eye = node.Position;
        return new Camera3D
        {
            Position = MirrorX(eye),
            Target = MirrorX(eye + node.Forward),
            Up = MirrorX(node.Up),
            FovY = camera.Orthographic ? camera.OrthographicSize * 2f : camera.FieldOfView,
            Projection = camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
    }

    public static Vector3 MirrorX(Vector3 point) => new(-point.X, point.Y, point.Z);

    // Along the line of sight to the ground; a camera looking at or above the horizon uses its height.
    private static float GroundDistance(Vector3 eye, Vector3 forward)
    {
        var height = MathF.Abs(eye.Y);
        return forward.Y < -1e-3f && eye.Y > 0f ? eye.Y / -forward.Y : Math.Max(height, 1f);
    }
}
