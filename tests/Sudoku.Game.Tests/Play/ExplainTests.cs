/*
 * Drives the Explain feature from the player's side: pressing the button shows the next solving
 * step in three stages, which can then be applied to the board. The tests open a board, either an
 * emptied puzzle or a written state through OpenState, call Explain or tap its button, and read
 * the card's title, sentence and marks. Mistakes on the board come before any step, and a board no
 * technique can move goes to a background search that is finished by stepping frames. The hint
 * count, 5 at the start, is checked throughout, because one explanation costs one hint however
 * many stages are opened.
 */
using Sudoku.Engine;
using Sudoku.Engine.Steps;
using Sudoku.Game.Play;
using Sudoku.Game.Shared.Language;
using Sudoku.Platform.Input;

namespace Sudoku.Game.Tests.Play;

/// <summary>"Explain": the next step on the player's board with its name, marks and sentence, a mistake first, one hint each.</summary>
public sealed class ExplainTests : IDisposable
{
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    /// <summary>
    /// This and the two properties below read the open screen anew at each use, so they follow the
    /// card as it changes; a game must have been opened first.
    /// </summary>
    private string Title => _play.Screen.ExplainTitle!.Value;

    private string Sentence => _play.Screen.ExplainText!.Value;

    private bool BoxShown => _play.Screen.ExplainBox!.ActiveSelf;

    /// <summary>
    /// One empty cell leaves one candidate, so the step must be a naked single. Only the first
    /// press takes a hint, from 5 to 4; the second and third open further stages, and a fourth
    /// changes nothing.
    /// </summary>
    [Fact]
    public void A_single_is_named_marked_and_applied_as_by_its_key_for_one_hint()
    {
        var puzzle = Puzzle.Classic9.EmptyingCells((4, 4));
        var screen = _play.Start(puzzle);
        int digit = puzzle.At(4, 4);

        // First the technique and where to look, nothing on the board yet and nothing to apply.
        _play.Host.Tap(screen.BtnExplain!.Node);
        Assert.Equal(StepTechnique.NakedSingle, screen.Explanation.ShownStep!.Technique);
        Assert.True(BoxShown);
        Assert.Equal("Naked single", Title);
        Assert.Equal("Look at box 5: this technique applies there. Press Explain again to see more.", Sentence);
        Assert.False(screen.BtnApply!.Node.ActiveSelf);
        // Candidates are indexed by digit minus one. The mark is still blank in stage 1 and
        // appears in stage 2.
        Assert.Equal("", _play.Cell(4, 4).NoteDigits[digit - 1]!.Value);
        Assert.Equal(4, _play.Game.HintCount);
        Assert.Equal("4", screen.HintText!.Value);
        Assert.Contains("hint", _play.Sound);

        // Then the cells and candidates, for no further hint.
        _play.Host.Tap(screen.BtnExplain!.Node);
        Assert.Equal(2, screen.Explanation.Stage);
        Assert.Equal(digit.ToString(), _play.Cell(4, 4).NoteDigits[digit - 1]!.Value);
        Assert.False(screen.BtnApply!.Node.ActiveSelf);
        Assert.Equal(4, _play.Game.HintCount);

        // Then the whole move and Apply.
        _play.Host.Tap(screen.BtnExplain!.Node);
        Assert.Equal($"Only {digit} is left for row 5, column 5: place {digit} there.", Sentence);
        Assert.True(screen.BtnApply!.Node.ActiveSelf);
        Assert.Equal(4, _play.Game.HintCount);

        // Once whole, another press keeps it and costs nothing.
        _play.Host.Tap(screen.BtnExplain!.Node);
        Assert.Equal(3, screen.Explanation.Stage);
        Assert.Equal(4, _play.Game.HintCount);

        _play.Host.Tap(screen.BtnApply!.Node);
        // Applying runs the same animation as a tap on the digit's key, so the clock must move
        // before the cell shows the digit and the score rises.
        _play.Host.Advance(0.6f);
        Assert.Equal(digit, _play.Game.CurrentGrid[4, 4]);
        Assert.Equal(digit, _play.Cell(4, 4).currentNumber);
        Assert.True(_play.Game.Score > 0);
        Assert.False(BoxShown);
    }

