using Sudoku.Engine;
using Sudoku.Engine.Steps;
using Sudoku.Game.Shared;
using Sudoku.Platform.Log;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Play;

/// <summary>What an explanation found.</summary>
public enum ExplainOutcome
{
    /// <summary>Nothing was shown (the board is closed, or no hint is left).</summary>
    None,
    Step,
    WrongDigit,
    WrongNotes,
    NoStep,

    /// <summary>No technique moves: the search runs on a worker and the card shows its first stage when it ends.</summary>
    Searching,
}

/// <summary>
/// Hints that teach, in three stages: the first press of Explain names the technique and the region to look
/// at, the second marks the step's cells and candidates on the board, the third gives the whole sentence and
/// "Apply", which makes it. The step is the next one a person could take on the board as it stands, found
/// with the grader's own techniques in the grader's order, then those beyond them, then a search. A wrong
/// digit, or notes that leave out a cell's digit, is shown first and at once, since no step can be trusted
/// on such a board. A step costs one hint, spent at its first stage, as the hint does; "no step found" costs
/// nothing. The card closes, and the stages end, whenever the board changes or Escape is pressed.
/// The techniques take well under a millisecond; the search, which only a board beyond all of them needs,
/// can take tens of milliseconds, so it runs on a worker while the board stays as it is.
/// </summary>
public sealed class ExplanationCard
{
    public const string SoundHint = "hint";

    /// <summary>The back key the open card holds, so that Escape closes it before it leaves the board.</summary>
    public const string BackKeyName = "ExplanationCard";

    /// <summary>The stages of a step: where to look, then its cells, then the whole move.</summary>
    public const int LastStage = 3;

    private readonly IBoardControls _board;
    private readonly List<int> _markedCells = [];

    /// <summary>The board the shown step was found on (its candidates fill the notes an applied removal needs).</summary>
    private Board? _stepBoard;

    public ExplanationCard(IBoardControls board)
    {
        _board = board;
        // The board changed: an explanation shown for the board before no longer fits it.
        board.Model.MoveRecorded += _ =>
        {
            _prepared = null;
            if (ShownStep != null || ShownMistake >= 0 || _search != null) Close();
        };
    }

    public Button? ApplyButton { get; set; }

    /// <summary>The cages of the game on the board when it is a Killer one (the explainer then takes its cage steps); none by default.</summary>
    public Func<KillerCages?> CagesOf { get; set; } = () => null;

    public Node? Box { get; set; }

    public Text? Title { get; set; }

    public Text? Sentence { get; set; }

    /// <summary>The step shown, or null.</summary>
    public SolveStep? ShownStep { get; private set; }

    /// <summary>The stage of the shown step (1 where, 2 cells, 3 the whole move), or 0.</summary>
    public int Stage { get; private set; }

    /// <summary>True while the search for a step runs on its worker.</summary>
    public bool Searching => _search != null;

    /// <summary>The search running on its worker, with the board it searches.</summary>
    private (Task<SolveStep?> Task, Board Board)? _search;

    /// <summary>The step the next press of Explain shows instead of looking for one, until the board changes.</summary>
    private SolveStep? _prepared;

    /// <summary>True while a prepared step waits for the next press of Explain.</summary>
    public bool HasPreparedStep => _prepared != null;

    /// <summary>
    /// Makes <paramref name="step"/> (found on the board as it stands) what the next press of Explain shows,
    /// rather than the step the explainer would choose first: a practice game opens where its technique applies.
    /// Any move drops it.
    /// </summary>
    public void Prepare(SolveStep step) => _prepared = step;

    /// <summary>Starts the search for a step on a worker (tests hold it back to move while it runs).</summary>
    internal Func<Board, Task<SolveStep?>> StartSearch { get; set; } = work => Task.Run(() => StepFinder.Next(work));

    /// <summary>The cell of the mistake shown, or −1.</summary>
    public int ShownMistake { get; private set; } = -1;

    private GameModel Model => _board.Model;

    private int Side => Model.Side;

    /// <summary>Finds and shows the explanation of the board as it stands; one hint is spent when a step or mistake is shown.</summary>
    public ExplainOutcome Explain()
    {
        if (!_board.BoardOpenForMoves()) return ExplainOutcome.None;
        Model.ClockRunning = true;
        if (_search != null) return ExplainOutcome.Searching;
        // The shown step goes on to its next stage; once whole, another press leaves it be (no second hint for it).
        if (ShownStep != null)
        {
            if (Stage < LastStage) ShowStage(Stage + 1);
            return ExplainOutcome.Step;
        }
        Close();

        var (outcome, cell, step, board) = Find();
        if (_prepared != null && outcome is ExplainOutcome.Step or ExplainOutcome.Searching)
        {
            // The board is as the prepared step was found on it (no move since): the technique is shown there.
            (outcome, step) = (ExplainOutcome.Step, _prepared);
            _prepared = null;
        }
        if (outcome == ExplainOutcome.Searching)
        {
            // Nothing but the search is left: it runs on a worker on its own copy of the board.
            var work = board!;
            _search = (StartSearch(work), work);
            ShowBox(UiText.Get("Play.Explain"), UiText.Get("Explain.Searching"), canApply: false);
            DevLog.Info("Explain: searching");
            return outcome;
        }
        return Show(outcome, cell, step, board);
    }

