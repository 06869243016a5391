using Sudoku.Game.Data;
using Sudoku.Platform.Tweens;

namespace Sudoku.Game.Access;

/// <summary>
/// Reduced motion: slides, shakes, pops, fades and twinkles become instant changes (the tweens jump to their
/// end, endless ones stand still) and the idle effects stop. The player's setting wins; without one the
/// desktop's preference counts, when the host could read it.
/// </summary>
public static class Motion
{
    public const int FollowDesktop = 0, On = 1, Off = 2;

    /// <summary>Whether motion is reduced now.</summary>
    public static bool Reduced => Tweens.ReducedMotion;

    /// <summary>What the setting and the desktop's preference make of it.</summary>
    public static bool Wanted(int setting, bool? desktopReduces) => setting switch
    {
        On => true,
        Off => false,
        _ => desktopReduces ?? false,
    };

    /// <summary>Applies the stored setting (at the start, and when it changes).</summary>
    public static void Apply() =>
        Tweens.UseReducedMotion(Wanted(CommonSetting.Instance.ReduceMotion, GameHost.Current.DesktopReducesMotion));
}
