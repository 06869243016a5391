using System.Numerics;
using Sudoku.Game.Access;
using Sudoku.Game.Entry;
using Sudoku.Game.Shared;
using Sudoku.Platform;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Play;

/// <summary>
/// The play screen's places worked out for the canvas it gets, which takes the window's shape. Three
/// arrangements, and the one that draws the board largest (against the whole window) is used:
/// <list type="bullet">
/// <item>tall: everything in one centred column (the phone layout); a canvas a little wider lets the board grow
/// and the header and the status line move up to make room;</item>
/// <item>square: the board in the top left corner, the header buttons and the status lines in a narrow column
/// beside it, the tools, the pad and the key line under it;</item>
/// <item>wide: the board on the left at full height and the wide column on the right, drawn a little smaller
/// where the window is not wide enough for it beside a board of full height.</item>
/// </list>
/// </summary>
public static partial class PlayScreenView
{
    /// <summary>The side of the 9×9 board in each arrangement: its frame at most this much larger than drawn.</summary>
    private const float TallGrowth = 40f;

    // Square arrangement: margins, the narrowest column beside the board, and the band under the board
    // (gap, tools with captions, gap, pad, gap, key line or explanation, bottom margin).
    private const float SquareMargin = 12f;
    private const float SquareColumn = 240f;
    private const float SquareToolGap = 18f, SquarePadGap = 12f, SquareKeysGap = 10f;
    private const float SquareBand = SquareToolGap + 123f + SquarePadGap + 100f + SquareKeysGap + 124f + 8f;
    private const float SquarePitch = 110f;

    // Wide arrangement: margin around the board and the column, the column's width at full size, its smallest
    // size, and the middle of its contents in the landscape record.
    private const float WideMargin = 8f;
    private const float WideColumn = 587f;
    private const float WideMinScale = 0.85f;
    private const float WideBoardShare = 0.43f;
    private const float WideContentX = 371.5f;

    /// <summary>The places on a canvas of <paramref name="canvas"/> units.</summary>
    internal static Places LayoutFor(Vector2 canvas)
    {
        var square = Square(canvas);
        var other = canvas.X > canvas.Y ? Wide(canvas) : Tall(canvas);
        return square != null && Share(square, canvas) > Share(other, canvas) ? square : other;
    }

    /// <summary>How much of the canvas (and so of the window it fills) the 9×9 board covers.</summary>
    public static float BoardShare(Vector2 canvas) => Share(LayoutFor(canvas), canvas);

    private static float Share(Places l, Vector2 canvas) => l.BoardSide * l.BoardSide / (canvas.X * canvas.Y);

    /// <summary>The phone layout, centred; a wider canvas lets the board grow by up to <see cref="TallGrowth"/>.</summary>
    private static Places Tall(Vector2 canvas) => TwoStatusRows(TallAtDesignSize(canvas));

    private static Places TallAtDesignSize(Vector2 canvas)
    {
        float grow = Math.Clamp(canvas.X - Config.CageSize9 - 95f, 0f, TallGrowth);
        if (grow <= 0f) return Portrait;
        float side = Config.CageSize9 + grow;
        // The board's foot stays; its top, the status line and the header move up into the margin above.
        Vector2 Up(Vector2 p, float share) => p with { Y = p.Y + grow * share };
        return Portrait with
        {
            Back = Up(Portrait.Back, 0.38f), Restart = Up(Portrait.Restart, 0.38f), Theme = Up(Portrait.Theme, 0.38f),
            Help = Up(Portrait.Help, 0.38f), Setting = Up(Portrait.Setting, 0.38f), Pause = Up(Portrait.Pause, 0.38f),
            Notice = Up(Portrait.Notice, 0.5f),
            Score = Up(Portrait.Score, 0.68f), Time = Up(Portrait.Time, 0.68f), Errors = Up(Portrait.Errors, 0.68f),
            Rating = Up(Portrait.Rating, 0.55f),
            Board = Up(Portrait.Board, 0.5f),
            BoardGrowth = side / Config.CageSize9,
            BoardSide = side,
        };
    }

    /// <summary>
    /// At a larger text size the tall layout's status line takes two rows, under the header: the score on the
    /// left and the clock on the right, then the mistakes. The board gives up what the second row takes, from
    /// its top (its foot, and everything under it, stays).
    /// </summary>
    private static Places TwoStatusRows(Places l)
    {
        float s = TextSize.Scale;
        if (s <= 1f) return l;
        float row = TextSize.Grow(InfoHeight, 0.6f);
        float top = l.Back.Y - RoundButtonSize / 2f - 2f;
        float first = top - row / 2f, second = first - row;
        float right = -ScorePos.X;
        float timeWidth = TextSize.Grow(TimeSize.X);
        float boardTop = l.Board.Y + l.BoardSide / 2f;
        float shrink = MathF.Max(0f, boardTop - (second - row / 2f - 4f));
        float side = l.BoardSide - shrink;
        return l with
        {
            Score = l.Score with { Y = first },
            ScoreWidth = right - timeWidth - 8f - l.Score.X,
            Time = new Vector2(right - timeWidth / 2f, first),
            TimeWidth = timeWidth,
            Errors = l.Errors with { X = l.Score.X, Y = second },
            InfoRowHeight = row,
            // The difficulty number at the right end of the mistakes' row.
            Rating = new Vector2((l.Score.X + ErrorsSize.X + 8f + right) / 2f, second),
            RatingSize = new Vector2(right - (l.Score.X + ErrorsSize.X + 8f), row),
            RatingAlignment = Sudoku.Platform.UI.TextAnchor.MiddleRight,
            Board = l.Board - new Vector2(0f, shrink / 2f),
            BoardGrowth = side / Config.CageSize9,
            BoardSide = side,
        };
    }

