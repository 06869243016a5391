using System.Xml.Serialization;
using Sudoku.Engine;
using Sudoku.Game.Shared;
using Sudoku.Platform.Log;

namespace Sudoku.Game.Data;

/// <summary>
/// The puzzle being played or played last: board type, difficulty, the grids, notes, region layout, score,
/// time, errors and hints. One live record for the run, stored under "GameData". Grids and the notes map are
/// not stored as such; their text mirrors are refreshed by <see cref="Save"/> and parsed back after loading.
/// </summary>
public sealed class GameData
{
    public const string StoreKey = "GameData";

    private static ref GameData? _instance => ref GameContext.Current.Game;

    public bool IsContinue;
    public GameState GameState;
    public int Steps;
    public int PlayMode;
    public int Score;
    public int PlayTotalTime;
    public int ScoreBase;
    public int ErrorCount;
    public bool StartCalcTime;

    /// <summary>The puzzle at its start: givens, 0 elsewhere. 0 × 0 until a game is set up.</summary>
    [XmlIgnore] public int[,] OriginGrid = new int[0, 0];

    /// <summary>The board now: givens plus the digits the player placed.</summary>
    [XmlIgnore] public int[,] CurrentGrid = new int[0, 0];

    /// <summary>The solution.</summary>
    [XmlIgnore] public int[,] CompleteGrid = new int[0, 0];

    /// <summary>Notes: cell index (i × n + j) to the digits noted there.</summary>
    [XmlIgnore] public Dictionary<int, List<int>> TipsList = [];

    public string? OriginGridString;
    public string? CurrentGridString;
    public string? CompleteGridString;
    public string? TipsListString;
    public Difficulty GridLevel;
    public bool DailyChallenge;
    public DateTime DailyDateTime;
    public int HintCount;

    /// <summary>The record has the board type and region layout members; written first.</summary>
    [XmlElement(Order = 0)] public bool Ver137Tag;

    public GameType GridType;

    /// <summary>Region id (0..n − 1) of every cell.</summary>
    [XmlIgnore] public int[,] SectorGrid = new int[0, 0];

    public string? SectorGridString;

    /// <summary>The puzzle was entered or pasted by the player, not generated; it counts in its own statistics row.</summary>
    public bool CustomPuzzle;

    /// <summary>Cache of the cell indices of each region; read it through <see cref="SectorArr"/>.</summary>
    [XmlIgnore] public List<int>[]? sectorArr;

    /// <summary>The home screen should open the variants panel when it is next shown. Not stored.</summary>
    [XmlIgnore] public bool HomeOpenVarient;

    /// <summary>
    /// A practice game's technique step, where the game opens: the first press of Explain shows it while the
    /// board is as it was opened. Not stored; a practice game continued later explains as any other.
    /// </summary>
    [XmlIgnore] public Sudoku.Engine.Steps.SolveStep? PracticeStep;

    /// <summary>This board's win is in the player's statistics; it is never counted a second time.</summary>
    public bool WinRecorded;

    /// <summary>Cells (i × n + j) that have earned their points; a cell earns them the first time it is filled correctly.</summary>
    [XmlIgnore] public HashSet<int> ScoredCells = [];

    /// <summary>Groups that have earned their bonus (numbered by <see cref="RowGroup"/> and its siblings).</summary>
    [XmlIgnore] public HashSet<int> ScoredGroups = [];

    /// <summary>Mirror of <see cref="ScoredCells"/>; absent in records written before points were earned once.</summary>
    public string? ScoredCellsString;

    /// <summary>Mirror of <see cref="ScoredGroups"/>.</summary>
    public string? ScoredGroupsString;

    /// <summary>The player's moves in this game, for undo and redo.</summary>
    [XmlIgnore] public MoveHistory History = new();

    /// <summary>Mirror of <see cref="History"/>; absent in records written before moves were kept (an empty history).</summary>
    public string? MoveHistoryString;

