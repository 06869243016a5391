namespace Sudoku.Engine.Tests.Generation;

/// <summary>Tests of the process-wide puzzle service (and of the static hooks it uses) run alone.</summary>
[CollectionDefinition(nameof(ServiceCollection), DisableParallelization = true)]
public class ServiceCollection
{
}