    /// <summary>
    /// The board in the top left corner; beside it the header (two buttons a row, then restart and pause) and
    /// the score, clock and errors one under another; under it the tools, the pad and the key line. Null where
    /// the canvas has no room for the full-width pad under the board.
    /// </summary>
    private static Places? Square(Vector2 canvas)
    {
        const float m = SquareMargin;
        float side = MathF.Min(canvas.X - SquareColumn - 3f * m, canvas.Y - SquareBand - m);
        if (side < PadSize.X + 14f) return null;
        float left = -canvas.X / 2f, top = canvas.Y / 2f;
        var board = new Vector2(left + m + side / 2f, top - m - side / 2f);

        float columnLeft = left + 2f * m + side, columnRight = canvas.X / 2f - m;
        float cx = (columnLeft + columnRight) / 2f;
        float half = SquarePitch / 2f;
        float row1 = top - m - RoundButtonSize / 2f, row2 = row1 - 100f, row3 = row2 - 92f;
        float pauseScale = 0.75f;
        // Restart and the (smaller) pause button share the third row: 160 + 10 + 66 units.
        float rowLeft = cx - (160f + 10f + RoundButtonSize * pauseScale) / 2f;
        float statusLeft = cx - 115f;

        // The band under the board (the hint button stands out 12 units above the row): spare height goes
        // evenly into its gaps.
        float bottom = -canvas.Y / 2f, boardFoot = top - m - side;
        float spare = MathF.Max(0f, boardFoot - bottom - SquareBand) / 3f;
        float tools = boardFoot - SquareToolGap - spare - RoundButtonSize / 2f;
        float pad = tools - 79f - SquarePadGap - spare - PadSize.Y / 2f;
        float keys = pad - PadSize.Y / 2f - SquareKeysGap - spare - ExplainBoxHeight / 2f;
        float bandWidth = side + 2f * m;

        return Portrait with
        {
            Back = new Vector2(cx - half, row1), Theme = new Vector2(cx + half, row1),
            Help = new Vector2(cx - half, row2), Setting = new Vector2(cx + half, row2),
            Restart = new Vector2(rowLeft + 80f, row3), RestartSize = new Vector2(160f, 76f),
            Pause = new Vector2(rowLeft + 170f + RoundButtonSize * pauseScale / 2f, row3), PauseScale = pauseScale,
            Score = new Vector2(statusLeft, row3 - 98f), ScoreWidth = MathF.Min(ScoreSize.X, columnRight - statusLeft), Time = new Vector2(cx, row3 - 162f), Errors = new Vector2(statusLeft, row3 - 226f),
            Notice = new Vector2(cx, row3 - 300f), NoticeSize = new Vector2(columnRight - columnLeft, 80f),
            Board = board, BoardFill = side, BoardSide = side,
            ToolRow = new Vector2(board.X, tools),
            Pad = new Vector2(board.X, pad),
            Keys = new Vector2(board.X, keys), KeysSize = KeysSize,
            Explain = new Vector2(board.X, keys), ExplainScale = MathF.Min(1f, (bandWidth - 4f) / ExplainBoxSize.X),
            Mask = new Vector2(board.X, 0f), MaskSize = new Vector2(bandWidth, canvas.Y),
            MaskColumn = Vector2.Zero, MaskColumnSize = Vector2.Zero,
            Tip = new Vector2(board.X, keys), TipSize = new Vector2(MathF.Min(730f, bandWidth - 8f), 100f), TipFontSize = 28f,
            SaveBandRight = bandWidth / canvas.X,
            // Print and save in the column, under the notice line.
            Print = new Vector2(cx, row3 - 390f), Save = new Vector2(cx, row3 - 460f), PaperSize = new Vector2(160f, 52f),
            // The checkpoint buttons under them, in the column.
            Checkpoint = new Vector2(cx, row3 - 550f), ToCheckpoint = new Vector2(cx, row3 - 620f),
            CheckpointSize = new Vector2(200f, 52f),
            // The difficulty under the mistakes, in the notice's line (the notice hides it while it shows).
            // Under the mistakes; its line grows down at a larger text size.
            Rating = new Vector2(cx, row3 - 272f - (TextSize.Grow(RatingHeight, 0.6f) - RatingHeight) / 2f), RatingSize = new Vector2(columnRight - columnLeft, RatingHeight),
            RatingAlignment = TextAnchor.MiddleCenter,
        };
    }

