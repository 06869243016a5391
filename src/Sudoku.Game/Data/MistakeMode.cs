namespace Sudoku.Game.Data;

/// <summary>
/// How the board treats a digit that is not the solution's. A game keeps the mode it was started in (stored
/// in its record); the setting is the mode of the next game, and changing it over a game in progress asks first.
/// <list type="bullet">
/// <item><b>Checked</b>: a wrong digit is refused and counts a mistake; the only mode with a score, a leaderboard,
/// streaks and a place in the difficulty rows of the statistics.</item>
/// <item><b>Paper</b>: any digit may be placed; a digit that clashes with a digit in sight of it can be marked
/// (an option); wrong digits show only when the player asks for a check, which costs a hint.</item>
/// <item><b>Free</b>: any digit, no marks; a full board is checked and says whether it is right.</item>
/// </list>
/// Paper and Free games have no score and count no mistakes; their wins are counted in a row of their own
/// (wins and best time), so that neither mode is a way around the score of Checked. Every mode is won the
/// same way: the board equal to the solution.
/// </summary>
public enum MistakeMode
{
    Checked = 0,
    Paper = 1,
    Free = 2,
}
