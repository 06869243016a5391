/*
 * Supplies the wording of the privacy page and assembles its view on request. Build creates a
 * screen root, attaches the panel component to it and hands the section table to
 * TermsView.TextPage, which does the layout shared with the terms and rules pages.
 * PrivacyPolicyPanel.Open calls Build when it has no instance, then Show, which activates the node
 * and registers the back key.
 */
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Views;

namespace Sudoku.Game.Help;

/// <summary>The privacy policy: the top bar with the close button and the title, then the text in a scrolling card.</summary>
public static class PrivacyPolicyView
{
    public const string RootName = "PrivacyPolicyPanel";

    /// <summary>
    /// Array order is reading order, as TextPage stacks the entries downwards. It appends to each
    /// key, so "Privacy.1" yields the text keys "Privacy.1.Heading" and "Privacy.1.Body". The
    /// bodies state what the game stores and sends, so a change to either needs its section changed
    /// too.
    /// </summary>
    static readonly (string Key, string Heading, string Body)[] Sections =
    [
        ("Privacy.1", "In short",
         "Sudoku keeps its data on your device. It has no account, collects no personal data and sends none " +
         "of your game data anywhere."),
        ("Privacy.2", "What the game stores",
         "The game in progress (the board, your notes, score, time, errors and hints left); your statistics " +
         "for each difficulty and variant; the results of the daily challenges and the monthly trophies; and " +
         "your settings (music, sound, play aids, timer and theme), with a count of how often the game was " +
         "started, used to offer the rating prompt now and then."),
        ("Privacy.3", "Where it is stored",
         "In one file in the game's folder in your per-user data folder: on Linux \"sudoku\" in " +
         "$XDG_DATA_HOME (usually ~/.local/share), on Windows and macOS \"sudoku\" in the local application " +
         "data folder. A log file with technical messages sits next to it; it holds no personal data."),
        ("Privacy.4", "What the game sends",
         "Only requests for the current time: the daily challenge asks our time service, or a public time " +
         "service when ours does not answer, for today's date. These requests carry no identifier and no " +
         "game data; like any web request they reveal your network address to the service."),
        ("Privacy.5", "Links",
         "The rating button opens the game's store page, the feedback button your mail program, and the " +
         "settings open our web pages in your browser. What happens there is covered by those services' own " +
         "policies."),
        ("Privacy.6", "Deleting your data",
         "Delete the game's data folder, or uninstall the game, and everything it stored is gone."),
    ];

    public static PrivacyPolicyPanel Build()
    {
        var root = ViewKit.ScreenRoot(RootName);
        // The component has to exist before the page is laid out, because its Close method is
        // passed on as the action of the top bar's button.
        var panel = root.AddComponent<PrivacyPolicyPanel>();
        panel.TopRect = TermsView.TextPage(root, UiText.Static("Privacy.Title", "Privacy policy"), Sections, panel.Close);
        return panel;
    }
}
