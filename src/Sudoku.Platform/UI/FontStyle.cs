/*
 * Font styles in which Bold | Italic (1 | 2) equals BoldItalic (3).
 */
namespace Sudoku.Platform.UI;

public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldItalic,
}
