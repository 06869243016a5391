/*
 * Runs the game shell frame by frame and checks what the player meets when files are opened,
 * saved, printed, backed up and restored. A test typically puts its state into the ShellHost
 * first, calls Boot, then hands over a file, a key chord or a tap and lets WaitFor run frames
 * until a panel, a scene or a flag shows the outcome. The constructor points the documents folder
 * and the data folder into one temporary folder, so that files written can be counted there.
 * Dispose puts the environment back and deletes that folder.
 */
using System.Text;
using Sudoku.Engine;
using Sudoku.Game.Backup;
using Sudoku.Game.Play;
using Sudoku.Game.Printing;
using Sudoku.Game.PuzzleFiles;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Dialogs;
using Sudoku.Game.Tests.Printing;
using Sudoku.Game.Tests.Shell;
using Sudoku.Platform.Input;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Tests.PuzzleFiles;

public sealed class FileScreensTests : IDisposable
{
    private const string Classic = "53..7....6..195....98....6.8...6...34..8.3..17...2...6.6....28....419..5....8..79";
    /// <summary>
    /// Limits the real time of one WaitFor call, not of a test: the clock starts anew with each
    /// call.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly ShellHost _shell = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("sudoku-screens-").FullName;
    /// <summary>
    /// Field initializers run before the constructor body, so this reads the variable before it is
    /// overwritten. Null means it was not set, and handing null back in Dispose removes it again.
    /// </summary>
    private readonly string? _documentsBefore = Environment.GetEnvironmentVariable("XDG_DOCUMENTS_DIR");
    private readonly List<string> _viewed = [];

    public FileScreensTests()
    {
        // The folder has to exist even for a test that saves nothing: Directory.GetFiles throws on
        // a missing folder, and the cancelled print lists it to prove that it is empty.
        Directory.CreateDirectory(Documents);
        // The variable belongs to the whole process, so the change reaches beyond this instance
        // until Dispose restores it.
        Environment.SetEnvironmentVariable("XDG_DOCUMENTS_DIR", Documents);
        _shell.GameHost.DataFolder = Path.Combine(_folder, "data");
        // Stands in for the system's viewer: it notes the path and answers false, which is what
        // leads the print panel to its NoViewer text.
        _shell.GameHost.OpenDocument = path =>
        {
            _viewed.Add(path);
            return Task.FromResult(false);
        };
    }

    private string Documents => Path.Combine(_folder, "documents");

