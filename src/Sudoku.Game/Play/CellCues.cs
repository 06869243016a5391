using System.Numerics;
using Sudoku.Game.Access;
using Sudoku.Game.Data;
using Sudoku.Game.Shared;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Tweens;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Play;

/// <summary>
/// The shapes that tell a cell's states apart without colour, shown while the setting "Colour-blind
/// friendly" is on, in the colour of the entered digits: the selected empty cell a thick frame, a cell of
/// the same digit (or the tapped filled cell, a noted or hinted cell) corner brackets, a filled cell of the
/// selected row and column an underline, an empty one a dot; a wrong digit a cross on its cell for a
/// moment, a digit shown in the mistake colour (marked by a check, or clashing) a slash in its corner for as
/// long as it is shown so; among the notes of an explained step, the pattern's underlined, a chain's second colour twice
/// underlined and the removed ones struck through.
/// </summary>
public sealed class CellCues : Component
{
    /// <summary>The shape of each highlight state; every state has its own.</summary>
    public static readonly IReadOnlyDictionary<string, CueShape> ShapeOf = new Dictionary<string, CueShape>
    {
        ["red1"] = CueShape.ThickFrame,
        ["green"] = CueShape.CornerBrackets,
        ["red2"] = CueShape.Underline,
        ["emptyselect"] = CueShape.Dot,
        ["wrong"] = CueShape.Cross,
    };

    /// <summary>The shape of each kind of note an explained step marks (plain notes have none).</summary>
    public static readonly IReadOnlyDictionary<string, CueShape> NoteShapeOf = new Dictionary<string, CueShape>
    {
        ["pattern"] = CueShape.Underline,
        ["second"] = CueShape.DoubleUnderline,
        ["removed"] = CueShape.StrikeThrough,
    };

    public const float WrongSeconds = 1.2f;

    /// <summary>Where the selected cell's frame starts in a cell with a cage outline: clear of the dashes and their edge.</summary>
    public const float CageFrameInset = CageOverlay.Inset + CageOverlay.Thickness / 2f + CageOverlay.CasingWidth + 0.012f;

    private Node? _shapes;
    private Node? _notes;
    private Node? _markedWrong;
    private bool _entryWrong;
    private string _state = "";
    private bool _wrong;
    private (int Pattern, int Second, int Removed) _marks;
    private Text?[] _spots = [];

    /// <summary>The cues of a cell, made the first time they are needed.</summary>
    public static CellCues Of(Node cell) => cell.GetComponent<CellCues>() ?? cell.AddComponent<CellCues>();

    public static bool Shown => CommonSetting.Instance.ColourBlind;

    /// <summary>What is shown now ("" when nothing), for tests.</summary>
    public CueShape Current => !Shown || _shapes == null || !_shapes.ActiveSelf ? CueShape.None
        : _wrong ? CueShape.Cross : ShapeOf.GetValueOrDefault(_state, CueShape.None);

    protected override void OnEnable()
    {
        AccessSettings.Events.Changed += OnSettingChanged;
        Theme.Events.Changed += Redraw;
    }

    protected override void OnDisable()
    {
        AccessSettings.Events.Changed -= OnSettingChanged;
        Theme.Events.Changed -= Redraw;
    }

    private void OnSettingChanged(AccessSettings.Kind kind)
    {
        if (kind == AccessSettings.Kind.ColourBlind) Redraw();
    }

    /// <summary>The cell's highlight state changed ("" for none).</summary>
    public void ShowState(string state)
    {
        _state = state;
        Redraw();
    }

    /// <summary>Whether the slash of a digit shown in the mistake colour is drawn (for tests).</summary>
    public bool MarkedWrongShown => _markedWrong != null;

    /// <summary>The cell's digit is shown in the mistake colour (or no longer is).</summary>
    public void ShowMarkedWrong(bool wrong)
    {
        if (_entryWrong == wrong) return;
        _entryWrong = wrong;
        Redraw();
    }

    /// <summary>A wrong digit was refused on this cell: a cross for a moment.</summary>
    public void ShowWrong()
    {
        _wrong = true;
        Redraw();
        Tweens.DelayedCall(WrongSeconds, () =>
        {
            _wrong = false;
            Redraw();
        }, this);
    }

    /// <summary>The notes an explained step marks (bit d for digit d); all zero clears them.</summary>
    public void ShowNoteMarks(Text?[] spots, int pattern, int second, int removed)
    {
        _spots = spots;
        _marks = (pattern, second, removed);
        Redraw();
    }

