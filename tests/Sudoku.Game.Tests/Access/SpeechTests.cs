/*
 * Checks what the game speaks, by putting a FakeSpeaker in the host and reading the lines it
 * collected. The board tests run on PlayHost, the menu and settings tests on ShellHost. Said[^1]
 * is the latest line, so it is read right after the action that caused it; where other lines may
 * follow, the tests search the whole list instead.
 */
using Sudoku.Game.Settings;
using Sudoku.Game.Shared.Dialogs;
using Sudoku.Game.Tests.Play;
using Sudoku.Game.Tests.Shell;
using Sudoku.Platform.Input;

namespace Sudoku.Game.Tests.Access;

public sealed class SpeechTests
{
    [Fact]
    public void The_board_says_the_chosen_cell_with_its_notes_each_digit_placed_each_mistake_and_the_win()
    {
        using var play = new PlayHost();
        var speaker = new FakeSpeaker();
        play.GameHost.Speaker = speaker;
        play.Settings.Speak = true;
        var puzzle = Puzzle.Classic4.EmptyingCells((0, 2), (0, 3));
        play.Start(puzzle);
        // Index 2 is row 0 × 4 + column 2. The notes go in as 4, 1 and must be read out in
        // increasing order, with rows and columns counted from 1.
        play.Game.TipsList[2] = [4, 1];

        play.TapCell(0, 2);
        Assert.Equal("row 1, column 3, empty, notes 1 4", speaker.Said[^1]);
        play.Host.PressKey(Key.Right);
        Assert.Equal("row 1, column 4, empty", speaker.Said[^1]);

        int wrong = puzzle.At(0, 2);   // the digit of the other empty cell: wrong here
        // The arrow key has moved the choice to [0, 3], so this digit lands there and not in [0,
        // 2].
        play.Host.PressKey(Key.Alpha0 + wrong);
        play.Host.Advance(1f);
        Assert.Equal("Mistake 1", speaker.Said[^1]);

        play.Host.PressKey(Key.Alpha0 + puzzle.At(0, 3));
        play.Host.Advance(1f);
        Assert.Contains($"row 1, column 4, {puzzle.At(0, 3)}", speaker.Said);
        play.TapCell(0, 2);
        play.Host.PressKey(Key.Alpha0 + puzzle.At(0, 2));
        play.Host.Advance(3f);
        // Only the start is compared, because the score that follows depends on the play.
        Assert.Contains(speaker.Said, s => s.StartsWith("Puzzle solved. Score ", StringComparison.Ordinal));
        Assert.All(speaker.Languages, l => Assert.Equal("en", l));
    }

    /// <summary>
    /// The fake speaker reports itself available, so the silence comes from the setting alone. The
    /// single empty cell makes the digit complete the grid as well, and that must stay silent too.
    /// </summary>
    [Fact]
    public void Nothing_is_said_while_the_setting_is_off_which_is_its_default()
    {
        using var play = new PlayHost();
        var speaker = new FakeSpeaker();
        play.GameHost.Speaker = speaker;
        Assert.False(play.Settings.Speak);
        play.Start(Puzzle.Classic4.EmptyingCells((0, 2)));
        play.TapCell(0, 2);
        play.Host.PressKey(Key.Alpha0 + Puzzle.Classic4.At(0, 2));
        play.Host.Advance(1f);
        Assert.Empty(speaker.Said);
    }

    [Fact]
    public void The_focus_says_each_control_it_lands_on_and_a_panels_title_when_it_comes_into_the_panel()
    {
        using var shell = new ShellHost();
        var speaker = new FakeSpeaker();
        // The speaker and the setting are in place before Boot, so the first focus move is already
        // heard.
        shell.GameHost.Speaker = speaker;
        shell.Settings.Speak = true;
        shell.Host.Resources.AddSprite("Textures/Setting/" + SettingPanel.OnSprite, 104, 60);
        shell.Host.Resources.AddSprite("Textures/Setting/" + SettingPanel.OffSprite, 104, 60);
        Sudoku.Game.Shared.Res.Reset();
        shell.Boot();

        shell.Host.PressKey(Key.Tab);
        Assert.Equal("Easy", speaker.Said[^1]);
        shell.Host.PressKey(Key.Down);
        Assert.Equal("Medium", speaker.Said[^1]);

        SettingView.Open();
        shell.Host.Step(2);
        // On entering the panel its title comes first and the focused control follows in the same
        // line, hence the prefix.
        Assert.StartsWith("Settings. ", speaker.Said[^1]);
        while (!speaker.Said[^1].StartsWith("Music", StringComparison.Ordinal) && speaker.Said.Count < 40) shell.Host.PressKey(Key.Tab);
        // The search before this gives up at 40 spoken lines, so a list without a Music entry
        // fails here.
        Assert.Equal("Music, on", speaker.Said[^1]);
        shell.Host.PressKey(Key.Enter);
        // Tab away and back makes the focus land on the switch again, which reads out its new
        // state.
        shell.Host.PressKey(Key.Tab);
        shell.Host.PressChord(Key.LeftShift, Key.Tab);
        Assert.Equal("Music, off", speaker.Said[^1]);
    }

    [Fact]
    public void Turning_speech_on_without_spd_say_says_plainly_what_is_missing()
    {
        using var shell = new ShellHost();
        shell.GameHost.Speaker = new FakeSpeaker { IsAvailable = false };
        shell.Boot();
        SettingView.Open();
        shell.Host.Step(2);
        shell.Host.Get("AccessSpeak/BtnSpeak").GetComponent<Sudoku.Platform.UI.Button>()!.Click();
        shell.Host.Step(2);
        // A missing speech service does not undo the player's choice: the setting stays on and an
        // alert explains what to install.
        Assert.True(shell.Settings.Speak);
        Assert.True(AlertPanel.Exists);
        Assert.Contains("speech-dispatcher", shell.Host.Find("AlertPanel")!.GetComponentsInChildren<Sudoku.Platform.UI.Text>().Select(t => t.Value).Aggregate("", (a, b) => a + b));
    }
}