    /// <summary>
    /// The board on the left at full height and the wide column beside it, centred in the room right of the
    /// board. Where that room is narrower than the column, the column is drawn smaller (down to
    /// <see cref="WideMinScale"/>, only as far as a board of <see cref="WideBoardShare"/> of the canvas needs)
    /// and the board gives up the rest.
    /// </summary>
    private static Places Wide(Vector2 canvas)
    {
        const float m = WideMargin;
        // The column as large as a board covering WideBoardShare of the canvas leaves room for.
        float full = canvas.Y - 2f * m;
        float wanted = MathF.Min(full, MathF.Sqrt(WideBoardShare * canvas.X * canvas.Y));
        float k = Math.Clamp((canvas.X - 3f * m - wanted) / WideColumn, WideMinScale, 1f);
        float side = MathF.Max(1f, MathF.Min(full, canvas.X - 3f * m - WideColumn * k));
        float left = -canvas.X / 2f;
        var board = new Vector2(left + m + side / 2f, 0f);
        float columnLeft = left + 2f * m + side, columnRight = canvas.X / 2f - m;
        float cx = (columnLeft + columnRight) / 2f;
        var l = Landscape;
        Vector2 In(Vector2 p) => new(cx + (p.X - WideContentX) * k, p.Y * k);
        var maskColumn = In(new Vector2(WideContentX, -90f));

        return l with
        {
            Back = In(l.Back), Restart = In(l.Restart), Theme = In(l.Theme), Help = In(l.Help), Setting = In(l.Setting),
            Notice = In(l.Notice), Score = In(l.Score), Errors = In(l.Errors),
            // The clock's box grows to the left with the text size; its right end stays.
            Time = In(l.Time) - new Vector2((TextSize.Grow(TimeSize.X, 0.5f) - TimeSize.X) / 2f * k, 0f),
            TimeWidth = TextSize.Grow(TimeSize.X, 0.5f),
            Board = board, BoardFill = side, BoardSide = side,
            ToolRow = In(l.ToolRow), ToolRowScale = l.ToolRowScale * k, ToolScale = l.ToolScale * k,
            Pad = In(l.Pad), Keys = In(l.Keys), KeysSize = l.KeysSize * k,
            Explain = In(l.Explain), ExplainScale = l.ExplainScale * k,
            Pause = In(l.Pause), PauseScale = l.PauseScale * k,
            PartScale = k,
            Mask = board, MaskSize = new Vector2(side + 2f * m, canvas.Y),
            MaskColumn = maskColumn - board, MaskColumnSize = new Vector2(columnRight - columnLeft, 570f * k),
            Tip = In(new Vector2(WideContentX, l.Tip.Y)), TipSize = l.TipSize * k, TipFontSize = l.TipFontSize * k,
            SaveBandLeft = (columnLeft + canvas.X / 2f) / canvas.X,
            Print = In(l.Print), Save = In(l.Save), Checkpoint = In(l.Checkpoint), ToCheckpoint = In(l.ToCheckpoint),
            Rating = In(l.Rating),
        };
    }

    /// <summary>
    /// Where the play screen's notice card lies on a canvas of this size: over the key line only, clear of the
    /// board, the tools and the pad (its centre and size, in offsets from the canvas centre), and its text size.
    /// </summary>
    public static (Vector2 Centre, Vector2 Size, float FontSize) NoticePlace(Vector2 canvas)
    {
        var l = LayoutFor(canvas);
        return (l.Tip, l.TipSize, l.TipFontSize);
    }

    /// <summary>
    /// Where the print and save buttons stand on a canvas of this size (offsets from the canvas centre), their
    /// size, and the scale they are drawn at.
    /// </summary>
    public static (Vector2 Print, Vector2 Save, Vector2 Size, float Scale) PaperPlaces(Vector2 canvas)
    {
        var l = LayoutFor(canvas);
        return (l.Print, l.Save, l.PaperSize, l.PartScale);
    }

    /// <summary>Where the checkpoint buttons stand on a canvas of this size, their size, and the scale they are drawn at.</summary>
    public static (Vector2 Set, Vector2 Back, Vector2 Size, float Scale) CheckpointPlaces(Vector2 canvas)
    {
        var l = LayoutFor(canvas);
        return (l.Checkpoint, l.ToCheckpoint, l.CheckpointSize, l.PartScale);
    }

    /// <summary>The horizontal span (fractions of the canvas width) of the play screen's foot that holds the key line.</summary>
    public static (float Left, float Right) FootSpan(Vector2 canvas)
    {
        var l = LayoutFor(canvas);
        return (l.SaveBandLeft, l.SaveBandRight);
    }
}
