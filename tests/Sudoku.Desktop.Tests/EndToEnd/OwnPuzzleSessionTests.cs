using Sudoku.Engine;
using Sudoku.Game.Data;

namespace Sudoku.Desktop.Tests.EndToEnd;

/// <summary>
/// A 4×4 puzzle typed into the real window: first too few givens (the message names it and keeps them), then
/// the whole puzzle, played and won; the win counts in the row of the player's own puzzles.
/// </summary>
public sealed class OwnPuzzleSessionTests
{
    private const string Puzzle = "1234341221434320";

    [WindowFact]
    public void A_typed_four_by_four_puzzle_is_refused_while_it_has_two_solutions_then_played_and_counted_as_the_players_own()
    {
        var session = new DesktopSession("own-puzzle");
        var script = new PlayScript(session).Home().Tap("BtnEnterPuzzle").Tap("PuzzleEntryPanel/Tab4");
        foreach (char c in Puzzle[..2]) script.Line("key " + c);
        script.Tap("PuzzleEntryPanel/BtnPlay").Wait(0.5)
            .Text("PuzzleEntryPanel/Message", "This puzzle has more than one solution. Add more given digits.")
            .Text("PuzzleEntryPanel/Board4/Cell1/Digit", "2")
            .Shot("01-two-solutions");
        foreach (char c in Puzzle[2..]) script.Line("key " + c);
        script.Shot("02-typed").Line("key Enter").Board().Wait(1).Enter(15, 1).Wait(4).Shot("03-won").Quit();

        session.Run(script.Lines);

        var records = StoredRecords.Read(session.DataFolder);
        Assert.True(records.Game.CustomPuzzle);
        Assert.Equal(GameType.Classic4, records.Game.GridType);
        Assert.Equal(1, records.Player.CustomPuzzleStats[CustomStat.PlayCount]);
        Assert.Equal(1, records.Player.CustomPuzzleStats[CustomStat.WinCount]);
        Assert.All(records.Player.VariantGamePlayCounts, c => Assert.Equal(0, c));
    }
}
