using Sudoku.Engine;
using Sudoku.Game.Util;

namespace Sudoku.Game.Tests.Play;

/// <summary>
/// A puzzle service without a worker: a generation takes a few flag reads, the first ones can be made to
/// fail, and the result is a fixed puzzle of the type asked for.
/// </summary>
internal sealed class PuzzleServiceStub(Puzzle result) : IPuzzleService
{
    private int _pollsLeft;
    private bool _generating;

    public int PollsPerGeneration { get; set; } = 3;

    public int FailuresToReport { get; set; }

    public List<(Difficulty Level, GameType Type)> SetUps { get; } = [];

    public int Generations { get; private set; }

    public bool IsGenerating
    {
        get
        {
            if (_generating && FailuresToReport > 0)
            {
                GenerateFailed = true;
                return true;
            }
            if (_generating && --_pollsLeft <= 0) _generating = false;
            return _generating;
        }
    }

    public bool GenerateFailed { get; private set; }

    public void SetUp(Difficulty level, GameType type) => SetUps.Add((level, type));

    public void SetUp(Difficulty level, GameType type, int seed) => SetUp(level, type);

    public void ThreadGenerate()
    {
        if (GenerateFailed) FailuresToReport--;
        Generations++;
        GenerateFailed = false;
        _generating = true;
        _pollsLeft = PollsPerGeneration;
    }

    public void AbortThread() => _generating = false;

    public int[,] GetCurrentGrid() => result.Board();

    public int[,]? GetCompleteGrid() => result.Solution();

    public int[,] GetSectorGrid() => result.Sectors();

    public string GetBoardInfo() => "stub";
}