    private void Redraw()
    {
        if (IsDestroyed) return;
        _shapes?.Destroy();
        _shapes = null;
        _notes?.Destroy();
        _notes = null;
        _markedWrong?.Destroy();
        _markedWrong = null;
        if (!Shown) return;
        var ink = Config.EntryDigitColorList[Theme.Index];
        var shape = _wrong ? CueShape.Cross : ShapeOf.GetValueOrDefault(_state, CueShape.None);
        if (shape != CueShape.None)
        {
            _shapes = Node.AddChild("Cue").Stretch();
            Draw(_shapes, shape, ink);
        }
        if (_entryWrong)
        {
            _markedWrong = Node.AddChild("WrongCue").Stretch();
            Draw(_markedWrong, CueShape.Slash, ink);
        }
        if (_marks != default && _spots.Length > 0)
        {
            _notes = Node.AddChild("NoteCues").Stretch();
            for (int d = 1; d <= _spots.Length; d++)
            {
                var spot = _spots[d - 1];
                if (spot == null || !spot.Node.ActiveInHierarchy || spot.Value.Length == 0) continue;
                int bit = 1 << d;
                var r = spot.Node.WorldRect;
                var local = _notes.WorldToLocal(r.Center) ;
                float w = r.Width * 0.6f, t = Math.Max(1.5f, r.Height * 0.07f);
                if ((_marks.Removed & bit) != 0) Bar(_notes, local, w, t, ink);
                else if ((_marks.Second & bit) != 0)
                {
                    Bar(_notes, local + new Vector2(0, -r.Height * 0.36f), w, t, ink);
                    Bar(_notes, local + new Vector2(0, -r.Height * 0.46f), w, t, ink);
                }
                else if ((_marks.Pattern & bit) != 0) Bar(_notes, local + new Vector2(0, -r.Height * 0.4f), w, t, ink);
            }
        }
    }

    private void Draw(Node parent, CueShape shape, Color ink)
    {
        var size = Node.Size;
        float s = Math.Min(size.X, size.Y);
        float inset = s * 0.06f;
        switch (shape)
        {
            case CueShape.ThickFrame:
            {
                float t = Math.Max(3f, s * 0.09f);
                // On a Killer board the frame stands inside the cage's dashed outline, so that both read.
                float frameInset = Node.Find(CageOverlay.PieceName) != null ? s * CageFrameInset : inset;
                Frame(parent, size, frameInset, t, ink);
                break;
            }
            case CueShape.CornerBrackets:
            {
                float t = Math.Max(2f, s * 0.06f), arm = s * 0.28f;
                float hx = size.X / 2f - inset, hy = size.Y / 2f - inset;
                foreach (var (sx, sy) in new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) })
                {
                    Bar(parent, new Vector2(sx * (hx - arm / 2f), sy * (hy - t / 2f)), arm, t, ink);
                    Bar(parent, new Vector2(sx * (hx - t / 2f), sy * (hy - arm / 2f)), t, arm, ink);
                }
                break;
            }
            case CueShape.Underline:
                Bar(parent, new Vector2(0, -size.Y / 2f + inset + s * 0.03f), s * 0.5f, Math.Max(2f, s * 0.06f), ink);
                break;
            case CueShape.Dot:
            {
                float d = Math.Max(4f, s * 0.12f);
                Bar(parent, new Vector2(0, -size.Y / 2f + inset + d / 2f), d, d, ink);
                break;
            }
            case CueShape.Slash:
            {
                // A short stroke across the lower-right corner, clear of the digit.
                float t = Math.Max(2.5f, s * 0.07f), l = s * 0.3f;
                var at = new Vector2(size.X / 2f - inset - l * 0.36f, -size.Y / 2f + inset + l * 0.36f);
                Bar(parent, at, l, t, ink).Node.LocalRotation = 45f;
                break;
            }
            case CueShape.Cross:
            {
                float t = Math.Max(3f, s * 0.08f), l = s * 0.8f;
                Bar(parent, Vector2.Zero, l, t, ink).Node.LocalRotation = 45f;
                Bar(parent, Vector2.Zero, l, t, ink).Node.LocalRotation = -45f;
                break;
            }
        }
    }

    private static void Frame(Node parent, Vector2 size, float inset, float t, Color ink)
    {
        float w = size.X - 2 * inset, h = size.Y - 2 * inset;
        Bar(parent, new Vector2(0, h / 2f - t / 2f), w, t, ink);
        Bar(parent, new Vector2(0, -h / 2f + t / 2f), w, t, ink);
        Bar(parent, new Vector2(-w / 2f + t / 2f, 0), t, h, ink);
        Bar(parent, new Vector2(w / 2f - t / 2f, 0), t, h, ink);
    }

    private static Image Bar(Node parent, Vector2 centre, float w, float h, Color ink)
    {
        var bar = parent.AddChild("Bar").Place(centre, new Vector2(w, h));
        return bar.AddComponent<Image>(i =>
        {
            i.Color = ink;
            i.RaycastTarget = false;
        });
    }
}
