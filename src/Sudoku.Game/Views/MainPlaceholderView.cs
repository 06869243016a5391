using System.Numerics;
using Sudoku.Game.Util;
using Sudoku.Platform.Scenes;

namespace Sudoku.Game.Views;

/// <summary>
/// The scene "Main" until the play screen's view is connected (<see cref="GameBoot.BuildMainScene"/>):
/// a note and a way back to the menu, so that the new-game flow can be followed to its end.
/// </summary>
public static class MainPlaceholderView
{
    public const string RootName = "PlayScreen";

    public static void Build()
    {
        var root = ViewKit.ScreenRoot(RootName);
        ViewKit.Background(root);
        ViewKit.Label(root, "Note", "The play screen comes here.", new Vector2(0f, 80f), new Vector2(600f, 80f), 34f,
            ViewKit.Ink, bold: true);
        ViewKit.PrimaryButton(root, "BtnHome", "Home", new Vector2(0f, -60f), new Vector2(300f, 96f),
            () => SceneManager.LoadScene(GameBoot.HomeScene));
    }
}