    /// <summary>
    /// Two things reset the stage to 0, Escape and a move. After either, the next press starts at
    /// stage 1 and pays again.
    /// </summary>
    [Fact]
    public void Escape_or_a_move_ends_the_stages_and_the_next_explanation_costs_a_hint_again()
    {
        var puzzle = Puzzle.Classic9.EmptyingCells((4, 4), (0, 0));
        var screen = _play.Start(puzzle);

        screen.Explain();
        screen.Explain();
        _play.Host.PressKey(Key.Escape);
        Assert.False(BoxShown);
        Assert.Equal(0, screen.Explanation.Stage);
        // Escape is used up by the card: the play screen behind it must still be open.
        Assert.NotNull(PlayScreen.Instance);
        Assert.Equal(4, _play.Game.HintCount);

        screen.Explain();
        Assert.Equal(1, screen.Explanation.Stage);
        Assert.Equal(3, _play.Game.HintCount);
        var cell = screen.Explanation.ShownStep!.PlacedCell;
        // The step may place either of the two empty cells, flat index 0 or 40. The move is made
        // in the other one, to show that a move elsewhere on the board closes the card too.
        int other = cell == 0 ? 40 : 0;
        _play.TapCell(other / 9, other % 9);
        _play.TapDigit(other == 0 ? puzzle.At(0, 0) : puzzle.At(4, 4));
        Assert.False(BoxShown);
        Assert.Equal(0, screen.Explanation.Stage);
    }

    [Fact]
    public void A_board_beyond_every_technique_is_searched_off_the_frame_and_then_staged()
    {
        // The engine's search fixture: notes on which no technique moves, so only a trial of each digit decides.
        var screen = OpenState(".23 .23 7 6 4 .19 .15 8 .159 .189 .1489 .148 5 7 .18 6 3 2 5 6 .18 .1289 3 .1289 4 7 .19 4 .1378 .138 .78 5 .38 9 2 6 .267 .27 9 .247 1 .246 .38 5 .38 .2368 .238 5 .28 9 .2368 7 1 4 .139 5 .134 .149 8 7 2 6 .13 .1789 .1789 6 3 2 .159 .158 4 .158 .138 .1348 2 .14 6 .145 .1358 9 7");
        var before = (int[,])_play.Game.CurrentGrid.Clone();

        Assert.Equal(Sudoku.Game.Play.ExplainOutcome.Searching, screen.Explain());
        Assert.True(BoxShown);
        // Starting the search is free; the hint is taken when a step has been found, hence 5 here
        // and 4 after the wait.
        Assert.Equal(5, _play.Game.HintCount);
        WaitForSearch(screen);

        var step = screen.Explanation.ShownStep!;
        Assert.Equal(StepTechnique.Search, step.Technique);
        Assert.Equal(1, screen.Explanation.Stage);
        Assert.Equal(4, _play.Game.HintCount);
        // The search tries digits, but none of its trials may reach the player's grid.
        Assert.Equal(before, _play.Game.CurrentGrid);
        Assert.Equal(Sudoku.Game.Play.ExplainOutcome.Step, ExplainFully(screen));
        Assert.Contains("every other digit leads to a contradiction", Sentence);
    }

