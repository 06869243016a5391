/*
 * Checks how the current game is saved, loaded, validated and reset. Most tests open a
 * RecordTestScope, put a record into its store through Save or as enciphered XML, and then read
 * GameData.Instance, which loads on first use and afterwards returns the same object.
 * RecordTestScope.ForgetRecords stands for a restart, so it has to come between saving and reading
 * back. A stored game that breaks a rule is replaced as a whole by the defaults, and
 * UnusableStoredTexts lists such records. The last tests work on plain GameData objects without a
 * store.
 */
using Sudoku.Engine;
using Sudoku.Game.Data;
using Sudoku.Game.Home;
using Sudoku.Game.Shared;
using Sudoku.Platform.Log;

namespace Sudoku.Game.Tests.Data;

public class GameDataTests
{
    // A solved 6×6 board with irregular regions, and the same board with a few cells emptied.
    private static readonly int[,] Solution6 =
    {
        { 1, 2, 3, 4, 5, 6 },
        { 4, 5, 6, 1, 2, 3 },
        { 2, 3, 1, 5, 6, 4 },
        { 5, 6, 4, 2, 3, 1 },
        { 3, 1, 2, 6, 4, 5 },
        { 6, 4, 5, 3, 1, 2 },
    };

    /// <summary>
    /// Each region is a block of two rows by three columns, numbered from left to right and then
    /// downwards. Cells are numbered row * 6 + column, so region 1 holds cells 3, 4, 5, 9, 10 and
    /// 11.
    /// </summary>
    private static readonly int[,] Sectors6 =
    {
        { 0, 0, 0, 1, 1, 1 },
        { 0, 0, 0, 1, 1, 1 },
        { 2, 2, 2, 3, 3, 3 },
        { 2, 2, 2, 3, 3, 3 },
        { 4, 4, 4, 5, 5, 5 },
        { 4, 4, 4, 5, 5, 5 },
    };

    private static string ClassicLayoutText => Extension.Int9X9ToString(SudokuHelper.Instance.GetClassicInts9x9SectorGrid(), "_");

    /// <summary>
    /// Builds a paused game in which the members differ from their defaults, so a member lost in
    /// saving shows up. The order matters: the level is set before SetScoreBase, which derives 56
    /// from Hard, and Intial runs before the counters are filled because it would reset them.
    /// </summary>
    private static GameData FullySet6()
    {
        var data = GameData.Instance;
        data.GridLevel = Difficulty.Hard;
        data.GridType = GameType.Irregular6;
        data.SetScoreBase();
        data.Intial();
        data.CompleteGrid = Extension.Int9X9Copy(Solution6);
        data.CurrentGrid = Extension.Int9X9Copy(Solution6);
        data.CurrentGrid[0, 0] = 0;
        data.CurrentGrid[5, 5] = 0;
        // The givens are copied while both cells are empty. The 1 placed afterwards is then a
        // player's entry, present in CurrentGrid but not in OriginGrid, and the test can tell the
        // two grids apart after loading.
        data.OriginGrid = Extension.Int9X9Copy(data.CurrentGrid);
        data.CurrentGrid[0, 0] = 1;
        data.SectorGrid = Extension.Int9X9Copy(Sectors6);
        // The region lists are built from SectorGrid, so the grid has to be assigned first.
        data.sectorArr = data.GetSectorArr();
        // Keys are cell numbers, 35 being the last cell of the board. Cell 0 has an empty list on
        // purpose: such an entry is not expected back after saving.
        data.TipsList = new Dictionary<int, List<int>> { [35] = [2, 5], [0] = [], [7] = [6] };
        data.IsContinue = true;
        data.GameState = GameState.Pause;
        data.Steps = 11;
        data.PlayMode = 2;
        data.Score = 1234;
        data.PlayTotalTime = 321;
        data.ErrorCount = 3;
        data.StartCalcTime = true;
        data.DailyChallenge = true;
        data.DailyDateTime = new DateTime(2024, 5, 1);
        data.HintCount = 2;
        return data;
    }

