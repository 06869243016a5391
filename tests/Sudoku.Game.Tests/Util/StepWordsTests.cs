/*
 * Checks the wording that StepWords gives to solving steps: Title, Sentence and Where. Steps come
 * from StepFinder.Next, run on boards parsed from the strings in Boards or on the Killer puzzle as
 * CageSteps walks it; the box-number test builds its step by hand. Speak must run before words are
 * asked for, because the language lives in shared state (Services.Current, CurrentLanguage,
 * LanguageService), which Dispose puts back. Cells are plain indexes, row * side + column from 0,
 * whereas sentences count rows and columns from 1.
 */
using System.Text.RegularExpressions;
using Sudoku.Engine.Steps;
using Sudoku.Game.Play;
using Sudoku.Game.Shared.Language;
using Sudoku.Game.Tests.Language;
using Sudoku.Platform;

namespace Sudoku.Game.Tests.Util;

/// <summary>
/// The words of every technique the explainer knows, in every language the game ships: a name, and one
/// sentence that names its cells in words and every row it removes from. The boards are the engine's
/// fixtures of the techniques beyond the grader's ladder (the ladder's own are read on the play screen).
/// </summary>
public sealed class StepWordsTests : IDisposable
{
    /// <summary>
    /// Each state holds 81 tokens, row by row. A digit is a filled cell, and a dot followed by
    /// digits is an empty cell with its candidates: "7 6 .19" means that the first row starts with
    /// 7 and 6 and its third cell can be 1 or 9.
    /// </summary>
    public static TheoryData<string, string> Boards => new()
    {
        { "skyscraper", "7 6 .19 .489 2 .18 .489 5 3 3 2 5 .489 .189 7 .1489 .489 6 4 .19 8 5 3 6 2 7 .19 .689 7 .46 3 .189 2 .1489 .489 5 5 3 .19 6 4 .189 7 .89 2 .89 .14 2 .89 7 5 3 6 .14 .69 .48 .46 2 .89 3 5 1 7 2 .89 7 1 5 4 6 3 .89 1 5 3 7 6 .89 .49 2 .48" },
        { "two-string kite", ".25 1 3 9 .56 4 8 .26 7 7 .26 8 .23 1 .235 .56 4 9 9 .56 4 7 8 .26 1 3 .25 8 4 6 5 2 9 7 1 3 3 .59 .59 6 7 1 2 8 4 .12 .27 .127 4 3 8 9 5 6 4 .357 .257 1 9 .357 .356 .26 8 .156 .239 .129 8 .56 .356 4 7 .25 .56 8 .57 .23 4 .23567 .35 9 1" },
        { "xyz-wing", "9 2 1 7 5 4 3 8 6 4 7 6 9 3 8 .25 .25 1 8 5 3 2 6 1 9 .47 .47 .357 .38 .78 6 4 2 1 9 .57 .57 1 4 3 8 9 .257 6 .257 2 6 9 5 1 7 .48 3 .48 1 9 .78 4 .27 3 6 .25 .258 .37 .34 5 8 .27 6 .24 1 9 6 .48 2 1 9 5 .478 .47 3" },
        { "w-wing", ".247 1 .247 3 5 8 6 9 .24 5 8 .24 9 6 1 .2347 .347 .234 3 .69 .69 4 7 2 5 8 1 .78 .67 .367 2 9 4 1 5 .368 9 5 .34 1 .38 6 .348 2 7 .248 .246 1 7 .38 5 9 .34 .3468 .24 .234 8 5 1 7 .234 6 9 1 .2347 5 6 .24 9 .23478 .347 .2348 6 .2479 .2479 8 .24 3 .247 1 5" },
        { "unique rectangle", ".89 7 3 5 .48 .489 2 1 6 5 2 .49 3 1 6 .49 8 7 .14689 .689 .1469 2 7 .89 .49 5 3 .689 .689 .689 4 3 1 7 2 5 7 4 5 8 6 2 3 9 1 3 1 2 7 9 5 6 4 8 2 3 .48 1 .48 7 5 6 9 .19 5 .19 6 2 3 8 7 4 .46 .68 7 9 5 .48 1 3 2" },
        { "bug+1", "6 7 3 1 5 2 8 9 4 9 .45 8 3 .46 7 .26 .25 1 2 .45 1 9 8 .46 3 7 .56 1 .69 2 5 .67 8 4 3 .79 .37 .36 4 .27 1 9 .26 .58 .58 5 8 .79 .24 3 .46 1 .26 .79 4 2 .79 .68 .79 1 5 .68 3 .38 .39 6 .48 .49 5 7 1 2 .78 1 5 .678 2 3 9 4 .68" },
        { "x-chain", "3 1 .49 2 6 7 8 .49 5 .567 .59 8 .35 1 4 .36 .79 2 .4567 2 .467 .35 9 8 .136 .147 .46 8 7 5 4 3 9 2 6 1 1 6 2 .78 .78 5 4 3 9 9 .34 .34 1 2 6 7 5 8 .247 8 .47 6 5 1 9 .24 3 .2456 .459 .1469 .89 .48 3 .156 .1248 7 .45 .349 .1369 .789 .478 2 .156 .148 .46" },
        { "xy-chain", ".89 7 3 5 .48 .489 2 1 6 5 2 .49 3 1 6 .49 8 7 .14689 .689 .16 2 7 .89 .49 5 3 .689 .689 .689 4 3 1 7 2 5 7 4 5 8 6 2 3 9 1 3 1 2 7 9 5 6 4 8 2 3 .48 1 .48 7 5 6 9 .19 5 .19 6 2 3 8 7 4 .46 .68 7 9 5 .48 1 3 2" },
        { "search by singles", ".23 .23 7 6 4 .19 .15 8 .159 .189 .1489 .148 5 7 .18 6 3 2 5 6 .18 .1289 3 .1289 4 7 .19 4 .1378 .138 .78 5 .38 9 2 6 .267 .27 9 .247 1 .246 .38 5 .38 .2368 .238 5 .28 9 .2368 7 1 4 .139 5 .134 .149 8 7 2 6 .13 .1789 .1789 6 3 2 .159 .158 4 .158 .138 .1348 2 .14 6 .145 .1358 9 7" },
        { "deep search", "8 .1246 .24569 .2347 .12357 .1234 .13569 .4579 .1345679 .12459 .124 3 6 .12578 .1248 .1589 .45789 .14579 .1456 7 .456 .348 9 .1348 2 .458 .13456 .123469 5 .2469 .2389 .2368 7 .1689 .2489 .12469 .12369 .12368 .269 .2389 4 5 7 .289 .1269 .24679 .2468 .24679 1 .268 .2689 .5689 3 .24569 .23457 .234 1 .23479 .237 .2349 .359 6 8 .23467 .2346 8 5 .2367 .23469 .39 1 .2379 .23567 9 .2567 .2378 .123678 .12368 4 .257 .2357" },
    };

