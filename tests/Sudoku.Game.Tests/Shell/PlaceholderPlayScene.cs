using System.Numerics;
using Sudoku.Game.Play;
using Sudoku.Game.Shared.Views;
using Sudoku.Platform.Scenes;

namespace Sudoku.Game.Tests.Shell;

/// <summary>
/// A stand-in for the scene "Main" in the shell's tests: the new-game flow is followed to the scene change
/// without the play screen's own start-up.
/// </summary>
internal static class PlaceholderPlayScene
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