    [Fact]
    public void A_move_while_the_search_runs_drops_what_it_finds()
    {
        var screen = OpenState(".23 .23 7 6 4 .19 .15 8 .159 .189 .1489 .148 5 7 .18 6 3 2 5 6 .18 .1289 3 .1289 4 7 .19 4 .1378 .138 .78 5 .38 9 2 6 .267 .27 9 .247 1 .246 .38 5 .38 .2368 .238 5 .28 9 .2368 7 1 4 .139 5 .134 .149 8 7 2 6 .13 .1789 .1789 6 3 2 .159 .158 4 .158 .138 .1348 2 .14 6 .145 .1358 9 7");
        // The search is held until the move is made, however fast the machine finishes it.
        var held = new TaskCompletionSource();
        // The search now waits for the test's signal before it looks for a step, and then runs on
        // the thread pool and not on the test's own thread.
        screen.Explanation.StartSearch = work => held.Task.ContinueWith(_ => StepFinder.Next(work), TaskScheduler.Default);
        Assert.Equal(Sudoku.Game.Play.ExplainOutcome.Searching, screen.Explain());
        _play.TapCell(0, 0);
        // The right digit for the cell, so this is an ordinary accepted move and not an error that
        // happens to close the card.
        _play.TapDigit(_play.Game.CompleteGrid[0, 0]);
        // The search counts as over at the move itself, before the held work has even begun.
        Assert.False(screen.Explanation.Searching);
        held.SetResult();
        // Outcomes are taken up on frames, so a few are run after the release to let a late result
        // show itself if it were still wanted.
        for (int i = 0; i < 5; i++) _play.Host.Step();
        Assert.Null(screen.Explanation.ShownStep);
        Assert.False(BoxShown);
        Assert.Equal(5, _play.Game.HintCount);
    }

    [Fact]
    public void A_removal_is_applied_to_the_notes_and_undo_takes_it_back()
    {
        // The pointing fixture of the engine's tests, played with the candidates as the player's notes.
        const string state = ".1247 .348 .123 9 .12 5 .28 .1237 6 .127 .38 .123 .1278 6 4 5 9 .1378 9 5 6 .1278 3 .128 4 .127 .178 8 1 7 .26 9 .26 3 4 5 5 6 9 .124 .124 3 .28 .27 .78 3 2 4 5 8 7 1 6 9 .14 .349 5 .148 7 .189 6 .13 2 .1246 .49 8 3 .124 .1269 7 5 .14 .1246 7 .123 .1246 5 .126 9 8 .134";
        var screen = OpenState(state);

        // The notes of the state matter here: a pointing step removes candidates and places no
        // digit, so its effect can only be seen in TipsList.
        Assert.Equal(Sudoku.Game.Play.ExplainOutcome.Step, ExplainFully(screen));
        var step = screen.Explanation.ShownStep!;
        Assert.Equal(StepTechnique.Pointing, step.Technique);
        Assert.Equal("Pointing", Title);
        Assert.StartsWith("In this box, ", Sentence);
        var removal = step.Removals[0];
        var target = screen.CellItemList[removal.Cell];
        Assert.Equal(removal.Digit.ToString(), target.NoteDigits[removal.Digit - 1]!.Value);
        // The digit to be removed is drawn in the removal colour before Apply, while it is still
        // among the notes.
        Assert.Equal(Sudoku.Game.Shared.Config.ExplainRemoveColorList[0], target.NoteDigits[removal.Digit - 1]!.Color);

        screen.ApplyExplanation();
        foreach (var r in step.Removals) Assert.DoesNotContain(r.Digit, _play.Game.TipsList[r.Cell]);
        Assert.False(BoxShown);

        // UndoMove takes back the last move, unlike the BtnUndo button, which erases the selected
        // cell in these tests.
        screen.UndoMove();
        foreach (var r in step.Removals) Assert.Contains(r.Digit, _play.Game.TipsList[r.Cell]);
    }

