/*
 * Drives the alert, select and quit dialogs through a booted shell with taps, back key presses and
 * advanced time, then compares the dialog state with the back key stack. The constructor boots to
 * the home screen, so "HomeScreen" is the entry that has to remain once a dialog has closed.
 * Several callbacks record the state at the moment they run, which is how the tests pin the order
 * of hiding and answering. Dialogs animate in and out, so time is advanced where a check or tap
 * depends on the animation having ended.
 */
using System.Numerics;
using Sudoku.Game.Home;
using Sudoku.Game.Shared.Dialogs;
using Sudoku.Platform.Scenes;

namespace Sudoku.Game.Tests.Shell;

public sealed class DialogTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public DialogTests() => _shell.Boot();

    public void Dispose() => _shell.Dispose();

    /// <summary>
    /// Reads the stack anew at each use, so inside a callback it gives the top entry of that
    /// moment.
    /// </summary>
    private string? Top => _shell.BackKeys.TopKey;

    [Fact]
    public void AlertShowsTheStatusTextAndTheBackKeyHidesItBeforeTheCallback()
    {
        var seen = new List<string>();
        var alert = AlertPanel.Instance;

        // The text is built when the callback runs, not after the key press. It can only read
        // "shown=False ... top=HomeScreen" if the panel was hidden and its entry removed first.
        alert.Show(AlertStatus.DailyNetFail, () => seen.Add($"shown={alert.IsShown} active={alert.Node.ActiveSelf} top={Top}"));

        Assert.True(alert.Node.ActiveInHierarchy);
        Assert.Equal("AlertPanel", Top);
        Assert.StartsWith("The daily challenge needs", alert.TitleText!.Value);
        // The shown alert blocks the screen below it; the same button is tappable again once the
        // alert is hidden.
        Assert.False(_shell.Host.IsTappable(_shell.Host.Get("BtnLevel1")));

        _shell.Host.PressBack();

        Assert.Equal(["shown=False active=False top=HomeScreen"], seen);
        Assert.True(_shell.Host.IsTappable(_shell.Host.Get("BtnLevel1")));
    }

    [Fact]
    public void AlertOkButtonClosesAndTheDialogIsReusedWithoutTheOldCallback()
    {
        int calls = 0;
        var alert = AlertPanel.Instance;
        alert.Show(AlertStatus.DailyDataError, () => calls++);
        _shell.Host.Tap("AlertPanel/Panel/BtnOk");
        Assert.Equal(1, calls);

        // Shown without a callback this time: one left over from the first Show would raise calls
        // to 2 at the next OK.
        alert.Show("Plain message");
        Assert.Same(alert, AlertPanel.Instance);
        Assert.Equal("Plain message", alert.TitleText!.Value);
        _shell.Host.Tap("AlertPanel/Panel/BtnOk");

        Assert.Equal(1, calls);
        Assert.Equal(["HomeScreen"], _shell.StackKeys);
    }

    [Fact]
    public void AStatusOutsideTheTableLeavesTheMessageAsItWas()
    {
        var alert = AlertPanel.Instance;
        alert.Show("Earlier text");
        alert.Hide();

        // 42 has no message key, so Show has no text to set and the title keeps what the earlier
        // call wrote.
        alert.Show((AlertStatus)42, null);

        Assert.Equal("Earlier text", alert.TitleText!.Value);
        Assert.Null(AlertPanel.MessageKey((AlertStatus)42));
    }

    [Theory]
    [InlineData(AlertStatus.VegasAlert, "Alert.VegasAlert")]
    [InlineData(AlertStatus.DailyNetFail, "Alert.DailyNetFailAlert")]
    [InlineData(AlertStatus.DailyDataError, "Alert.DailyDataErrorAlert")]
    [InlineData(AlertStatus.EmptyDealCard, "Alert.EmptyDealCard")]
    [InlineData(AlertStatus.ChangePlayMode, "Alert.ChangePlayMode")]
    public void EveryStatusHasItsMessageText(AlertStatus status, string key)
    {
        Assert.Equal(key, AlertPanel.MessageKey(status));
        AlertPanel.Instance.Show(status, null);
        // Only asks that some text is there, so the wording can change without touching this test.
        Assert.NotEqual("", AlertPanel.Instance.TitleText!.Value);
    }

    [Fact]
    public void ASceneChangeUnderAShownDialogLeavesNoEntryBehind()
    {
        var alert = AlertPanel.Instance;
        alert.Show(AlertStatus.DailyNetFail, null);

        // The back key stack outlives a scene, so an alert destroyed with its scene has to take
        // its own entry off; otherwise the next back press would go to a dead dialog.
        SceneManager.LoadScene("Main");
        _shell.Host.Step();

        Assert.True(alert.IsDestroyed);
        Assert.Empty(_shell.StackKeys);
        // Instance must not hand out the destroyed panel; the next use gets a new one.
        Assert.NotSame(alert, AlertPanel.Instance);
    }

    /// <summary>
    /// The two buttons differ in order. OK hides the dialog first, so its callback already sees the
    /// home screen on top and may open something else; Cancel answers while the dialog is still
    /// shown. The select dialog uses the key "AlertPanel" on the stack, the same as the plain
    /// alert.
    /// </summary>
    [Theory]
    [InlineData("BtnOk", true, "answer=True shown=False top=HomeScreen")]
    [InlineData("BtnCancel", false, "answer=False shown=True top=AlertPanel")]
    public void SelectDialogConfirmAnswersAfterHidingAndCancelBefore(string button, bool _, string expected)
    {
        var seen = new List<string>();
        var dialog = SelectAlertPanel.Instance;
        dialog.Show("Question?", null, null, answer => seen.Add($"answer={answer} shown={dialog.IsShown} top={Top}"));
        // Lets the pop-in finish before the tap, as the panel starts at scale zero.
        _shell.Host.Advance(0.4f);

        _shell.Host.Tap("SelectAlertPanel/Panel/" + button);

        Assert.Equal([expected], seen);
        Assert.False(dialog.IsShown);
        // The callback is cleared on closing, so a closed dialog cannot answer a second time.
        Assert.Null(dialog.CallBack);
        Assert.Equal(["HomeScreen"], _shell.StackKeys);
    }

    [Fact]
    public void SelectDialogBackKeyAnswersNo()
    {
        var answers = new List<bool>();
        SelectAlertPanel.Instance.Show("Question?", null, null, answers.Add);

        // The first press closes the dialog with No; the second must not reach it, or answers
        // would hold two entries.
        _shell.Host.PressBack();
        _shell.Host.PressBack();

        Assert.Equal([false], answers);
        // The second press reached the home screen, which asks before quitting.
        Assert.Equal(0, _shell.QuitRequests);
        Assert.Equal(QuitPanel.BackKey, Top);
    }

    [Fact]
    public void SelectDialogPopsInAndKeepsItsCaptionsUnlessGiven()
    {
        var dialog = SelectAlertPanel.Instance;
        // Read before Show, to prove that null captions leave the existing ones in place.
        string ok = dialog.OkText!.Value;

        dialog.Show("Question?", null, null, _ => { });
        Assert.Equal(Vector2.Zero, dialog.PanelTransform!.LocalScale);
        _shell.Host.Advance(0.15f);
        // Halfway through the pop-in the scale only has to lie between its ends, so the easing
        // curve is free; by 0.35 s in total it must be exactly one.
        Assert.InRange(dialog.PanelTransform.LocalScale.X, 0.2f, 0.99f);
        _shell.Host.Advance(0.2f);

        Assert.Equal(Vector2.One, dialog.PanelTransform.LocalScale);
        Assert.Equal("Question?", dialog.TitleText!.Value);
        Assert.Equal(ok, dialog.OkText.Value);
        Assert.Equal("Yes", ok);
    }

    [Fact]
    public void AnAnswerThatAsksAgainKeepsItsNewQuestion()
    {
        var answers = new List<string>();
        var dialog = SelectAlertPanel.Instance;
        // The callback shows the same dialog again from inside its own answer. This works only if
        // the old callback is cleared before it is called: clearing it afterwards would wipe the
        // second question's callback and lose "second True".
        dialog.Show("First?", null, null, first =>
        {
            answers.Add("first " + first);
            dialog.Show("Second?", null, null, second => answers.Add("second " + second));
        });
        _shell.Host.Advance(0.4f);

        _shell.Host.Tap("SelectAlertPanel/Panel/BtnOk");
        _shell.Host.Advance(0.4f);
        _shell.Host.Tap("SelectAlertPanel/Panel/BtnOk");

        Assert.Equal(["first True", "second True"], answers);
    }

    [Fact]
    public void QuitPanelShowsThePrizeWhenNoNativeAdComesAndCloses()
    {
        var quit = QuitView.Build();
        quit.Show();

        Assert.Equal("QuitPanel", Top);
        Assert.Contains("Native Quit", _shell.Ads.Requests);
        // While the ad request is open neither the ad nor the prize is shown, only the turning
        // loading sign.
        Assert.False(quit.Ad!.ActiveSelf);
        Assert.False(quit.Prize!.ActiveSelf);
        _shell.Host.Advance(0.5f);
        Assert.NotEqual(0f, quit.Loading!.LocalRotation);

        // 3.1 s after Show the wait for an ad is over and the prize has replaced the loading sign.
        // The next 0.7 s let it slide to its shown height.
        _shell.Host.Advance(2.6f);
        Assert.True(quit.Prize.ActiveSelf);
        Assert.False(quit.Loading.ActiveSelf);
        _shell.Host.Advance(0.7f);
        Assert.Equal(QuitPanel.ShownHeight, quit.Prize.AnchoredPosition.Y, 0.01f);

        _shell.Host.PressBack();
        // Back only starts the closing animation; the panel is destroyed when that has ended, and
        // no quit is requested.
        Assert.False(quit.IsDestroyed);
        _shell.Host.Advance(0.7f);

        Assert.True(quit.IsDestroyed);
        Assert.Equal(["HomeScreen"], _shell.StackKeys);
        Assert.Equal(0, _shell.QuitRequests);
    }

    [Fact]
    public void QuitPanelShowsANativeAdWhenOneArrivesAndItsQuitButtonQuits()
    {
        var quit = QuitView.Build();
        quit.Show();

        // Calls the callback held by the test's advertising layer, which is how an ad arrives
        // here.
        _shell.Ads.PendingNativeAd!();
        Assert.True(quit.Ad!.ActiveSelf);
        Assert.False(quit.Loading!.ActiveSelf);
        // Longer than the 3.1 s after which the prize appears without an ad, so the arrival must
        // have called the prize off.
        _shell.Host.Advance(3.5f);
        Assert.False(quit.Prize!.ActiveSelf);

        _shell.Host.Tap("QuitPanel/Panel/BtnQuit");
        Assert.Equal(1, _shell.QuitRequests);

        // The second call comes while the panel is already closing and must change nothing: the
        // home screen's entry has to stay on the stack.
        quit.Stay();
        quit.Stay();
        _shell.Host.Advance(0.7f);
        Assert.True(quit.IsDestroyed);
        Assert.Equal(["HomeScreen"], _shell.StackKeys);
    }
}
