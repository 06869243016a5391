/*
 * Selects which local value of the node ShakeTween offsets and restores.
 */
namespace Sudoku.Platform.Tweens;

public enum ShakeKind
{
    Position,
    Rotation,
    Scale,
}
