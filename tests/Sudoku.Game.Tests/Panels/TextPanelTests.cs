/*
 * Checks that the three text panels join the screen stack when opened and leave it when closed.
 * The constructor boots a shell for each test, and Opener opens the panel a page name stands for
 * and returns the key and the check the test needs. The last test reads the wording of the privacy
 * page from its text components.
 */
using Sudoku.Game.Help;
using Sudoku.Game.Home;
using Sudoku.Game.Tests.Shell;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Tests.Panels;

public sealed class TextPanelTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public TextPanelTests()
    {
        // Set before Boot, so that the start-up already runs with the alert check off.
        _shell.Player.CheckRateAlert = false;
        _shell.Boot();
    }

    public void Dispose() => _shell.Dispose();

    public static TheoryData<string> Pages => new() { "Terms", "Rules", "PrivacyPolicy" };

    /// <summary>
    /// Opening is a side effect of the chosen arm. Open reads the static Instance when called, so
    /// it stays usable after the panel is opened again.
    /// </summary>
    private static (Component Panel, string Key, Func<bool> Open) Opener(string page) => page switch
    {
        "Terms" => (TermsPanel.Open(), TermsPanel.BackKey, () => TermsPanel.Instance != null),
        "Rules" => (RulesPanel.Open(), RulesPanel.BackKey, () => RulesPanel.Instance != null),
        _ => (PrivacyPolicyPanel.Open(), PrivacyPolicyPanel.BackKey, () => PrivacyPolicyPanel.Instance != null),
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void Each_text_page_registers_and_closes_by_button_and_by_back_key(string page)
    {
        var (panel, key, isOpen) = Opener(page);
        Assert.Equal(key, _shell.StackKeys[^1]);

        _shell.Host.PressBack();
        Assert.False(isOpen());
        Assert.DoesNotContain(key, _shell.StackKeys);

        (panel, _, _) = Opener(page);
        // The back key closed the first panel, so the page was opened again to try its own button.
        _shell.Host.Tap(panel.Node.Find("TopRect/BtnBack")!);
        Assert.False(isOpen());
        Assert.Equal("HomeScreen", _shell.StackKeys[^1]);
    }

    [Fact]
    public void The_privacy_policy_says_what_is_stored_where_and_what_is_sent()
    {
        var panel = PrivacyPolicyPanel.Open();
        string text = string.Join("\n", panel.Node.GetComponentsInChildren<Text>().Select(t => t.Value));

        foreach (string part in new[] { "game in progress", "statistics", "daily", "settings", "per-user data folder", "time" })
            Assert.Contains(part, text);
    }
}