    /// <summary>
    /// The puzzle's difficulty number as made with it ("5.4": one decimal, a point); absent in records written
    /// before puzzles were rated and for puzzles that came without one (entered, or read from a stored day).
    /// </summary>
    public string? PuzzleRating;

    /// <summary>How this game treats a wrong digit; records from before the modes read as Checked.</summary>
    public MistakeMode MistakeMode;

    /// <summary>Cells whose wrong digit a check has shown; a cell leaves the set when its digit changes.</summary>
    [XmlIgnore] public HashSet<int> ShownWrong = [];

    /// <summary>Mirror of <see cref="ShownWrong"/>.</summary>
    public string? ShownWrongString;

    /// <summary>
    /// The last mode without a score this game was played in (Checked when it never was): a game that changed
    /// to Checked on the way is still won in that mode's row, so that no mode is a way around the score.
    /// </summary>
    public MistakeMode RelaxedMode;

    /// <summary>Centre notes: cell index to the digits written small in its middle, in increasing order.</summary>
    [XmlIgnore] public Dictionary<int, List<int>> CentreNotes = [];

    /// <summary>Mirror of <see cref="CentreNotes"/>, in the form of <see cref="TipsListString"/>; absent in older records (none).</summary>
    public string? CentreNotesString;

    /// <summary>Cell colours: cell index to the colour number (1 up) the player painted it in; givens may be painted too.</summary>
    [XmlIgnore] public Dictionary<int, int> CellColours = [];

    /// <summary>Mirror of <see cref="CellColours"/>: "cell-colour" pairs joined by "_"; absent in older records (none).</summary>
    public string? CellColoursString;

    /// <summary>The cages of a Killer game, with their sums; null for every other kind of board.</summary>
    [XmlIgnore] public KillerCages? Cages;

    /// <summary>
    /// Mirror of <see cref="Cages"/>: the cage number of every cell, row after row, joined by "_", then "|" and
    /// the sums in cage order joined by "_". Absent for the other kinds and in records from before Killer games.
    /// </summary>
    public string? CagesString;

    /// <summary>The statistics row a win of this game counts in: Checked only for a game played Checked all the way.</summary>
    public MistakeMode WinMode => MistakeMode != MistakeMode.Checked ? MistakeMode : RelaxedMode;

    public static GameData Instance => _instance ??= RecordStore.Load(StoreKey, CreateNew, r => r.AfterLoad());

    /// <summary>Forgets the live record so that the next <see cref="Instance"/> loads again (tests, a new store).</summary>
    public static void ResetInstance() => _instance = null;

    /// <summary>The difficulty number of <see cref="PuzzleRating"/>, or null when the game has none or it does not read.</summary>
    public double? RatingValue() =>
        double.TryParse(PuzzleRating, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double v)
            && v >= 0 && v < 100 ? v : null;

    /// <summary>The regions' cell lists, built from <see cref="SectorGrid"/> on first read.</summary>
    public List<int>[] SectorArr => sectorArr ??= GetSectorArr();

    public void Intial()
    {
        DevLog.Info("GameData Init");
        IsContinue = false;
        Score = 0;
        PlayTotalTime = 0;
        StartCalcTime = false;
        GameState = GameState.LevelClear;
        Steps = 0;
        ErrorCount = 0;
        TipsList = [];
        HintCount = 5;
        Ver137Tag = true;
        CustomPuzzle = false;
        WinRecorded = false;
        ScoredCells = [];
        ScoredGroups = [];
        History = new MoveHistory();
        PuzzleRating = null;
        PracticeStep = null;
        MistakeMode = MistakeMode.Checked;
        RelaxedMode = MistakeMode.Checked;
        ShownWrong = [];
        CentreNotes = [];
        CellColours = [];
    }

    // ---------------------------------------------------------------- groups that earn a bonus

    /// <summary>The number of row <paramref name="row"/> among the groups of a board of side <paramref name="n"/>.</summary>
    public static int RowGroup(int n, int row) => GridRules.RowGroup(n, row);

