using Sudoku.Game.Access;
using Sudoku.Game.Data;
using Sudoku.Game.Play;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Language;
using Sudoku.Game.Shared.Views;
using Sudoku.Platform;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Desktop.Tests;

/// <summary>
/// The play screen's texts laid out with the shipped fonts' own metrics (what the window draws), in every
/// language and at the small and the wide window: each keeps inside its button or line, at a readable size.
/// </summary>
public sealed class PlayScreenFitTests : ShippedFontsFixture
{
    /// <summary>Tall phones, a square, 5:4, 4:3, 16:9 and an ultra-wide window.</summary>
    public static readonly (int Width, int Height)[] Windows =
        [(400, 700), (600, 1000), (1000, 1000), (1280, 1024), (1024, 768), (1280, 720), (2560, 1080)];

    /// <summary>The text sizes a player can choose, in percent.</summary>
    public static readonly int[] TextSizes = [100, 125, 150];

    public static TheoryData<string, int, int, int> Cases()
    {
        var cases = new TheoryData<string, int, int, int>();
        foreach (int size in TextSizes)
            foreach (string language in new[] { "English", "German", "French" })
                foreach (var (w, h) in Windows) cases.Add(language, w, h, size);
        return cases;
    }

    /// <summary>Each language at the small and the wide window, at every text size.</summary>
    public static TheoryData<string, int, int, int> SmallAndWide()
    {
        var cases = new TheoryData<string, int, int, int>();
        foreach (int size in TextSizes)
            foreach (string language in new[] { "English", "German", "French" })
                foreach (var (w, h) in new[] { (400, 700), (1280, 720) }) cases.Add(language, w, h, size);
        return cases;
    }

