namespace Sudoku.Engine.Tests;

/// <summary>Tests that connect the static engine log run alone.</summary>
[CollectionDefinition(nameof(EngineLogCollection), DisableParallelization = true)]
public class EngineLogCollection
{
}
