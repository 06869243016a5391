/*
 * Picks the corner where GridLayout puts the first active child.
 */
namespace Sudoku.Platform.UI;

public enum GridCorner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}