    /// <summary>
    /// xUnit creates an instance per test case and disposes it afterwards, so the language chosen
    /// by one case does not reach the next.
    /// </summary>
    public void Dispose()
    {
        LanguageService.Refresh();
        CurrentLanguage.Reset();
        Services.Current.Reset();
    }

    private static void Speak(string language)
    {
        // The texts and the device must be in place before the reset and the refresh, because the
        // language is picked from the device's SystemLanguage.
        Services.Current.Resources = TextAssets.FromGameAssets();
        Services.Current.Device = new Sudoku.Platform.Headless.FakeDevice { SystemLanguage = language };
        CurrentLanguage.Reset();
        LanguageService.Refresh();
        // Without this check, a fall back to another language would let the later assertions run
        // on the wrong texts.
        Assert.Equal(language, LanguageService.Instance.Language.Name);
    }

    [Theory]
    [MemberData(nameof(Boards))]
    public void Every_technique_reads_as_one_sentence_in_every_language(string name, string state)
    {
        var step = StepFinder.Next(Board(state))!;
        var titles = new HashSet<string>();
        foreach (var (language, row) in new[] { ("English", "row {0}"), ("German", "Zeile {0}"), ("French", "ligne {0}") })
        {
            Speak(language);
            string title = StepWords.Title(step);
            string sentence = StepWords.Sentence(step, 9);
            Assert.False(string.IsNullOrWhiteSpace(title), name + " " + language);
            Assert.True(titles.Add(language + title));
            Assert.DoesNotContain("{", sentence);
            Assert.EndsWith(".", sentence);
            // Cells must be put in words, not in the short R1C1 notation.
            Assert.DoesNotMatch(new Regex(@"R\dC\d"), sentence);
            // Integer division gives the row: cell 29 is 29 / 9 = 3, counted from 0, and so row 4
            // in the sentence.
            foreach (var r in step.Removals) Assert.True(NamesRow(sentence, language, r.Cell / 9 + 1), sentence);
            if (step.IsPlacement) Assert.Contains(string.Format(row, step.PlacedCell / 9 + 1), sentence);
            // Only the first digit is required; a step without digits skips the check.
            foreach (int d in step.Digits.Take(1)) Assert.Contains(d.ToString(), sentence);
        }
    }

