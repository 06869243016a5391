using Sudoku.Platform;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Shared.Effects;

/// <summary>
/// A fade of <see cref="TargetImage"/> (the image on this element when not set) in and out between the alpha
/// bounds <see cref="MinAlpha"/> and <see cref="MaxAlpha"/> (0..1); <see cref="AlphaSpeed"/> is in 0..255
/// alpha units per second. The bound is tested before moving, as in <see cref="ScalePulse"/>.
/// </summary>
public class AlphaPulse : Component
{
    public Image? TargetImage;

    public float MaxAlpha = 1.05f;

    public float MinAlpha = 0.9f;

    public float AlphaSpeed = 0.2f;

    internal int state = 1;

    internal float delay;

    /// <summary>Sets the alpha bounds and speed and switches the component on or off.</summary>
    public void Init(float max, float min, float speed, bool enable)
    {
        MaxAlpha = max;
        MinAlpha = min;
        AlphaSpeed = speed;
        Enabled = enable;
    }

    protected override void Update()
    {
        // Reduced motion: the idle effect stands still.
        if (Access.Motion.Reduced) return;
        if (delay > 0)
        {
            delay -= Time.DeltaTime;
            return;
        }
        var image = TargetImage ?? Node.GetComponent<Image>();
        if (image == null) return;
        var c = image.Color;
        float step = AlphaSpeed * Time.DeltaTime / 255f;
        if (state == 1)
        {
            if (c.A < MaxAlpha) image.Color = c.WithAlpha(c.A + step);
            else state = -1;
        }
        else if (state == -1)
        {
            if (c.A > MinAlpha) image.Color = c.WithAlpha(c.A - step);
            else state = 1;
        }
    }
}