    /// <summary>
    /// Both mistakes are on the board at once, and the wrong digit is reported first. Only when it
    /// is erased do the notes get their turn. Each report costs a hint, so 5 becomes 3.
    /// </summary>
    [Fact]
    public void A_wrong_digit_and_then_notes_without_the_cells_digit_are_shown_before_any_step()
    {
        var puzzle = Puzzle.Classic9.EmptyingCells((0, 0), (4, 4), (8, 8));
        _play.SetGame(puzzle);
        // The remainder plus one gives the next digit and wraps, so 1 becomes 2 and 9 becomes 1: a
        // valid digit that is never the right one.
        int wrong = puzzle.At(0, 0) % 9 + 1;
        // Written between SetGame and Open, so the screen is built with the mistake in place. The
        // origin grid still has 0 there, which leaves the digit erasable.
        _play.Game.CurrentGrid[0, 0] = wrong;
        _play.Game.TipsList[40] = [puzzle.At(4, 4) % 9 + 1];
        var screen = _play.Open();

        Assert.Equal(Sudoku.Game.Play.ExplainOutcome.WrongDigit, screen.Explain());
        Assert.Equal(0, screen.Explanation.ShownMistake);
        Assert.Equal("A mistake on the board", Title);
        Assert.Equal($"The {wrong} in row 1, column 1 does not belong there: erase it first.", Sentence);
        // The wrong cell is selected for the player, which is why the erase below works without a
        // tap on it.
        Assert.Equal(0, screen.SelectCell);
        Assert.Null(screen.Explanation.ShownStep);

        _play.Host.Tap(screen.BtnUndo!.Node);
        Assert.Equal(Sudoku.Game.Play.ExplainOutcome.WrongNotes, screen.Explain());
        Assert.Equal(40, screen.Explanation.ShownMistake);
        Assert.Equal("The notes in row 5, column 5 leave out the digit that belongs there.", Sentence);
        Assert.Equal(3, _play.Game.HintCount);
    }

    /// <summary>
    /// A fruitless search differs from a successful one in its cost: the count is still 5 at the
    /// end.
    /// </summary>
    [Fact]
    public void No_step_is_said_plainly_and_costs_no_hint()
    {
        // Two solutions: rows 1 and 4 begin with 1 2 and 2 1, so the four cells can swap; no technique decides them.
        var screen = _play.Start(Puzzle.Classic9.EmptyingCells((0, 0), (0, 1), (3, 0), (3, 1)));

        // No technique moves: the search runs on a worker, the card says so meanwhile and the board stays.
        Assert.Equal(Sudoku.Game.Play.ExplainOutcome.Searching, screen.Explain());
        Assert.Equal("Looking for a step…", Sentence);
        // Pressing again while the search runs only reports that it is still going.
        Assert.Equal(Sudoku.Game.Play.ExplainOutcome.Searching, screen.Explain());
        WaitForSearch(screen);
        Assert.Equal("No step found", Title);
        Assert.Equal("None of the solver's techniques finds a next step on this board.", Sentence);
        Assert.False(screen.BtnApply!.Node.ActiveSelf);
        Assert.Equal(5, _play.Game.HintCount);
    }

    /// <summary>
    /// With no hint left the card opens with a refusal and holds no step. After the count is set to
    /// 2 the question key does the same as the button and brings it to 1.
    /// </summary>
    [Fact]
    public void Without_a_hint_left_nothing_is_explained_and_the_question_key_explains()
    {
        var screen = _play.Start(Puzzle.Classic9.EmptyingCells((4, 4)));
        _play.Game.HintCount = 0;
        Assert.Equal(Sudoku.Game.Play.ExplainOutcome.None, screen.Explain());
        Assert.Equal("No hint left for an explanation.", Sentence);
        Assert.Null(screen.Explanation.ShownStep);

        _play.Game.HintCount = 2;
        _play.Host.PressKey(Key.Question);
        Assert.NotNull(screen.Explanation.ShownStep);
        Assert.Equal(1, _play.Game.HintCount);
    }

