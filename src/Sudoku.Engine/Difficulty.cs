namespace Sudoku.Engine;

/// <summary>Requested or graded difficulty. Requests use 0..5; grading can also give Unknown and Invalid.</summary>
public enum Difficulty
{
    VeryEasy = 0,
    Easy = 1,
    Medium = 2,
    Hard = 3,
    VeryHard = 4,
    Expert = 5,
    Unknown = 6,
    Invalid = 7,
}