    [Fact]
    public void The_search_says_what_it_proves()
    {
        Speak("English");
        // Single makes the test fail if the board's name is missing from Boards or occurs twice;
        // b[1] is the state string.
        var step = StepFinder.Next(Board(Boards.Single(b => (string)b[0] == "search by singles")[1].ToString()!))!;
        Assert.Equal("Proof by trial", StepWords.Title(step));
        Assert.Matches(@"^Only \d fits in row \d, column \d: every other digit leads to a contradiction\.$", StepWords.Sentence(step, 9));
    }

    /// <summary>The README's Killer line (no givens): its walk meets every cage step.</summary>
    internal const string Killer = "K:.................................................................................:AAABBCDDEFFGBBCDEEFHGIICJJEKHLIIIMNOKLLPPPMNOQQRRPSSTTUUVVVSWWTUXYYZaWWWUXXYZaaaW:15,22,17,21,15,17,8,11,21,9,7,20,12,4,11,17,4,17,11,18,25,19,29,11,14,8,22";

    /// <summary>The cage steps met when the Killer line is walked by explained steps, one of each sentence's form, the longest.</summary>
    internal static List<SolveStep> CageSteps()
    {
        // IsNone means that the parser reported no error, so givens and cages can be used below.
        // The 27 cage sums of the line total 405, which is nine rows of 45.
        Assert.True(Sudoku.Engine.Entry.KillerText.TryParse(Killer, out var givens, out var cages).IsNone);
        var sectors = new int[9, 9];
        // Box ids run down the columns first: row 3, column 0 gets 1, and row 0, column 3 gets 3.
        for (int i = 0; i < 9; i++)
            for (int j = 0; j < 9; j++)
                sectors[i, j] = i / 3 + 3 * (j / 3);
        var board = StepFinder.BoardOf(givens!, sectors, false, cages: cages);
        var found = new Dictionary<string, SolveStep>();
        // The cap ends the walk even if a step should leave the board unchanged; normally it ends
        // when no cell is free.
        for (int guard = 0; guard < 2000 && board.CountFreeCells() > 0; guard++)
        {
            var step = StepFinder.Next(board)!;
            // The order of the cases matters. A cage that is partly filled has SumLeft different
            // from Sum and counts as "rest" whatever it removes. Otherwise it is "digits" if no
            // removed digit is among the step's Digits, else "sets": with Digits 1 and 2, removing
            // 5 is "digits" and removing 2 is "sets". Other techniques give null and are only
            // played.
            string? form = step.Technique switch
            {
                StepTechnique.CageCombination when step.SumLeft != step.Sum => "rest",
                StepTechnique.CageCombination when step.Removals.All(r => !step.Digits.Contains(r.Digit)) => "digits",
                StepTechnique.CageCombination => "sets",
                StepTechnique.Innies or StepTechnique.Outies => step.Technique + (step.SumLeft != step.Sum ? " rest" : ""),
                _ => null,
            };
            // Of two steps with equally many removals the earlier one stays, because the
            // comparison is strict.
            if (form != null && (!found.TryGetValue(form, out var had) || had.Removals.Count < step.Removals.Count)) found[form] = step;
            // The step has to be carried out on the board, or Next would be given the same
            // position again.
            if (step.IsPlacement) board.Cells[step.PlacedCell].Number = (byte)step.PlacedDigit;
            foreach (var r in step.Removals) board.Cells[r.Cell].PencilMarks.UnSet(r.Digit);
        }
        // Proves that the walk met all seven forms, so the tests using this list cannot pass for
        // lack of steps. Ordinal order puts capitals before small letters, hence "Outies rest"
        // before "digits".
        Assert.Equal(["Innies", "Innies rest", "Outies", "Outies rest", "digits", "rest", "sets"], found.Keys.Order(StringComparer.Ordinal));
        return [.. found.Values];
    }