    public static int ColumnGroup(int n, int col) => GridRules.ColumnGroup(n, col);

    public static int RegionGroup(int n, int region) => GridRules.RegionGroup(n, region);

    /// <summary>The diagonal from the top-left corner, or with <paramref name="anti"/> the one from the top-right.</summary>
    public static int DiagonalGroup(int n, bool anti) => GridRules.DiagonalGroup(n, anti);

    /// <summary>Whether cell <paramref name="index"/> holds the solution's digit.</summary>
    public bool IsCorrectAt(int index)
    {
        int n = CurrentGrid.GetLength(0);
        if (n == 0 || index < 0 || index >= n * n) return false;
        return CurrentGrid[index / n, index % n] == CompleteGrid[index / n, index % n];
    }

    /// <summary>Whether cell <paramref name="index"/> is one of the puzzle's givens.</summary>
    public bool IsGiven(int index)
    {
        int n = OriginGrid.GetLength(0);
        return n != 0 && index >= 0 && index < n * n && OriginGrid[index / n, index % n] != 0;
    }

    /// <summary>Every group of the board that has no empty cell: rows, columns, regions and, on diagonal boards, diagonals.</summary>
    public List<int> CompleteGroups()
    {
        var groups = new List<int>();
        int n = CurrentGrid.GetLength(0);
        if (n == 0) return groups;
        bool Full(IEnumerable<int> cells) => cells.All(i => CurrentGrid[i / n, i % n] != 0);
        var all = Enumerable.Range(0, n).ToArray();
        foreach (int r in all)
            if (Full(all.Select(c => r * n + c))) groups.Add(RowGroup(n, r));
        foreach (int c in all)
            if (Full(all.Select(r => r * n + c))) groups.Add(ColumnGroup(n, c));
        var regions = SectorArr;
        for (int s = 0; s < regions.Length; s++)
            if (Full(regions[s])) groups.Add(RegionGroup(n, s));
        if (IsDiagonal())
        {
            if (Full(all.Select(k => k * n + k))) groups.Add(DiagonalGroup(n, anti: false));
            if (Full(all.Select(k => k * n + n - 1 - k))) groups.Add(DiagonalGroup(n, anti: true));
        }
        return groups;
    }

    public void SetScoreBase()
    {
        switch (GridLevel)
        {
            case Difficulty.VeryEasy:
            case Difficulty.Easy:
                ScoreBase = 20;
                break;
            case Difficulty.Medium:
                ScoreBase = 28;
                break;
            case Difficulty.Hard:
            case Difficulty.VeryHard:
                ScoreBase = 56;
                break;
            case Difficulty.Expert:
                ScoreBase = 112;
                break;
        }
    }

    public bool IsDiagonal() => GridType == GameType.Diagonal6 || GridType == GameType.Diagonal9;

    public int GridWidth() => CompleteGrid.GetLength(0);

    public int GridLength() => CompleteGrid.GetLength(1);

    /// <summary>For each region id, the indices of its cells in increasing order.</summary>
    public List<int>[] GetSectorArr()
    {
        int n = SectorGrid.GetLength(0);
        var lists = new List<int>[n];
        for (int s = 0; s < n; s++) lists[s] = new List<int>(n);
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                lists[SectorGrid[i, j]].Add(i * n + j);
        return lists;
    }

    /// <summary>The cached cell list of the region holding cell <paramref name="index"/>; callers must not change it.</summary>
    public List<int> GetSameSectorList(int index)
    {
        int n = SectorGrid.GetLength(0);
        return SectorArr[SectorGrid[index / n, index % n]];
    }

    /// <summary>A classic or Killer 9×9 game always uses the regular layout, whatever its stored layout says.</summary>
    public void FixSectorError()
    {
        if (GridType is not (GameType.Classic9 or GameType.Killer9)) return;
        SectorGrid = SudokuHelper.Instance.GetClassicInts9x9SectorGrid();
        sectorArr = GetSectorArr();
    }

