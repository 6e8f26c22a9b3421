/*
 * Turns raylib's polled input state into pointer, wheel, key and text calls on a UiInput. Feed
 * runs once per frame, because raylib reports a press or release for a single frame. It first
 * forgets its remembered positions if the input object has changed, then feeds either the touches
 * or the mouse, and last the keys and typed characters. The remembered positions let it send moves
 * only on change and release a finger where it was last seen.
 */
using System.Numerics;
using Orbis.Engine.Input;
using Raylib_cs;

namespace Orbis.Desktop.Ui;

/// <summary>
/// Reads the window's mouse, wheel, keyboard and (when there are several) touch points once a frame and
/// feeds them to the current scene's input, in window pixels of the drawing surface.
/// </summary>
internal sealed class UiInputFeeder
{
    private static readonly (MouseButton Raylib, PointerButtonKind Kind)[] Buttons =
    [
        (MouseButton.Left, PointerButtonKind.Left),
        (MouseButton.Right, PointerButtonKind.Right),
        (MouseButton.Middle, PointerButtonKind.Middle),
    ];

    /// <summary>
    /// Last position sent for each finger that is down, by touch id, in surface pixels.
    /// </summary>
    private readonly Dictionary<int, Vector2> _touches = new();
    /// <summary>
    /// Null until a position has been sent to the current input, so its first mouse frame sends a
    /// move.
    /// </summary>
    private Vector2? _mouse;
    private UiInput? _last;

    public void Feed(UiInput input)
    {
        if (!ReferenceEquals(input, _last))
        {
            // A new scene's input knows nothing of what the old one saw.
            _touches.Clear();
            _mouse = null;
            _last = input;
        }

        var toRender = SurfaceScale();
        // A single finger is handled as the mouse. When two fingers become one, EndTouches
        // releases both ids and the remaining finger carries on through the mouse path.
        if (Raylib.GetTouchPointCount() > 1)
        {
            FeedTouches(input, toRender);
        }
        else
        {
            EndTouches(input);
            FeedMouse(input, toRender);
        }

        foreach (var (raylibKey, key) in RaylibKeys.Map)
        {
            if (Raylib.IsKeyPressed(raylibKey))
            {
                input.KeyDown(key);
            }
            else if (Raylib.IsKeyReleased(raylibKey))
            {
                input.KeyUp(key);
            }
        }

        // Each call takes one character off raylib's queue and 0 means it is empty, so several
        // typed in one frame arrive in order.
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            // A code point above 65535 does not fit one char; it is taken off the queue and not
            // passed on.
            if (c is > 0 and <= char.MaxValue)
            {
                input.Text((char)c);
            }
        }
    }

    // Mouse positions are in screen coordinates; the interface is laid out on the drawing surface.
    private static Vector2 SurfaceScale()
    {
        var sw = Raylib.GetScreenWidth();
        var sh = Raylib.GetScreenHeight();
        // A 1280 by 720 window with a 2560 by 1440 surface gives (2, 2), so the mouse at (100, 50)
        // becomes (200, 100). A window without size gives 1 and avoids dividing by zero.
        return sw > 0 && sh > 0
            ? new Vector2(Raylib.GetRenderWidth() / (float)sw, Raylib.GetRenderHeight() / (float)sh)
            : Vector2.One;
    }

    private void FeedMouse(UiInput input, Vector2 toRender)
    {
        var position = Raylib.GetMousePosition() * toRender;
        // The move goes out before the buttons, so a press finds the pointer already in place.
        if (_mouse != position)
        {
            input.PointerMove(PointerEventData.MouseId, position);
            _mouse = position;
        }

        foreach (var (raylibButton, kind) in Buttons)
        {
            if (Raylib.IsMouseButtonPressed(raylibButton))
            {
                input.PointerDown(PointerEventData.MouseId, position, kind);
            }

            if (Raylib.IsMouseButtonReleased(raylibButton))
            {
                input.PointerUp(PointerEventData.MouseId, position, kind);
            }
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            input.Wheel(wheel, position);
        }
    }

    private void FeedTouches(UiInput input, Vector2 toRender)
    {
        if (_mouse is { } mouse && input.IsPointerDown(PointerEventData.MouseId))
        {
            // The first finger also drove the mouse; from now on the touches speak for themselves.
            input.PointerUp(PointerEventData.MouseId, mouse);
        }

        var seen = new HashSet<int>();
        var count = Raylib.GetTouchPointCount();
        for (var i = 0; i < count; i++)
        {
            // Fingers are tracked by id, as a finger's index can change when another one lifts.
            var id = Raylib.GetTouchPointId(i);
            var position = Raylib.GetTouchPosition(i) * toRender;
            seen.Add(id);
            if (_touches.TryGetValue(id, out var before))
            {
                if (before != position)
                {
                    input.PointerMove(id, position);
                }
            }
            else
            {
                input.PointerDown(id, position);
            }

            _touches[id] = position;
        }

        // A finger raylib no longer lists has lifted, and its stored position is the only one left
        // to report. The list is a snapshot, so entries can be removed inside the loop.
        foreach (var (id, position) in _touches.Where(t => !seen.Contains(t.Key)).ToList())
        {
            input.PointerUp(id, position);
            _touches.Remove(id);
        }
    }

    private void EndTouches(UiInput input)
    {
        foreach (var (id, position) in _touches)
        {
            input.PointerUp(id, position);
        }

        _touches.Clear();
    }
}