    [Fact]
    public void Every_cage_step_reads_as_one_sentence_with_its_sum_in_every_language()
    {
        // Where needs the box layout to name a box, so this must match the one CageSteps plays on.
        var sectors = new int[9, 9];
        for (int i = 0; i < 9; i++)
            for (int j = 0; j < 9; j++)
                sectors[i, j] = i / 3 + 3 * (j / 3);
        foreach (var step in CageSteps())
        {
            foreach (var (language, row) in new[] { ("English", "row {0}"), ("German", "Zeile {0}"), ("French", "ligne {0}") })
            {
                Speak(language);
                string sentence = StepWords.Sentence(step, 9);
                string where = StepWords.Where(step, 9, sectors);
                // Shown when an assertion fails, since the loops alone would not tell which step
                // and language were at fault.
                string what = step.Technique + " " + language + ": " + sentence;
                Assert.False(string.IsNullOrWhiteSpace(StepWords.Title(step)), what);
                Assert.DoesNotContain("{", sentence + where);
                Assert.EndsWith(".", sentence);
                Assert.Contains(step.Sum.ToString(), sentence);
                foreach (var r in step.Removals) Assert.True(NamesRow(sentence, language, r.Cell / 9 + 1), what);
                // Where to look names the cage by its sum, the rule of 45 its house; neither gives the move away.
                if (step.Technique == StepTechnique.CageCombination) Assert.Contains(step.Sum.ToString(), where);
                // The comma restricts this to a cell named as in "row 3, column 5"; a row named
                // alone as the house to look at may still appear.
                Assert.DoesNotContain(string.Format(row, step.Removals[0].Cell / 9 + 1) + ",", where);
            }
        }
    }

    [Fact]
    public void A_cage_is_worded_by_its_digits_its_sets_or_what_is_left_of_its_sum()
    {
        Speak("English");
        // CageSteps keeps one step per form, so three are left here: "digits", "sets" and "rest".
        var steps = CageSteps().Where(s => s.Technique == StepTechnique.CageCombination).ToList();
        var sentences = steps.Select(s => StepWords.Sentence(s, 9)).ToList();
        Assert.Contains(sentences, t => Regex.IsMatch(t, @"^The cage of \d+ in \d cells can only hold \d(, \d)*: remove .+\.$"));
        // Sets are joined by plus signs, with "or" before the last: a cage of 10 in 2 cells reads
        // "1+9, 2+8, 3+7 or 4+6", and a single set stands without "or".
        Assert.Contains(sentences, t => Regex.IsMatch(t, @"^The cage of \d+ in \d cells can only be \d(\+\d)+((, \d(\+\d)+)* or \d(\+\d)+)?: remove .+\.$"));
        // If a cage of 15 already holds a 9, its empty cells must add up to 6.
        Assert.Contains(sentences, t => Regex.IsMatch(t, @"^The empty cells of the cage of \d+ must add up to \d+: remove .+\.$"));
        var innies = CageSteps().Where(s => s.Technique == StepTechnique.Innies).Select(s => StepWords.Sentence(s, 9)).ToList();
        // A house holds 1 to 9, which add up to 45. If the cages wholly inside it total 38, the
        // cells outside them must make 7.
        Assert.Contains(innies, t => Regex.IsMatch(t, @"^Rule of 45: in (row|column|box) \d, the cells outside its inner cages must add up to \d+: remove .+\.$"));
        // This longer form is for SumLeft different from Sum, when some of those cells are already
        // filled and only the empty ones still count.
        Assert.Contains(innies, t => Regex.IsMatch(t, @"^Rule of 45: in (row|column|box) \d, the cells outside its inner cages add up to \d+, the empty ones to \d+: remove .+\.$"));
    }

