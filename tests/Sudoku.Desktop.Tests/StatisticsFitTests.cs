using Sudoku.Game.Access;
using Sudoku.Game.Data;
using Sudoku.Game.Shared.Language;
using Sudoku.Game.Shared.Views;
using Sudoku.Game.Statistics;
using Sudoku.Platform;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Desktop.Tests;

/// <summary>
/// The statistics tables laid out with the shipped fonts' own metrics (what the window draws), in every
/// language: every text fits its column and the columns keep inside their card and apart.
/// </summary>
public sealed class StatisticsFitTests : ShippedFontsFixture
{
    [Theory]
    [MemberData(nameof(ShellFitTests.Cases), MemberType = typeof(ShellFitTests))]
    public void Every_statistics_text_fits_its_column_and_the_panel_its_canvas(string language, int width, int height, int textSize)
    {
        // A 400 x 700 window shows the canvas at about half a pixel a unit; the others lay the panel out anew.
        var fit = CanvasFit.For(width, height);
        Host.Resize(width, height);
        TextSize.Use(textSize);

        LanguageService.Instance.Choose(language);
        Assert.Equal(language, LanguageService.Instance.Language.Name);
        // Long numbers: six-figure scores, hundreds of games.
        var player = PlayerData.Instance;
        for (int i = 0; i < player.GameHighScore.Count; i++) player.GameHighScore[i] = 987654;
        for (int i = 0; i < player.GamePlayCounts.Count; i++) player.GamePlayCounts[i] = 888;
        for (int i = 0; i < player.VariantGameHighScore.Count; i++) player.VariantGameHighScore[i] = 987654;
        for (int i = 0; i < player.VariantGamePlayCounts.Count; i++) player.VariantGamePlayCounts[i] = 888;

        var panel = StatisticsView.Open();
        Host.Step(2);
        var problems = new List<string>();
        foreach (int page in new[] { 0, 1 })
        {
            panel.ShowPages(page);
            Host.Step(2);
            foreach (var table in panel.Node.GetComponentsInChildren<StatisticsView.TableColumns>())
            {
                if (!table.Node.ActiveInHierarchy) continue;
                problems.AddRange(Misfits(table, fit.Scale * table.Node.LossyScale.X));
                var card = table.Node.WorldRect;
                if (card.X < -1f || card.Y < -1f || card.Max.X > fit.CanvasWidth + 1f || card.Max.Y > fit.CanvasHeight + 1f)
                    problems.Add($"{table.Node.Name} {card} leaves the canvas {fit.CanvasSize}");
            }
        }

        var reset = panel.Node.FindDeep("BtnReset")!.Find("Caption")!.GetComponent<Text>()!;
        if (reset.PreferredWidth > reset.Node.Size.X) problems.Add($"reset caption '{reset.Value}' {reset.PreferredWidth:F0} in {reset.Node.Size.X:F0}");
        Assert.Empty(problems);
    }

    /// <summary>
    /// The charts page with the best time by difficulty: its four cards keep on the canvas and apart, and every
    /// band's name and time (an empty band's dash, a time over an hour) fits its column.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShellFitTests.Cases), MemberType = typeof(ShellFitTests))]
    public void The_charts_cards_keep_apart_and_the_best_times_by_difficulty_fit_their_columns(string language, int width, int height, int textSize)
    {
        var fit = CanvasFit.For(width, height);
        Host.Resize(width, height);
        TextSize.Use(textSize);
        LanguageService.Instance.Choose(language);
        var panel = StatisticsView.Open();
        Host.Step(2);
        panel.ShowPages(StatisticsPanel.ChartsPage);
        Host.Step(2);
        var bands = panel.Charts!.Bands!;
        bands.Show([5025, 0, 754, 0, 36_000]);
        Host.Step(2);

        var problems = new List<string>();
        var cards = new[] { "TimeChart", "TimesChart", "CalendarChart", "BandsChart" }.Select(n => panel.Node.FindDeep(n)!).ToList();
        foreach (var card in cards)
        {
            var r = card.WorldRect;
            if (r.X < -1f || r.Y < -1f || r.Max.X > fit.CanvasWidth + 1f || r.Max.Y > fit.CanvasHeight + 1f)
                problems.Add($"{card.Name} {r} leaves the canvas {fit.CanvasSize}");
            foreach (var other in cards.Where(o => o != card))
                if (Overlap(r, other.WorldRect)) problems.Add($"{card.Name} overlaps {other.Name}");
        }
        Assert.Equal("–", bands.TimeTexts[1].Value);
        foreach (var text in bands.Node.GetComponentsInChildren<Text>().Where(t => t.Node.Parent?.Name.StartsWith("Band") == true))
        {
            if (text.PreferredWidth > text.Node.Size.X + 0.5f) problems.Add($"'{text.Value}' {text.PreferredWidth:F0} wide in {text.Node.Size.X:F0}");
            if (text.PreferredHeight > text.Node.Size.Y + 0.5f) problems.Add($"'{text.Value}' {text.PreferredHeight:F0} high in {text.Node.Size.Y:F0}");
        }
        var title = bands.Node.Find("Title")!.GetComponent<Text>()!;
        if (title.PreferredWidth > title.Node.Size.X + 0.5f) problems.Add($"title '{title.Value}' {title.PreferredWidth:F0} in {title.Node.Size.X:F0}");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.Max.X - 0.5f && b.X < a.Max.X - 0.5f && a.Y < b.Max.Y - 0.5f && b.Y < a.Max.Y - 0.5f;

    /// <summary>Texts wider than their cell, columns running into each other or out of the card, in window pixels.</summary>
    private static IEnumerable<string> Misfits(StatisticsView.TableColumns table, float scale)
    {
        float cardHalf = table.Node.Size.X / 2f;
        var columns = table.Laid;
        for (int c = 0; c < columns.Length; c++)
        {
            float left = columns[c].X - columns[c].Width / 2f, right = columns[c].X + columns[c].Width / 2f;
            if (left < -cardHalf || right > cardHalf) yield return $"{table.Node.Name} column {c} leaves the card";
            if (c > 0 && left < columns[c - 1].X + columns[c - 1].Width / 2f - 0.01f) yield return $"{table.Node.Name} columns {c - 1} and {c} overlap";
        }
        foreach (var (column, text) in table.Cells)
        {
            float drawn = text.PreferredWidth * scale;
            float room = text.Node.Size.X * scale;
            if (drawn > room + 0.5f) yield return $"{table.Node.Name} column {column}: '{text.Value}' {drawn:F1} px in {room:F1} px";
        }
    }
}
