using Sudoku.Game.Shared.Views;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Shared.Buttons;

/// <summary>
/// Keeps a secondary button (<see cref="ViewKit.SecondaryButton"/>) in the chosen theme's tint and caption colour
/// on a screen that is not built again when the theme changes: the play screen's restart, mode, paper and
/// checkpoint buttons when the theme is changed in the settings over a game.
/// </summary>
public sealed class SecondaryButtonTheme : Component
{
    protected override void OnEnable()
    {
        Theme.Events.Changed += Apply;
        Apply();
    }

    protected override void OnDisable() => Theme.Events.Changed -= Apply;

    private void Apply()
    {
        if (Node.GetComponent<Image>() is { } image) image.Color = Config.ShellSecondaryTintList[Theme.Index];
        if (Node.GetComponent<Button>() is { } button && ViewKit.CaptionOf(button) is { } caption)
            caption.Color = Config.ShellAccentColorList[Theme.Index];
    }
}
