namespace Sudoku.Platform.UI;

public enum ButtonTransition
{
    /// <summary>The button looks the same in every state (effects such as the game's press feedback give it).</summary>
    None,

    /// <summary>The target graphic is tinted darker while pressed and faded while not interactable.</summary>
    ColorTint,
}
