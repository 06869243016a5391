/*
 * Swaps the static log sink for a list while an irregular board is made, then requires that list
 * to hold exactly one Info line, equal to the sector ids read back from the finished board.
 */
namespace Sudoku.Engine.Tests.Generation;

public class SquigglifyLogTests
{
    [Fact]
    public void Reshaping_writes_the_new_sector_grid_to_the_development_log()
    {
        var lines = new List<(EngineLogLevel, string)>();
        var before = EngineLog.Sink;
        EngineLog.Sink = (level, line) => lines.Add((level, line));
        Board board;
        try
        {
            board = GenerationBoards.Create(GameType.Irregular6, Difficulty.Easy, 8);
        }
        finally
        {
            // Put back even when Create throws, or later tests would go on logging into this list.
            EngineLog.Sink = before;
        }

        // Grid text: entry [x, y] of every cell, x outer and y inner, joined by "_".
        var values = new List<int>();
        for (int x = 0; x < 6; x++)
            for (int y = 0; y < 6; y++)
                values.Add(board[x, y].Sector.Id);
        Assert.Equal([(EngineLogLevel.Info, string.Join("_", values))], lines);
    }
}
