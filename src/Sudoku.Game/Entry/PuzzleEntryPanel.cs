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
/// The player's own puzzle, over the home screen: an empty 9 × 9, 6 × 6, 4 × 4 or 16 × 16 board on which the
/// givens are typed or tapped (10 to 16 written and typed as A to G, as on the board), or pasted from the clipboard in the one-line
/// form. A pasted Killer line ("K:…") puts its cages on the 9 × 9 board, each cage in a tint of its own with its
/// sum in its first cell; the givens are then typed over them as usual, and Clear (or a plain 9 × 9 paste)
/// takes the cages away. "Play" counts the solutions on a worker (with the cage sums for Killer): a puzzle with
/// exactly one is graded by the logical solver and played like a generated one; otherwise a message says why,
/// and the board stays as it was typed. A count that runs long shows how far it got, and Cancel or Escape stops
/// it. What is typed on each board size is kept for the run, also when the panel is closed.
/// </summary>
public sealed class PuzzleEntryPanel : ShellPanel<PuzzleEntryPanel>, IRestAware
{
    public const string BackKey = "PuzzleEntryPanel";

    /// <summary>Board sides in the order of the size tabs.</summary>
    public static readonly int[] Sides = [9, 6, 4, 16];

    /// <summary>The largest side: the pad has a key for every digit up to it.</summary>
    public const int MostDigits = 16;


    /// <summary>Set when a finished puzzle of the player's asks for the next one: the home screen opens the panel.</summary>
    public static ref bool OpenOnHome => ref GameContext.Current.EntryOpensOnHome;

    /// <summary>What was typed on each board size, kept for the run.</summary>
    private static Dictionary<int, int[,]> Drafts => GameContext.Current.EntryDrafts;

    private static ref int _lastSide => ref GameContext.Current.EntryLastSide;

    /// <summary>The cages of a pasted Killer puzzle, over the 9 × 9 board; null for a plain board.</summary>
    public static KillerCages? Cages
    {
        get => GameContext.Current.EntryCages;
        private set => GameContext.Current.EntryCages = value;
    }

    // ---------------------------------------------------------------- view references (set by the view)

    public List<PuzzleEntryBoard> Boards = [];
    public List<Button> SizeTabs = [];
    public List<Button> DigitButtons = [];
    public Text? MessageText;
    public Button? PlayButton;

    /// <summary>The layout of the orientation shown (set by the view), for the pad of the board's size.</summary>
    public Func<PuzzleEntryView.Places>? PadLayout;

    // ---------------------------------------------------------------- state

    public int Side { get; private set; } = 9;
    public int SelectCell { get; private set; }
    public bool Checking { get; private set; }

    /// <summary>Search nodes the running check has counted so far (0 until its first report).</summary>
    public long CheckedNodes => Interlocked.Read(ref _checkedNodes);

