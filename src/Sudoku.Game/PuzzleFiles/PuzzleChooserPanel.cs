/*
 * Lets the player pick one puzzle from a list and hands it, or null, to the callback given to
 * Open. Open takes the live Instance or builds the node tree, then sets list, callback and page
 * before Refresh fills the buttons. Turn moves between pages and OnEntry maps a button to a
 * puzzle. Answer and OnDestroy each take the callback out of _chosen before invoking it, so one
 * opening is not answered twice.
 */
using System.Numerics;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Dialogs;
using Sudoku.Game.Shared.Views;
using Sudoku.Platform.UI;

namespace Sudoku.Game.PuzzleFiles;

/// <summary>
/// Which puzzle of a collection to play: a page of entries (number, size, givens, line of the file) with
/// arrows to the other pages; choosing one or closing answers the opener once.
/// </summary>
public sealed class PuzzleChooserPanel : ShellPanel<PuzzleChooserPanel>
{
    public const string BackKey = "PuzzleChooserPanel";
    public const string RootName = "PuzzleChooserPanel";
    public const int PerPage = 6;

    static readonly Vector2 BoxSize = new(660f, 720f);
    static readonly Vector2 TitlePos = new(0f, 290f);
    static readonly Vector2 TitleSize = new(520f, 90f);
    static readonly Vector2 ClosePos = new(285f, 305f);
    const float FirstEntryY = 175f;
    const float EntryStep = 82f;
    static readonly Vector2 EntrySize = new(560f, 70f);
    const float PagerY = -315f;

    /// <summary>
    /// One button per slot of a page, in slot order; the same buttons serve every page, and Refresh
    /// rewrites them.
    /// </summary>
    private readonly List<Button> _entries = [];
    private IReadOnlyList<FilePuzzle> _puzzles = [];
    /// <summary>
    /// Set while an answer is still owed, null once it has been given.
    /// </summary>
    private Action<FilePuzzle?>? _chosen;
    private int _page;
    private Text? _title;
    private Text? _pageText;

    public PuzzleChooserPanel() : base(BackKey) { }

    public int Page => _page;

    public static PuzzleChooserPanel Open(IReadOnlyList<FilePuzzle> puzzles, Action<FilePuzzle?> chosen)
    {
        var panel = Instance ?? Build();
        panel._puzzles = puzzles;
        panel._chosen = chosen;
        panel._page = 0;
        // The fields are set before Refresh, which reads them; a reused panel also starts again on
        // its first page.
        panel.Node.SetActive(true);
        panel.Node.SetAsLastSibling();
        panel.RegisterBackKey(_ => panel.Answer(null));
        panel.Refresh();
        return panel;
    }

    private static PuzzleChooserPanel Build()
    {
        var root = ViewKit.ScreenRoot(RootName);
        ViewKit.Dim(root);
        var panel = root.AddComponent<PuzzleChooserPanel>();
        var box = ViewKit.PanelBox(root, "Panel", Vector2.Zero, BoxSize);
        panel._title = ViewKit.Label(box, "TitleText", "", TitlePos, TitleSize, 30f, ViewKit.PanelInk, bold: true);
        ViewKit.IconButton(box, "BtnClose", "icon_close", ClosePos, 64f, () => panel.Answer(null));
        for (int k = 0; k < PerPage; k++)
        {
            // A for loop's variable is shared by the lambdas made in it: without this copy every
            // button would pass the final k, 6.
            int slot = k;
            var entry = ViewKit.SecondaryButton(box, "BtnPuzzle" + k, "", new Vector2(0f, FirstEntryY - k * EntryStep), EntrySize,
                () => panel.OnEntry(slot));
            ViewKit.CaptionOf(entry)!.FontSize = 24f;
            panel._entries.Add(entry);
        }
        ViewKit.IconButton(box, "BtnPrevious", "icon_arrow_left", new Vector2(-200f, PagerY), 64f, () => panel.Turn(-1));
        ViewKit.IconButton(box, "BtnNext", "icon_arrow_right", new Vector2(200f, PagerY), 64f, () => panel.Turn(1));
        panel._pageText = ViewKit.Label(box, "PageText", "", new Vector2(0f, PagerY), new Vector2(240f, 60f), 26f, ViewKit.PanelInk);
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Rounded up: 13 puzzles give (13 + 5) / 6 = 3 pages. An empty list still counts as one page,
    /// which keeps the upper bound in Turn from falling below 0, where Math.Clamp would throw.
    /// </summary>
    private int Pages => Math.Max(1, (_puzzles.Count + PerPage - 1) / PerPage);

    private void Turn(int step)
    {
        Sound.Play(ButtonClickSound);
        _page = Math.Clamp(_page + step, 0, Pages - 1);
        Refresh();
    }

    private void OnEntry(int slot)
    {
        int index = _page * PerPage + slot;
        if (index >= _puzzles.Count) return;
        Sound.Play(ButtonClickSound);
        Answer(_puzzles[index]);
    }

    private void Answer(FilePuzzle? puzzle)
    {
        // Cleared before the node is destroyed, so OnDestroy finds null and does not follow the
        // choice with a second answer.
        var chosen = _chosen;
        _chosen = null;
        Node.Destroy();
        chosen?.Invoke(puzzle);
    }

    protected override void OnDestroy()
    {
        // Closed by a scene change: the opener still hears that nothing was chosen.
        var chosen = _chosen;
        // Already null after Answer, and then the call below does nothing.
        _chosen = null;
        base.OnDestroy();
        chosen?.Invoke(null);
    }

    private void Refresh()
    {
        if (_title != null) _title.Value = UiText.Get("Files.Choose", _puzzles.Count);
        if (_pageText != null) _pageText.Value = $"{_page + 1} / {Pages}";
        for (int k = 0; k < _entries.Count; k++)
        {
            int index = _page * PerPage + k;
            var entry = _entries[k];
            // Slots past the end are hidden: with 13 puzzles the third page shows index 12 and
            // hides the other five.
            entry.Node.SetActive(index < _puzzles.Count);
            if (index >= _puzzles.Count) continue;
            var puzzle = _puzzles[index];
            ViewKit.CaptionOf(entry)!.Value = puzzle.Cages is { } cages
                ? UiText.Get("Files.ChooserKiller", index + 1, cages.Count, puzzle.GivenCount, puzzle.Line)
                : UiText.Get("Files.ChooserItem", index + 1, puzzle.Side, puzzle.GivenCount, puzzle.Line);
        }
    }
}
