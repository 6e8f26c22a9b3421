using Raylib_cs;
using System.Numerics;

namespace Orbis.Desktop.Rendering.Map;

/// <summary>Mouse control of the stand-in map camera: drag with the left button to pan, the wheel to zoom towards the pointer.</summary>
internal sealed class MapCameraInput
{
    private const float ZoomStep = 0.85f;

    private Vector2? _last;

    public void Apply(StandInMapCamera camera)
    {
        var mouse = Raylib.GetMousePosition();
        if (Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            if (_last is { } last && last != mouse)
            {
                camera.Pan(last, mouse);
            }

            _last = mouse;
        }
        else
        {
            _last = null;
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            camera.ZoomAt(mouse, MathF.Pow(ZoomStep, wheel));
        }
    }
}
