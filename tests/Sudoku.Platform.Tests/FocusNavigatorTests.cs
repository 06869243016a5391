/*
 * Drives FocusNavigator with simulated keys and pointer moves and checks which element has the
 * focus, what gets clicked and whether the rings show. The constructor puts the navigator into a
 * fresh headless game; each test then builds nodes, steps the host so that they take effect, and
 * sends input. Clicks are counted by button name in one dictionary, which lets a test prove that
 * moving the focus clicks nothing. Positions are offsets from the parent's centre with y pointing
 * up, unless an anchor is given.
 */
using System.Numerics;
using Sudoku.Platform.Headless;
using Sudoku.Platform.Input;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;
using Sudoku.Platform.UI.Focus;

namespace Sudoku.Platform.Tests;

public sealed class FocusNavigatorTests : IDisposable
{
    /// <summary>
    /// Created by its initialiser, hence before the constructor body, so that the navigator's node
    /// is made inside this game.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly FocusNavigator _focus;
    /// <summary>
    /// A name has no entry until its first click, so an empty dictionary means that nothing was
    /// clicked.
    /// </summary>
    private readonly Dictionary<string, int> _clicks = [];

    public FocusNavigatorTests()
    {
        _focus = new Node("Focus").AddComponent<FocusNavigator>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Makes a button that counts its clicks under its name. The Image gives the pointer a surface
    /// to hit; names must differ within a test, or their counts and lookups would mix.
    /// </summary>
    private Node Button(Node parent, string name, float x, float y, float w = 120, float h = 60)
    {
        var node = parent.AddChild(name).Place(x, y, w, h);
        node.AddComponent<Image>();
        node.AddComponent<Button>().OnClick += () => _clicks[name] = _clicks.GetValueOrDefault(name) + 1;
        return node;
    }

    /// <summary>A screen of two rows (A B C at the top, D under B) and a disabled button.</summary>
    private Node Screen()
    {
        var screen = new Node("Screen").Stretch();
        // Built out of reading order on purpose: the order comes from where they are.
        Button(screen, "D", 0, -100);
        Button(screen, "C", 200, 100);
        Button(screen, "A", -200, 110);
        Button(screen, "B", 0, 95);
        // Lies below D, so it would be the next stop downwards if disabled buttons were not left
        // out.
        Button(screen, "Off", 0, -300).GetComponent<Button>()!.Interactable = false;
        _host.Step();
        return screen;
    }

    /// <summary>A dialog over everything: a backdrop that takes the taps, and two buttons, "Yes" the default.</summary>
    private Node Dialog()
    {
        var dialog = new Node("Dialog").Stretch();
        dialog.AddComponent<Image>();
        Button(dialog, "No", -100, 0);
        // The default is the second button in reading order, so focus on "Yes" cannot come from
        // simply taking the first stop.
        Button(dialog, "Yes", 100, 0).AddComponent<Focusable>(f => f.IsDefault = true);
        _host.Step();
        return dialog;
    }

    private string? FocusedName => _focus.Focused?.Name;

    [Fact]
    public void Tab_goes_through_the_clickable_elements_in_reading_order_and_shift_tab_goes_back_round()
    {
        Screen();
        // A, C and B stand at heights 110, 100 and 95 and still count as one row, sorted by x; D,
        // at -100, forms the next row. Sorting strictly by height would give A, C, B.
        Assert.Equal(["A", "B", "C", "D"], _focus.Stops().Select(n => n.Name));

        _host.PressKey(Key.Tab);
        Assert.Equal("A", FocusedName);
        Assert.True(_host.Get("FocusRing").ActiveInHierarchy);
        _host.PressKey(Key.Tab);
        _host.PressKey(Key.Tab);
        _host.PressKey(Key.Tab);
        Assert.Equal("D", FocusedName);
        _host.PressKey(Key.Tab);
        Assert.Equal("A", FocusedName);
        // Shift+Tab from the first stop wraps to the last, the reverse of the Tab before it.
        _host.PressChord(Key.LeftShift, Key.Tab);
        Assert.Equal("D", FocusedName);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void Arrows_go_to_the_nearest_element_their_way_and_enter_or_space_click_it_as_the_mouse_does()
    {
        Screen();
        _host.PressKey(Key.Down);           // the first key only shows the focus
        Assert.Equal("A", FocusedName);
        // B and C both lie to the right of A; B, 200 away, wins over C, 400 away.
        _host.PressKey(Key.Right);
        Assert.Equal("B", FocusedName);
        _host.PressKey(Key.Down);
        Assert.Equal("D", FocusedName);
        _host.PressKey(Key.Down);           // nothing further down takes clicks: it stays
        Assert.Equal("D", FocusedName);
        // From D, Up returns to B in the same column, and Right then moves on to C.
        _host.PressKey(Key.Up);
        _host.PressKey(Key.Right);
        Assert.Equal("C", FocusedName);

        _host.PressKey(Key.Enter);
        _host.PressKey(Key.Space);
        Assert.Equal(2, _clicks["C"]);
        // One entry in the dictionary means that none of the moves before clicked a button on the
        // way.
        Assert.Single(_clicks);
    }

    [Fact]
    public void A_dialog_takes_the_focus_to_its_default_and_gives_it_back_when_it_closes()
    {
        Screen();
        _host.PressKey(Key.Tab);
        _host.PressKey(Key.Tab);
        Assert.Equal("B", FocusedName);

        var dialog = Dialog();
        Assert.Equal("Yes", FocusedName);
        // The backdrop covers the screen's buttons, which removes them from the stops while the
        // dialog is open.
        Assert.Equal(["No", "Yes"], _focus.Stops().Select(n => n.Name));
        _host.PressKey(Key.Tab);
        Assert.Equal("No", FocusedName);

        dialog.Destroy();
        // The focus returns during a frame, so the step has to come before the check.
        _host.Step();
        Assert.Equal("B", FocusedName);
    }

    [Fact]
    public void A_pointer_press_hides_the_ring_and_the_next_key_brings_it_back_where_it_was()
    {
        Screen();
        _host.PressKey(Key.Tab);
        _host.PressKey(Key.Right);
        // The tap lands on D, but the keyboard focus stays remembered at B. The Tab below
        // therefore shows B again instead of moving on from it or starting at D.
        _host.Tap("D");
        Assert.False(_focus.KeyboardMode);
        Assert.False(_host.Get("FocusRing").ActiveInHierarchy);
        _host.PressKey(Key.Tab);
        Assert.Equal("B", FocusedName);
    }

    /// <summary>Reads the arrows and Enter after the navigator, as a play screen does.</summary>
    private sealed class KeyReader : Component
    {
        public readonly List<Key> Seen = [];

        /// <summary>
        /// The navigator exists before this component, so a key that it uses up is no longer down
        /// here. Tab is in the list so that a leak of it would show in Seen.
        /// </summary>
        protected override void Update()
        {
            foreach (var key in new[] { Key.Left, Key.Right, Key.Enter, Key.Tab })
                if (Input.Input.GetKeyDown(key)) Seen.Add(key);
        }
    }

    [Fact]
    public void A_stop_that_owns_its_keys_leaves_arrows_and_enter_to_its_screen_and_hides_its_children()
    {
        var screen = new Node("Screen").Stretch();
        var reader = screen.AddComponent<KeyReader>();
        var board = screen.AddChild("Board").Place(0, 0, 300, 300);
        board.AddComponent<Image>();
        // OwnsKeys leaves arrows and Enter to the screen's own code, and IsDefault makes the board
        // the first focus.
        board.AddComponent<Focusable>(f => { f.OwnsKeys = true; f.IsDefault = true; });
        Button(board, "Cell", 0, 0, 100, 100);
        Button(screen, "Hint", 0, -300);
        _host.Step();

        Assert.Equal(["Board", "Hint"], _focus.Stops().Select(n => n.Name));
        // On a stop that owns its keys even the first arrow reaches the reader, where an ordinary
        // stop would use it up to show the focus.
        _host.PressKey(Key.Right);
        Assert.Equal("Board", FocusedName);
        _host.PressKey(Key.Left);
        _host.PressKey(Key.Enter);
        Assert.Equal([Key.Right, Key.Left, Key.Enter], reader.Seen);

        // The ring hugs what the board shows, not the whole stop.
        var shown = board.AddChild("Frame").Place(0, 0, 120, 120);
        // RingAround is a callback that names the node to frame in place of the stop itself. The
        // frame is 120 wide in a board of 300, so a ring round the board would start 90 units
        // further left than the one expected below.
        board.GetComponent<Focusable>()!.RingAround = () => shown;
        _host.Step();
        Assert.Equal(shown.WorldRect.X - 7f, _host.Get("FocusRingBar2").WorldRect.X, 2);

        // On an ordinary button the focus uses them itself.
        _host.PressKey(Key.Tab);
        Assert.Equal("Hint", FocusedName);
        // Nothing lies to the left of Hint, so the focus stays there and the Enter after it clicks
        // Hint. Neither key is added to the reader's list.
        _host.PressKey(Key.Left);
        _host.PressKey(Key.Enter);
        Assert.Equal([Key.Right, Key.Left, Key.Enter], reader.Seen);
        Assert.Equal(1, _clicks["Hint"]);
        // The cell lies inside a stop that owns its keys, so it was neither a stop nor clicked by
        // the Enter sent to the board.
        Assert.False(_clicks.ContainsKey("Cell"));
    }

    [Fact]
    public void A_card_opened_over_part_of_the_focused_element_hides_its_ring_and_the_focus_stays()
    {
        var screen = new Node("Screen").Stretch();
        var board = screen.AddChild("Board").Place(0, 0, 300, 300);
        board.AddComponent<Image>();
        board.AddComponent<Focusable>(f => { f.OwnsKeys = true; f.IsDefault = true; });
        var hint = Button(screen, "Hint", 0, -300);
        // A badge drawn over the button's corner is part of it.
        hint.AddChild("Badge").Place(60, 30, 30, 30).AddComponent<Image>();
        _host.Step();
        _host.PressKey(Key.Tab);
        Assert.Equal("Board", FocusedName);
        Assert.True(_host.Get("FocusRing").ActiveInHierarchy);

        // A card over the board's right part, its centre still clear: the board keeps the focus, its ring hides.
        var card = Button(screen, "Card", 120, 0, 200, 200);
        // The card spans x from 20 to 220, and the board from -150 to 150. The overlap reaches the
        // ring's right side but not the board's centre at 0, which is why the focus stays and the
        // ring alone goes.
        _host.Step();
        Assert.Equal("Board", FocusedName);
        Assert.False(_host.Get("FocusRing").ActiveInHierarchy);
        card.Destroy();
        _host.Step();
        Assert.Equal("Board", FocusedName);
        Assert.True(_host.Get("FocusRing").ActiveInHierarchy);

        _host.PressKey(Key.Tab);
        Assert.Equal("Hint", FocusedName);
        Assert.True(_host.Get("FocusRing").ActiveInHierarchy, "a badge on the button does not hide its ring");
    }

    [Fact]
    public void An_item_scrolled_out_of_its_list_is_a_stop_and_the_list_scrolls_to_it()
    {
        var view = new Node("View").Place(0, 0, 400, 300);
        view.AddComponent<Image>();
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = view.AddChild("Content").Place(Vector2.Zero, new Vector2(400, 1000), anchor: new Vector2(0.5f, 1), pivot: new Vector2(0.5f, 1));
        // The content is 1000 high in a view of 300, with a row every 100 units from the top, so
        // three rows show at first.
        scroll.Content = content;
        for (int i = 0; i < 10; i++)
            Button(content, "Row" + i, 0, 0, 400, 90).Place(new Vector2(0, -100 * i), new Vector2(400, 90), anchor: new Vector2(0.5f, 1), pivot: new Vector2(0.5f, 1));
        _host.Step();

        // Rows outside the mask count too; otherwise the arrows could never reach them and make
        // the list scroll.
        Assert.Equal(10, _focus.Stops().Count);
        _host.PressKey(Key.Tab);
        Assert.Equal("Row0", FocusedName);
        for (int i = 0; i < 7; i++) _host.PressKey(Key.Down);
        Assert.Equal("Row7", FocusedName);
        Assert.True(_host.IsTappable(_host.Get("Row7")), "the list has scrolled so that the focused row shows");
        // Whole, with the ring round it inside the list.
        var row = _host.Get("Row7").WorldRect;
        // Y is the lower edge, as y points up, so the row's bottom less the ring's reach has to
        // stay above the view's bottom. The 0.01 absorbs float rounding.
        Assert.True(row.Y - FocusNavigator.RingReach >= view.WorldRect.Y - 0.01f, "the ring is cut at the list's edge");
        for (int i = 0; i < 4; i++) _host.PressKey(Key.Up);
        Assert.Equal("Row3", FocusedName);
        // Going up, the critical side is the top: the row's upper edge plus the ring's reach must
        // stay below the view's.
        Assert.True(_host.Get("Row3").WorldRect.Max.Y + FocusNavigator.RingReach <= view.WorldRect.Max.Y + 0.01f, "the ring is cut at the list's top");
        _host.PressKey(Key.Enter);
        Assert.Equal(1, _clicks["Row3"]);
    }

    [Fact]
    public void The_button_under_a_resting_pointer_shows_the_hover_ring()
    {
        Screen();
        _host.PointerMove(_host.Get("C").WorldCenter);
        Assert.Equal("C", _focus.Hovered?.Name);
        Assert.True(_host.Get("HoverRing").ActiveInHierarchy);
        // A point in the screen's corner, clear of the buttons.
        _host.PointerMove(new Vector2(5, 5));
        Assert.Null(_focus.Hovered);
        Assert.False(_host.Get("HoverRing").ActiveInHierarchy);
    }
}