    /// <summary>Called every frame: shows the search's step once its worker is done.</summary>
    public void Poll()
    {
        if (_search is not { } search || !search.Task.IsCompleted) return;
        _search = null;
        SolveStep? step = null;
        if (search.Task.IsCompletedSuccessfully) step = search.Task.Result;
        else DevLog.Warning("Explain: the search failed: " + search.Task.Exception?.GetBaseException().Message);
        if (!_board.BoardOpenForMoves())
        {
            Close();
            return;
        }
        Show(step == null ? ExplainOutcome.NoStep : ExplainOutcome.Step, -1, step, search.Board);
    }

    /// <summary>Shows what was found: a mistake at once, a step at its first stage; one hint is spent for either.</summary>
    private ExplainOutcome Show(ExplainOutcome outcome, int cell, SolveStep? step, Board? board)
    {
        var data = Model.Data;
        if (outcome == ExplainOutcome.NoStep)
        {
            ShowBox(UiText.Get("Explain.NoStep"), UiText.Get("Explain.SentenceNoStep"), canApply: false);
            DevLog.Info("Explain: no step found");
            return outcome;
        }

        if (data.HintCount <= 0)
        {
            if (_board.AskForRewardedHint()) return ExplainOutcome.None;
            ShowBox(UiText.Get("Play.Explain"), UiText.Get("Explain.NoHints"), canApply: false);
            return ExplainOutcome.None;
        }

        _board.PlaySound(SoundHint);
        Model.SpendHint();
        int selected = _board.SelectCell;
        _board.RefreshHintStatus(selected >= 0 && Model.DigitAt(selected) == 0 && !_board.NotesMode, true);

        if (outcome is ExplainOutcome.WrongDigit or ExplainOutcome.WrongNotes)
        {
            ShownMistake = cell;
            string key = outcome == ExplainOutcome.WrongDigit ? "Explain.SentenceWrongDigit" : "Explain.SentenceWrongNotes";
            ShowBox(UiText.Get("Explain.Mistake"), UiText.Get(key, Model.DigitAt(cell), CellName(cell)), canApply: false);
            _board.TapCell(cell);
            DevLog.Info("Explain: mistake at " + CellName(cell));
            return outcome;
        }

        ShownStep = step;
        _stepBoard = board;
        ShowStage(1);
        DevLog.Info("Explain: " + step!.Technique + " (" + StepWords.Sentence(step, Side, Model.Data.SectorGrid) + ")");
        return outcome;
    }

    /// <summary>
    /// A stage of the shown step: 1 the technique and where to look, 2 its cells and candidates on the board,
    /// 3 the whole sentence and "Apply".
    /// </summary>
    private void ShowStage(int stage)
    {
        var step = ShownStep!;
        Stage = stage;
        string title = StepWords.Title(step);
        switch (stage)
        {
            case 1:
                ShowBox(title, StepWords.Where(step, Side, Model.Data.SectorGrid) + " " + UiText.Get("Explain.StageMore"), canApply: false);
                break;
            case 2:
                MarkStep(step);
                ShowBox(title, UiText.Get("Explain.StageCells") + " " + UiText.Get("Explain.StageMore"), canApply: false);
                break;
            default:
                ShowBox(title, StepWords.Sentence(step, Side, Model.Data.SectorGrid), canApply: true);
                break;
        }
    }

    /// <summary>The mistake to show first, else the next step, else nothing found.</summary>
    private (ExplainOutcome Outcome, int Cell, SolveStep? Step, Board? Board) Find()
    {
        var data = Model.Data;
        for (int i = 0; i < Model.CellCount; i++)
        {
            if (Model.DigitAt(i) != 0 && !Model.IsCorrectAt(i)) return (ExplainOutcome.WrongDigit, i, null, null);
        }
        // Both kinds of notes are the player's candidates.
        var candidates = new Dictionary<int, List<int>>();
        for (int i = 0; i < Model.CellCount; i++)
        {
            if (Model.DigitAt(i) != 0) continue;
            var notes = Model.PlayerCandidatesAt(i);
            if (notes.Count > 0) candidates[i] = notes;
        }
        for (int i = 0; i < Model.CellCount; i++)
        {
            if (!candidates.TryGetValue(i, out var notes)) continue;
            if (!notes.Contains(Model.SolutionAt(i))) return (ExplainOutcome.WrongNotes, i, null, null);
        }

        var masks = new Dictionary<int, int>();
        foreach (var (index, notes) in candidates)
        {
            int mask = 0;
            foreach (int t in notes)
                if (t >= 1 && t <= Side) mask |= 1 << (t - 1);
            if (mask != 0) masks[index] = mask;
        }
        var board = StepFinder.BoardOf(data.CurrentGrid, data.SectorGrid, data.IsDiagonal(), masks, Cages());
        // Every technique on the frame (well under a millisecond), the search without trials: that one waits for a worker.
        var step = StepFinder.Next(board, searchNodes: 0);
        return step == null ? (ExplainOutcome.Searching, -1, null, board) : (ExplainOutcome.Step, -1, step, board);
    }

