using System.Collections;
using Sudoku.Engine;
using Sudoku.Engine.Entry;
using Sudoku.Game.Data;
using Sudoku.Game.Home;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Dialogs;
using Sudoku.Game.Shared.Views;
using Sudoku.Platform;
using Sudoku.Platform.Input;
using Sudoku.Platform.Log;
using Sudoku.Platform.Scenes;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Entry;

/// <summary>
/// The player's own puzzle, over the home screen: an empty 9 × 9, 6 × 6 or 4 × 4 board on which the givens
/// are typed or tapped, or pasted from the clipboard in the one-line form. "Play" counts the solutions by
/// exact cover on a worker: a puzzle with exactly one is graded by the logical solver and played like a
/// generated one; otherwise a message says why, and the board stays as it was typed. What is typed on
/// each board size is kept for the run, also when the panel is closed.
/// </summary>
public sealed class PuzzleEntryPanel : ShellPanel<PuzzleEntryPanel>, IRestAware
{
    public const string BackKey = "PuzzleEntryPanel";

    /// <summary>Board sides in the order of the size tabs.</summary>
    public static readonly int[] Sides = [9, 6, 4];


    /// <summary>Set when a finished puzzle of the player's asks for the next one: the home screen opens the panel.</summary>
    public static ref bool OpenOnHome => ref GameContext.Current.EntryOpensOnHome;

    /// <summary>What was typed on each board size, kept for the run.</summary>
    private static Dictionary<int, int[,]> Drafts => GameContext.Current.EntryDrafts;

    private static ref int _lastSide => ref GameContext.Current.EntryLastSide;

    // ---------------------------------------------------------------- view references (set by the view)

    public List<PuzzleEntryBoard> Boards = [];
    public List<Button> SizeTabs = [];
    public List<Button> DigitButtons = [];
    public Text? MessageText;

    // ---------------------------------------------------------------- state

    public int Side { get; private set; } = 9;
    public int SelectCell { get; private set; }
    public bool Checking { get; private set; }

    /// <summary>Cells the last check found repeating a digit; shown in red until the board changes.</summary>
    private readonly HashSet<int> _conflicts = [];

    private bool _messageIsError;

    public PuzzleEntryPanel() : base(BackKey) { }

    /// <summary>The board being typed on: a live grid of the current size (entry [row, column], 0 empty).</summary>
    public int[,] Grid => DraftOf(Side);

    /// <summary>Opens the panel over the current screen, creating its view when none exists.</summary>
    public static PuzzleEntryPanel Open()
    {
        var panel = Instance ?? PuzzleEntryView.Build();
        panel.Show();
        return panel;
    }

    /// <summary>From a finished game of the player's own: back to the home screen, where the panel opens.</summary>
    public static void OpenFromGame()
    {
        OpenOnHome = true;
        SceneManager.LoadScene(GameScenes.Home);
    }

    /// <summary>Forgets the drafts (tests).</summary>
    public static void ResetDrafts()
    {
        Drafts.Clear();
        _lastSide = 9;
    }

    public void Show()
    {
        Node.SetActive(true);
        Node.SetAsLastSibling();
        RegisterBackKey(_ => OnClose());
        SelectSide(_lastSide, keepMessage: false);
    }

    /// <summary>Every frame while a check runs (its answer is looked for); otherwise only keys give it something to do.</summary>
    double IRestAware.SecondsUntilNextFrame => Checking ? 0 : double.PositiveInfinity;

    protected override void Update()
    {
        if (Checking || BackKeyManager.Init?.TopKey is { } top && top != BackKey) return;
        if (KeyChord.Control)
        {
            if (Input.GetKeyDown(Key.V)) PasteFromClipboard();
            return;
        }

        for (int d = 0; d <= 9; d++)
        {
            if (!Input.GetKeyDown(Key.Alpha0 + d) && !Input.GetKeyDown(Key.Keypad0 + d)) continue;
            if (d > Side) return;
            SetDigit(d);
            MoveBy(0, 1, wrap: true);
            return;
        }
        if (Input.GetKeyDown(Key.Space))
        {
            SetDigit(0);
            MoveBy(0, 1, wrap: true);
        }
        else if (Input.GetKeyDown(Key.Delete) || Input.GetKeyDown(Key.Backspace)) SetDigit(0);
        else if (Input.GetKeyDown(Key.Left)) MoveBy(0, -1);
        else if (Input.GetKeyDown(Key.Right)) MoveBy(0, 1);
        else if (Input.GetKeyDown(Key.Up)) MoveBy(-1, 0);
        else if (Input.GetKeyDown(Key.Down)) MoveBy(1, 0);
        else if (Input.GetKeyDown(Key.Enter)) OnPlay();
    }

    // ---------------------------------------------------------------- buttons

    /// <summary>A size tab: 0 for 9 × 9, 1 for 6 × 6, 2 for 4 × 4. The other sizes keep what was typed on them.</summary>
    public void OnSizeClick(int tab)
    {
        if (Checking || tab < 0 || tab >= Sides.Length) return;
        Sound.Play(ButtonClickSound);
        SelectSide(Sides[tab], keepMessage: false);
    }