    [Fact]
    public void A_game_with_every_member_set_comes_back_after_a_restart()
    {
        using var scope = new RecordTestScope();
        FullySet6().Save();
        // Without this, Instance would return the object just saved, and the test would pass
        // without reading the store.
        RecordTestScope.ForgetRecords();

        var back = GameData.Instance;

        Assert.True(back.IsContinue);
        Assert.Equal(GameState.Pause, back.GameState);
        Assert.Equal(11, back.Steps);
        Assert.Equal(2, back.PlayMode);
        Assert.Equal(1234, back.Score);
        Assert.Equal(321, back.PlayTotalTime);
        Assert.Equal(56, back.ScoreBase);
        Assert.Equal(3, back.ErrorCount);
        Assert.True(back.StartCalcTime);
        Assert.Equal(Solution6, back.CompleteGrid);
        Assert.Equal(0, back.OriginGrid[0, 0]);
        Assert.Equal(1, back.CurrentGrid[0, 0]);
        Assert.Equal(0, back.CurrentGrid[5, 5]);
        Assert.Equal(Sectors6, back.SectorGrid);
        // Cell 0 had no notes and is gone; the other two cells keep their order.
        Assert.Equal([35, 7], back.TipsList.Keys);
        Assert.Equal([2, 5], back.TipsList[35]);
        Assert.Equal(Difficulty.Hard, back.GridLevel);
        Assert.Equal(GameType.Irregular6, back.GridType);
        Assert.True(back.DailyChallenge);
        Assert.Equal(new DateTime(2024, 5, 1), back.DailyDateTime);
        Assert.Equal(2, back.HintCount);
        Assert.True(back.Ver137Tag);
        Assert.Equal(6, back.GridWidth());
        Assert.Equal(6, back.GridLength());
        Assert.DoesNotContain(scope.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Follows the rating through three situations: saved with a game, absent from a new game, and
    /// absent from a stored record that lacks the element.
    /// </summary>
    [Fact]
    public void The_puzzles_rating_goes_with_the_game_as_the_last_element_and_an_older_record_has_none()
    {
        using var scope = new RecordTestScope();
        var puzzle = Extension.Int9X9Copy(Solution6);
        // The three emptied cells share no row, column or region, so each is the only gap in its
        // own, and the puzzle gets the rating 1.0 expected below.
        puzzle[0, 0] = puzzle[2, 3] = puzzle[5, 5] = 0;
        var rating = Sudoku.Engine.Steps.PuzzleRating.Rate(puzzle, Sectors6, false, Sudoku.Engine.Steps.RatingBudget.Default);
        Assert.True(rating.IsRated);

        NewGame.Fill(Difficulty.Hard, GameType.Irregular6, puzzle, Extension.Int9X9Copy(Solution6), Extension.Int9X9Copy(Sectors6), rating).Save();
        string xml = Security.Decrypt(scope.Store.GetString("GameData"));
        // The elements of the mistake modes, newer, follow it.
        Assert.Contains("<PuzzleRating>1.0</PuzzleRating>\n  <MistakeMode>", xml);
        RecordTestScope.ForgetRecords();
        // RatingValue gives the number, while PuzzleRating can be null, as the following steps
        // show.
        Assert.Equal(1.0, GameData.Instance.RatingValue());

        // A new game without a number (an entered puzzle, a stored day) does not keep the last one's.
        NewGame.Fill(Difficulty.Hard, GameType.Irregular6, puzzle, Extension.Int9X9Copy(Solution6), Extension.Int9X9Copy(Sectors6));
        Assert.Null(GameData.Instance.PuzzleRating);

        scope.Store.SetString("GameData", Security.Encrypt(ClassicRecordXml("", "")));
        RecordTestScope.ForgetRecords();
        Assert.Null(GameData.Instance.PuzzleRating);
        Assert.Null(GameData.Instance.RatingValue());
        // The score of 40 proves that the older record was really loaded. After a fall back to the
        // defaults the score would be 0, and the rating would be null as well.
        Assert.Equal(40, GameData.Instance.Score);
    }

    /// <summary>
    /// A record without a board is acceptable as long as IsContinue is false; the same empty grids
    /// with IsContinue true are among the unusable cases.
    /// </summary>
    [Fact]
    public void A_record_saved_before_any_game_loads_with_empty_grids_and_nothing_to_continue()
    {
        using var scope = new RecordTestScope();
        GameData.Instance.Save();
        RecordTestScope.ForgetRecords();

        var back = GameData.Instance;

        // An empty grid comes back as an array with no rows and no columns, not as null, so its
        // lengths can be asked for.
        Assert.Equal(0, back.CurrentGrid.GetLength(0));
        Assert.Equal(0, back.CompleteGrid.GetLength(1));
        Assert.Equal(GameState.LevelClear, back.GameState);
        Assert.False(back.IsContinue);
        Assert.Equal(5, back.HintCount);
        Assert.DoesNotContain(scope.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// With nothing in the store, the first read of Instance creates the game and sets its starting
    /// values, and the second read returns the same object.
    /// </summary>
    [Fact]
    public void First_use_without_a_stored_record_applies_Intial()
    {
        using var scope = new RecordTestScope();

        var data = GameData.Instance;

        Assert.Same(data, GameData.Instance);
        Assert.Equal(GameState.LevelClear, data.GameState);
        Assert.Equal(5, data.HintCount);
        Assert.True(data.Ver137Tag);
        Assert.Empty(data.TipsList);
        Assert.True(scope.Log.Contains(LogLevel.Info, "GameData Init"));
    }

    /// <summary>
    /// Builds the XML of a full classic 9x9 game. The first parameter goes in front of the other
    /// elements and the second after them, so with two empty strings the record has neither
    /// Ver137Tag, GridType nor a region grid.
    /// </summary>
    private static string ClassicRecordXml(string extra, string sectorGrid)
    {
        var solution = new int[9, 9];
        // Each row is the one above shifted by three, with one more step at every third row: rows
        // 0, 1, 2 and 3 start with 1, 4, 7 and 2. No digit repeats in a row, column or 3x3 box, so
        // the grid passes as a solution.
        for (int i = 0; i < 9; i++)
            for (int j = 0; j < 9; j++)
                solution[i, j] = (i * 3 + i / 3 + j) % 9 + 1;
        string grid = Extension.Int9X9ToString(solution, "_");
        return "<?xml version=\"1.0\" encoding=\"utf-8\"?><GameData>" + extra +
            "<IsContinue>true</IsContinue><GameState>Pause</GameState><Score>40</Score>" +
            $"<OriginGridString>{grid}</OriginGridString><CurrentGridString>{grid}</CurrentGridString>" +
            $"<CompleteGridString>{grid}</CompleteGridString><TipsListString>3-1_2_</TipsListString>" +
            "<GridLevel>Medium</GridLevel><HintCount>3</HintCount>" + sectorGrid + "</GameData>";
    }

    /// <summary>
    /// A missing Ver137Tag makes loading fill in the type, the region layout and the tag itself,
    /// while the score, the notes and the game to continue are kept.
    /// </summary>
    [Fact]
    public void An_older_record_without_Ver137Tag_becomes_a_classic_9x9_game_with_the_regular_layout()
    {
        using var scope = new RecordTestScope();
        scope.Store.SetString("GameData", Security.Encrypt(ClassicRecordXml("", "")));

        var data = GameData.Instance;

        Assert.True(data.Ver137Tag);
        Assert.Equal(GameType.Classic9, data.GridType);
        Assert.Equal(SudokuHelper.Instance.GetClassicInts9x9SectorGrid(), data.SectorGrid);
        // The classic layout numbers its boxes downwards first, so the top row reads 0, 3, 6, and
        // the second row begins with 0 again.
        Assert.StartsWith("0_0_0_3_3_3_6_6_6_0_0_0", data.SectorGridString);
        // 81 region numbers and the 80 separators between them.
        Assert.Equal(161, data.SectorGridString!.Length);
        Assert.True(data.IsContinue);
        Assert.Equal(40, data.Score);
        Assert.Equal([1, 2], data.TipsList[3]);
        Assert.True(scope.Log.Contains(LogLevel.Info, "Ver137 Init"));
    }

    [Fact]
    public void A_classic_9x9_record_with_another_stored_layout_gets_the_regular_one()
    {
        using var scope = new RecordTestScope();
        // Each row is its own region here. That gives nine regions of nine cells, so counting
        // cells would not reject it; it is replaced because the type is Classic9. The unknown
        // Extra element must not stop the record from loading.
        var rows = new int[9, 9];
        for (int i = 0; i < 9; i++)
            for (int j = 0; j < 9; j++)
                rows[i, j] = i;
        string xml = ClassicRecordXml("<Ver137Tag>true</Ver137Tag><GridType>Classic9</GridType><Extra>1</Extra>",
            $"<SectorGridString>{Extension.Int9X9ToString(rows, "_")}</SectorGridString>");
        scope.Store.SetString("GameData", Security.Encrypt(xml));

        var data = GameData.Instance;

        Assert.Equal(SudokuHelper.Instance.GetClassicInts9x9SectorGrid(), data.SectorGrid);
        Assert.NotNull(data.sectorArr);
        // Cell 10 is row 1, column 1, so its region is the top left box. With the stored layout
        // the list would have been cells 9 to 17.
        Assert.Equal([0, 1, 2, 9, 10, 11, 18, 19, 20], data.GetSameSectorList(10));
        Assert.True(data.IsContinue);
    }

    public static TheoryData<string, string> UnusableStoredTexts()
    {
        string Stored(string xml) => Security.Encrypt(xml);
        // The score of 77 and the continue flag differ from the defaults, so a game that was
        // loaded by mistake is noticed.
        string Game(string grids, string type = "Classic4", string continueFlag = "true", string counters = "") =>
            $"<GameData><Ver137Tag>true</Ver137Tag><IsContinue>{continueFlag}</IsContinue><GridType>{type}</GridType><Score>77</Score>{counters}{grids}</GameData>";
        string Grids(string origin, string current, string complete, string sectors, string tips = "") =>
            $"<OriginGridString>{origin}</OriginGridString><CurrentGridString>{current}</CurrentGridString>" +
            $"<CompleteGridString>{complete}</CompleteGridString><TipsListString>{tips}</TipsListString><SectorGridString>{sectors}</SectorGridString>";
        const string solved4 = "1_2_3_4_3_4_1_2_2_1_4_3_4_3_2_1";
        const string sectors4 = "0_0_1_1_0_0_1_1_2_2_3_3_2_2_3_3";
        // With no givens and no entries, nothing can contradict the solution, so the cases using
        // this text fail on the solution's own repeated digit.
        const string zeros4 = "0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0";
        string zeros6 = Extension.Int9X9ToString(new int[6, 6], "_");
        string valid = Security.Encrypt(Game(Grids(solved4, solved4, solved4, sectors4)));
        // The index lies between 16 and 31. Replacing one character there with an asterisk, which
        // Base64 does not use, keeps the length unchanged and so differs from the case of the
        // wrong length.
        int afterKey = valid.Length % 16 + 16;
        // Most cases spoil one thing in a sound 4x4 game. Digits run from 1 to 4, region ids from
        // 0 to 3 and cells from 0 to 15, so a 7, an id 4 and a note in cell 16 are each just cause
        // to refuse. Changing the last region id to 0 leaves region 0 with five cells and region 3
        // with three. The diagonal case uses Solution6, sound in its rows, columns and regions,
        // whose main diagonal reads 1, 5, 1, 2, 4, 2.
        return new TheoryData<string, string>
        {
            { "bad Base64", valid[..afterKey] + "*" + valid[(afterKey + 1)..] },
            { "wrong length", valid[..^3] },
            { "a valid cipher of non-XML text", Stored("this is no record") },
            { "XML with a DTD", Stored("<!DOCTYPE GameData [<!ENTITY a \"b\">]>" + Game(Grids(solved4, solved4, solved4, sectors4))) },
            { "an enumerator that does not exist", Stored(Game(Grids(solved4, solved4, solved4, sectors4), type: "Classic5")) },
            { "a grid text that does not parse", Stored(Game(Grids(solved4, "1_2_x_4_3_4_1_2_2_1_4_3_4_3_2_1", solved4, sectors4))) },
            { "a notes text that does not parse", Stored(Game(Grids(solved4, solved4, solved4, sectors4, tips: "3-1_|x"))) },
            { "a missing grid text", Stored($"<GameData><Ver137Tag>true</Ver137Tag><GridType>Classic4</GridType><SectorGridString>{sectors4}</SectorGridString></GameData>") },
            { "grids of different sizes", Stored(Game(Grids(solved4, "1_2_3_4_5_6_7_8_9", solved4, sectors4))) },
            { "a region grid of another size", Stored(Game(Grids(solved4, solved4, solved4, "0_0_1_1_0_0_1_1_2"))) },
            { "a digit outside the board", Stored(Game(Grids(solved4, "1_2_3_4_3_4_1_2_2_1_4_3_4_3_2_7", solved4, sectors4))) },
            { "a region id outside the board", Stored(Game(Grids(solved4, solved4, solved4, "0_0_1_1_0_0_1_1_2_2_3_3_2_2_3_4"))) },
            { "a region not of n cells", Stored(Game(Grids(solved4, solved4, solved4, "0_0_1_1_0_0_1_1_2_2_3_3_2_2_3_0"))) },
            { "a note outside the board", Stored(Game(Grids(solved4, solved4, solved4, sectors4, tips: "16-1_"))) },
            { "a board whose size is not its type's", Stored(Game(Grids(solved4, solved4, solved4, sectors4), type: "Classic6")) },
            { "a game to continue without a board", Stored(Game(Grids("", "", "", ""))) },
            // Counters the play screen adds to or indexes by: -1 errors would make the next wrong digit look up icon -1,
            // a clock at the 32-bit limit would turn negative at the next second.
            { "a negative error count", Stored(Game(Grids(solved4, solved4, solved4, sectors4), counters: "<ErrorCount>-1</ErrorCount>")) },
            { "an absurd error count", Stored(Game(Grids(solved4, solved4, solved4, sectors4), counters: $"<ErrorCount>{int.MaxValue}</ErrorCount>")) },
            { "a play time about to wrap", Stored(Game(Grids(solved4, solved4, solved4, sectors4), counters: $"<PlayTotalTime>{int.MaxValue}</PlayTotalTime>")) },
            { "a negative play time", Stored(Game(Grids(solved4, solved4, solved4, sectors4), counters: "<PlayTotalTime>-60</PlayTotalTime>")) },
            { "a negative hint count", Stored(Game(Grids(solved4, solved4, solved4, sectors4), counters: "<HintCount>-2</HintCount>")) },
            { "a negative score", Stored(Game(Grids(solved4, solved4, solved4, sectors4), counters: "<Score>-5</Score>")) },
            { "a score base no level gives", Stored(Game(Grids(solved4, solved4, solved4, sectors4), counters: "<ScoreBase>113</ScoreBase>")) },
            {
                "a given that contradicts the stored solution",
                Stored(Game(Grids("2_0_0_0_3_4_1_2_2_1_4_3_4_3_2_1", "2_0_0_0_3_4_1_2_2_1_4_3_4_3_2_1", solved4, sectors4)))
            },
            {
                "a stored solution that repeats a digit in a column",
                Stored(Game(Grids(zeros4, zeros4, "1_2_3_4_3_4_1_2_2_1_4_3_4_3_1_2", sectors4)))
            },
            {
                "a stored solution that repeats a digit in a region",
                Stored(Game(Grids(zeros4, zeros4, solved4, "0_0_1_1_0_1_0_1_2_2_3_3_2_2_3_3")))
            },
            {
                "a diagonal board whose solution repeats a digit on a diagonal",
                Stored(Game(Grids(zeros6, zeros6, Extension.Int9X9ToString(Solution6, "_"), Extension.Int9X9ToString(Sectors6, "_")), type: "Diagonal6"))
            },
        };
    }

    /// <summary>
    /// Unlike a damaged player record, a game is not repaired piece by piece: one broken rule
    /// resets all of it, sound values included.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnusableStoredTexts))]
    public void An_unusable_stored_game_is_replaced_by_defaults_and_the_error_logged(string why, string stored)
    {
        using var scope = new RecordTestScope();
        scope.Store.SetString("GameData", stored);

        var data = GameData.Instance;

        Assert.False(data.IsContinue, why);
        Assert.Equal(0, data.Score);
        Assert.Equal(GameState.LevelClear, data.GameState);
        Assert.Equal(5, data.HintCount);
        Assert.Empty(data.CurrentGrid);
        Assert.Contains(scope.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// The control for the cases above: the same 4x4 board loads when nothing is spoiled, so their
    /// failures come from the spoiled part. The counters also show what must be accepted, such as
    /// 12 hints although a new game has 5, a score base of 112 where 113 is refused, and a note in
    /// cell 15, the last one.
    /// </summary>
    [Fact]
    public void The_valid_fixture_of_the_unusable_cases_does_load()
    {
        using var scope = new RecordTestScope();
        const string solved4 = "1_2_3_4_3_4_1_2_2_1_4_3_4_3_2_1";
        scope.Store.SetString("GameData", Security.Encrypt(
            "<GameData><Ver137Tag>true</Ver137Tag><IsContinue>true</IsContinue><GridType>Classic4</GridType><Score>77</Score>" +
            "<PlayTotalTime>5400</PlayTotalTime><ErrorCount>7</ErrorCount><ScoreBase>112</ScoreBase><HintCount>12</HintCount>" +
            $"<OriginGridString>{solved4}</OriginGridString><CurrentGridString>{solved4}</CurrentGridString>" +
            $"<CompleteGridString>{solved4}</CompleteGridString><TipsListString>15-2_</TipsListString>" +
            "<SectorGridString>0_0_1_1_0_0_1_1_2_2_3_3_2_2_3_3</SectorGridString></GameData>"));

        Assert.Equal(77, GameData.Instance.Score);
        Assert.True(GameData.Instance.IsContinue);
        Assert.Equal((5400, 7, 112, 12), (GameData.Instance.PlayTotalTime, GameData.Instance.ErrorCount, GameData.Instance.ScoreBase, GameData.Instance.HintCount));
    }

    /// <summary>
    /// The accepted side of the diagonal rule. The main diagonal reads 1, 5, 9, 3, 7, 4, 2, 6, 8
    /// and the other one 9, 2, 4, 5, 7, 8, 1, 3, 6, so each holds every digit once.
    /// </summary>
    [Fact]
    public void A_diagonal_board_whose_solution_holds_every_digit_on_both_diagonals_loads()
    {
        using var scope = new RecordTestScope();
        int[,] solution =
        {
            { 1, 2, 3, 4, 5, 6, 7, 8, 9 }, { 4, 5, 6, 7, 8, 9, 1, 2, 3 }, { 7, 8, 9, 1, 2, 3, 4, 5, 6 },
            { 2, 1, 4, 3, 6, 5, 8, 9, 7 }, { 3, 6, 8, 9, 7, 2, 5, 1, 4 }, { 5, 9, 7, 8, 1, 4, 6, 3, 2 },
            { 9, 4, 1, 6, 3, 8, 2, 7, 5 }, { 8, 3, 2, 5, 4, 7, 9, 6, 1 }, { 6, 7, 5, 2, 9, 1, 3, 4, 8 },
        };
        var data = GameData.Instance;
        data.GridType = GameType.Diagonal9;
        data.CompleteGrid = solution;
        data.CurrentGrid = Extension.Int9X9Copy(solution);
        // The centre lies on both diagonals, so the empty cell shows that the rule is applied to
        // the solution and not to the unfinished board.
        data.CurrentGrid[4, 4] = 0;
        data.OriginGrid = Extension.Int9X9Copy(data.CurrentGrid);
        data.SectorGrid = SudokuHelper.Instance.GetClassicInts9x9SectorGrid();
        data.IsContinue = true;
        data.Save();
        RecordTestScope.ForgetRecords();

        Assert.True(GameData.Instance.IsContinue);
        Assert.Equal(solution, GameData.Instance.CompleteGrid);
        Assert.DoesNotContain(scope.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(Difficulty.VeryEasy, 20)]
    [InlineData(Difficulty.Easy, 20)]
    [InlineData(Difficulty.Medium, 28)]
    [InlineData(Difficulty.Hard, 56)]
    [InlineData(Difficulty.VeryHard, 56)]
    [InlineData(Difficulty.Expert, 112)]
    [InlineData(Difficulty.Unknown, 9)]
    [InlineData(Difficulty.Invalid, 9)]
    public void SetScoreBase_follows_the_level(Difficulty level, int expected)
    {
        // The starting value 9 belongs to no level, so the last two cases show that Unknown and
        // Invalid leave the score base as it was.
        var data = new GameData { GridLevel = level, ScoreBase = 9 };
        data.SetScoreBase();
        Assert.Equal(expected, data.ScoreBase);
    }

    /// <summary>
    /// Gives the members values other than their defaults and checks which of them Intial resets
    /// and which it leaves: the score base, level, type, daily flag and board size stay.
    /// </summary>
    [Fact]
    public void Intial_resets_the_per_game_counters_only()
    {
        var data = new GameData
        {
            IsContinue = true, Score = 5, PlayTotalTime = 6, StartCalcTime = true, GameState = GameState.Win, Steps = 7,
            ErrorCount = 8, HintCount = 0, ScoreBase = 112, GridLevel = Difficulty.Expert, GridType = GameType.Diagonal9,
            DailyChallenge = true, DailyDateTime = new DateTime(2024, 1, 2), CompleteGrid = new int[9, 9],
        };
        data.TipsList[3] = [1];

        data.Intial();

        Assert.False(data.IsContinue);
        // The hints were at 0, so the 5 shows that they are refilled and not cleared like the
        // other counters.
        Assert.Equal((0, 0, 0, 0, 5), (data.Score, data.PlayTotalTime, data.Steps, data.ErrorCount, data.HintCount));
        Assert.False(data.StartCalcTime);
        Assert.Equal(GameState.LevelClear, data.GameState);
        Assert.Empty(data.TipsList);
        Assert.True(data.Ver137Tag);
        Assert.Equal((112, Difficulty.Expert, GameType.Diagonal9, true), (data.ScoreBase, data.GridLevel, data.GridType, data.DailyChallenge));
        Assert.Equal(9, data.GridWidth());
    }

    [Fact]
    public void Region_lists_hold_their_cells_in_increasing_order()
    {
        var data = new GameData { SectorGrid = Extension.Int9X9Copy(Sectors6) };

        var lists = data.GetSectorArr();

        Assert.Equal(6, lists.Length);
        Assert.Equal([3, 4, 5, 9, 10, 11], lists[1]);
        Assert.Equal([27, 28, 29, 33, 34, 35], data.GetSameSectorList(35));
        // Cell 28 is row 4, column 4, in region 5. The very list held in SectorArr is returned and
        // not a copy, so a caller that changed it would change the region for everyone.
        Assert.Same(data.SectorArr[5], data.GetSameSectorList(28));
    }

    /// <summary>
    /// The answer comes from GridType alone, as no grid is set here.
    /// </summary>
    [Theory]
    [InlineData(GameType.Diagonal6, true)]
    [InlineData(GameType.Diagonal9, true)]
    [InlineData(GameType.Classic9, false)]
    [InlineData(GameType.Irregular6, false)]
    [InlineData(GameType.Classic4, false)]
    public void IsDiagonal_is_true_for_the_two_diagonal_types(GameType type, bool expected)
    {
        Assert.Equal(expected, new GameData { GridType = type }.IsDiagonal());
    }
}