    /// <summary>The game's cages when they fit its board (9 × 9); a Killer board without them is explained as a plain one.</summary>
    private KillerCages? Cages()
    {
        var cages = CagesOf();
        if (cages == null) return null;
        if (Side == KillerCages.Side) return cages;
        DevLog.Warning("Explain: cages on a board of side " + Side + " left out");
        return null;
    }

    /// <summary>"Apply": the single's digit is entered as by its key; removed candidates leave the notes.</summary>
    public void Apply()
    {
        var step = ShownStep;
        if (step == null || Stage < LastStage || !_board.BoardOpenForMoves()) return;
        if (step.IsPlacement)
        {
            int cell = step.PlacedCell;
            if (Model.DigitAt(cell) != 0 || Model.SolutionAt(cell) != step.PlacedDigit)
            {
                DevLog.Warning("Explained step no longer fits the board; nothing applied.");
                Close();
                return;
            }
            Close();
            if (_board.NotesMode) _board.ToggleNotesMode();
            _board.Select(cell);
            _board.EnterDigit(step.PlacedDigit);
            return;
        }

        int first = step.Removals.Count > 0 ? step.Removals[0].Cell : -1;
        var removals = step.Removals.Select(r => (r.Cell, r.Digit)).ToList();
        var board = _stepBoard;
        Close();
        Model.RemoveCandidates(removals, cell => CandidatesOf(board, cell), first);
    }

    /// <summary>The candidates of a cell as the step's board saw them.</summary>
    private List<int> CandidatesOf(Board? board, int index)
    {
        var list = new List<int>();
        if (board == null) return list;
        int mask = board[index / Side, index % Side].PencilMarks.GetMask();
        for (int d = 1; d <= Side; d++)
            if ((mask & (1 << (d - 1))) != 0) list.Add(d);
        return list;
    }

    /// <summary>Hides the explanation and its marks.</summary>
    public void Close()
    {
        var cells = _board.Cells;
        foreach (int i in _markedCells)
        {
            if (i >= cells.Count) continue;
            cells[i].ClearExplainMarks();
            cells[i].UnSelect();
        }
        _markedCells.Clear();
        ShownStep = null;
        ShownMistake = -1;
        Stage = 0;
        // A search still running is left to end on its worker; what it finds is not shown.
        _search = null;
        _stepBoard = null;
        Box?.SetActive(false);
        BackKeyManager.Rescind(BackKeyName);
    }

    private void ShowBox(string title, string sentence, bool canApply)
    {
        if (Box != null && !Box.ActiveSelf) BackKeyManager.Register(BackKeyName, _ => Close());
        if (Title != null) Title.Value = title;
        if (Sentence != null) Sentence.Value = sentence;
        ApplyButton?.Node.SetActive(canApply);
        Box?.SetActive(true);
    }

    /// <summary>The step on the board: its cells stand out, its candidates show in the cells, the removed ones in red.</summary>
    private void MarkStep(SolveStep step)
    {
        _board.UnselectAll();
        if (step.IsPlacement) _board.Select(step.PlacedCell);
        var cells = _board.Cells;
        var removed = step.Removals.Select(r => r.Cell).Distinct().ToList();
        var pattern = step.Candidates.Select(c => c.Cell).Distinct().ToList();

        // The pattern's cells in green, also the single's cell that the selection above marked otherwise.
        foreach (int i in step.Cells)
        {
            cells[i].UnSelect();
            cells[i].Select(1);
        }
        foreach (int i in removed) cells[i].Select(0);
        foreach (int i in pattern.Union(removed).Union(step.Cells))
            if (!_markedCells.Contains(i)) _markedCells.Add(i);
        MarkCandidates();
    }

    /// <summary>The shown step's candidates in its cells; again after a theme change, which redraws the notes.</summary>
    public void MarkCandidates()
    {
        var step = ShownStep;
        if (step == null) return;
        var pattern = new Dictionary<int, (int First, int Second)>();
        foreach (var c in step.Candidates)
        {
            pattern.TryGetValue(c.Cell, out var m);
            if (c.Group is 2 or 4) m.Second |= 1 << c.Digit;
            else m.First |= 1 << c.Digit;
            pattern[c.Cell] = m;
        }
        var removed = new Dictionary<int, int>();
        foreach (var r in step.Removals) removed[r.Cell] = removed.GetValueOrDefault(r.Cell) | 1 << r.Digit;
        foreach (int i in pattern.Keys.Union(removed.Keys))
        {
            pattern.TryGetValue(i, out var m);
            _board.Cells[i].ShowExplainMarks(m.First, m.Second, removed.GetValueOrDefault(i));
        }
    }

    // ---------------------------------------------------------------- words

    /// <summary>A cell in words, "row 3, column 5", in the player's language.</summary>
    private string CellName(int index) => StepWords.CellName(index, Side);
}
