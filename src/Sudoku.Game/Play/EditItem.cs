using Sudoku.Game.Shared;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Tweens;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Play;

/// <summary>
/// A key of the note pad (digits 1..9, <see cref="CellNumber"/> set by the view) or, with
/// <see cref="CellNumber"/> 0, the notes-mode toggle at the end of the pad.
/// </summary>
public sealed class EditItem : Component
{
    public Image? Number;
    public Image? SelectBg;
    public Node? mTransform;
    public int CellNumber;

    public Button? Button;

    /// <summary>A faint key under the digit, so that an unmarked note key still reads as a key.</summary>
    public Image? BaseImage;

    public const float BaseAlpha = 0.35f;

    public bool IsEditToggle => CellNumber == 0;

    /// <summary>What a tap on the key does (the digit's entry or the notes-mode toggle); set by the view.</summary>
    public Action? Pressed;

    protected override void Awake() => mTransform ??= Node;

    public void Init() => InitStatus();

    public void InitStatus() => SelectBg?.Node.SetActive(false);

    public void Select() => SelectBg?.Node.SetActive(true);

    public void UnSelect() => SelectBg?.Node.SetActive(false);

    public void OnClick() => Pressed?.Invoke();

    /// <summary>A refused note: the same short tremble as a refused digit key.</summary>
    public void Shake() => Sudoku.Game.Shared.Effects.RefusedKey.Shake(mTransform ?? Node);

    /// <summary>In colour mode: the key shows <paramref name="colour"/> as its face (null: as always).</summary>
    public void ShowColour(Color? colour)
    {
        if (colour is not Color c)
        {
            ChangeTheme();
            return;
        }
        if (BaseImage == null) return;
        // The colour itself, not tinted by the theme's key picture.
        BaseImage.Sprite = null;
        BaseImage.Color = c;
    }

    public void ChangeTheme()
    {
        if (IsEditToggle) return;
        if (BaseImage != null)
        {
            BaseImage.Sprite = Theme.Sprite("{0}_editbg");
            BaseImage.Color = Color.White.WithAlpha(BaseAlpha);
        }
        if (SelectBg != null)
        {
            SelectBg.Sprite = Theme.Sprite("{0}_editbg");
            SelectBg.SetNativeSize();
        }
        if (Number != null)
        {
            Number.Sprite = Theme.Sprite("{0}_edit_" + CellNumber);
            Number.SetNativeSize();
        }
    }
}