    /// <summary>Records from before the board-type members held only classic 9×9 games and no layout.</summary>
    public void Ver137Init()
    {
        DevLog.Info("Ver137 Init");
        GridType = GameType.Classic9;
        SectorGridString = Extension.Int9X9ToString(SudokuHelper.Instance.GetClassicInts9x9SectorGrid(), "_");
    }

    public void Save()
    {
        WriteStrings();
        RecordStore.Save(StoreKey, this);
    }

    /// <summary>
    /// Whether the stored record differs from this one in the clock alone: with <paramref name="playTotalTime"/>
    /// and <paramref name="scoreBase"/> (the seconds played and the score they wear down) put back, saving would
    /// change nothing.
    /// </summary>
    public bool DiffersFromStoredOnlyInClock(int playTotalTime, int scoreBase)
    {
        int time = PlayTotalTime, score = ScoreBase;
        PlayTotalTime = playTotalTime;
        ScoreBase = scoreBase;
        try
        {
            WriteStrings();
            return RecordStore.IsStored(StoreKey, this);
        }
        finally
        {
            PlayTotalTime = time;
            ScoreBase = score;
        }
    }

    /// <summary>The stored strings of the grids, notes, scored groups, moves, shown mistakes and colours, from the live values.</summary>
    private void WriteStrings()
    {
        OriginGridString = Extension.Int9X9ToString(OriginGrid, "_");
        CurrentGridString = Extension.Int9X9ToString(CurrentGrid, "_");
        CompleteGridString = Extension.Int9X9ToString(CompleteGrid, "_");
        TipsListString = Extension.DicListIntToString(TipsList);
        SectorGridString = Extension.Int9X9ToString(SectorGrid, "_");
        ScoredCellsString = JoinNumbers(ScoredCells);
        ScoredGroupsString = JoinNumbers(ScoredGroups);
        MoveHistoryString = History.Format();
        ShownWrongString = JoinNumbers(ShownWrong);
        CentreNotesString = CentreNotes.Count == 0 ? null : Extension.DicListIntToString(CentreNotes);
        CellColoursString = CellColours.Count == 0 ? null
            : string.Join("_", CellColours.OrderBy(e => e.Key).Select(e => FormattableString.Invariant($"{e.Key}-{e.Value}")));
        CagesString = CagesCodec.Format(Cages);
    }

    private static GameData CreateNew()
    {
        var data = new GameData();
        data.Intial();
        return data;
    }

    private void AfterLoad()
    {
        CurrentGrid = Extension.StringToInt9X9(CurrentGridString!, '_');
        OriginGrid = Extension.StringToInt9X9(OriginGridString!, '_');
        CompleteGrid = Extension.StringToInt9X9(CompleteGridString!, '_');
        TipsList = Extension.StringToDicListInt(TipsListString!);
        CentreNotes = string.IsNullOrEmpty(CentreNotesString) ? [] : Extension.StringToDicListInt(CentreNotesString);
        if (!Ver137Tag)
        {
            Ver137Tag = true;
            Ver137Init();
        }
        SectorGrid = Extension.StringToInt9X9(SectorGridString!, '_');
        FixSectorError();
        LoadCages();
        string? fault = GameDataCheck.FindFault(this);
        if (fault != null) throw new InvalidDataException("GameData discarded: " + fault);
        RestoreScored();
        // A full board whose game reached its win had its win counted then, whatever the record says.
        if (GameState is (GameState.Win or GameState.LevelClear) && IsFull()) WinRecorded = true;
        int side = CurrentGrid.GetLength(0);
        History = MoveHistory.Parse(MoveHistoryString, side * side, side);
        if (!Enum.IsDefined(MistakeMode))
        {
            DevLog.Warning($"MistakeMode {(int)MistakeMode} is unknown, the game is played as Checked");
            MistakeMode = MistakeMode.Checked;
        }
        if (!Enum.IsDefined(RelaxedMode)) RelaxedMode = MistakeMode.Paper;
        ShownWrong = ParseNumbers(ShownWrongString ?? "", nameof(ShownWrongString));
        CellColours = ParseColours(CellColoursString, side * side);
        string? misfit = History.FindMisfit(CurrentGrid, OriginGrid, CompleteGrid, ScoredCells, wrongDigits: MistakeMode != MistakeMode.Checked);
        if (misfit != null)
        {
            DevLog.Warning("MoveHistoryString does not fit its board, the game goes on without its moves: " + misfit);
            History = new MoveHistory();
        }
    }

