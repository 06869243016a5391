using Sudoku.Engine;
using Sudoku.Game.Tests.Shell;

namespace Sudoku.Game.Tests.Play;

/// <summary>
/// A puzzle service without a worker: a generation takes a few frames, the first ones can be made to fail,
/// and the result is a fixed puzzle of the type asked for.
/// </summary>
internal sealed class PuzzleServiceStub(Puzzle result) : FramePacedPuzzles
{
    public int PollsPerGeneration { get; set; } = 3;

    public int FailuresToReport { get; set; }

    public List<(Difficulty Level, GameType Type)> SetUps { get; } = [];

    public int Generations { get; private set; }

    protected override void Asked(PuzzleRequest request)
    {
        SetUps.Add((request.Level, request.Type));
        Generations++;
    }

    protected override int Frames(PuzzleRequest request) => FailuresToReport > 0 ? 1 : PollsPerGeneration;

    protected override PuzzleResult Answer(PuzzleRequest request)
    {
        if (FailuresToReport > 0)
        {
            FailuresToReport--;
            return PuzzleResult.Failed(request, PuzzleOutcome.NoFullGrid);
        }
        return Made(request, result.Board(), result.Solution(), result.Sectors(), "stub");
    }
}
