using System.Numerics;
using Sudoku.Game.Backup;
using Sudoku.Game.Data;
using Sudoku.Game.Entry;
using Sudoku.Game.Play;
using Sudoku.Game.PuzzleFiles;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Buttons;
using Sudoku.Game.Shared.Dialogs;
using Sudoku.Game.Shared.Views;
using Sudoku.Platform;
using Sudoku.Platform.Input;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Printing;

/// <summary>
/// The buttons to paper and files on the two screens, with their keys: on the menu "Print &amp; files" (Ctrl+P
/// opens printing straight away); on the board "Print" (Ctrl+P) and "Save" (Ctrl+S), which saves the puzzle
/// and the board to the documents folder and shows the path. Keys work only while the screen is on top.
/// </summary>
public sealed class PaperButtons : Component, IRestAware
{
    public const string HomeButtonName = "BtnFiles";
    public const string PrintButtonName = "BtnPrint";
    public const string SaveButtonName = "BtnSave";

    // The menu: right of the statistics in the tall layout (where the hidden leaderboard button stands), under the
    // bottom buttons in the wide one.
    static readonly Vector2 HomeTall = new(222f, -585f);
    static readonly Vector2 HomeWide = new(-300f, -330f);
    static readonly Vector2 HomeSize = new(260f, 72f);

    // The board: where the play screen's layout puts them for the canvas (between the digit pad and the key line
    // in the tall layout, right of the pad in the wide one, in the column beside the board in the square one).
    static readonly Vector2 PlaySize = new(160f, 48f);

    private bool _onBoard;

    /// <summary>Only keys give it something to do.</summary>
    double IRestAware.SecondsUntilNextFrame => double.PositiveInfinity;

    sealed record Places(Vector2 Print, Vector2 Save, Vector2 Size, float Scale = 1f);

    /// <summary>The menu's button.</summary>
    public static void AddToHome(Node root)
    {
        var button = ViewKit.SecondaryButton(root, HomeButtonName, "Print & files", HomeTall, HomeSize, () => { Sound.Play(ShellPanel<FilesPanel>.ButtonClickSound); FilesPanel.Open(); });
        Shrink(ViewKit.CaptionOf(button)!.Localized("Files.Button"), 26f);
        var layout = new ViewLayout<Places>(root, new Places(HomeTall, HomeTall, HomeSize), new Places(HomeWide, HomeWide, HomeSize));
        layout.Place(button.Node, l => l.Print, l => l.Size);
        root.AddComponent<PaperButtons>();
    }

    /// <summary>The board's two buttons.</summary>
    public static void AddToBoard(Node root)
    {
        var print = ViewKit.SecondaryButton(root, PrintButtonName, "Print", Vector2.Zero, PlaySize, PrintOnBoard);
        Shrink(ViewKit.CaptionOf(print)!.Localized("Files.PrintButton"), 22f);
        var save = ViewKit.SecondaryButton(root, SaveButtonName, "Save", Vector2.Zero, PlaySize, SaveOnBoard);
        Shrink(ViewKit.CaptionOf(save)!.Localized("Files.Save"), 22f);
        var layout = new ViewLayout<Places>(root, canvas =>
        {
            var (atPrint, atSave, size, scale) = PlayScreenView.PaperPlaces(canvas);
            return new Places(atPrint, atSave, size, scale);
        });
        layout.Bind(l =>
        {
            foreach (var (node, at) in new[] { (print.Node, l.Print), (save.Node, l.Save) })
            {
                node.AnchoredPosition = at;
                node.SizeDelta = l.Size;
                node.LocalScale = new Vector2(l.Scale, l.Scale);
            }
        });
        print.Node.AddComponent<SecondaryButtonTheme>();
        save.Node.AddComponent<SecondaryButtonTheme>();
        root.AddComponent<PaperButtons>(b => b._onBoard = true);
    }

    private static void Shrink(Text caption, float size)
    {
        caption.FontSize = size;
        caption.Overflow = TextOverflow.Overflow;
        // Clear of the pill's rounded ends.
        caption.Node.Stretch(left: 12f, bottom: 8f, right: 12f, top: 0f);
        caption.Node.AddComponent<ShrinkToFit>(f =>
        {
            f.FontSize = size;
            f.MinFontSize = 14f;
        });
    }

    public static void PrintOnBoard()
    {
        Sound.Play(ShellPanel<PrintPanel>.ButtonClickSound);
        PrintPanel.Open(withGame: true);
    }

    /// <summary>Saves the game in play and tells where; a failure is told and changes nothing.</summary>
    public static void SaveOnBoard()
    {
        Sound.Play(ShellPanel<PrintPanel>.ButtonClickSound);
        var game = GameData.Instance;
        if (!GameFiles.HasGame(game)) return;
        try
        {
            string path = GameFiles.SaveGame(game, GameFiles.Now);
            AlertPanel.Instance.Show(UiText.Get("Files.Saved", path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Sudoku.Platform.Log.DevLog.Error("The game could not be saved: " + e.Message);
            AlertPanel.Instance.Show(UiText.Get("Files.SaveFailed", e.Message));
        }
    }

    protected override void Update()
    {
        if (!FileInbox.ScreenOnTop(out bool onMenu) || onMenu == _onBoard) return;
        if (DesktopKeys.ChordDown(PrintKey))
        {
            if (_onBoard) PrintOnBoard();
            else PrintPanel.Open(withGame: false);
        }
        else if (_onBoard && DesktopKeys.ChordDown(SaveKey))
        {
            SaveOnBoard();
        }
    }

    public const Key PrintKey = Key.P;
    public const Key SaveKey = Key.S;
}
