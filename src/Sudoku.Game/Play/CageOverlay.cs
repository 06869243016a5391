using System.Globalization;
using System.Numerics;
using Sudoku.Engine;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Views;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Play;

/// <summary>
/// A straight piece of a cage outline inside one cell, in shares of the cell's side measured from its top-left
/// corner (y down): a horizontal piece lies at height <see cref="At"/> from <see cref="From"/> to
/// <see cref="To"/> across, a vertical one at <see cref="At"/> across from <see cref="From"/> to <see cref="To"/> down.
/// </summary>
public readonly record struct CageSegment(bool Horizontal, float At, float From, float To);

/// <summary>
/// The cages of a Killer board: a dashed outline of each cage a little inside its cells, and its sum in the
/// top-left corner of its first cell on a small tile of the plain cell's picture. The outline of a cell is
/// drawn in the cell itself, over its highlight and under its digit and notes; the sums lie in a layer of
/// their own over the cells, so that neither a highlight nor a colour-blind cue covers one. A cell carrying
/// a sum keeps its notes under it. Boards without cages show nothing.
/// </summary>
public sealed class CageOverlay : Component
{
    public const string PieceName = "Cage";
    public const string SumsName = "CageSums";

    /// <summary>How far the outline stands in from a cage's edge: clear of the region borders along the cells' edges.</summary>
    public const float Inset = 0.068f;

    /// <summary>The outline's thickness.</summary>
    public const float Thickness = 0.03f;

    /// <summary>The edge of the plain cell's colour on either side of a dash.</summary>
    public const float CasingWidth = 0.012f;

    /// <summary>Dashes repeat six times along a cell's side, so that they run on from cell to cell.</summary>
    public const float DashPeriod = 1f / 6f;

    public const float DashLength = 0.1f;

    /// <summary>Where the sum's tile starts (from the cell's top-left corner, both ways) and how tall it is.</summary>
    public const float SumTileStart = 0.03f;

    public const float SumTileHeight = 0.24f;

    /// <summary>Room beside the sum's figures inside its tile.</summary>
    public const float SumTilePadding = 0.05f;

    /// <summary>The sum's type size: its figures stand about 0.17 of the cell (notes stand 0.25).</summary>
    public const float SumFontShare = 0.235f;

    /// <summary>What a cell carrying a sum keeps free at its top for its notes and digit to stand under.</summary>
    public const float NoteReserve = SumTileStart + SumTileHeight + 0.01f;

    private KillerCages? _cages;
    private IReadOnlyList<CellItem> _cells = [];
    private Node? _sums;
    private readonly List<Image> _lines = [];
    private readonly List<Image> _casings = [];
    private readonly List<(Text Sum, Image Tile, int Cell)> _labels = [];

    /// <summary>The cages shown, or null.</summary>
    public KillerCages? Cages => _cages;

    /// <summary>The layer of the sums (null without cages).</summary>
    public Node? SumsLayer => _sums;

    /// <summary>The sum texts shown and the cell each stands in.</summary>
    public IEnumerable<(string Text, int Cell)> Sums => _labels.Select(l => (l.Sum.Value, l.Cell));

    /// <summary>Every dashed outline piece drawn, as its image (the casings under them not counted).</summary>
    public IReadOnlyList<Image> Lines => _lines;

    /// <summary>The pictures of one dash, across and down: a tile of <see cref="DashPeriod"/> with the dash in its middle.</summary>
    public const string DashAcross = "Textures/UI/dash_h", DashDown = "Textures/UI/dash_v";

    /// <summary>Where a dash starts and ends in its tile, in shares of the tile (the pictures are drawn so).</summary>
    public const float DashStartInTile = (DashPeriod - DashLength) / 2f / DashPeriod, DashEndInTile = 1f - DashStartInTile;

    protected override void OnEnable() => Theme.Events.Changed += Recolour;

    protected override void OnDisable() => Theme.Events.Changed -= Recolour;

