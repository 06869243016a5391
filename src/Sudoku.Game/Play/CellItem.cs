using System.Text;
using Sudoku.Game.Data;
using Sudoku.Game.Shared;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Tweens;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Play;

/// <summary>
/// One cell of the board: its slot, the selection highlight, the placed digit and the notes. Taps go to the
/// handler the view gave it (the play screen's selection); the cell keeps only what it shows.
/// </summary>
public sealed class CellItem : Component
{
    /// <summary>What a tap on the cell does with its row and column; set by the view that builds the cell.</summary>
    public Action<int, int>? Tapped;

    public const string RightLineName = "RightLine";

    /// <summary>The sound of a tap on a cell.</summary>
    public const string TapSound = "tile-touched";
    public const string BottomLineName = "BottomLine";

    public int cellX;
    public int cellY;
    public int cellIndex;
    public Image? CellBg;
    public Image? NumberBg;
    public Image? FillNumber;
    public Image? SelectBg;
    public Text? TipText;
    public Node? mTransform;
    public int currentNumber;
    public bool select;
    public Image? rightLineImg;
    public Image? bottomLineImg;
    public bool rotate;

    /// <summary>
    /// One text per digit, laid out in the small note grid of the cell; they mirror <see cref="TipText"/>,
    /// which holds the joined note string and is not drawn itself.
    /// </summary>
    public Text?[] NoteDigits = [];

    /// <summary>
    /// The digit the player entered, drawn over <see cref="FillNumber"/> (which then shows no picture) in the
    /// theme's entry colour and regular weight; givens show the bold digit picture.
    /// </summary>
    public Text? EntryText;

    /// <summary>The shown digit is one of the puzzle's givens.</summary>
    public bool IsGiven { get; private set; }

    /// <summary>The highlight sprite name last set ("normal_green"), kept so a theme change keeps its kind.</summary>
    private string _selectSpriteName = "";

    /// <summary>The state word of the shown highlight (green, red1, red2, emptyselect), or "" when none.</summary>
    public string SelectState => select && SelectBg != null && SelectBg.Node.ActiveSelf ? StateWord(_selectSpriteName) : "";

    protected override void Awake()
    {
        mTransform ??= Node;
        rightLineImg ??= Node.FindDeep(RightLineName)?.GetComponent<Image>();
        bottomLineImg ??= Node.FindDeep(BottomLineName)?.GetComponent<Image>();
    }

    public void Init(int gridWidth, int x, int y, int number)
    {
        cellX = x;
        cellY = y;
        cellIndex = y + gridWidth * x;
        ArrangeNoteDigits(gridWidth);
        SetTipColor();
        SetNumber(number);
        if (SelectBg != null) SelectBg.Node.SetActive(false);
        select = false;
        if (CellBg != null) CellBg.Sprite = Theme.Sprite("{0}_slot");
        SetLineSprites();
    }

    public void SetNumber(int number)
    {
        currentNumber = number;
        if (number == 0)
        {
            IsGiven = false;
            if (EntryText != null) EntryText.Value = "";
            FillNumber?.Node.SetActive(false);
            NumberBg?.Node.SetActive(false);
            ShowTip();
            return;
        }

        IsGiven = GameData.Instance.IsGiven(cellIndex);
        if (FillNumber != null)
        {
            FillNumber.Sprite = Theme.Sprite("{0}_num_" + number);
            FillNumber.SetNativeSize();
            FillNumber.Node.SetActive(true);
        }
        ShowDigitKind();
        if (NumberBg != null)
        {
            NumberBg.Sprite = Theme.Sprite("{0}_num_bg");
            NumberBg.Node.SetActive(true);
        }
        GameData.Instance.TipsList.Remove(cellIndex);
        SetTipText("");
        if (CentreText != null) CentreText.Value = "";
    }

    /// <summary>The cell's tap: sound, the handler's selection, and the red mark of a tapped empty cell.</summary>
    public void OnClick()
    {
        Sound.Play(TapSound);
        if (Tapped == null) return;
        Tapped(cellX, cellY);
        MarkTapped();
        Access.Speech.Say(Access.CellWords.Describe(cellIndex));
    }

    /// <summary>The red mark that sets a tapped empty cell apart from its row and column; none on a cell with a digit.</summary>
    public void MarkTapped()
    {
        if (currentNumber != 0) return;
        select = true;
        ShowSelect("red1");
    }

    public void Select(int selectzero)
    {
        if (select) return;
        select = true;
        string state = selectzero != 0 ? "green" : currentNumber != 0 ? "red2" : "emptyselect";
        ShowSelect(state);
    }

    public void UnSelect()
    {
        if (!select) return;
        select = false;
        SelectBg?.Node.SetActive(false);
        CellCues.Of(Node).ShowState("");
    }