    public void OnCellClick(int index)
    {
        if (Checking || index < 0 || index >= Side * Side) return;
        SelectCell = index;
        Refresh();
    }

    /// <summary>The digit pad: 1 … n sets the selected cell, 0 empties it.</summary>
    public void OnDigitClick(int digit)
    {
        if (Checking || digit < 0 || digit > Side) return;
        Sound.Play(ButtonClickSound);
        SetDigit(digit);
    }

    /// <summary>Empties the whole board of this size, after asking when something is typed on it.</summary>
    public void OnClearClick()
    {
        if (Checking) return;
        Sound.Play(ButtonClickSound);
        if (CountGivens(Grid) == 0) return;
        SelectAlertPanel.Instance.Show(UiText.Get("Entry.ClearAsk"), null, null, ok =>
        {
            if (!ok) return;
            Drafts[Side] = new int[Side, Side];
            _conflicts.Clear();
            ShowMessage(UiText.Get("Entry.Hint"), error: false);
            Refresh();
        });
    }

    public void OnClose()
    {
        if (Checking) return;
        Sound.Play(ButtonClickSound);
        RescindBackKey();
        Node.Destroy();
    }

    // ---------------------------------------------------------------- paste

    /// <summary>
    /// Reads the clipboard: a puzzle in the one-line form replaces the board of its size and becomes the board
    /// shown; any other text leaves every board as it is and the message says what is wrong with it.
    /// </summary>
    public bool PasteFromClipboard()
    {
        if (Checking) return false;
        string? text;
        try
        {
            text = Services.Clipboard.GetText();
        }
        catch (Exception e)
        {
            DevLog.Warning("Clipboard could not be read: " + e.Message);
            text = null;
        }
        return Paste(text);
    }

    /// <summary>Takes a puzzle from <paramref name="text"/> as <see cref="PasteFromClipboard"/> does.</summary>
    public bool Paste(string? text)
    {
        var error = PuzzleText.TryParse(text, out var grid);
        if (!error.IsNone || grid == null)
        {
            DevLog.Info("Paste refused: " + error.Fault);
            ShowMessage(PasteMessage(error), error: true);
            return false;
        }
        int side = grid.GetLength(0);
        Drafts[side] = grid;
        _conflicts.Clear();
        SelectSide(side, keepMessage: true);
        SelectCell = 0;
        ShowMessage(UiText.Get("Entry.Pasted", side), error: false);
        Refresh();
        return true;
    }

    /// <summary>The message for a text that is no puzzle.</summary>
    public static string PasteMessage(PuzzleTextError error) => error.Fault switch
    {
        PuzzleTextFault.Empty => UiText.Get("Entry.PasteEmpty"),
        PuzzleTextFault.BadCharacter => UiText.Get("Entry.PasteBadCharacter", error.Position, error.Character),
        PuzzleTextFault.WrongLength => UiText.Get("Entry.PasteWrongLength", error.CellCount),
        PuzzleTextFault.DigitTooLarge => UiText.Get("Entry.PasteDigitTooLarge", error.Position, error.Character, SideOfCount(error.CellCount)),
        _ => "",
    };

    private static int SideOfCount(int cells)
    {
        foreach (int side in PuzzleText.Sides)
        {
            if (cells == side * side || cells == 2 * side * side) return side;
        }
        return 9;
    }

    // ---------------------------------------------------------------- play

    /// <summary>Checks the board on a worker; a unique puzzle starts, anything else gets its message.</summary>
    public void OnPlay()
    {
        if (Checking) return;
        Sound.Play(ButtonClickSound);
        var givens = (int[,])Grid.Clone();
        Checking = true;
        var loading = LoadingPanel.Instance ?? LoadingView.Build();
        loading.StartLoading(false);
        StartRoutine(CheckThenPlay(givens, loading));
    }