    /// <summary>Whether a sentence names row <paramref name="n"/>: "row 3", or among the rows of one column, "column 8, rows 2, 3".</summary>
    internal static bool NamesRow(string sentence, string language, int n)
    {
        var (one, many) = language switch { "German" => ("Zeile", "Zeilen"), "French" => ("ligne", "lignes"), _ => ("row", "rows") };
        // The first test finds "row 3". The second finds n anywhere in a list such as "rows 2, 3",
        // where \b keeps 1 from matching the start of 10. The first has no such border, which is
        // enough for the rows 1 to 9 passed here.
        return sentence.Contains(one + " " + n) || Regex.IsMatch(sentence, many + @" (\d+, )*" + n + @"\b");
    }

    private static Sudoku.Engine.Board Board(string state)
    {
        var tokens = state.Split(' ');
        var grid = new int[9, 9];
        var masks = new Dictionary<int, int>();
        for (int k = 0; k < 81; k++)
        {
            // Candidates become a bit mask with digit d at bit d - 1, so ".19" gives 1 + 256 =
            // 257. A filled cell gets no mask, and an empty one stays 0 in the grid.
            if (tokens[k][0] != '.') grid[k / 9, k % 9] = tokens[k][0] - '0';
            else masks[k] = tokens[k][1..].Aggregate(0, (m, ch) => m | 1 << (ch - '1'));
        }
        var sectors = new int[9, 9];
        for (int i = 0; i < 9; i++)
            for (int j = 0; j < 9; j++)
                sectors[i, j] = i / 3 + 3 * (j / 3);
        // The masks hand over the candidates as written, so the board can stand in the middle of a
        // solution with some already removed.
        return StepFinder.BoardOf(grid, sectors, false, masks);
    }

    /// <summary>The game's 9×9 layout (region ids down the columns first) and an irregular 6×6 one.</summary>
    public static TheoryData<int, int, int, int> BoxesAsRead => new()
    {
        { 9, 0, 0, 1 }, { 9, 0, 8, 3 }, { 9, 3, 7, 6 }, { 9, 4, 1, 4 }, { 9, 8, 0, 7 }, { 9, 8, 8, 9 },
        { 6, 0, 0, 1 }, { 6, 1, 5, 3 }, { 6, 2, 0, 4 }, { 6, 3, 0, 5 }, { 6, 5, 5, 6 },
    };

    /// <summary>
    /// The number must follow reading order and not the region id. Row 8, column 0 lies in the
    /// region with id 2 when ids run down the columns, yet a reader calls it box 7.
    /// </summary>
    [Theory]
    [MemberData(nameof(BoxesAsRead))]
    public void Boxes_are_numbered_as_the_board_is_read(int side, int row, int col, int number)
    {
        Speak("English");
        int[,] sectors = side == 9
            ? Sudoku.Engine.SudokuHelper.Instance.GetClassicInts9x9SectorGrid()
            : Sudoku.Game.Tests.Play.Puzzle.Irregular6.Sectors();
        // A step made by hand is enough, since the box follows from the placed cell and the
        // layout: on the 6×6 board, row 3, column 0 is cell 18 and lies in box 5.
        var single = new SolveStep { Technique = StepTechnique.NakedSingle, PlacedCell = row * side + col, PlacedDigit = 1 };
        Assert.Equal($"Look at box {number}: this technique applies there.", StepWords.Where(single, side, sectors));
    }
}