    private PlayScreen Open(string language, int width, int height, int textSize = 100)
    {
        Host.Resize(width, height);
        TextSize.Use(textSize);
        LanguageService.Instance.Choose(language);
        Assert.Equal(language, LanguageService.Instance.Language.Name);
        var screen = PlayScreenView.Build();
        screen.ExplainBox!.SetActive(true);
        Host.Step(2);
        return screen;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_apply_caption_keeps_inside_the_pill_s_rounded_ends(string language, int width, int height, int textSize)
    {
        var screen = Open(language, width, height, textSize);
        var pill = screen.BtnApply!.Node;
        var caption = ViewKit.CaptionOf(screen.BtnApply)!;

        // The ends are round: the caption keeps a quarter of the pill's height clear on each side.
        float room = pill.Size.X - pill.Size.Y * 0.5f;
        Assert.True(caption.PreferredWidth <= room, $"'{caption.Value}' {caption.PreferredWidth:F0} wide in {room:F0}");
        Assert.True(caption.PreferredHeight <= caption.Node.Size.Y, $"'{caption.Value}' runs onto a second line");
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_key_line_is_readable_or_left_out_and_breaks_only_between_keys(string language, int width, int height, int textSize)
    {
        Open(language, width, height, textSize);
        var keys = Host.Canvas.FindDeep("KeysHint")!.GetComponent<Text>()!;
        float scale = CanvasFit.For(width, height).Scale;
        if (!keys.Enabled) return;

        Assert.True(keys.DrawnSize * scale >= PlayScreenView.KeyLineFit.MinPixels - 0.01f, $"{keys.DrawnSize * scale:F1} px");
        Assert.True(keys.PreferredHeight <= keys.Node.Size.Y + 0.5f, "more lines than its place holds");
        var pairs = keys.Value.Split(PlayScreenView.KeyLineFit.Separator).Select(p => p.Replace('\u00A0', ' ')).ToHashSet();
        foreach (var line in keys.GetLines())
            foreach (var piece in line.Trim(' ', '·').Split(PlayScreenView.KeyLineFit.Separator))
                Assert.Contains(piece.Replace('\u00A0', ' '), pairs);
    }

    /// <summary>The window is used: the board covers two fifths of it or more, and no text runs out of its place.</summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_board_covers_two_fifths_of_the_window_and_the_status_texts_keep_in_their_places(string language, int width, int height, int textSize)
    {
        GameData.Instance.GridType = Sudoku.Engine.GameType.Classic9;
        var screen = Open(language, width, height, textSize);
        // The score as the line shows it, label and all, at six figures.
        screen.ScoreText!.Value = UiText.Get("Play.Score", "98,765");
        Host.Step();
        var fit = CanvasFit.For(width, height);

        var frame = screen.ShownBoardFrame()!.WorldRect;
        float share = frame.Width * fit.Scale * (frame.Height * fit.Scale) / (width * (float)height);
        Assert.True(share >= 0.4f, $"the board {frame.Width * fit.Scale:F0} px covers {share:P1} of {width}x{height}");
        var problems = new List<string>();
        foreach (var text in new[] { screen.ScoreText!, screen.TimeText! })
        {
            if (text.PreferredWidth > text.Node.Size.X + 0.5f) problems.Add($"'{text.Value}' {text.PreferredWidth:F0} in {text.Node.Size.X:F0}");
            var r = text.Node.WorldRect;
            if (r.X < -1f || r.Max.X > fit.CanvasWidth + 1f) problems.Add($"'{text.Value}' {r} leaves the canvas");
        }
        // The mistakes word and its places, up to the last one.
        var errors = screen.Node.FindDeep("Errors")!;
        foreach (var part in errors.Children.Where(c => c.ActiveInHierarchy))
        {
            var r = part.WorldRect;
            if (r.X < -1f || r.Max.X > fit.CanvasWidth + 1f) problems.Add($"Errors/{part.Name} {r} leaves the canvas");
        }
        // The three parts of the line keep apart: the score's text, the clock and the mistakes.
        var score = screen.ScoreText!;
        float scoreRight = score.Node.WorldRect.X + score.PreferredWidth * score.Node.LossyScale.X;
        var time = screen.TimeLabelGo!.WorldRect;
        var word = errors.Find("ErrorDescText")!.WorldRect;
        if (SameRow(score.Node.WorldRect, time) && scoreRight > time.X + 0.5f) problems.Add($"the score '{score.Value}' runs into the clock");
        if (SameRow(time, word) && time.Max.X > word.X + 0.5f) problems.Add($"the clock {time} runs into the mistakes {word}");
        Assert.Empty(problems);
    }

    private static bool SameRow(Sudoku.Platform.SceneGraph.Rect a, Sudoku.Platform.SceneGraph.Rect b) => a.Y < b.Max.Y && b.Y < a.Max.Y;

    /// <summary>
    /// The difficulty number in every arrangement: the longest one the game writes fits its line, keeps on the
    /// canvas and clear of the header, the status line (a long score, the mistakes), the pause button and the board.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_difficulty_number_fits_its_line_clear_of_the_header_the_status_line_and_the_board(string language, int width, int height, int textSize)
    {
        GameData.Instance.GridType = Sudoku.Engine.GameType.Classic9;
        var screen = Open(language, width, height, textSize);
        screen.ExplainBox!.SetActive(false);
        screen.ScoreText!.Value = "98,765";
        var rating = screen.RatingText!;
        rating.Value = UiText.Get("Play.Rating", NumberText.Rating(12.5));
        rating.Node.SetActive(true);
        Host.Step(2);
        var fit = CanvasFit.For(width, height);

        var problems = new List<string>();
        if (rating.PreferredWidth > rating.Node.Size.X + 0.5f) problems.Add($"'{rating.Value}' {rating.PreferredWidth:F0} in {rating.Node.Size.X:F0}");
        var drawn = Drawn(rating);
        if (drawn.X < -1f || drawn.Max.X > fit.CanvasWidth + 1f || drawn.Y < -1f || drawn.Max.Y > fit.CanvasHeight + 1f)
            problems.Add($"'{rating.Value}' {drawn} leaves the canvas");
        var others = new List<(string, Rect)> { ("score", Drawn(screen.ScoreText)), ("clock", screen.TimeLabelGo!.WorldRect), ("board", screen.ShownBoardFrame()!.WorldRect) };
        foreach (var name in new[] { "BtnBack", "BtnRestart", "BtnTheme", "BtnHelp", "BtnSetting", "BtnPause" })
            others.Add((name, screen.Node.FindDeep(name)!.WorldRect));
        foreach (var part in screen.Node.FindDeep("Errors")!.Children.Where(c => c.ActiveInHierarchy))
            others.Add(("Errors/" + part.Name, part.GetComponent<Text>() is { } t ? Drawn(t) : part.WorldRect));
        foreach (var (name, r) in others)
            if (Overlap(drawn, r)) problems.Add($"'{rating.Value}' {drawn} runs into {name} {r}");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>Where a one-line text's letters are: its width as laid out, placed by its alignment in its node.</summary>
    private static Rect Drawn(Text text)
    {
        var r = text.Node.WorldRect;
        float w = Math.Min(r.Width, text.PreferredWidth * text.Node.LossyScale.X);
        float x = text.Alignment switch
        {
            TextAnchor.MiddleLeft or TextAnchor.UpperLeft or TextAnchor.LowerLeft => r.X,
            TextAnchor.MiddleRight or TextAnchor.UpperRight or TextAnchor.LowerRight => r.Max.X - w,
            _ => r.Center.X - w / 2f,
        };
        float h = Math.Min(r.Height, text.PreferredHeight * text.Node.LossyScale.Y);
        return new Rect(x, r.Center.Y - h / 2f, w, h);
    }

    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.Max.X - 0.5f && b.X < a.Max.X - 0.5f && a.Y < b.Max.Y - 0.5f && b.Y < a.Max.Y - 0.5f;

    /// <summary>
    /// The explanation card's texts at the small and the wide window: each stage of a step, the wait for the
    /// search, and the longest whole sentences with long cell lists, as the explainer words them.
    /// </summary>
    [Theory]
    [MemberData(nameof(SmallAndWide))]
    public void Every_stage_of_an_explanation_fits_its_card(string language, int width, int height, int textSize)
    {
        var screen = Open(language, width, height, textSize);
        string Cell(int r, int c) => UiText.Get("Explain.Cell", r, c);
        string and = UiText.Get("Explain.And");
        string more = " " + UiText.Get("Explain.StageMore");
        // Removals as long as the techniques give them: one digit from three cells of a row and one more cell.
        string removals = UiText.Get("Explain.From", 7, UiText.Get("Explain.CellsInRow", 3, "1, 2, 8") + and + Cell(9, 5));
        var texts = new[]
        {
            UiText.Get("Explain.StageWhere", UiText.Get("Explain.Rows", "2/7/9")) + more,
            UiText.Get("Explain.StageWhere", UiText.Get("Explain.BoxNumber", 5)) + more,
            UiText.Get("Explain.StageCells") + more,
            UiText.Get("Explain.Searching"),
            UiText.Get("Explain.SentenceLine", 7, removals, UiText.Get("Explain.Box"), UiText.Get("Explain.Row", 3)),
            UiText.Get("Explain.SentenceWWing", 7, UiText.Get("Explain.From", 7, Cell(3, 8)), Cell(2, 3), Cell(8, 9), 4, UiText.Get("Explain.Column", 6)),
            // The unique rectangle's odd cell loses both of the rectangle's digits, named together.
            UiText.Get("Explain.SentenceUniqueRectangle", "3, 8", UiText.Get("Explain.From", "3, 8", Cell(8, 9)),
                UiText.Get("Explain.CellsInRow", 2, "3, 9") + and + Cell(8, 3), Cell(8, 9)),
            UiText.Get("Explain.SentenceTwoStringKite", 7, UiText.Get("Explain.From", 7, Cell(8, 6)), UiText.Get("Explain.Row", 2),
                UiText.Get("Explain.Column", 6), Cell(2, 3), Cell(8, 9)),
            UiText.Get("Explain.SentenceXYChain", 7, removals, 6, Cell(2, 3), Cell(8, 9)),
            UiText.Get("Explain.SentenceBugPlusOne", 7, Cell(8, 9)),
            UiText.Get("Explain.SentenceSearch", 7, Cell(8, 9)),
        };
        // The cage steps of a Killer board as the explainer words them: each stage of the longest of each kind.
        var sectors = new int[9, 9];
        for (int i = 0; i < 9; i++)
            for (int j = 0; j < 9; j++)
                sectors[i, j] = i / 3 + 3 * (j / 3);
        texts = [.. texts, .. CageSteps().SelectMany(step => new[] { StepWords.Where(step, 9, sectors) + more, StepWords.Sentence(step, 9) })];
        var text = screen.ExplainText!;
        var fit = text.Node.GetComponent<ShrinkToFit>()!;
        var problems = new List<string>();
        foreach (string value in texts)
        {
            Assert.DoesNotContain("{", value);
            text.Value = value;
            Host.Step();
            if (text.PreferredHeight > text.Node.Size.Y + 0.5f)
                problems.Add($"'{value}' {text.PreferredHeight:F0} high in {text.Node.Size.Y:F0} at {text.FontSize:F0} pt");
            Assert.True(text.FontSize >= fit.MinFontSize);
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>The cage steps met on the way through a Killer puzzle without givens, the one with the most removals of each kind.</summary>
    private static IEnumerable<Sudoku.Engine.Steps.SolveStep> CageSteps()
    {
        const string line = "K:.................................................................................:AAABBCDDEFFGBBCDEEFHGIICJJEKHLIIIMNOKLLPPPMNOQQRRPSSTTUUVVVSWWTUXYYZaWWWUXXYZaaaW:15,22,17,21,15,17,8,11,21,9,7,20,12,4,11,17,4,17,11,18,25,19,29,11,14,8,22";
        Assert.True(Sudoku.Engine.Entry.KillerText.TryParse(line, out var givens, out var cages).IsNone);
        var sectors = new int[9, 9];
        for (int i = 0; i < 9; i++)
            for (int j = 0; j < 9; j++)
                sectors[i, j] = i / 3 + 3 * (j / 3);
        var board = Sudoku.Engine.Steps.StepFinder.BoardOf(givens!, sectors, false, cages: cages);
        var longest = new Dictionary<(Sudoku.Engine.Steps.StepTechnique, bool, bool), Sudoku.Engine.Steps.SolveStep>();
        while (board.CountFreeCells() > 0 && Sudoku.Engine.Steps.StepFinder.Next(board) is { } step)
        {
            if (step.Technique is Sudoku.Engine.Steps.StepTechnique.CageCombination or Sudoku.Engine.Steps.StepTechnique.Innies
                or Sudoku.Engine.Steps.StepTechnique.Outies)
            {
                var key = (step.Technique, step.Combinations.Count > 1, step.SumLeft != step.Sum);
                if (!longest.TryGetValue(key, out var had) || had.Removals.Count < step.Removals.Count) longest[key] = step;
            }
            if (step.IsPlacement) board.Cells[step.PlacedCell].Number = (byte)step.PlacedDigit;
            foreach (var r in step.Removals) board.Cells[r.Cell].PencilMarks.UnSet(r.Digit);
        }
        Assert.True(board.Solved());
        return longest.Values;
    }

    [Theory]
    [InlineData(100)]
    [InlineData(125)]
    [InlineData(150)]
    public void The_key_line_shows_in_the_wide_window_in_every_language(int textSize)
    {
        foreach (string language in new[] { "English", "German", "French" })
        {
            Open(language, 1280, 720, textSize);
            Assert.True(Host.Canvas.FindDeep("KeysHint")!.GetComponent<Text>()!.Enabled, language);
            Host.Canvas.FindDeep(PlayScreenView.RootName)!.Destroy();
            Host.Step();
        }
    }
}