    [Fact]
    public void A_Killer_board_is_explained_by_its_cages_in_three_stages_and_the_removal_applied()
    {
        // The README's Killer line: no givens, so the first step is a cage's combinations.
        const string solution = "492861753681357924357249186264735819579186432138924567816492375923578641745613298";
        // TryParse returns an optional error, so IsNone means that the text was read; the cages
        // come out through the last parameter.
        Assert.True(Sudoku.Engine.Entry.KillerText.TryParse(Util.StepWordsTests.Killer, out _, out var cages).IsNone);
        // Cuts the 81 digits into nine rows of nine; subtracting '0' turns each character into its
        // number.
        var rows = Enumerable.Range(0, 9).Select(i => solution.Substring(i * 9, 9).Select(ch => ch - '0').ToArray()).ToArray();
        var screen = _play.Start((Puzzle.Classic9 with { SolutionRows = rows }).Blank());
        // The cages are handed to the explanation and not to the puzzle, and it must have them
        // before the first press. Without them a blank board offers nothing to reason from.
        screen.Explanation.CagesOf = () => cages;

        screen.Explain();
        var step = screen.Explanation.ShownStep!;
        Assert.Equal(StepTechnique.CageCombination, step.Technique);
        Assert.Equal("Cage combination", Title);
        // The cage and its box vary with the step found, so the pattern leaves both numbers open;
        // the next check ties the sum to the step.
        Assert.Matches(@"^Look at the cage of \d+ in box \d: this technique applies there\. Press Explain again to see more\.$", Sentence);
        Assert.Contains(step.Sum.ToString(), Sentence);
        Assert.Equal(4, _play.Game.HintCount);

        ExplainFully(screen);
        Assert.StartsWith($"The cage of {step.Sum} in {step.Size} cells can only", Sentence);
        // A removal may never hit the digit that the solution has in that cell, or the explanation
        // would lead the player into a wrong board.
        Assert.All(step.Removals, r => Assert.NotEqual(solution[r.Cell] - '0', r.Digit));

        screen.ApplyExplanation();
        foreach (var r in step.Removals) Assert.DoesNotContain(r.Digit, _play.Game.TipsList[r.Cell]);
        // What the cage allows stays in the notes of its cells.
        foreach (var c in step.Candidates) Assert.Contains(c.Digit, _play.Game.TipsList[c.Cell]);
    }

    /// <summary>
    /// The language is set before the screen opens. The sentence is read in the first and last
    /// stages, and a brace left in the first would mean a placeholder that was not filled.
    /// </summary>
    [Theory]
    [InlineData("English", "Naked single", "Only", "row 5, column 5")]
    [InlineData("German", "Nackter Einer", "Für Zeile 5, Spalte 5 bleibt nur", "Zeile 5, Spalte 5")]
    [InlineData("French", "Singleton nu", "Il ne reste que", "ligne 5, colonne 5")]
    public void The_explanation_speaks_the_players_language(string language, string title, string start, string cell)
    {
        LanguageService.Instance.Language = new LanguageInfo(language);
        var screen = _play.Start(Puzzle.Classic9.EmptyingCells((4, 4)));
        screen.Explain();
        Assert.Equal(title, Title);
        Assert.DoesNotContain("{", Sentence);
        ExplainFully(screen);
        Assert.StartsWith(start, Sentence);
        Assert.Contains(cell, Sentence);
    }

