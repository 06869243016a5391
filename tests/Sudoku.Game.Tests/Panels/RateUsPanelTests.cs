/*
 * Tests the prompt that asks the player to rate the game: when it is offered, what its buttons
 * open, how it slides in and out, and which store pages it accepts. Start and Quit imitate
 * separate runs of the application, with _disk carrying the stored values from one ShellHost to
 * the next. RunStarts chains such runs and reports in which the prompt appeared. Most waits are
 * simulated seconds given to Advance, chosen to fall just after a step of the animation.
 */
using Sudoku.Game.Data;
using Sudoku.Game.Home;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Dialogs;
using Sudoku.Game.Tests.Data;
using Sudoku.Game.Tests.Shell;

namespace Sudoku.Game.Tests.Panels;

public sealed class RateUsPanelTests : IDisposable
{
    private ShellHost? _shell;

    /// <summary>What the data folder holds between two runs of the application.</summary>
    private readonly Dictionary<string, string> _disk = [];

    /// <summary>
    /// Does nothing after Quit, which has already disposed the shell and cleared the field.
    /// </summary>
    public void Dispose() => _shell?.Dispose();

    private ShellHost Shell => _shell ?? throw new InvalidOperationException("Not started.");

    /// <summary>Starts the application on the stored records and runs to the home screen.</summary>
    private void Start(int winsBefore = RateUsPanel.WinsBeforeAsking)
    {
        // The order matters: the store is filled first, then the records in memory are forgotten
        // so that they load from it, and the wins are raised before Boot, which decides whether to
        // ask.
        _shell = new ShellHost();
        foreach (var (key, value) in _disk) _shell.Host.Store.SetString(key, value);
        RecordTestScope.ForgetRecords();
        RatingPages.Use(RatingPages.Real);
        // The argument is a total to reach, not an amount to add: with 2 wins stored and 3 wanted,
        // one is added. A player who already has more keeps them.
        if (winsBefore > RateUsPanel.Wins(PlayerData.Instance)) PlayerData.Instance.GameWinCounts[2] += winsBefore - RateUsPanel.Wins(PlayerData.Instance);
        _shell.Boot();
    }

    /// <summary>Quits as the window does: the records are saved and the run ends.</summary>
    private void Quit()
    {
        // Saves before copying, so _disk gets this run's changes, and copies before the shell is
        // disposed.
        GameRoot.Instance!.DataSave();
        foreach (var (key, value) in Shell.Host.Store.Values) _disk[key] = value;
        Shell.Dispose();
        _shell = null;
    }

    /// <summary>
    /// Runs the application once per entry of <paramref name="wins"/> (the wins the player has by that start),
    /// closing the prompt with <paramref name="answer"/> when it comes ("" leaves it open when the run ends).
    /// </summary>
    private List<int> RunStarts(int[] wins, string answer)
    {
        var offered = new List<int>();
        for (int start = 1; start <= wins.Length; start++)
        {
            Start(wins[start - 1]);
            if (RateUsPanel.Instance != null)
            {
                offered.Add(start);
                // Lets the box finish sliding in, so that the buttons can be tapped and the back
                // key is heeded.
                Shell.Host.Advance(2.1f);
                if (answer == "back") Shell.Host.PressBack();
                else if (answer != "") Shell.Host.Tap(answer);
                if (answer != "")
                {
                    // Long enough for the slide-out to end, after which the panel must be gone.
                    Shell.Host.Advance(1.1f);
                    Assert.Null(RateUsPanel.Instance);
                }
            }
            Quit();
        }
        return offered;
    }

    [Theory]
    [InlineData("BtnRate")]
    [InlineData("BtnLater")]
    [InlineData("BtnSuggest")]
    [InlineData("back")]
    [InlineData("")]
    public void A_player_is_asked_once_after_some_wins_whatever_the_answer(string answer)
    {
        // Two wins are too few, so the third start, with three, is the first to ask. Later starts
        // stay silent even as the wins grow, and even if the prompt was left open at the end of
        // the run.
        Assert.Equal([3], RunStarts([0, 2, 3, 3, 5, 9], answer));
        Start();
        Assert.True(CommonSetting.Instance.IsRated);
    }

    [Fact]
    public void Rating_opens_the_store_page_and_feedback_the_mail()
    {
        Start();
        RateUsView.Open();
        Shell.Host.Advance(2.1f);
        Shell.Host.Tap("BtnSuggest");
        // Assert.Single also proves that one tap opened exactly one link.
        Assert.StartsWith("mailto:", Assert.Single(Shell.Host.Device.OpenedLinks));
        Shell.Host.Advance(1.1f);
        Assert.Null(RateUsPanel.Instance);

        RateUsView.Open();
        Shell.Host.Advance(2.1f);
        Shell.Host.Tap("BtnRate");
        Assert.True(CommonSetting.Instance.IsRated);
        // Looks at the last link, because the mail link from the first half is still in the list.
        Assert.Equal(string.Format(BuildSettings.Current.StorePage, PackageManager.GetPackageName()), Shell.Host.Device.OpenedLinks[^1]);
    }

