/*
 * Checks the seven-number statistics row for puzzles the player entered, on the statistics panel
 * and in the stored player record. The panel test sets the numbers before the shell boots, opens
 * the panel by tapping through the home screen and reads the formatted texts. The other two work
 * on the record alone inside a RecordTestScope: one loads hand-written XML, the other saves and
 * loads again.
 */
using Sudoku.Game.Data;
using Sudoku.Game.Shared;
using Sudoku.Game.Statistics;
using Sudoku.Game.Tests.Data;
using Sudoku.Game.Tests.Shell;

namespace Sudoku.Game.Tests.Panels;

/// <summary>The statistics row of the puzzles the player entered: stored after the older members, shown under the variants.</summary>
public sealed class CustomPuzzleStatisticsTests
{
    [Fact]
    public void The_row_is_shown_under_the_variants_and_cleared_by_the_reset()
    {
        using var shell = new ShellHost();
        var player = shell.Player;
        player.CheckRateAlert = false;
        // Position decides meaning: 31000 at index 2 is the high score, 125 seconds at index 3
        // shows as 00:02:05, and the 3 at index 4 is the perfect count.
        player.CustomPuzzleStats = [4, 4, 31000, 125, 3, 1, 2];
        shell.Boot();
        shell.Host.Tap("BtnStatistics");
        var panel = StatisticsPanel.Instance!;

        shell.Host.Tap("Tab1");

        var row = panel.CustomItem!;
        Assert.Equal(["Your puzzles", "31,000", "00:02:05", "4", "3"],
            new[] { row.NameText!.Value, row.HighScoreText!.Value, row.TimeText!.Value, row.GameCountText!.Value, row.PerfectCountText!.Value });
        Assert.Equal(PlayerData.VariantSlots, panel.VariantItems.Count);

        // Calls the reset's callback directly with a confirming answer. The row fetched earlier is
        // read again afterwards, so it must be refreshed in place.
        panel.ResetCallBack(true);
        Assert.Equal(new int[PlayerData.CustomStatCount], player.CustomPuzzleStats);
        Assert.Equal("0", row.GameCountText.Value);
    }

    [Theory]
    [InlineData("")]
    [InlineData("<CustomPuzzleStats>5</CustomPuzzleStats><CustomPuzzleStats>6</CustomPuzzleStats>")]
    public void A_record_without_the_row_or_with_a_damaged_one_loads_with_zeros_and_the_rest_kept(string row)
    {
        using var scope = new RecordTestScope();
        // Stored before PlayerData.Instance is read, because that read loads it. Two values
        // instead of seven make the row damaged: 5 and 6 are dropped, not padded.
        scope.Store.SetString(PlayerData.StoreKey, Security.Encrypt(
            "<?xml version=\"1.0\" encoding=\"utf-8\"?><PlayerData>" +
            "<GamePlayCounts>1</GamePlayCounts><GamePlayCounts>2</GamePlayCounts><GamePlayCounts>3</GamePlayCounts><GamePlayCounts>4</GamePlayCounts>" +
            "<TotalTime>77</TotalTime>" + row + "</PlayerData>"));

        var player = PlayerData.Instance;

        Assert.Equal([0, 0, 0, 0, 0, 0, 0], player.CustomPuzzleStats);
        Assert.Equal([1, 2, 3, 4], player.GamePlayCounts);
        Assert.Equal(77, player.TotalTime);
    }

    [Fact]
    public void The_row_survives_a_save_and_a_restart()
    {
        using var scope = new RecordTestScope();
        PlayerData.Instance.CustomPuzzleStats = [1, 2, 3, 4, 5, 6, 7];

        PlayerData.Instance.Save();
        // Drops the record held in memory, so the next Instance comes from the store; otherwise
        // the check would only see the array assigned above.
        RecordTestScope.ForgetRecords();

        Assert.Equal([1, 2, 3, 4, 5, 6, 7], PlayerData.Instance.CustomPuzzleStats);
    }
}