    /// <summary>The fixtures of the engine's step tests, one per kind of sentence.</summary>
    [Theory]
    [InlineData("claiming", "3 7 .29 .29 5 1 .4689 .4689 .246 4 .2569 8 .279 3 .679 .1679 .15679 .2567 .569 1 .259 8 4 .679 .679 3 .2567 .17 4 3 5 .12 8 .167 .1267 9 .1579 .59 6 4 .12 .79 3 .127 8 2 8 .179 .379 6 .379 5 .147 .47 .15678 .56 4 .13 9 2 .678 .5678 .3567 .589 3 .59 6 7 .45 2 .4589 1 .15679 .2569 .12579 .13 8 .345 .4679 .45679 .34567")]
    [InlineData("naked pair", "3 7 .29 .29 5 1 .4689 .4689 .246 4 .2569 8 .279 3 .679 .179 .1579 .257 .569 1 .259 8 4 .679 .79 3 .257 .17 4 3 5 .12 8 .167 .1267 9 .1579 .59 6 4 .12 .79 3 .127 8 2 8 .179 .379 6 .379 5 .147 .47 .15678 .56 4 .13 9 2 .678 .5678 .3567 .589 3 .59 6 7 .45 2 .4589 1 .15679 .2569 .12579 .13 8 .345 .4679 .45679 .34567")]
    [InlineData("hidden triple", ".49 5 1 6 .23 .237 .379 8 .2479 7 .49 3 8 .125 .125 .59 .2456 .24569 8 6 2 4 9 .357 .357 1 .57 .23 1 5 .237 8 9 4 .367 .67 6 7 9 1 .345 .345 2 .35 8 .234 .234 8 .2357 .2356 .2356 .157 9 .157 .1259 8 7 .25 .12456 .12456 .159 .245 3 .1235 .23 4 9 .1235 8 6 .257 .1257 .12359 .239 6 .235 7 .12345 8 .245 .12459")]
    [InlineData("x-wing", ".29 7 .236 .2569 4 .25 .13 .12 8 8 4 .26 .26 1 3 5 9 7 .129 .139 5 8 .29 7 4 6 .23 .1259 .1359 .123 .2359 .259 4 7 8 6 .569 .569 4 .59 7 8 2 3 1 7 .38 .238 .23 6 1 9 4 5 3 .68 9 1 .25 .25 .68 7 4 .156 .156 7 4 8 9 .136 .12 .23 4 2 .18 7 3 6 .18 5 9")]
    [InlineData("jellyfish", "6 .19 3 7 2 8 5 4 .19 2 4 .17 9 3 5 .178 .78 6 5 8 .79 4 1 6 .79 3 2 .179 .15679 4 3 8 .179 .679 2 .579 .789 .579 .89 6 4 2 3 1 .579 3 2 .169 5 .79 .179 4 .67 8 4 .137 5 2 .79 .379 .68 .68 .17 .179 .79 2 8 6 4 .17 5 3 .78 .367 .68 1 5 .37 2 9 4")]
    [InlineData("simple colouring", ".35 1 9 2 .35 4 6 8 7 2 4 7 6 8 9 1 3 5 6 .35 8 .35 7 1 9 4 2 1 8 5 7 2 3 4 9 6 4 6 3 9 1 5 7 2 8 7 9 2 4 6 8 .35 .15 .13 .358 2 6 .135 .49 7 .358 .15 .49 .358 7 .14 .135 .3459 2 .358 6 .1349 9 .35 .14 8 .345 6 2 7 .134")]
    [InlineData("multi-colouring", "8 9 .14 3 .15 2 7 .45 6 .46 2 5 7 .689 .689 .38 .348 1 7 3 .16 .168 .1568 4 2 .58 9 .16 .17 3 .168 .1678 5 4 9 2 2 .147 .46 9 .167 .16 .38 .38 5 9 5 8 4 2 3 6 1 7 3 8 7 5 .69 .69 1 2 4 5 6 2 .18 4 .18 9 7 3 .14 .14 9 2 3 7 5 6 8")]
    [InlineData("xy-wing", "9 .12 4 .23 8 6 5 .13 7 3 .12 7 .24 5 9 .14 6 8 8 5 6 .347 1 .47 .34 9 2 .57 8 3 1 6 .247 .27 .45 9 6 9 2 5 .47 8 .37 .34 1 .57 4 1 .79 .279 3 .267 8 .56 1 7 8 6 3 5 9 2 4 2 6 5 .49 .49 1 8 7 3 4 3 9 8 .27 .27 .16 .15 .56")]
    public void Every_technique_reads_as_one_sentence_in_every_language(string name, string state)
    {
        var screen = OpenState(state);
        foreach (var (language, row) in new[] { ("English", "row {0}"), ("German", "Zeile {0}"), ("French", "ligne {0}") })
        {
            LanguageService.Instance.Language = new LanguageInfo(language);
            // Closing the card sends the stage back to 0, so each language is read from the first
            // stage on; on the first pass there is nothing to close. Nothing is applied, so the
            // board stays the same for all three languages.
            screen.CloseExplanation();
            Assert.Equal(Sudoku.Game.Play.ExplainOutcome.Step, screen.Explain());
            Assert.Equal(1, screen.Explanation.Stage);
            Assert.DoesNotContain("{", Sentence);
            Assert.Equal(Sudoku.Game.Play.ExplainOutcome.Step, ExplainFully(screen));
            Assert.False(string.IsNullOrWhiteSpace(Title), name + " " + language);
            Assert.DoesNotContain("{", Sentence);
            Assert.EndsWith(".", Sentence);
            // Cells in words, never in the R3C5 shorthand a new player cannot read.
            Assert.DoesNotMatch(@"R\dC\d", Sentence);
            // Each cell that loses a candidate must have its row in the sentence, counted from 1:
            // flat index 40 gives 40 / 9 + 1 = 5.
            foreach (var r in screen.Explanation.ShownStep!.Removals)
                Assert.True(Util.StepWordsTests.NamesRow(Sentence, language, r.Cell / 9 + 1), Sentence);
        }
        // Three languages, one new explanation each, leave 2 of the 5 hints; the further stages
        // were free.
        Assert.Equal(5 - 3, _play.Game.HintCount);
    }