    /// <summary>Draws <paramref name="cages"/> over <paramref name="cells"/> (row after row), or clears the board without cages.</summary>
    public void Show(KillerCages? cages, IReadOnlyList<CellItem> cells)
    {
        Clear();
        _cages = cages;
        _cells = cells;
        if (cages == null) return;
        int n = KillerCages.Side;
        if (cells.Count < n * n) return;

        _sums = Node.AddChild(SumsName).Stretch();
        for (int cell = 0; cell < n * n; cell++)
        {
            var item = cells[cell];
            var piece = item.Node.AddChild(PieceName).Stretch();
            // Over the highlight and the faint digit tile, under the digit and the notes.
            var under = item.NumberBg?.Node ?? item.SelectBg?.Node;
            if (under != null && under.Parent == item.Node) piece.SiblingIndex = under.SiblingIndex + 1;
            // One picture of repeated dashes a piece; each dash lies on a thin edge of the plain cell's colour
            // (the same dashes a little wider, drawn first), so that it reads over a highlight's ring.
            var pieces = Outline(cages, cell / n, cell % n);
            foreach (var line in pieces) _casings.Add(Bar(piece, line, Thickness + 2f * CasingWidth));
            foreach (var line in pieces) _lines.Add(Bar(piece, line, Thickness));
        }
        for (int k = 0; k < cages.Count; k++)
        {
            int first = cages.FirstCell(k);
            var tile = _sums.AddChild("Sum" + k).AddComponent<Image>(i => i.RaycastTarget = false);
            var text = tile.Node.AddChild("Text").Stretch().AddComponent<Text>(t =>
            {
                t.Value = cages.Sums[k].ToString(CultureInfo.InvariantCulture);
                t.Font = ViewKit.Font(true);
                t.Bold = true;
                t.Alignment = TextAnchor.MiddleCenter;
                t.Overflow = TextOverflow.Overflow;
            });
            _labels.Add((text, tile, first));
            cells[first].ReserveNoteTop(NoteReserve);
        }
        Recolour();
        PlaceSums(cells[0].Node.Size.X);
    }

    /// <summary>Puts the sums over the cells of <paramref name="frame"/> (inset as the cells are) for cells of <paramref name="cellSide"/> units.</summary>
    public void Fit(Node frame, float inset, float cellSide)
    {
        if (_sums == null) return;
        _sums.SetParent(frame, false);
        _sums.SetAsLastSibling();
        _sums.Stretch(inset, inset, inset, inset);
        PlaceSums(cellSide);
    }