    private IEnumerator CheckThenPlay(int[,] givens, LoadingPanel loading)
    {
        Task<PuzzleCheck> task;
        try
        {
            task = GameHost.Current.RunPuzzleCheck(givens);
        }
        catch (Exception e)
        {
            task = Task.FromException<PuzzleCheck>(e);
        }
        yield return task;
        if (!loading.IsDestroyed) loading.EndLoading();
        Checking = false;

        if (!task.IsCompletedSuccessfully)
        {
            DevLog.Error("Puzzle check failed: " + task.Exception?.GetBaseException().Message);
            ShowMessage(UiText.Get("Entry.CheckFailed"), error: true);
            yield break;
        }

        var check = task.Result;
        DevLog.Info($"Entered puzzle {PuzzleText.Format(givens)}: {check.Verdict}, grade {check.Grade}");
        _conflicts.Clear();
        switch (check.Verdict)
        {
            case PuzzleVerdict.Unique:
                if (GameData.Instance.IsContinue)
                    SelectAlertPanel.Instance.Show(UiText.Get("SelectAlertPanel.PauseToNewGame"), null, null, ok =>
                    {
                        if (ok) StartGame(check, givens);
                    });
                else StartGame(check, givens);
                break;
            case PuzzleVerdict.Conflict:
                foreach (int cell in check.Conflicts) _conflicts.Add(cell);
                ShowMessage(UiText.Get("Entry.Conflict"), error: true);
                break;
            case PuzzleVerdict.NoSolution:
                ShowMessage(UiText.Get("Entry.NoSolution"), error: true);
                break;
            case PuzzleVerdict.SeveralSolutions:
                ShowMessage(UiText.Get("Entry.SeveralSolutions"), error: true);
                break;
            case PuzzleVerdict.Full:
                ShowMessage(UiText.Get("Entry.Full"), error: true);
                break;
            default:
                ShowMessage(UiText.Get("Entry.CheckFailed"), error: true);
                break;
        }
        Refresh();
    }

    /// <summary>The level a checked puzzle is played at: its grade, the hardest level for one beyond the solver's ladder.</summary>
    public static Difficulty PlayLevel(Difficulty grade) =>
        grade >= Difficulty.VeryEasy && grade <= Difficulty.Expert ? grade : Difficulty.Expert;

    /// <summary>Fills the current-game record with the checked puzzle, as the home screen does with a generated one, and opens it.</summary>
    private void StartGame(PuzzleCheck check, int[,] givens)
    {
        var game = NewGame.Fill(PlayLevel(check.Grade), check.Type, (int[,])givens.Clone(), check.Solution!, check.SectorGrid!);
        game.DailyChallenge = false;
        game.CustomPuzzle = true;
        // The puzzle now lives in the game; the board of its size is free for the next one.
        Drafts.Remove(givens.GetLength(0));
        NewGame.Open();
    }

    // ---------------------------------------------------------------- board

    private static int[,] DraftOf(int side)
    {
        if (!Drafts.TryGetValue(side, out var grid))
        {
            grid = new int[side, side];
            Drafts[side] = grid;
        }
        return grid;
    }

    private static int CountGivens(int[,] grid)
    {
        int count = 0;
        foreach (int value in grid)
        {
            if (value != 0) count++;
        }
        return count;
    }

    private void SelectSide(int side, bool keepMessage)
    {
        if (Array.IndexOf(Sides, side) < 0) side = 9;
        if (side != Side) _conflicts.Clear();
        Side = side;
        _lastSide = side;
        SelectCell = Math.Clamp(SelectCell, 0, side * side - 1);
        if (!keepMessage) ShowMessage(UiText.Get("Entry.Hint"), error: false);
        Refresh();
    }

    private void SetDigit(int digit)
    {
        var grid = Grid;
        int n = Side;
        if (SelectCell < 0 || SelectCell >= n * n) return;
        if (grid[SelectCell / n, SelectCell % n] == digit) return;
        grid[SelectCell / n, SelectCell % n] = digit;
        // A changed board makes the last verdict stale.
        if (_conflicts.Count > 0 || _messageIsError)
        {
            _conflicts.Clear();
            ShowMessage(UiText.Get("Entry.Hint"), error: false);
        }
        Refresh();
    }

    private void MoveBy(int rows, int cols, bool wrap = false)
    {
        int n = Side;
        if (wrap)
        {
            SelectCell = Math.Min(SelectCell + cols, n * n - 1);
        }
        else
        {
            int row = Math.Clamp(SelectCell / n + rows, 0, n - 1);
            int col = Math.Clamp(SelectCell % n + cols, 0, n - 1);
            SelectCell = row * n + col;
        }
        Refresh();
    }

    private void ShowMessage(string text, bool error)
    {
        _messageIsError = error;
        if (MessageText == null) return;
        MessageText.Value = text;
        MessageText.Color = error ? PuzzleEntryView.ErrorColor : ViewKit.Subtle;
    }

    /// <summary>Shows the board of the current size with its digits, the selection and the conflicts, and the pad's keys for it.</summary>
    public void Refresh()
    {
        for (int t = 0; t < SizeTabs.Count && t < Sides.Length; t++)
            PuzzleEntryView.MarkTab(SizeTabs[t], Sides[t] == Side);
        for (int d = 1; d <= DigitButtons.Count - 1; d++)
            DigitButtons[d].Node.SetActive(d <= Side);

        var grid = Grid;
        foreach (var board in Boards)
        {
            bool shown = board.Side == Side;
            board.Root?.SetActive(shown);
            if (!shown) continue;
            int n = board.Side;
            for (int k = 0; k < n * n && k < board.CellTexts.Count; k++)
            {
                int value = grid[k / n, k % n];
                board.CellTexts[k].Value = value == 0 ? "" : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
                board.CellImages[k].Color = PuzzleEntryView.CellColor(k == SelectCell, _conflicts.Contains(k));
            }
        }
    }
}
