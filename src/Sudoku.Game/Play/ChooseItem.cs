using System.Numerics;
using Sudoku.Game.Data;
using Sudoku.Game.Shared;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Tweens;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Play;

/// <summary>
/// A key of the digit pad (digits 1..9, <see cref="CellNumber"/> set by the view) or, with
/// <see cref="CellNumber"/> 0, the notes-mode toggle at the end of the pad.
/// </summary>
public sealed class ChooseItem : Component
{
    /// <summary>Where the count label sits on the key, by theme ("black" draws its keys a little smaller).</summary>
    public static readonly Vector2 LabelPositionBlack = new(22, 18);
    public static readonly Vector2 LabelPositionOther = new(28, 25);

    public Text? TipText;
    public int CellNumber;
    public Button? Button;
    public Image? HintImage;
    public Node? mTransform;
    public int maxCount;

    /// <summary>The key picture (on the button's node).</summary>
    public Image? ButtonImage;

    /// <summary>The random source of the refused flight's tilt; set by the view (the play screen's).</summary>
    public Random Random = new();

    /// <summary>Flights of the key under way, and the pad place it left from when the first of them began.</summary>
    private int _flights;
    private Vector2 _padPlace;

    /// <summary>True for the notes-mode toggle at the end of the pad.</summary>
    public bool IsEditToggle => CellNumber == 0;

    /// <summary>What a tap on the key does (the digit's entry or the notes-mode toggle); set by the view.</summary>
    public Action? Pressed;

    protected override void Awake() => mTransform ??= Button?.Node ?? Node;

    public void Init(int number, int maxCount)
    {
        this.maxCount = maxCount;
        SetNumber(number);
        SetEnable(number < maxCount);
        SetHintEnable(false);
    }

    /// <summary>Shows how many cells still lack this digit, when the setting asks for it.</summary>
    public void SetNumber(int number)
    {
        if (TipText == null) return;
        int left = maxCount - number;
        TipText.Value = CommonSetting.Instance.DisplayDigitalCount && left > 0 ? left.ToString() : "";
    }

    /// <summary>The key's look while it takes no taps because its digit fills every row.</summary>
    public const float DisabledAlpha = 0.4f;

    public void SetEnable(bool enable)
    {
        _enabled = enable;
        if (Button != null) Button.Interactable = enable;
        if (ButtonImage != null) ButtonImage.Color = enable ? Color.White : Color.White.WithAlpha(DisabledAlpha);
    }

    /// <summary>Whether the key's digit can still be chosen (the last <see cref="SetEnable"/>).</summary>
    private bool _enabled = true;

    /// <summary>Taps on or off while the key is away on its refused flight, keeping its look.</summary>
    private void SetTakesTaps(bool takes)
    {
        if (Button != null) Button.Interactable = takes;
    }

    public void SetHintEnable(bool enable) => HintImage?.Node.SetActive(enable);

    public void SetNumberEnable(bool enable) => TipText?.Node.SetActive(enable);

    public void OnClick() => Pressed?.Invoke();

    /// <summary>
    /// A refused digit: the key flies towards the cell, tips over and comes back; it takes no taps meanwhile.
    /// </summary>
    public void CantMoveAndShake(Vector2 targetPos)
    {
        var key = mTransform ?? Node;
        SetNumberEnable(false);
        SetTakesTaps(false);
        var home = LeavePad();
        float angle = Random.Next(45, 70);
        key.MoveTo(targetPos, 0.3f);
        key.RotateTo(-angle, 0.1f).Delay(0.25f);
        key.RotateTo(0f, 0.1f).Delay(0.4f);
        key.LocalMoveTo(home, 0.3f).Delay(0.5f).OnComplete(() =>
        {
            BackOnPad();
            SetNumberEnable(true);
            // A right flight of the same key may have placed its digit's last cell meanwhile.
            SetTakesTaps(_enabled);
        });
    }

    /// <summary>
    /// A flight of the key begins: the place to come back to. A key that is tapped again while it is still in
    /// the air comes back to its pad place, not to the point of the air where the second tap found it.
    /// </summary>
    public Vector2 LeavePad()
    {
        if (_flights == 0) _padPlace = (mTransform ?? Node).LocalPosition;
        _flights++;
        return _padPlace;
    }

    /// <summary>A flight of the key has ended.</summary>
    public void BackOnPad()
    {
        if (_flights > 0) _flights--;
    }

    /// <summary>Where the count stands beyond its usual place on the key.</summary>
    private Vector2 _countShift;

    private TextAnchor? _countAlignment;

    /// <summary>The count's type size and how far it stands from its usual place (small keys of a 16-key pad).</summary>
    public void SetCountLook(float fontSize, Vector2 shift)
    {
        _countShift = shift;
        if (TipText == null) return;
        _countAlignment ??= TipText.Alignment;
        // Moved, the figures end at the key's right edge, so that two of them stay on the key.
        TipText.Alignment = shift == Vector2.Zero ? _countAlignment.Value : TextAnchor.MiddleRight;
        TipText.FontSize = fontSize;
        TipText.Node.AnchoredPosition = CountPlace;
    }

    private Vector2 CountPlace => (Theme.IsDark ? LabelPositionBlack : LabelPositionOther) + _countShift;

    public void ChangeTheme()
    {
        if (HintImage != null) HintImage.Sprite = Theme.Sprite("{0}_green");
        if (ButtonImage != null)
        {
            ButtonImage.Sprite = IsEditToggle
                ? Theme.Sprite("{0}_btn_bg")
                : Theme.Sprite("{0}_click_" + CellNumber);
            ButtonImage.SetNativeSize();
        }
        if (TipText != null)
        {
            TipText.Node.AnchoredPosition = CountPlace;
            TipText.Color = Sudoku.Game.Shared.Config.ScoreColorList[Theme.Index];
        }
    }
}