    /// <summary>
    /// Timeline: at 0.5 s the back key is ignored and the panel is not yet on the stack; at 1.1 s
    /// the mask and stack entry are there; at 2.3 s the box rests at height 0.
    /// </summary>
    [Fact]
    public void The_back_key_waits_a_second_and_a_second_press_ends_the_slide_out_at_once()
    {
        Start();
        var panel = RateUsView.Open();
        Assert.False(panel.UIMask!.ActiveSelf);
        Assert.Equal(RateUsPanel.OffScreenY, panel.Panel!.LocalPosition.Y, 1);

        Shell.Host.Advance(0.5f);
        Shell.Host.PressBack();
        Assert.False(panel.hide);
        Assert.DoesNotContain(RateUsPanel.BackKey, Shell.StackKeys);

        Shell.Host.Advance(0.6f);
        Assert.True(panel.UIMask.ActiveSelf);
        Assert.Equal(RateUsPanel.BackKey, Shell.StackKeys[^1]);
        Shell.Host.Advance(1.2f);
        Assert.Equal(0f, panel.Panel.LocalPosition.Y, 1);

        Shell.Host.PressBack();
        Assert.True(panel.hide);
        Assert.False(panel.UIMask.ActiveSelf);
        Assert.False(panel.IsDestroyed);

        // The first press only began the slide-out, and this one destroys the panel without any
        // time passing.
        Shell.Host.PressBack();
        Assert.True(panel.IsDestroyed);
        Assert.Null(RateUsPanel.Instance);
        Assert.DoesNotContain(RateUsPanel.BackKey, Shell.StackKeys);
    }

    [Theory]
    [InlineData("BtnRate", "The page could not be opened. You can find it at:\nhttps://sudoku.games/rate?app=org.sudokugame.sudoku")]
    [InlineData("BtnSuggest", "No mail program could be opened. Write to us at:\nsupport@sudoku-game.example")]
    public void A_link_that_cannot_open_shows_its_address_in_a_message(string button, string message)
    {
        Start();
        Platform.Services.Current.Links = new RefusingOpener();
        RateUsView.Open();
        Shell.Host.Advance(2.1f);

        Shell.Host.Tap(button);
        Shell.Host.Advance(1.1f);

        Assert.True(AlertPanel.Instance.IsShown);
        Assert.Equal(message, AlertPanel.Instance.TitleText!.Value);
        Assert.Null(RateUsPanel.Instance);
        Shell.Host.PressBack();
        // Closing the message leaves the home screen alone on the stack, so neither dialog has
        // left an entry behind.
        Assert.Equal(["HomeScreen"], Shell.StackKeys);
    }

    /// <summary>
    /// Reports failure for every address, which sends the panel down its path of showing the
    /// address in a message.
    /// </summary>
    private sealed class RefusingOpener : Platform.Device.ILinkOpener
    {
        public bool Open(string url) => false;
    }

    /// <summary>
    /// RatingPage gives null for a page that does not count. Refused are reserved example and test
    /// names, localhost, schemes other than http and https, text that is no address, and a {1}
    /// placeholder, since {0} is the one supported.
    /// </summary>
    [Theory]
    [InlineData("https://sudoku.games/rate?app={0}", true)]
    [InlineData("http://www.sudoku.games/{0}", true)]
    [InlineData("https://sudoku-game.example/rate?app={0}", false)]
    [InlineData("https://www.example.com/rate", false)]
    [InlineData("https://example.org/", false)]
    [InlineData("https://rate.test/{0}", false)]
    [InlineData("https://localhost:8080/rate", false)]
    [InlineData("https://shop.invalid/{0}", false)]
    [InlineData("market://details?id={0}", false)]
    [InlineData("https://sudoku.games/{1}", false)]
    [InlineData("", false)]
    [InlineData("not an address", false)]
    public void Only_a_real_web_address_counts_as_a_page_to_rate_on(string storePage, bool real)
    {
        Assert.Equal(real, RateUsPanel.RatingPage(RatingPages.Settings(storePage)) != null);
    }

    [Fact]
    public void The_stars_jump_once_the_box_is_in_place_and_the_animation_runs_on_real_time()
    {
        Start();
        // With scaled time stopped, the box and the stars can move only if their animation runs on
        // unscaled time.
        Platform.Time.Frame.TimeScale = 0f;
        var panel = RateUsView.Open();
        var star = panel.StarList[0];

        Shell.Host.Advance(2.05f);
        // Taken just after the box has settled, as the height to compare with: the star is over 40
        // units higher at 2.5 s and back at rest by 3 s.
        float rest = star.Position.Y;
        Shell.Host.Advance(0.45f);
        Assert.True(star.Position.Y > rest + 40f);
        Shell.Host.Advance(0.5f);
        Assert.Equal(rest, star.Position.Y, 1);
        // Puts back the time scale, which is set through the type and would otherwise stay at zero
        // for later tests.
        Platform.Time.Frame.TimeScale = 1f;
    }
}