    /// <summary>The spin: digit and its background grow to 1.3 and back, and turn once around.</summary>
    public void Rotate()
    {
        if (rotate) return;
        rotate = true;
        if (NumberBg != null) Spin(NumberBg.Node, null);
        if (FillNumber != null) Spin(FillNumber.Node, () => rotate = false);
        else rotate = false;
    }

    private static void Spin(Node node, Action? done)
    {
        node.KillTweens();
        node.LocalScale = System.Numerics.Vector2.One;
        node.LocalRotation = 0;
        node.ScaleTo(1.3f, 0.4f).Loops(2, LoopType.Yoyo);
        var turn = node.RotateTo(360f, 1f).OnComplete(() => node.LocalRotation = 0);
        if (done != null) turn.OnKill(done);
    }

    public void ChangeTheme()
    {
        if (CellBg != null) CellBg.Sprite = Theme.Sprite("{0}_slot");
        if (SelectBg != null && SelectBg.Node.ActiveSelf && _selectSpriteName.Length > 0)
        {
            SetSelectSprite(Theme.Name + "_" + StateWord(_selectSpriteName));
        }
        if (FillNumber != null && FillNumber.Node.ActiveSelf && currentNumber != 0)
        {
            if (NumberBg != null) NumberBg.Sprite = Theme.Sprite("{0}_num_bg");
            FillNumber.Sprite = Theme.Sprite("{0}_num_" + currentNumber);
            FillNumber.SetNativeSize();
        }
        if (currentNumber != 0) ShowDigitKind();
        SetTipColor();
        if (CentreText != null) CentreText.Color = Config.CellTipColorList[Theme.Index];
        ShowColour(Colour);
        SetLineSprites();
    }

    // ---------------------------------------------------------------- notes

    /// <summary>Adds note <paramref name="tip"/>; false when the cell had it already.</summary>
    public bool TipAdd(int tip)
    {
        var tips = GameData.Instance.TipsList;
        if (!tips.TryGetValue(cellIndex, out var list))
        {
            list = [];
            tips[cellIndex] = list;
        }
        if (list.Contains(tip)) return false;
        list.Add(tip);
        list.Sort();
        ShowTip();
        return true;
    }

    public bool ContainsTip(int tip) =>
        GameData.Instance.TipsList.TryGetValue(cellIndex, out var list) && list.Contains(tip);

    public void TipRemove(int tip)
    {
        if (!GameData.Instance.TipsList.TryGetValue(cellIndex, out var list) || !list.Contains(tip)) return;
        list.Remove(tip);
        ShowTip();
    }

    public void ShowTip()
    {
        if (!GameData.Instance.TipsList.TryGetValue(cellIndex, out var list))
        {
            SetTipText("");
            return;
        }
        var sb = new StringBuilder(list.Count);
        foreach (var t in list) sb.Append(DigitLabel.Of(t));
        SetTipText(sb.ToString());
        if (TipText != null && !TipText.Node.ActiveSelf) TipText.Node.SetActive(true);
    }

    // ---------------------------------------------------------------- mistake marks

    // ---------------------------------------------------------------- colour

    /// <summary>The fill of the colour the player painted the cell in.</summary>
    public Image? ColourFill;

    /// <summary>The colour shown (1 up), or 0.</summary>
    public int Colour { get; private set; }

    public void ShowColour(int colour)
    {
        Colour = colour >= 1 && colour <= Config.CellColourCount ? colour : 0;
        if (ColourFill == null) return;
        ColourFill.Node.SetActive(Colour != 0);
        if (Colour != 0) ColourFill.Color = Config.CellColourList[Theme.Index][Colour - 1];
    }

    // ---------------------------------------------------------------- centre notes

    /// <summary>The centre notes, in one line across the middle of the cell.</summary>
    public Text? CentreText;

    /// <summary>The centre notes shown: their digits in increasing order, none on a filled cell.</summary>
    public string CentreShown => CentreText?.Value ?? "";

    /// <summary>Shows the centre notes <paramref name="notes"/>; a longer line is drawn smaller so that nine fit.</summary>
    public void ShowCentreNotes(IReadOnlyList<int> notes)
    {
        if (CentreText == null) return;
        var sb = new StringBuilder(notes.Count);
        if (currentNumber == 0)
            foreach (int t in notes) sb.Append(DigitLabel.Of(t));
        CentreText.Value = sb.ToString();
        CentreText.Color = Config.CellTipColorList[Theme.Index];
        CentreText.FontSize = _noteSize * (sb.Length <= 4 ? 1f : 4f / sb.Length);
    }

    private float _noteSize = NoteFontSize(Config.CageSize9 / 9f);

    /// <summary>The player's digit is drawn in the mistake colour (a check showed it wrong, or it clashes).</summary>
    public bool EntryMarkedWrong { get; private set; }

