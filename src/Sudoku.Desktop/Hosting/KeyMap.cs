/*
 * Translates key codes reported by Raylib into the platform layer's Key values, so that code above
 * the window need not know Raylib's enum. It is a pure lookup with no state.
 */
using Raylib_cs;
using Sudoku.Platform.Input;

namespace Sudoku.Desktop.Hosting;

/// <summary>Raylib's keyboard keys as the engine layer's keys; keys the game never asks about map to None.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Runs of keys are mapped by their offset from the first key of the run: KeyboardKey.Three
    /// minus Zero is 3, giving Alpha0 + 3. This holds only while Key lists its digits, keypad
    /// digits, letters and F1 to F12 consecutively in the same order as Raylib. Both Enter keys
    /// become one Key.Enter, so callers cannot tell them apart.
    /// </summary>
    public static Key ToKey(KeyboardKey key) => key switch
    {
        KeyboardKey.Escape => Key.Escape,
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => Key.Alpha0 + (key - KeyboardKey.Zero),
        >= KeyboardKey.Kp0 and <= KeyboardKey.Kp9 => Key.Keypad0 + (key - KeyboardKey.Kp0),
        >= KeyboardKey.A and <= KeyboardKey.Z => Key.A + (key - KeyboardKey.A),
        >= KeyboardKey.F1 and <= KeyboardKey.F12 => Key.F1 + (key - KeyboardKey.F1),
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.Delete => Key.Delete,
        KeyboardKey.Backspace => Key.Backspace,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Tab => Key.Tab,
        KeyboardKey.LeftShift => Key.LeftShift,
        KeyboardKey.RightShift => Key.RightShift,
        KeyboardKey.LeftControl => Key.LeftControl,
        KeyboardKey.RightControl => Key.RightControl,
        KeyboardKey.LeftAlt => Key.LeftAlt,
        KeyboardKey.RightAlt => Key.RightAlt,
        KeyboardKey.LeftSuper => Key.LeftSuper,
        KeyboardKey.RightSuper => Key.RightSuper,
        KeyboardKey.Back => Key.Back,
        KeyboardKey.PageUp => Key.PageUp,
        KeyboardKey.PageDown => Key.PageDown,
        KeyboardKey.Home => Key.Home,
        KeyboardKey.End => Key.End,
        _ => Key.None,
    };
}
