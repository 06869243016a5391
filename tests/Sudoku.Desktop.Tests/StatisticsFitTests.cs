using Sudoku.Desktop.Resources;
using Sudoku.Game.Access;
using Sudoku.Game.Data;
using Sudoku.Game.Shared.Language;
using Sudoku.Game.Shared.Views;
using Sudoku.Game.Statistics;
using Sudoku.Platform;
using Sudoku.Platform.Headless;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Desktop.Tests;

/// <summary>
/// The statistics tables laid out with the shipped fonts' own metrics (what the window draws), in every
/// language: every text fits its column and the columns keep inside their card and apart.
/// </summary>
public sealed class StatisticsFitTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public StatisticsFitTests()
    {
        Services.Current.Resources = new RaylibResourceProvider(RaylibResourceProvider.DefaultRoot);
        ViewKit.ClearCache();
        PlayerData.ResetInstance();
        LanguageService.Refresh();
    }

    public void Dispose()
    {
        LanguageService.Refresh();
        PlayerData.ResetInstance();
        ViewKit.ClearCache();
        _host.Dispose();
        Services.Current.Reset();
    }

    [Theory]
    [MemberData(nameof(ShellFitTests.Cases), MemberType = typeof(ShellFitTests))]
    public void Every_statistics_text_fits_its_column_and_the_panel_its_canvas(string language, int width, int height, int textSize)
    {
        // A 400 x 700 window shows the canvas at about half a pixel a unit; the others lay the panel out anew.
        var fit = CanvasFit.For(width, height);
        _host.Resize(width, height);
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
        _host.Step(2);
        var problems = new List<string>();
        foreach (int page in new[] { 0, 1 })
        {
            panel.ShowPages(page);
            _host.Step(2);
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
