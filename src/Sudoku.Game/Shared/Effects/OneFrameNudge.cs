using System.Numerics;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Game.Shared.Effects;

/// <summary>A one-frame nudge of 1 %: after <see cref="Nudge"/>, one frame at 1.01 times <see cref="RestScale"/>, then back.</summary>
public class OneFrameNudge : Component
{
    /// <summary>The scale the element rests at, before and after the nudge.</summary>
    public Vector2 RestScale = Vector2.One;

    /// <summary>0: nudge in the next frame; 1: back in the next frame; 2: at rest.</summary>
    internal int step = 2;

    public void Nudge() => step = 0;

    protected override void Update()
    {
        if (step == 0)
        {
            Node.LocalScale = RestScale * 1.01f;
            step = 1;
        }
        else if (step == 1)
        {
            Node.LocalScale = RestScale;
            step = 2;
        }
    }
}
