using System.Numerics;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Game.Effect;

/// <summary>A one-frame nudge of 1 %: after <see cref="SetScaleToScale"/>, one frame at 1.01 times <see cref="localScale"/>, then back.</summary>
public class ScaleSpecial : Component
{
    public Vector2 localScale = Vector2.One;

    internal int updateCount = 2;

    public void SetScaleToScale() => updateCount = 0;

    protected override void Update()
    {
        if (updateCount == 0)
        {
            Node.LocalScale = localScale * 1.01f;
            updateCount = 1;
        }
        else if (updateCount == 1)
        {
            Node.LocalScale = localScale;
            updateCount = 2;
        }
    }
}