    /// <summary>Bit d set: note d is drawn in the mistake colour (a digit in sight rules it out).</summary>
    public int ClashingNotes { get; private set; }

    public void MarkEntryWrong(bool wrong)
    {
        if (EntryMarkedWrong == wrong) return;
        EntryMarkedWrong = wrong;
        if (currentNumber != 0) ShowDigitKind();
        // Without colour too: a shape beside the mistake colour while the setting asks for it.
        CellCues.Of(Node).ShowMarkedWrong(wrong);
    }

    public void MarkClashingNotes(int notes)
    {
        if (ClashingNotes == notes) return;
        ClashingNotes = notes;
        SetTipColor();
    }

    // ---------------------------------------------------------------- marks of an explained step

    /// <summary>
    /// Shows candidates of an explained step in the note spots, over the cell's own notes: the pattern's in
    /// the entered digits' colour (a chain's second colour in purple), the ones the step removes in red. Other notes stay as they are.
    /// </summary>
    public void ShowExplainMarks(int pattern, int second, int removed)
    {
        if (currentNumber != 0) return;
        if (TipText != null && !TipText.Node.ActiveSelf) TipText.Node.SetActive(true);
        for (int d = 1; d <= NoteDigits.Length; d++)
        {
            var spot = NoteDigits[d - 1];
            if (spot == null) continue;
            int bit = 1 << d;
            int theme = Theme.Index;
            Color? colour = (removed & bit) != 0 ? Config.ExplainRemoveColorList[theme]
                : (second & bit) != 0 ? Config.ExplainSecondColorList[theme]
                : (pattern & bit) != 0 ? Config.ExplainPatternColorList[theme] : null;
            if (colour is not Color c) continue;
            spot.Value = DigitLabel.Of(d);
            spot.Color = c;
        }
        CellCues.Of(Node).ShowNoteMarks(NoteDigits, pattern, second, removed);
    }

    /// <summary>Back to the cell's own notes in the theme's colour.</summary>
    public void ClearExplainMarks()
    {
        SetTipColor();
        ShowTip();
        CellCues.Of(Node).ShowNoteMarks(NoteDigits, 0, 0, 0);
    }

    // ---------------------------------------------------------------- helpers

    /// <summary>A given shows the digit picture; an entered digit hides the picture and shows its text.</summary>
    private void ShowDigitKind()
    {
        if (FillNumber != null) FillNumber.Color = IsGiven || EntryText == null ? Color.White : Color.Clear;
        if (EntryText == null) return;
        EntryText.Value = IsGiven ? "" : DigitLabel.Of(currentNumber);
        EntryText.Color = EntryMarkedWrong && !IsGiven ? Config.RedColorList[Theme.Index] : Config.EntryDigitColorList[Theme.Index];
    }

    /// <summary>How tall a note's figures stand, as a share of the cell's height.</summary>
    public const float NoteHeightShare = 0.252f;

    /// <summary>
    /// How far the notes' grid stands in from the cell's edges, as a share of its side: clear of the ring of a
    /// highlighted cell (its inner edge lies at 13/152 of the side), with room to spare.
    /// </summary>
    public const float NoteInsetShare = 0.10f;

    /// <summary>The height of the figures of the game's type (Noto Sans) as a share of its type size.</summary>
    public const float FigureHeightRatio = 0.714f;

    /// <summary>The type size at which a note's figures stand <see cref="NoteHeightShare"/> of a cell of this side.</summary>
    public static float NoteFontSize(float cellSide) => cellSide * NoteHeightShare / FigureHeightRatio;

    /// <summary>The share of the cell's height kept free at its top (a Killer cage's sum), 0 for none.</summary>
    public float NoteTopReserve { get; private set; }

    /// <summary>Where a digit's figure stands from the top of its cell, as a share of the side.</summary>
    public const float DigitTopShare = 0.2f;

    /// <summary>The most a digit moves down to keep clear of a reserved top: its foot stays inside a cage's outline.</summary>
    public const float MaxDigitDrop = 0.1f;

    /// <summary>
    /// Keeps the top <paramref name="share"/> of the cell free: the notes' grid shrinks to stand under it, and
    /// the digit moves down as far as it must.
    /// </summary>
    public void ReserveNoteTop(float share)
    {
        NoteTopReserve = Math.Clamp(share, 0f, 0.5f);
        if (_cellSide > 0f) SizeNotes(_cellSide);
    }

    /// <summary>
    /// How far a 16×16 board's four-by-four notes stand in from the cell's edges: less than the others', so that
    /// a note stays 9 pixels tall in a 1280 × 720 window (its outer rows then reach into the ring of a highlighted
    /// cell, and the rows of figures all but touch).
    /// </summary>
    public const float DenseNoteInsetShare = 0.04f;

