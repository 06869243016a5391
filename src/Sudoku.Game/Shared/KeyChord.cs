using Sudoku.Platform.Input;

namespace Sudoku.Game.Shared;

/// <summary>
/// Modifier keys of a chord such as Ctrl+V. A modifier counts while it is held, and also in the frame it
/// went down: keys sent by another program can go down and up within one frame, before the chord is read.
/// </summary>
public static class KeyChord
{
    public static bool Control => Pressed(Key.LeftControl) || Pressed(Key.RightControl);

    public static bool Shift => Pressed(Key.LeftShift) || Pressed(Key.RightShift);

    public static bool Alt => Pressed(Key.LeftAlt) || Pressed(Key.RightAlt);

    /// <summary>The Windows, Command or Super key.</summary>
    public static bool Super => Pressed(Key.LeftSuper) || Pressed(Key.RightSuper);

    /// <summary>
    /// Ctrl, Alt or Super is held: a key pressed with one of them is a chord, never the plain key's action
    /// (Ctrl+H is no hint). Shift is not among them: it is how "?" is typed on most layouts.
    /// </summary>
    public static bool Command => Control || Alt || Super;

    /// <summary>
    /// <see cref="Command"/> for a key that comes from the typed text ("?"): right Alt is AltGr on many
    /// layouts and can be part of typing the character itself.
    /// </summary>
    public static bool CommandForTypedKey => Control || Pressed(Key.LeftAlt) || Super;

    private static bool Pressed(Key key) => Input.GetKey(key) || Input.GetKeyDown(key);
}
