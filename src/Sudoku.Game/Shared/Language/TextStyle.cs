namespace Sudoku.Game.Shared.Language;

/// <summary>Which font a <see cref="FontHelper"/> gives its text.</summary>
public enum TextStyle
{
    /// <summary>The default font.</summary>
    DefaultFont = 0,

    /// <summary>The title font of the device language.</summary>
    Title = 1,

    /// <summary>The default font as well.</summary>
    Normal = 2,
}