    /// <summary>A 16×16 board's note figures as a share of the cell's height: nearly the height of its spot.</summary>
    public const float DenseNoteHeightShare = 0.225f;

    private int _noteColumns = 3;
    private float _noteInset = 3f;
    private float _cellSide;

    /// <summary>Sizes the note digits for the cell's side, once the board has its size.</summary>
    public void SizeNotes(float cellSide)
    {
        _cellSide = cellSide;
        bool dense = _noteColumns > 3;
        float inset = cellSide * (dense ? DenseNoteInsetShare : NoteInsetShare);
        _noteInset = inset;
        // A Killer cage's sum keeps the top of the cell: the notes' grid stands under it, their figures smaller.
        float top = Math.Max(inset, cellSide * NoteTopReserve);
        float size = (dense ? cellSide * DenseNoteHeightShare / FigureHeightRatio : NoteFontSize(cellSide))
            * (cellSide - inset - top) / (cellSide - 2f * inset);
        _noteSize = size;
        TipText?.Node.Stretch(inset, inset, inset, top);
        float drop = Math.Clamp(NoteTopReserve - DigitTopShare, 0f, MaxDigitDrop) * cellSide;
        if (FillNumber != null) FillNumber.Node.AnchoredPosition = new System.Numerics.Vector2(0f, -drop);
        foreach (var spot in NoteDigits)
        {
            if (spot != null) spot.FontSize = size;
        }
    }

    /// <summary>
    /// Gives every note digit its own spot of a small grid over the cell: 2×2 on 4×4 boards, 3 columns by 2 rows
    /// on 6×6 boards, 3×3 on 9×9 boards, 4×4 on 16×16 boards, so that a digit is always found in the same place.
    /// </summary>
    private void ArrangeNoteDigits(int gridWidth)
    {
        int columns = gridWidth <= 4 ? 2 : gridWidth <= 9 ? 3 : 4;
        // The dense grid takes other sizes: a cell sized before it knew its board is sized again.
        bool resize = (columns > 3) != (_noteColumns > 3) && _cellSide > 0f;
        _noteColumns = columns;
        if (resize) SizeNotes(_cellSide);
        int rows = (gridWidth + columns - 1) / columns;
        for (int d = 1; d <= NoteDigits.Length; d++)
        {
            var spot = NoteDigits[d - 1];
            if (spot == null) continue;
            bool used = d <= gridWidth;
            spot.Node.SetActive(used);
            if (!used) continue;
            int col = (d - 1) % columns;
            int row = (d - 1) / columns;
            var n = spot.Node;
            n.AnchorMin = new System.Numerics.Vector2(col / (float)columns, 1f - (row + 1) / (float)rows);
            n.AnchorMax = new System.Numerics.Vector2((col + 1) / (float)columns, 1f - row / (float)rows);
            n.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
            n.SizeDelta = System.Numerics.Vector2.Zero;
            n.AnchoredPosition = System.Numerics.Vector2.Zero;
        }
    }

    private void SetTipText(string value)
    {
        if (TipText == null) return;
        TipText.Value = value;
        for (int d = 1; d <= NoteDigits.Length; d++)
        {
            var spot = NoteDigits[d - 1];
            if (spot == null) continue;
            string label = DigitLabel.Of(d);
            spot.Value = value.Contains(label, StringComparison.Ordinal) ? label : "";
        }
    }

    private void SetTipColor()
    {
        var colour = Config.CellTipColorList[Theme.Index];
        if (TipText != null) TipText.Color = colour;
        for (int d = 1; d <= NoteDigits.Length; d++)
        {
            var spot = NoteDigits[d - 1];
            if (spot != null) spot.Color = (ClashingNotes & (1 << d)) != 0 ? Config.RedColorList[Theme.Index] : colour;
        }
    }

    private void SetLineSprites()
    {
        var line = Theme.LoadSingleSprite("Textures/GameScreen/Line-" + Theme.Name);
        if (rightLineImg != null) rightLineImg.Sprite = line;
        if (bottomLineImg != null) bottomLineImg.Sprite = line;
    }

    private void ShowSelect(string state)
    {
        SetSelectSprite(Theme.Name + "_" + state);
        SelectBg?.Node.SetActive(true);
        CellCues.Of(Node).ShowState(state);
    }

    private void SetSelectSprite(string name)
    {
        _selectSpriteName = name;
        if (SelectBg == null) return;
        SelectBg.Sprite = Res.SpriteGet(Theme.SpriteFolder, name, false);
        SelectBg.SetNativeSize();
    }

    /// <summary>The part of a highlight sprite name after its first "_".</summary>
    private static string StateWord(string spriteName)
    {
        int i = spriteName.IndexOf('_');
        return i < 0 ? spriteName : spriteName[(i + 1)..];
    }
}
