/*
 * Holds the rules text as a table of sections and turns it into a page. Build makes the root node
 * and its RulesPanel, then lets TermsView.TextPage draw the background, top bar and scrolling
 * card. RulesPanel.Open uses the result and shows it; closing the panel destroys the node along
 * with everything built here.
 */
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Views;

namespace Sudoku.Game.Help;

/// <summary>The rules page: the top bar with the close button and the title, then the rules in a scrolling card.</summary>
public static class RulesView
{
    public const string RootName = "RulesPanel";

    /// <summary>
    /// Figures such as the five hints and the three errors of a perfect game are plain words in
    /// these strings, so nothing here follows a change to the game's own values. A new entry needs
    /// only a key of its own: TextPage measures each block and grows the card to fit.
    /// </summary>
    static readonly (string Key, string Heading, string Body)[] Sections =
    [
        ("Rules.1", "The goal",
         "Fill every empty cell with a digit so that each row, each column and each box holds every digit " +
         "exactly once. The digits already on the board are given and cannot be changed. Every puzzle has " +
         "exactly one solution, and it can be found by reasoning alone."),
        ("Rules.2", "Board sizes",
         "A classic board is 9×9 with nine 3×3 boxes and the digits 1 to 9. The small boards are 4×4 with " +
         "2×2 boxes and 6×6 with 2×3 boxes, using the digits 1 to 4 and 1 to 6."),
        ("Rules.3", "Diagonal boards",
         "On a diagonal board the two long diagonals count as two more groups: each of them must also hold " +
         "every digit exactly once."),
        ("Rules.4", "Irregular boards",
         "On an irregular board the boxes are replaced by regions of the same size but of any shape. The " +
         "thick lines show where each region ends."),
        ("Rules.5", "Errors and score",
         "A digit that does not belong in its cell is refused and counts as an error. Correct digits add to " +
         "your score; a quick answer is worth more than a slow one. A game with at most three errors counts " +
         "as a perfect game in your statistics."),
        ("Rules.6", "Notes and hints",
         "Notes are small candidate digits you keep in a cell while you think; they are never checked. " +
         "A hint shows which digit belongs in the selected cell. Each game starts with five hints."),
        ("Rules.7", "Daily challenge",
         "Every day has its own very hard classic puzzle. Solve the puzzles of a month to win its trophy."),
    ];

    public static RulesPanel Build()
    {
        var root = ViewKit.ScreenRoot(RootName);
        var panel = root.AddComponent<RulesPanel>();
        // TextPage breaks the lines once, at the default canvas width less 152 (card sides 2 × 40,
        // padding 2 × 36), and returns the top bar, which the panel keeps in TopRect.
        panel.TopRect = TermsView.TextPage(root, UiText.Static("Rules.Title", "Rules"), Sections, panel.Close);
        return panel;
    }
}
