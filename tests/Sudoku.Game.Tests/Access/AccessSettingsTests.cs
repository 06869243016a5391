/*
 * Covers the accessibility switches in the settings list and how the reduced-motion choice is
 * combined with the desktop's wish. The tests drive the real settings view on a PlayHost: they
 * click a switch, then read its sprite, the live effect and the setting after a reload. The
 * sprites have to be registered before the view opens, since their names are what tells on from
 * off.
 */
using Sudoku.Game.Access;
using Sudoku.Game.Data;
using Sudoku.Game.Settings;
using Sudoku.Game.Shared;
using Sudoku.Game.Tests.Play;
using Sudoku.Platform.Tweens;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Tests.Access;

public sealed class AccessSettingsTests : IDisposable
{
    private readonly PlayHost _play = new();

    public AccessSettingsTests()
    {
        _play.Host.Resources.AddSprite("Textures/Setting/" + SettingPanel.OnSprite, 104, 60);
        _play.Host.Resources.AddSprite("Textures/Setting/" + SettingPanel.OffSprite, 104, 60);
        Res.Reset();
    }

    public void Dispose() => _play.Dispose();

    /// <summary>
    /// Drops the instance in memory, so the values returned come from the store; a flip that
    /// changed only the live object would show up here.
    /// </summary>
    private static CommonSetting Reloaded()
    {
        CommonSetting.ResetInstance();
        return CommonSetting.Instance;
    }

    /// <summary>
    /// A missing sprite gives an empty name, so the assertion reports a mismatch instead of a null.
    /// </summary>
    private string SpriteOf(AccessSettings.Kind kind) =>
        _play.Host.Get($"Access{kind}/Btn{kind}").GetComponent<Image>()!.Sprite?.Name ?? "";

    private void Flip(AccessSettings.Kind kind)
    {
        // The group lies below the fold of the list: clicked as the keyboard's Enter does.
        _play.Host.Get($"Access{kind}/Btn{kind}").GetComponent<Button>()!.Click();
        _play.Host.Step();
    }

    /// <summary>
    /// A null desktop value counts as no wish: FollowDesktop with null gives false, while On and
    /// Off ignore the desktop altogether.
    /// </summary>
    [Theory]
    [InlineData(Motion.FollowDesktop, null, false)]
    [InlineData(Motion.FollowDesktop, true, true)]
    [InlineData(Motion.FollowDesktop, false, false)]
    [InlineData(Motion.On, false, true)]
    [InlineData(Motion.On, null, true)]
    [InlineData(Motion.Off, true, false)]
    public void The_players_choice_wins_over_the_desktops_which_counts_only_without_one(int setting, bool? desktop, bool reduced) =>
        Assert.Equal(reduced, Motion.Wanted(setting, desktop));

    [Fact]
    public void The_switches_show_the_stored_settings_and_a_flip_is_stored_and_applied_at_once()
    {
        _play.GameHost.DesktopReducesMotion = true;
        Motion.Apply();
        Assert.True(Tweens.ReducedMotion, "a new player follows the desktop");
        CommonSetting.Instance.Speak = true;

        SettingView.Open();
        _play.Host.Step(2);
        Assert.Equal("btn_on", SpriteOf(AccessSettings.Kind.ReduceMotion));
        Assert.Equal("btn_on", SpriteOf(AccessSettings.Kind.Speak));
        Assert.Equal("btn_off", SpriteOf(AccessSettings.Kind.ColourBlind));

        // Motion was reduced only through the desktop, so the flip starts from the effect shown
        // and stores Off, not FollowDesktop.
        Flip(AccessSettings.Kind.ReduceMotion);
        Flip(AccessSettings.Kind.ColourBlind);
        Assert.False(Tweens.ReducedMotion);
        Assert.Equal("btn_off", SpriteOf(AccessSettings.Kind.ReduceMotion));
        Assert.Equal("btn_on", SpriteOf(AccessSettings.Kind.ColourBlind));
        var stored = Reloaded();
        Assert.Equal(Motion.Off, stored.ReduceMotion);
        Assert.True(stored.ColourBlind);

        // The choice now stands against the desktop's.
        Motion.Apply();
        Assert.False(Tweens.ReducedMotion);
    }
}
