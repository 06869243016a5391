/*
 * Checks how Helper.ToInt folds the difficulty levels into buckets 0 to 3, with Unknown and
 * Invalid falling into bucket 0 beside the two easiest levels.
 */
using Sudoku.Engine;

namespace Sudoku.Engine.Tests;

public class HelperTests
{
    [Theory]
    [InlineData(Difficulty.VeryEasy, 0)]
    [InlineData(Difficulty.Easy, 0)]
    [InlineData(Difficulty.Medium, 1)]
    [InlineData(Difficulty.Hard, 2)]
    [InlineData(Difficulty.VeryHard, 2)]
    [InlineData(Difficulty.Expert, 3)]
    [InlineData(Difficulty.Unknown, 0)]
    [InlineData(Difficulty.Invalid, 0)]
    public void ToInt_gives_the_difficulty_bucket(Difficulty level, int bucket)
    {
        Assert.Equal(bucket, Helper.ToInt(level));
    }
}
