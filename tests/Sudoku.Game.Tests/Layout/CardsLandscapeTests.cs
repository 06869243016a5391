/*
 * Opens the calendar, the trophies and the win cards in windows of several shapes, lets their
 * animations run, and then measures where they rest. CanvasBounds.OffCanvas lists the drawn parts
 * that leave the canvas, so an empty list means the card is whole. The daily tests run on a
 * DailyHost with a fixed clock, the ordinary win card on a PlayHost.
 */
using Sudoku.Game.Daily;
using Sudoku.Game.Play;
using Sudoku.Game.Tests.Daily;
using Sudoku.Game.Tests.Play;

namespace Sudoku.Game.Tests.Layout;

/// <summary>The daily calendar, the trophies and the two win cards in a wide window.</summary>
public sealed class CardsLandscapeTests
{
    private static readonly DateTime Today = new(2024, 5, 10);

    [Fact]
    public void The_calendar_and_the_trophies_stand_side_by_side_on_the_canvas()
    {
        using var d = new DailyHost(Today.AddHours(12));
        d.Host.Resize(1280, 720);
        var calendar = d.OpenCalendar();
        d.Host.Advance(0.6f);

        Assert.Empty(CanvasBounds.OffCanvas(calendar.Node));
        var card = d.Host.Get("DailyChallengePanel/Card").WorldRect;
        var trophies = d.Host.Get("DailyChallengePanel/TrophyCard").WorldRect;
        Assert.True(card.Max.X < trophies.X, $"calendar {card} left of the trophy card {trophies}");
        // The play button belongs to the right-hand side too: its left edge must lie beyond the
        // right edge of the calendar card.
        Assert.True(d.Host.Get("DailyChallengePanel/BtnPlay").WorldRect.X > card.Max.X);

        calendar.OpenTrophies();
        d.Host.Advance(0.6f);
        Assert.NotNull(MonthPanel.Instance);
        Assert.Empty(CanvasBounds.OffCanvas(MonthPanel.Instance!.Node));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(400, 700)]
    [InlineData(1000, 1000)]
    [InlineData(1280, 1024)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_daily_win_card_comes_to_rest_whole_and_in_the_middle(int width, int height)
    {
        using var d = new DailyHost(Today.AddHours(12));
        d.Host.Resize(width, height);
        var win = d.WinDaily(Today);
        d.Host.Advance(1.5f);

        Assert.Empty(CanvasBounds.OffCanvas(win.PanelTransform!));
        // The last argument is a float, so it is a tolerance of one canvas unit around the middle.
        Assert.Equal(d.Host.Loop.CanvasSize.X / 2f, win.PanelTransform!.WorldRect.Center.X, 1f);
    }

    [Theory]
    [InlineData(400, 700)]
    [InlineData(1000, 1000)]
    [InlineData(1280, 1024)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_calendar_and_the_trophies_stay_on_the_canvas_in_every_window_shape(int width, int height)
    {
        using var d = new DailyHost(Today.AddHours(12));
        d.Host.Resize(width, height);
        var calendar = d.OpenCalendar();
        d.Host.Advance(0.6f);
        Assert.Empty(CanvasBounds.OffCanvas(calendar.Node));

        calendar.OpenTrophies();
        d.Host.Advance(0.6f);
        Assert.Empty(CanvasBounds.OffCanvas(MonthPanel.Instance!.Node));
    }

    [Fact]
    public void The_win_card_comes_to_rest_whole_and_in_the_middle_and_turns_back_to_its_tall_place()
    {
        using var play = new PlayHost();
        play.Host.Resize(1280, 720);
        // With a single empty cell, entering its digit 1 completes the grid, which brings up the
        // win panel without playing a whole game.
        play.Start(Puzzle.Classic4.EmptyingCells((0, 0)));
        play.TapCell(0, 0);
        play.TapDigit(1);
        play.Host.Advance(3.8f);
        var card = WinPanel.Instance!.PanelTransform!;

        Assert.Empty(CanvasBounds.OffCanvas(card));
        // 667 is half of the 1334-unit width of the wide canvas.
        Assert.Equal(667f, card.WorldRect.Center.X, 1f);

        play.Host.Resize(600, 1000);
        Assert.Equal(play.Host.Loop.CanvasSize.X / 2f, card.WorldRect.Center.X, 1f);
        // The same card node is measured after the turn, so it must have been moved and not
        // rebuilt. Here the integer 1 means equal to one decimal place, not within one unit.
        Assert.Equal(WinPanel.PanelShownX, card.AnchoredPosition.X, 1);
    }
}
