using Sudoku.Platform.Input;

namespace Sudoku.Game.Util;

/// <summary>
/// Modifier keys of a chord such as Ctrl+V. A modifier counts while it is held, and also in the frame it
/// went down: keys sent by another program can go down and up within one frame, before the chord is read.
/// </summary>
public static class KeyChord
{
    public static bool Control => Pressed(Key.LeftControl) || Pressed(Key.RightControl);

    public static bool Shift => Pressed(Key.LeftShift) || Pressed(Key.RightShift);

    private static bool Pressed(Key key) => Input.GetKey(key) || Input.GetKeyDown(key);
}
