using Sudoku.Game.Data;
using Sudoku.Game.Panel;
using Sudoku.Game.Tests.Data;
using Sudoku.Game.Tests.Shell;
using Sudoku.Game.Util;

namespace Sudoku.Game.Tests.Panels;

public sealed class RateUsPanelTests : IDisposable
{
    private ShellHost? _shell;

    /// <summary>What the data folder holds between two runs of the application.</summary>
    private readonly Dictionary<string, string> _disk = [];

    public void Dispose() => _shell?.Dispose();

    private ShellHost Shell => _shell ?? throw new InvalidOperationException("Not started.");

    /// <summary>Starts the application on the stored records and runs to the home screen.</summary>
    private void Start()
    {
        _shell = new ShellHost();
        foreach (var (key, value) in _disk) _shell.Host.Store.SetString(key, value);
        RecordTestScope.ForgetRecords();
        _shell.Boot();
    }

    /// <summary>Quits as the window does: the records are saved and the run ends.</summary>
    private void Quit()
    {
        GameRoot.Instance!.DataSave();
        foreach (var (key, value) in Shell.Host.Store.Values) _disk[key] = value;
        Shell.Dispose();
        _shell = null;
    }

    /// <summary>Runs the application <paramref name="starts"/> times, closing the prompt with <paramref name="answer"/> when it comes.</summary>
    private List<int> RunStarts(int starts, string answer)
    {
        var offered = new List<int>();
        for (int start = 1; start <= starts; start++)
        {
            Start();
            if (RateUsPanel.Instance != null)
            {
                offered.Add(start);
                Shell.Host.Advance(2.1f);
                Shell.Host.Tap(answer);
                Shell.Host.Advance(1.1f);
                Assert.Null(RateUsPanel.Instance);
            }
            Quit();
        }
        return offered;
    }

    [Fact]
    public void Later_on_the_third_start_brings_the_prompt_back_on_the_sixth()
    {
        Assert.Equal([3, 6], RunStarts(6, "BtnLater"));
    }

    [Fact]
    public void Rating_on_the_third_start_ends_the_prompt_for_good()
    {
        Assert.Equal([3], RunStarts(7, "BtnRate"));
        Start();
        Assert.True(CommonSetting.Instance.IsRated);
        Assert.Equal(8, PlayerData.Instance.LaunchCountForRate);
    }

    [Fact]
    public void Rating_opens_the_store_page_and_feedback_the_mail_without_recording_a_rating()
    {
        Start();
        RateUsPanel.Open();
        Shell.Host.Advance(2.1f);
        Shell.Host.Tap("BtnSuggest");
        Assert.False(CommonSetting.Instance.IsRated);
        Assert.StartsWith("mailto:", Assert.Single(Shell.Host.Device.OpenedLinks));
        Shell.Host.Advance(1.1f);
        Assert.Null(RateUsPanel.Instance);

        RateUsPanel.Open();
        Shell.Host.Advance(2.1f);
        Shell.Host.Tap("BtnRate");
        Assert.True(CommonSetting.Instance.IsRated);
        Assert.Equal(string.Format(BuildSettings.Current.StorePage, PackageManager.GetPackageName()), Shell.Host.Device.OpenedLinks[^1]);
    }

    [Fact]
    public void The_back_key_waits_a_second_and_a_second_press_ends_the_slide_out_at_once()
    {
        Start();
        var panel = RateUsPanel.Open();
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

        Shell.Host.PressBack();
        Assert.True(panel.IsDestroyed);
        Assert.Null(RateUsPanel.Instance);
        Assert.DoesNotContain(RateUsPanel.BackKey, Shell.StackKeys);
        Assert.False(CommonSetting.Instance.IsRated);
    }

    [Fact]
    public void The_stars_jump_once_the_box_is_in_place_and_the_animation_runs_on_real_time()
    {
        Start();
        Platform.Time.Frame.TimeScale = 0f;
        var panel = RateUsPanel.Open();
        var star = panel.StarList[0];

        Shell.Host.Advance(2.05f);
        float rest = star.Position.Y;
        Shell.Host.Advance(0.45f);
        Assert.True(star.Position.Y > rest + 40f);
        Shell.Host.Advance(0.5f);
        Assert.Equal(rest, star.Position.Y, 1);
        Platform.Time.Frame.TimeScale = 1f;
    }
}