    public void Dispose()
    {
        // The shell is disposed before its folder is deleted, since its data folder lies inside.
        _shell.Dispose();
        Environment.SetEnvironmentVariable("XDG_DOCUMENTS_DIR", _documentsBefore);
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_saved_game_opens_from_a_file_with_its_board_and_notes_as_an_entered_puzzle()
    {
        var made = PuzzleBatch.Make(Difficulty.Hard, GameType.Irregular6, 1, seed: 21)[0];
        var board = (int[,])made.Givens.Clone();
        // Cells are numbered row by row, so c / 6 is the row and c % 6 the column: cell 8 is row
        // 1, column 2. The first blank gets a digit and the last one gets notes, which keeps the
        // two apart as long as the puzzle has two blanks.
        int empty = Enumerable.Range(0, 36).First(c => made.Givens[c / 6, c % 6] == 0);
        int noted = Enumerable.Range(0, 36).Last(c => made.Givens[c / 6, c % 6] == 0);
        // Only the board gets this digit. Givens and board now differ in one cell, so the checks
        // on OriginGrid and CurrentGrid would notice if the two were swapped.
        board[empty / 6, empty % 6] = made.Solution[empty / 6, empty % 6];
        var saved = new FilePuzzle(made.Givens)
        {
            Type = GameType.Irregular6, Level = Difficulty.Hard, Sectors = made.Sectors, Board = board, Notes = new() { [noted] = [2, 5] },
        };
        string path = Write("game.sdk", PuzzleFileWriter.Write(saved, PuzzleFileFormat.Sdk));
        _shell.Boot();

        _shell.GameHost.OpenFile(path);
        WaitFor(() => _shell.Scene == GameBoot.MainScene);

        var game = _shell.Game;
        Assert.Equal(GameType.Irregular6, game.GridType);
        Assert.Equal(Difficulty.Hard, game.GridLevel);
        Assert.True(game.CustomPuzzle);
        Assert.Equal(made.Givens, game.OriginGrid);
        Assert.Equal(board, game.CurrentGrid);
        // The saved puzzle was given no solution, so a matching CompleteGrid shows that it was
        // solved again on the way in.
        Assert.Equal(made.Solution, game.CompleteGrid);
        Assert.Equal([2, 5], game.TipsList[noted]);
    }

    /// <summary>
    /// The rows fail for different reasons. The picture row holds a good puzzle, so its extension
    /// alone gets it refused; the 81 dots are a well-formed but empty board, which fails only when
    /// solutions are counted; the cage row is complete but has a cage in two pieces.
    /// </summary>
    [Theory]
    [InlineData("broken.sdk", "53..7....\n", "Files.NotAPuzzle")]
    [InlineData("several.txt", ".................................................................................", "Files.SeveralSolutions")]
    [InlineData("picture.png", Classic, "Files.UnknownFormat")]
    [InlineData("binary.ss", "\u0000\u0001PNG", "Files.Binary")]
    [InlineData("cages.txt", "K:" + Dots81 + ":" + ApartLabels + ":" + KillerSums, "Files.BadCages")]
    public void A_file_that_gives_no_puzzle_is_told_and_changes_nothing(string name, string text, string message)
    {
        _shell.StoreGameInProgress(Difficulty.Medium);
        // A copy is needed: keeping the reference would compare the array with itself if the game
        // changed it in place.
        var before = (int[,])_shell.Game.OriginGrid.Clone();
        _shell.Boot();

        _shell.GameHost.OpenFile(Write(name, text));
        // Exists is asked first, so IsShown is not read from a panel that has yet to be made.
        WaitFor(() => AlertPanel.Exists && AlertPanel.Instance.IsShown);

        Assert.Equal(UiText.Get(message), AlertPanel.Instance.TitleText!.Value);
        Assert.Equal(GameBoot.HomeScene, _shell.Scene);
        Assert.Equal(before, _shell.Game.OriginGrid);
        Assert.True(_shell.Game.IsContinue);
    }

    [Fact]
    public void A_collection_lets_the_player_choose_and_asks_over_a_game_in_progress()
    {
        string small = PuzzleFromFile(4);
        _shell.StoreGameInProgress(Difficulty.Medium);
        _shell.Boot();

        _shell.GameHost.OpenFile(Write("collection.sdm", Classic + "\n" + small + "\n"));
        WaitFor(() => PuzzleChooserPanel.Instance != null);
        Assert.Equal(UiText.Get("Files.Choose", 2), _shell.Host.TextOf("PuzzleChooserPanel/Panel/TitleText"));
        // The buttons count from 0, so two puzzles use BtnPuzzle0 and BtnPuzzle1. The third button
        // is there but must stay hidden.
        Assert.False(_shell.Host.Get("BtnPuzzle2").ActiveSelf);
        _shell.Host.Tap("BtnPuzzle1");

        WaitFor(() => SelectAlertPanel.Exists && SelectAlertPanel.Instance.IsShown);
        Assert.Equal(UiText.Get("Files.Replace"), SelectAlertPanel.Instance.TitleText!.Value);
        _shell.Host.Advance(0.4f);
        _shell.Host.Tap("BtnOk");

        _shell.RunUntilScene(GameBoot.MainScene);
        // The line names no kind. Its 16 cells make it a 4 × 4 board, which also proves that the
        // second entry was taken and not the 9 × 9 one before it.
        Assert.Equal(GameType.Classic4, _shell.Game.GridType);
        Assert.Equal(small, Sudoku.Engine.Entry.PuzzleText.Format(_shell.Game.OriginGrid));
    }

    [Fact]
    public void Ctrl_S_on_the_board_saves_the_puzzle_and_the_board_in_the_documents_folder_and_shows_where()
    {
        // The keys and buttons of the board are needed here, so the play screen's own builder is
        // set before the main scene is loaded.
        _shell.BuildMainScene = PlayScreenView.BuildScene;
        _shell.StoreGameInProgress(Difficulty.Medium, GameType.Diagonal6);
        // Two cells left to fill: the board is in play, not won.
        foreach (var grid in new[] { _shell.Game.OriginGrid, _shell.Game.CurrentGrid })
        {
            // The cell is cleared in both grids, which makes it an ordinary blank. Cleared in the
            // board alone, it would be a given that the board lacks.
            grid[0, 0] = 0;
            grid[5, 5] = 0;
        }
        _shell.Boot();
        _shell.Host.Tap("BtnResume");
        _shell.RunUntilScene(GameBoot.MainScene);
        _shell.Host.Step(30);

        _shell.Host.PressChord(Key.LeftControl, Key.S);

        // Assert.Single does two jobs: it proves that one press wrote exactly one file, and it
        // returns the path for the checks below.
        string path = Assert.Single(Directory.GetFiles(Documents, "*.sdk"));
        Assert.Equal(UiText.Get("Files.Saved", path), AlertPanel.Instance.TitleText!.Value);
        var read = Assert.Single(PuzzleFileReader.ReadFile(path).Puzzles);
        Assert.Equal(GameType.Diagonal6, read.Type);
        Assert.Equal(Difficulty.Medium, read.Level);
        Assert.Equal(_shell.Game.OriginGrid, read.Givens);
        Assert.Equal(_shell.Game.CurrentGrid, read.Board);

        // The board's print button offers this game; Ctrl+P waits while the message is open.
        _shell.Host.PressChord(Key.LeftControl, Key.P);
        Assert.Null(PrintPanel.Instance);
        // Escape closes the message and leaves the player on the board.
        _shell.Host.PressBack();
        _shell.Host.Step(2);
        Assert.False(AlertPanel.Instance.IsShown);
        Assert.Equal(GameBoot.MainScene, _shell.Scene);
        _shell.Host.PressChord(Key.LeftControl, Key.P);
        Assert.NotNull(PrintPanel.Instance);
        Assert.False(PlayScreen.Instance!.IsPaused);
        // The panel is closed again so that the tap on the button has to open it by itself, as a
        // second way in beside the keys.
        _shell.Host.PressBack();
        Assert.Null(PrintPanel.Instance);
        _shell.Host.Tap(PaperButtons.PrintButtonName);
        Assert.Equal(UiText.Get("Paper.ThisGame"), _shell.Host.TextOf("PrintPanel/Panel/BtnSource/Caption"));
    }

    [Fact]
    public void Printing_from_the_menu_makes_the_pdf_with_progress_hands_it_to_the_viewer_and_shows_its_path()
    {
        _shell.Boot();
        _shell.Host.PressChord(Key.LeftControl, Key.P);
        var panel = PrintPanel.Instance!;
        Assert.Equal(PaperChoice.Caption(GameType.Classic9, Difficulty.VeryEasy), _shell.Host.TextOf("PrintPanel/Panel/BtnKind/Caption"));
        // One tap moves the choice from Classic9 at VeryEasy to Classic9 at Medium, the caption
        // looked for in the finished PDF.
        _shell.Host.Tap("BtnKind");
        _shell.Host.Tap("BtnCountLess");
        Assert.Equal("3", _shell.Host.TextOf("PrintPanel/Panel/CountValue"));

        _shell.Host.Tap("BtnMake");
        // Checked without running a frame first: the tap itself must start the work and turn the
        // same button into the one that cancels.
        Assert.True(panel.IsMaking);
        Assert.Equal(UiText.Get("Paper.Cancel"), _shell.Host.TextOf("PrintPanel/Panel/BtnMake/Caption"));
        WaitFor(() => !panel.IsMaking);

        string pdf = panel.Written!;
        Assert.Equal(Documents, Path.GetDirectoryName(pdf));
        Assert.Equal(2 * 2, PdfReadBack.PageCount(pdf));
        Assert.Contains(PaperChoice.Caption(GameType.Classic9, Difficulty.Medium), PdfReadBack.Text(pdf, 1));
        // A second wait is needed because the end of IsMaking does not yet mean that the viewer
        // has answered. Its refusal is added to the status, which still begins with the saved
        // path.
        WaitFor(() => _shell.Host.TextOf("PrintPanel/Panel/StatusText").Contains(UiText.Get("Paper.NoViewer")));
        Assert.Equal([pdf], _viewed);
        Assert.StartsWith(UiText.Get("Paper.Saved", pdf), _shell.Host.TextOf("PrintPanel/Panel/StatusText"));
    }

    [Fact]
    public void Cancelling_a_print_saves_nothing()
    {
        _shell.Boot();
        _shell.Host.PressChord(Key.LeftControl, Key.P);
        var panel = PrintPanel.Instance!;
        // As many taps as there are counts reach the last one from any starting point, and surplus
        // taps must leave it there. The large job also makes it likely that work is still going on
        // when the cancel comes.
        for (int k = 0; k < PrintPanel.Counts.Length; k++) _shell.Host.Tap("BtnCountMore");
        Assert.Equal("100", _shell.Host.TextOf("PrintPanel/Panel/CountValue"));

        _shell.Host.Tap("BtnMake");
        // The first tap started the work; this one lands on the same button while it reads as
        // cancel.
        _shell.Host.Tap("BtnMake");
        WaitFor(() => !panel.IsMaking);

        Assert.Equal(UiText.Get("Paper.Cancelled"), _shell.Host.TextOf("PrintPanel/Panel/StatusText"));
        Assert.Empty(Directory.GetFiles(Documents));
    }

    [Fact]
    public void A_backup_made_on_the_menu_restores_after_the_question_and_keeps_the_records_it_replaced()
    {
        _shell.Player.TotalTime = 5000;
        _shell.Settings.ThemeIndex = 1;
        _shell.Boot();
        _shell.Host.Tap(PaperButtons.HomeButtonName);
        _shell.Host.Tap("BtnBackup");
        string backup = Assert.Single(Directory.GetFiles(Documents, FilesPanel.BackupStem + "-*.xml"));
        Assert.Equal(UiText.Get("Files.BackedUp", backup), _shell.Host.TextOf("FilesPanel/Panel/StatusText"));

        // Both values are changed after the backup, so the restore has something to undo: 7 must
        // go back to 5000 and theme 2 to theme 1. The 7 must then turn up in the file of replaced
        // records.
        _shell.Player.TotalTime = 7;
        _shell.Settings.ThemeIndex = 2;
        _shell.Host.Tap("BtnRestore");
        WaitFor(() => SelectAlertPanel.Exists && SelectAlertPanel.Instance.IsShown);
        Assert.Contains("0", SelectAlertPanel.Instance.TitleText!.Value);
        _shell.Host.Advance(0.4f);
        _shell.Host.Tap("BtnOk");
        WaitFor(() => AlertPanel.Exists && AlertPanel.Instance.IsShown);

        Assert.Equal(5000, _shell.Player.TotalTime);
        Assert.Equal(1, _shell.Settings.ThemeIndex);
        // The replaced records go to the data folder, not to the documents folder where the backup
        // lies.
        string aside = Assert.Single(Directory.GetFiles(_shell.GameHost.DataFolder!, "records-before-import-*.xml"));
        Assert.Equal(UiText.Get("Files.Restored", aside), AlertPanel.Instance.TitleText!.Value);
        Assert.Contains("<TotalTime>7</TotalTime>", File.ReadAllText(aside));
    }

    [Fact]
    public void A_damaged_backup_dropped_on_the_menu_is_refused_and_changes_nothing()
    {
        _shell.Player.TotalTime = 42;
        _shell.Boot();
        string text = RecordsBackup.Export(Sudoku.Platform.Services.Store, DateTime.UtcNow);
        // Two things are spoiled: the Summary element gets an extra attribute, and a 0 pushed in
        // after the prefix makes the recorded hash one character too long.
        _shell.GameHost.OpenFile(Write("backup.xml", text.Replace("<Summary", "<Summary edited=\"yes\"").Replace("sha256:", "sha256:0")));

        WaitFor(() => AlertPanel.Exists && AlertPanel.Instance.IsShown);

        Assert.Equal(UiText.Get("Files.BackupDamaged"), AlertPanel.Instance.TitleText!.Value);
        Assert.Equal(42, _shell.Player.TotalTime);
    }

    [Fact]
    public void A_killer_line_and_a_sixteen_line_share_a_file_and_each_starts_its_own_kind()
    {
        var sixteen = PuzzleBatch.Make(Difficulty.Easy, GameType.Classic16, 1, seed: 5)[0];
        string text = PrintKillerSixteenTests.KillerLine + "\n" + Sudoku.Engine.Entry.PuzzleText.Format(sixteen.Givens) + "\n";
        // Both rounds use the same shell, so the second one starts with whatever the first left
        // behind. That is why the code below copes with the replace question as well as with a
        // direct start.
        foreach (int pick in new[] { 1, 0 })
        {
            _shell.Boot();
            _shell.GameHost.OpenFile(Write("mixed.txt", text));
            WaitFor(() => PuzzleChooserPanel.Instance != null);
            Assert.Equal("1. Killer, 27 cages, 0 givens (line 1)", _shell.Host.TextOf("BtnPuzzle0/Caption"));
            _shell.Host.Tap("BtnPuzzle" + pick);
            // The && binds more tightly than the ||, so this waits for either the main scene or a
            // question that is on show.
            WaitFor(() => _shell.Scene == GameBoot.MainScene || SelectAlertPanel.Exists && SelectAlertPanel.Instance.IsShown);
            if (_shell.Scene != GameBoot.MainScene)
            {
                _shell.Host.Advance(0.4f);
                _shell.Host.Tap("BtnOk");
                WaitFor(() => _shell.Scene == GameBoot.MainScene);
            }
            var game = _shell.Game;
            Assert.True(game.CustomPuzzle);
            if (pick == 1)
            {
                Assert.Equal(GameType.Classic16, game.GridType);
                Assert.Equal(sixteen.Solution, game.CompleteGrid);
            }
            else
            {
                Assert.Equal(GameType.Killer9, game.GridType);
                Assert.Equal(27, game.Cages!.Count);
            }
        }
    }

    [Fact]
    public void A_long_check_of_a_file_shows_how_far_it_got_and_ok_stops_it()
    {
        // The replaced checker hands its progress callback and its token to these two variables,
        // so the test decides when progress is reported and can see the cancel arrive.
        Action<long>? report = null;
        CancellationToken seen = default;
        _shell.GameHost.FilePuzzleChecker = (puzzle, cancel, progress) =>
        {
            report = progress;
            seen = cancel;
            return Task.Run(async () =>
            {
                // An endless delay finishes only by throwing when the token is cancelled, so the
                // check below it is not reached and no result can slip in before the tap on OK.
                await Task.Delay(Timeout.Infinite, cancel);
                return FilePuzzleCheck.Run(puzzle);
            });
        };
        _shell.StoreGameInProgress(Difficulty.Medium);
        var before = (int[,])_shell.Game.OriginGrid.Clone();
        _shell.Boot();

        // 255 dots and a 1 make 256 cells, a 16 × 16 board with a single given.
        _shell.GameHost.OpenFile(Write("sparse.txt", new string('.', 255) + "1"));
        WaitFor(() => report != null);
        report!(3_000_000);
        WaitFor(() => AlertPanel.Exists && AlertPanel.Instance.IsShown);
        // The pattern allows one or no non-digit between the groups of three, because the
        // thousands separator depends on the culture: 3,000,000 and 3000000 both match.
        Assert.Matches(@"^Checking the puzzle of this file for a single solution: 3\D?000\D?000 positions so far\. OK stops\.$",
            AlertPanel.Instance.TitleText!.Value);

        _shell.Host.Tap("BtnOk");
        // The alert was already open with the progress text, so IsShown alone would be true at
        // once. The token and the new text are what prove the stop.
        WaitFor(() => seen.IsCancellationRequested && AlertPanel.Instance.IsShown && AlertPanel.Instance.TitleText!.Value == UiText.Get("Files.CheckCancelled"));
        Assert.Equal(GameBoot.HomeScene, _shell.Scene);
        Assert.Equal(before, _shell.Game.OriginGrid);
        Assert.False(FileInbox.Instance!.IsBusy);
    }

    [Fact]
    public void Ctrl_S_on_a_killer_board_saves_its_cages_and_the_file_opens_as_the_same_killer_game()
    {
        _shell.BuildMainScene = PlayScreenView.BuildScene;
        _shell.StoreGameInProgress(Difficulty.Hard, GameType.Killer9);
        var game = _shell.Game;
        // The cages are made from this game's own solution, so that they fit the board they are
        // put on.
        game.Cages = Sudoku.Game.Tests.Play.KillerFixture.CagesOf(Sudoku.Game.Tests.Play.KillerFixture.Labels, game.CompleteGrid);
        foreach (var grid in new[] { game.OriginGrid, game.CurrentGrid })
        {
            grid[0, 0] = 0;
            grid[8, 8] = 0;
        }
        // Kept from before the boot, so the Assert.Same below can show that printing passes on
        // this very object and not a rebuilt one.
        var cages = game.Cages;
        _shell.Boot();
        _shell.Host.Tap("BtnResume");
        _shell.RunUntilScene(GameBoot.MainScene);
        _shell.Host.Step(30);
        // The game in play goes on paper with its cages.
        Assert.Same(cages, GameFiles.PrintOf(_shell.Game).Cages);

        _shell.Host.PressChord(Key.LeftControl, Key.S);
        string path = Assert.Single(Directory.GetFiles(Documents, "*.sdk"));
        // The line break in front makes sure that #C opens a line and is not just found inside a
        // comment.
        Assert.Contains("\n#C ", File.ReadAllText(path));
        var read = Assert.Single(PuzzleFileReader.ReadFile(path).Puzzles);
        Assert.Equal(GameType.Killer9, read.Type);
        Assert.Equal(cages.CageGrid, read.Cages!.CageGrid);
        Assert.Equal(cages.Sums, read.Cages.Sums);

        // Opened again, it is the same Killer game, cages and all.
        _shell.Host.PressBack();
        _shell.Host.Step(2);
        _shell.GameHost.OpenFile(path);
        // The main scene is already open, so the scene cannot signal the change here. CustomPuzzle
        // can: the stored game did not have it, and the opened file sets it.
        WaitFor(() => _shell.Game.CustomPuzzle || SelectAlertPanel.Exists && SelectAlertPanel.Instance.IsShown);
        if (!_shell.Game.CustomPuzzle)
        {
            _shell.Host.Advance(0.4f);
            _shell.Host.Tap("BtnOk");
            WaitFor(() => _shell.Game.CustomPuzzle);
        }
        Assert.Equal(GameType.Killer9, _shell.Game.GridType);
        Assert.Equal(cages.CageGrid, _shell.Game.Cages!.CageGrid);
    }

    private const string Dots81 = ".................................................................................";

    /// <summary>The labels of the Killer line with its last cell given to the first cage, far from its other cells.</summary>
    private const string ApartLabels = "AAABBCDDEFFGBBCDEEFHGIICJJEKHLIIIMNOKLLPPPMNOQQRRPSSTTUUVVVSWWTUXYYZaWWWUXXYZaaaA";

    /// <summary>
    /// One sum for each of the 27 cages. They add up to 405, which is nine rows of 45, so the total
    /// gives no cause for refusal and the split cage A remains.
    /// </summary>
    private const string KillerSums = "15,22,17,21,15,17,8,11,21,9,7,20,12,4,11,17,4,17,11,18,25,19,29,11,14,8,22";

    /// <summary>
    /// Writes outside the documents folder, so these inputs are not counted among the files the
    /// game saves. No byte order mark is added, and an existing file of the same name is
    /// overwritten.
    /// </summary>
    private string Write(string name, string text)
    {
        string path = Path.Combine(_folder, name);
        File.WriteAllText(path, text, new UTF8Encoding(false));
        return path;
    }

    /// <summary>
    /// The argument goes in as the seed; the kind is Classic4 whatever is passed. The same argument
    /// is meant to give the same puzzle, returned as one line of 16 cells.
    /// </summary>
    private static string PuzzleFromFile(int side) =>
        Sudoku.Engine.Entry.PuzzleText.Format(PuzzleBatch.Make(Difficulty.VeryEasy, GameType.Classic4, 1, seed: side)[0].Givens);

    /// <summary>Runs frames until <paramref name="condition"/> holds; work on other threads gets the real time it needs.</summary>
    private void WaitFor(Func<bool> condition)
    {
        var started = DateTime.UtcNow;
        // The condition is tried before the first frame, so one that already holds costs nothing.
        // On a timeout the failure text names the open panels, the scene and the last 15 log
        // lines.
        while (!condition())
        {
            Assert.True(DateTime.UtcNow - started < Patience, "the condition did not come true; stack " + string.Join(",", _shell.StackKeys) + " scene " + _shell.Scene + "; log:\n" + string.Join("\n", _shell.Log.Lines.TakeLast(15).Select(l => l.Line)));
            _shell.Host.Step();
            Thread.Sleep(1);
        }
    }
}