    /// <summary>
    /// The outline pieces of cell (<paramref name="row"/>, <paramref name="col"/>): along each side where the
    /// next cell lies in another cage (or off the board), running to the cell's edge where the cage goes on
    /// round the corner; and at each inner corner of the cage (the two cells beside it in the cage, the one
    /// across it not) the two short pieces that join the outlines of those cells.
    /// </summary>
    public static List<CageSegment> Outline(KillerCages cages, int row, int col)
    {
        const float a = Inset;
        int k = cages.CageOf(row, col);
        bool Same(int dr, int dc)
        {
            int r = row + dr, c = col + dc;
            return r >= 0 && r < KillerCages.Side && c >= 0 && c < KillerCages.Side && cages.CageOf(r, c) == k;
        }
        bool up = Same(-1, 0), down = Same(1, 0), left = Same(0, -1), right = Same(0, 1);
        float fromX = left ? 0f : a, toX = right ? 1f : 1f - a;
        float fromY = up ? 0f : a, toY = down ? 1f : 1f - a;
        var pieces = new List<CageSegment>();
        if (!up) pieces.Add(new CageSegment(true, a, fromX, toX));
        if (!down) pieces.Add(new CageSegment(true, 1f - a, fromX, toX));
        if (!left) pieces.Add(new CageSegment(false, a, fromY, toY));
        if (!right) pieces.Add(new CageSegment(false, 1f - a, fromY, toY));
        // Inner corners: the cage bends round a cell of another cage across the corner.
        foreach (var (dr, dc) in new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) })
        {
            if (!Same(dr, 0) || !Same(0, dc) || Same(dr, dc)) continue;
            float y = dr < 0 ? a : 1f - a, x = dc < 0 ? a : 1f - a;
            pieces.Add(dc < 0 ? new CageSegment(true, y, 0f, a) : new CageSegment(true, y, 1f - a, 1f));
            pieces.Add(dr < 0 ? new CageSegment(false, x, 0f, a) : new CageSegment(false, x, 1f - a, 1f));
        }
        return pieces;
    }

    /// <summary>
    /// The dashes of a piece: the parts of it under a dash pattern laid along every cell alike (dashes centred
    /// in sixths of the side), so that the dashes of two cells meet as one line and every cell looks the same.
    /// </summary>
    public static List<CageSegment> Dash(CageSegment piece)
    {
        var dashes = new List<CageSegment>();
        float gap = DashPeriod - DashLength;
        for (int i = -1; i <= 6; i++)
        {
            float start = i * DashPeriod + gap / 2f, end = start + DashLength;
            float from = Math.Max(start, piece.From), to = Math.Min(end, piece.To);
            if (to - from > 0.002f) dashes.Add(piece with { From = from, To = to });
        }
        return dashes;
    }

    /// <summary>
    /// A piece as one image of dashes repeated along it: the tiles are laid from the cell's top-left corner in
    /// steps of <see cref="DashPeriod"/>, so that the picture shows exactly the dashes of <see cref="Dash"/>.
    /// </summary>
    private static Image Bar(Node piece, CageSegment line, float thickness)
    {
        var bar = piece.AddChild("Dash");
        float half = thickness / 2f;
        // Shares of the cell, y down, into anchors (y up).
        if (line.Horizontal)
        {
            bar.AnchorMin = new Vector2(line.From, 1f - line.At - half);
            bar.AnchorMax = new Vector2(line.To, 1f - line.At + half);
        }
        else
        {
            bar.AnchorMin = new Vector2(line.At - half, 1f - line.To);
            bar.AnchorMax = new Vector2(line.At + half, 1f - line.From);
        }
        bar.SizeDelta = Vector2.Zero;
        bar.AnchoredPosition = Vector2.Zero;
        float from = line.From / DashPeriod, to = line.To / DashPeriod;
        return bar.AddComponent<Image>(i =>
        {
            i.RaycastTarget = false;
            i.Type = ImageType.Tiled;
            i.Sprite = ViewKit.Picture(line.Horizontal ? DashAcross : DashDown);
            i.TileUv = line.Horizontal ? new Vector4(from, 0f, to, 1f) : new Vector4(0f, from, 1f, to);
        });
    }

    /// <summary>Each sum's tile at the top-left corner of its cell, as wide as its figures; its type for cells of <paramref name="cellSide"/>.</summary>
    private void PlaceSums(float cellSide)
    {
        if (_sums == null || cellSide <= 0f) return;
        const int n = KillerCages.Side;
        foreach (var (sum, tile, cell) in _labels)
        {
            sum.FontSize = SumFontShare * cellSide;
            float width = sum.PreferredWidth / cellSide + 2f * SumTilePadding;
            int r = cell / n, c = cell % n;
            var node = tile.Node;
            node.AnchorMin = new Vector2((c + SumTileStart) / n, 1f - (r + SumTileStart + SumTileHeight) / n);
            node.AnchorMax = new Vector2((c + SumTileStart + width) / n, 1f - (r + SumTileStart) / n);
            node.SizeDelta = Vector2.Zero;
            node.AnchoredPosition = Vector2.Zero;
        }
    }

    private void Recolour()
    {
        if (IsDestroyed) return;
        var line = Config.CageLineColorList[Theme.Index];
        foreach (var dash in _lines) dash.Color = line;
        var casing = Config.CageCasingColorList[Theme.Index];
        foreach (var edge in _casings) edge.Color = casing;
        var ink = Config.CageSumColorList[Theme.Index];
        var slot = Theme.Sprite("{0}_slot");
        foreach (var (sum, tile, _) in _labels)
        {
            sum.Color = ink;
            tile.Sprite = slot;
        }
    }

    private void Clear()
    {
        foreach (var cell in _cells)
        {
            cell.Node.Find(PieceName)?.Destroy();
            cell.ReserveNoteTop(0f);
        }
        _sums?.Destroy();
        _sums = null;
        _lines.Clear();
        _casings.Clear();
        _labels.Clear();
        _cages = null;
    }
}
