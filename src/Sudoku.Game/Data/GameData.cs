using System.Xml.Serialization;
using Sudoku.Engine;
using Sudoku.Game.Util;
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

    private static GameData? _instance;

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

    public static GameData Instance => _instance ??= RecordStore.Load(StoreKey, CreateNew, r => r.AfterLoad());

    /// <summary>Forgets the live record so that the next <see cref="Instance"/> loads again (tests, a new store).</summary>
    public static void ResetInstance() => _instance = null;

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

    /// <summary>A classic 9×9 game always uses the regular layout, whatever its stored layout says.</summary>
    public void FixSectorError()
    {
        if (GridType != GameType.Classic9) return;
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
        OriginGridString = Extension.Int9X9ToString(OriginGrid, "_");
        CurrentGridString = Extension.Int9X9ToString(CurrentGrid, "_");
        CompleteGridString = Extension.Int9X9ToString(CompleteGrid, "_");
        TipsListString = Extension.DicListIntToString(TipsList);
        SectorGridString = Extension.Int9X9ToString(SectorGrid, "_");
        RecordStore.Save(StoreKey, this);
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
        if (!Ver137Tag)
        {
            Ver137Tag = true;
            Ver137Init();
        }
        SectorGrid = Extension.StringToInt9X9(SectorGridString!, '_');
        FixSectorError();
        string? fault = GameDataCheck.FindFault(this);
        if (fault != null) throw new InvalidDataException("GameData discarded: " + fault);
    }
}
