using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Tweens;

namespace Sudoku.Game.Shared.Effects;

/// <summary>The one short tremble of a refused key, digit or note, so that every refusal feels the same.</summary>
public static class RefusedKey
{
    /// <summary>How long a refused key trembles, in seconds.</summary>
    public const float ShakeTime = 0.3f;

    /// <summary>Trembles <paramref name="key"/> in place, unless it is already moving (a tremble under way, or a flight).</summary>
    public static void Shake(Node key)
    {
        if (Tweens.IsTweening(key)) return;
        key.ShakePosition(ShakeTime, 10f, 20, 90f);
    }
}