    /// <summary>Presses Explain until the step shows whole (its last stage).</summary>
    private static Sudoku.Game.Play.ExplainOutcome ExplainFully(PlayScreen screen)
    {
        var outcome = screen.Explain();
        // Stops at the last stage, and at once on any outcome other than Step, so a running
        // search, a mistake or an empty hint count is returned to the caller instead of looping
        // forever.
        while (outcome == Sudoku.Game.Play.ExplainOutcome.Step && screen.Explanation.Stage < Sudoku.Game.Play.ExplanationCard.LastStage)
            outcome = screen.Explain();
        return outcome;
    }

    /// <summary>Steps frames until the search's worker is done and its outcome shown.</summary>
    private void WaitForSearch(PlayScreen screen)
    {
        // An upper limit, so that a search that never ends fails the check below instead of
        // hanging the test run.
        var until = DateTime.UtcNow.AddMinutes(2);
        while (screen.Explanation.Searching && DateTime.UtcNow < until)
        {
            // Gives the worker some time between frames. The step that follows is needed as well,
            // because the outcome is shown only when a frame runs.
            Thread.Sleep(1);
            _play.Host.Step();
        }
        Assert.False(screen.Explanation.Searching);
    }

    /// <summary>Opens a 9×9 classic game holding an engine fixture: its digits, its candidates as notes, its one solution.</summary>
    private PlayScreen OpenState(string state)
    {
        // 81 tokens in row order, separated by single spaces. A plain token such as 7 is a digit
        // on the board; one with a dot such as .23 is an empty cell with the notes 2 and 3.
        var tokens = state.Split(' ');
        var grid = new int[9, 9];
        var notes = new Dictionary<int, List<int>>();
        for (int k = 0; k < 81; k++)
        {
            // Token k belongs to row k / 9 and column k % 9, so token 40 is (4, 4). Cells with
            // notes stay 0 in the grid.
            if (tokens[k][0] != '.') grid[k / 9, k % 9] = tokens[k][0] - '0';
            else notes[k] = tokens[k][1..].Select(ch => ch - '0').ToList();
        }
        var sectors = Puzzle.Classic9.Sectors();
        var board = StepFinder.BoardOf(grid, sectors, false);
        // The state must have exactly one solution, since the solved board is read next and
        // becomes the complete grid that entries and mistakes are judged by.
        Assert.Equal(1, board.SolveBruteForce(true, false));
        var solution = new int[9, 9];
        for (int i = 0; i < 9; i++)
            for (int j = 0; j < 9; j++)
                solution[i, j] = board[i, j].Number;

        var game = _play.Game;
        game.GridLevel = Difficulty.Medium;
        game.GridType = GameType.Classic9;
        game.SetScoreBase();
        game.Intial();
        // The grids and notes are assigned after Intial(), so nothing it sets up can replace them.
        game.CurrentGrid = grid;
        // A separate copy: with one shared array, every digit entered later would also become a
        // given.
        game.OriginGrid = Sudoku.Game.Shared.Extension.Int9X9Copy(grid);
        game.CompleteGrid = solution;
        game.SectorGrid = sectors;
        // Taken only after SectorGrid is set, so that it belongs to the regions of this board.
        game.sectorArr = game.GetSectorArr();
        game.TipsList = notes;
        // Opening comes last, because the screen is built from the game as it stands at that
        // moment.
        return _play.Open();
    }
}