    private long _checkedNodes;
    private CancellationTokenSource? _checkCancel;
    private LoadingPanel? _loading;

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
        Cages = null;
    }

    public void Show()
    {
        Node.SetActive(true);
        Node.SetAsLastSibling();
        RegisterBackKey(_ => OnBack());
        SelectSide(_lastSide, keepMessage: false);
    }

    /// <summary>Every frame while a check runs (its answer is looked for); otherwise only keys give it something to do.</summary>
    double IRestAware.SecondsUntilNextFrame => Checking ? 0 : double.PositiveInfinity;

    protected override void Update()
    {
        if (Checking)
        {
            ShowProgress();
            return;
        }
        if (BackKeyManager.Init?.TopKey is { } top && top != BackKey) return;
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
        // A to G stand for 10 to 16 on the 16 × 16 board.
        for (int d = 10; d <= Side; d++)
        {
            if (!Input.GetKeyDown(Key.A + (d - 10))) continue;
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

    /// <summary>A size tab: 0 for 9 × 9 (Killer while cages are pasted), 1 for 6 × 6, 2 for 4 × 4, 3 for 16 × 16. The other sizes keep what was typed on them.</summary>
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
        if (CountGivens(Grid) == 0 && (Side != KillerCages.Side || Cages == null)) return;
        SelectAlertPanel.Instance.Show(UiText.Get("Entry.ClearAsk"), null, null, ok =>
        {
            if (!ok) return;
            Drafts[Side] = new int[Side, Side];
            if (Side == KillerCages.Side) Cages = null;
            _conflicts.Clear();
            ShowMessage(UiText.Get("Entry.Hint"), error: false);
            Refresh();
        });
    }

    /// <summary>Escape: stops a check that runs, else closes the panel.</summary>
    private void OnBack()
    {
        if (Checking) CancelCheck();
        else OnClose();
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
        if (KillerText.IsKiller(text)) return PasteKiller(text!);
        var error = PuzzleText.TryParse(text, out var grid, PuzzleText.AllSides);
        if (!error.IsNone || grid == null)
        {
            DevLog.Info("Paste refused: " + error.Fault);
            ShowMessage(PasteMessage(error), error: true);
            return false;
        }
        int side = grid.GetLength(0);
        Drafts[side] = grid;
        if (side == KillerCages.Side) Cages = null;
        _conflicts.Clear();
        SelectSide(side, keepMessage: true);
        SelectCell = 0;
        ShowMessage(UiText.Get("Entry.Pasted", side), error: false);
        Refresh();
        return true;
    }

    /// <summary>A Killer line: its givens and cages go on the 9 × 9 board; a bad line changes nothing and says why.</summary>
    private bool PasteKiller(string text)
    {
        var error = KillerText.TryParse(text, out var givens, out var cages);
        if (!error.IsNone || givens == null || cages == null)
        {
            DevLog.Info("Killer paste refused: " + PuzzleFiles.PuzzleFileReader.KillerProblem(error));
            ShowMessage(KillerMessage(error), error: true);
            return false;
        }
        Drafts[KillerCages.Side] = givens;
        Cages = cages;
        _conflicts.Clear();
        SelectSide(KillerCages.Side, keepMessage: true);
        SelectCell = 0;
        ShowMessage(UiText.Get("Entry.PastedKiller", cages.Count), error: false);
        Refresh();
        return true;
    }

    /// <summary>The message for a Killer line that cannot be read.</summary>
    public static string KillerMessage(KillerTextError error) => error.Fault switch
    {
        KillerTextFault.BadGivens => PasteMessage(error.Givens),
        KillerTextFault.MissingPart => UiText.Get("Entry.KillerMissingPart"),
        KillerTextFault.BadLabels => UiText.Get("Entry.KillerBadLabels"),
        KillerTextFault.BadCages when error.Cages == CageFault.NotConnected => UiText.Get("Entry.KillerNotConnected"),
        KillerTextFault.BadCages when error.Cages == CageFault.BadTotal => UiText.Get("Entry.KillerBadTotal"),
        KillerTextFault.BadCages => UiText.Get("Entry.KillerBadSum"),
        _ => UiText.Get("Entry.KillerBadSums"),
    };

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
        foreach (int side in PuzzleText.AllSides)
        {
            if (cells == side * side || cells == 2 * side * side) return side;
        }
        return 9;
    }

    // ---------------------------------------------------------------- play

    /// <summary>Checks the board on a worker; a unique puzzle starts, anything else gets its message.</summary>
    public void OnPlay()
    {
        if (Checking)
        {
            CancelCheck();
            return;
        }
        Sound.Play(ButtonClickSound);
        var givens = (int[,])Grid.Clone();
        var cages = Side == KillerCages.Side ? Cages : null;
        Checking = true;
        Interlocked.Exchange(ref _checkedNodes, 0);
        _checkCancel = new CancellationTokenSource();
        _loading = LoadingPanel.Instance ?? LoadingView.Build();
        _loading.StartLoading(false);
        StartRoutine(CheckThenPlay(givens, cages, _checkCancel.Token));
    }

    /// <summary>Stops the running check; the board stays as it was typed.</summary>
    public void CancelCheck()
    {
        if (!Checking) return;
        Sound.Play(ButtonClickSound);
        _checkCancel?.Cancel();
    }

    /// <summary>
    /// Once a check has run long enough to report, the overlay gives way to the message line, which counts the
    /// positions tried, and to the Play button, which now cancels.
    /// </summary>
    private void ShowProgress()
    {
        long nodes = CheckedNodes;
        if (nodes < PuzzleFiles.OwnPuzzle.LongCheckNodes) return;
        if (_loading is { IsDestroyed: false } loading)
        {
            loading.EndLoading();
            _loading = null;
            SetPlayCaption(UiText.Get("Paper.Cancel"));
        }
        ShowMessage(UiText.Get("Entry.Checking", nodes.ToString("N0", System.Globalization.CultureInfo.CurrentCulture)), error: false);
    }

    private void SetPlayCaption(string text)
    {
        if (PlayButton != null && ViewKit.CaptionOf(PlayButton) is { } caption) caption.Value = text;
    }

    private IEnumerator CheckThenPlay(int[,] givens, KillerCages? cages, CancellationToken cancel)
    {
        Task<PuzzleCheck> task;
        try
        {
            Action<long> progress = nodes => Interlocked.Exchange(ref _checkedNodes, nodes);
            task = GameHost.Current.RunPuzzleCheck(givens, cages, cancel, progress);
        }
        catch (Exception e)
        {
            task = Task.FromException<PuzzleCheck>(e);
        }
        yield return task;
        if (_loading is { IsDestroyed: false } loading) loading.EndLoading();
        _loading = null;
        Checking = false;
        SetPlayCaption(UiText.Get("Entry.Play"));

        if (task.IsCanceled || task.Exception?.GetBaseException() is OperationCanceledException)
        {
            DevLog.Info("Puzzle check cancelled after " + CheckedNodes + " nodes");
            ShowMessage(UiText.Get("Entry.CheckCancelled"), error: false);
            Refresh();
            yield break;
        }
        if (!task.IsCompletedSuccessfully)
        {
            DevLog.Error("Puzzle check failed: " + task.Exception?.GetBaseException().Message);
            ShowMessage(UiText.Get("Entry.CheckFailed"), error: true);
            yield break;
        }

        var check = task.Result;
        DevLog.Info($"Entered puzzle {(cages != null ? KillerText.Format(givens, cages) : PuzzleText.Format(givens))}: {check.Verdict}, grade {check.Grade}");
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
    public static Difficulty PlayLevel(Difficulty grade) => PuzzleFiles.FilePuzzleCheck.PlayLevel(grade);

    /// <summary>Fills the current-game record with the checked puzzle, as the home screen does with a generated one, and opens it.</summary>
    private void StartGame(PuzzleCheck check, int[,] givens)
    {
        var start = PuzzleFiles.OwnPuzzle.Of(check, givens);
        // The puzzle now lives in the game; the board of its size is free for the next one.
        Drafts.Remove(givens.GetLength(0));
        if (check.Cages != null) Cages = null;
        PuzzleFiles.OwnPuzzle.Start(start);
    }

    // ---------------------------------------------------------------- board

    private KillerCages? _tinted;
    private int[] _tints = [];

    /// <summary>The tint of every cage: side-by-side cages never share one.</summary>
    private int[] CageTints
    {
        get
        {
            if (Cages is { } cages && !ReferenceEquals(cages, _tinted))
            {
                _tints = PuzzleEntryView.ColourCages(cages);
                _tinted = cages;
            }
            return _tints;
        }
    }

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
        PuzzleEntryView.PlacePad(this);
        var cages = Cages;
        if (SizeTabs.Count > 0 && ViewKit.CaptionOf(SizeTabs[0]) is { } nineTab)
            nineTab.Value = cages != null ? UiText.Get("Variants.Killer") : "9 × 9";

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
                board.CellTexts[k].Value = value == 0 ? "" : PuzzleText.DigitChar(value).ToString();
                int tint = cages != null && n == KillerCages.Side ? CageTints[cages.CageOf(k / n, k % n)] : 0;
                board.CellImages[k].Color = PuzzleEntryView.CellColor(k == SelectCell, _conflicts.Contains(k), tint);
                if (k < board.SumTexts.Count)
                {
                    bool first = cages != null && cages.FirstCell(cages.CageOf(k / n, k % n)) == k;
                    board.SumTexts[k].Value = first ? cages!.Sums[cages.CageOf(k / n, k % n)].ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
                }
            }
        }
    }
}
