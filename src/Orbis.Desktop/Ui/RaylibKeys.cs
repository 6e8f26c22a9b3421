/*
 * Builds, once when the type is first used, a fixed list of pairs that turns raylib key codes into
 * engine keys; named keys are listed by hand, and runs of function keys, letters and digits are
 * filled in by offset.
 */
using Orbis.Engine.Input;
using Raylib_cs;

namespace Orbis.Desktop.Ui;

/// <summary>The raylib keys the game hears and the engine key each stands for (the keypad's too).</summary>
internal static class RaylibKeys
{
    public static IReadOnlyList<(KeyboardKey Raylib, Key Key)> Map { get; } = Build();

    private static List<(KeyboardKey, Key)> Build()
    {
        // Each raylib key appears once, but an engine key may appear twice: Enter and KpEnter both
        // give Key.Enter, so a lookup by engine key must allow for several matches.
        var map = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Escape),
            (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Space, Key.Space),
            (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.Up, Key.Up),
            (KeyboardKey.Down, Key.Down),
            (KeyboardKey.Left, Key.Left),
            (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Equal, Key.Plus),
            (KeyboardKey.KpAdd, Key.Plus),
            (KeyboardKey.Minus, Key.Minus),
            (KeyboardKey.KpSubtract, Key.Minus),
            (KeyboardKey.Home, Key.Home),
            (KeyboardKey.End, Key.End),
            (KeyboardKey.PageUp, Key.PageUp),
            (KeyboardKey.PageDown, Key.PageDown),
        };
        for (var i = 0; i < 12; i++)
        {
            // Adding an offset relies on both enums numbering F1 to F12 consecutively in the same
            // order; i = 11 pairs F12 with F12.
            map.Add((KeyboardKey.F1 + i, Key.F1 + i));
        }

        for (var i = 0; i < 26; i++)
        {
            map.Add((KeyboardKey.A + i, Key.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            // Zero comes first in both runs, so i = 3 pairs the 3 key with D3.
            map.Add((KeyboardKey.Zero + i, Key.D0 + i));
        }

        return map;
    }
}