    /// <summary>
    /// The cages of a stored Killer game. Without cages that read and fit its solution the game cannot be
    /// played (its puzzle is in the cages), so the record is refused; the other kinds carry none.
    /// </summary>
    private void LoadCages()
    {
        Cages = null;
        if (GridType != GameType.Killer9 || CompleteGrid.Length == 0)
        {
            if (CagesString != null) DevLog.Warning("CagesString on a " + GridType + " game is left out");
            CagesString = null;
            return;
        }
        Cages = CagesCodec.Parse(CagesString, out string fault);
        fault = Cages == null ? fault : GridCheck.CagesFault(GridType, Cages, CompleteGrid) ?? "";
        if (fault.Length == 0) return;
        DevLog.Warning("The stored Killer game cannot be played without its cages: " + fault);
        throw new InvalidDataException("GameData discarded: " + fault);
    }

    /// <summary>Whether every cell of the board holds a digit; a record without a board is not full.</summary>
    private bool IsFull()
    {
        if (CurrentGrid.Length == 0) return false;
        foreach (int value in CurrentGrid)
            if (value == 0) return false;
        return true;
    }

    /// <summary>
    /// What has scored. A record from before points were earned once does not say: every filled cell and every
    /// complete group counts as scored, so nothing on its board pays a second time, and a full board that is
    /// not waiting to be continued had its win counted when its panel opened.
    /// </summary>
    private void RestoreScored()
    {
        if (ScoredCellsString == null)
        {
            int n = CurrentGrid.GetLength(0);
            ScoredCells = [];
            for (int i = 0; i < n * n; i++)
                if (CurrentGrid[i / n, i % n] != 0) ScoredCells.Add(i);
            ScoredGroups = [.. CompleteGroups()];
            if (n != 0 && !IsContinue && ScoredCells.Count == n * n) WinRecorded = true;
            return;
        }
        ScoredCells = ParseNumbers(ScoredCellsString, nameof(ScoredCellsString));
        ScoredGroups = ParseNumbers(ScoredGroupsString ?? "", nameof(ScoredGroupsString));
    }

    /// <summary>The stored cell colours; a pair that cannot be read or lies off the board or the palette is logged and left out.</summary>
    private static Dictionary<int, int> ParseColours(string? text, int cells)
    {
        var colours = new Dictionary<int, int>();
        foreach (string part in (text ?? "").Split('_', StringSplitOptions.RemoveEmptyEntries))
        {
            var pair = part.Split('-');
            if (pair.Length == 2
                && int.TryParse(pair[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int cell)
                && int.TryParse(pair[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int colour)
                && cell < cells && colour >= 1 && colour <= MoveHistory.MaxColour)
                colours[cell] = colour;
            else DevLog.Warning("CellColoursString has an unreadable entry: " + part);
        }
        return colours;
    }

    private static string JoinNumbers(HashSet<int> numbers)
    {
        var sorted = numbers.ToList();
        sorted.Sort();
        return string.Join("_", sorted.Select(v => v.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    private static HashSet<int> ParseNumbers(string text, string what)
    {
        var numbers = new HashSet<int>();
        foreach (string part in text.Split('_', StringSplitOptions.RemoveEmptyEntries))
        {
            if (int.TryParse(part, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int v)) numbers.Add(v);
            else DevLog.Warning(what + " has an unreadable entry: " + part);
        }
        return numbers;
    }
}
