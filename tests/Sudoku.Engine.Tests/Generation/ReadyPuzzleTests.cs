using Sudoku.Engine.Generation;

namespace Sudoku.Engine.Tests.Generation;

/// <summary>
/// Ready puzzles made apart from the service's board: every kind the menu offers comes out checked at the
/// level asked for, the service's board and flags stay untouched, and the check refuses what cannot be
/// handed out as that kind.
/// </summary>
public sealed class ReadyPuzzleTests
{
    public static TheoryData<Difficulty, GameType> MenuKinds => new()
    {
        { Difficulty.VeryEasy, GameType.Classic9 },
        { Difficulty.Expert, GameType.Classic9 },
        { Difficulty.VeryEasy, GameType.Classic4 },
        { Difficulty.Hard, GameType.Classic6 },
        { Difficulty.Hard, GameType.Diagonal6 },
        { Difficulty.Hard, GameType.Irregular6 },
        { Difficulty.Hard, GameType.Diagonal9 },
        { Difficulty.Hard, GameType.Irregular9 },
    };

    private static ReadyPuzzle MakeOne(Difficulty level, GameType type, int seed)
    {
        var random = new Random(seed);
        for (int attempt = 0; attempt < 50; attempt++)
        {
            if (ReadyPuzzle.Make(level, type, default, new Random(random.Next())) is { } puzzle) return puzzle;
        }
        throw new InvalidOperationException("no " + type + " " + level + " puzzle in 50 attempts");
    }

    [Theory]
    [MemberData(nameof(MenuKinds))]
    public void EveryKindComesOutCheckedAtItsLevel(Difficulty level, GameType type)
    {
        var puzzle = MakeOne(level, type, 7);

        Assert.Equal(level, puzzle.Level);
        Assert.Equal(type, puzzle.Type);
        Assert.True(ReadyPuzzle.Check(puzzle));
    }

    [Fact]
    public void TheCheckRefusesWhatCannotBeHandedOutAsThatKind()
    {
        var irregular = MakeOne(Difficulty.Easy, GameType.Irregular6, 3);
        var classic = MakeOne(Difficulty.VeryEasy, GameType.Classic6, 3);

        // Another level than the one it grades at.
        Assert.False(ReadyPuzzle.Check(new ReadyPuzzle(Difficulty.Expert, classic.Type, classic.Current, classic.Complete, classic.Sectors)));
        // A classic board whose regions are not the regular ones.
        Assert.False(ReadyPuzzle.Check(new ReadyPuzzle(classic.Level, classic.Type, classic.Current, classic.Complete, irregular.Sectors)));
        // The irregular puzzle read on the regular layout is no longer the same puzzle.
        Assert.False(ReadyPuzzle.Check(new ReadyPuzzle(irregular.Level, GameType.Classic6, irregular.Current, irregular.Complete, classic.Sectors)));
        // A full board leaves nothing to play.
        Assert.False(ReadyPuzzle.Check(new ReadyPuzzle(classic.Level, classic.Type, classic.Complete, classic.Complete, classic.Sectors)));
        // A region of the wrong size.
        var sectors = (int[,])irregular.Sectors.Clone();
        sectors[0, 0] = (sectors[0, 0] + 1) % 6;
        Assert.False(ReadyPuzzle.Check(new ReadyPuzzle(irregular.Level, irregular.Type, irregular.Current, irregular.Complete, sectors)));
        // Grids of another side.
        Assert.False(ReadyPuzzle.Check(new ReadyPuzzle(classic.Level, GameType.Classic9, classic.Current, classic.Complete, classic.Sectors)));
    }
}
