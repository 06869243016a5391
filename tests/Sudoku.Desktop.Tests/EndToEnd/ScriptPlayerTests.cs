/*
 * Checks how script lines parse, and what a script player puts into a WindowInput, with a headless
 * host in place of a window. The parser tests call ScriptParser directly. The others build nodes
 * with Button, wrap their lines with Player and advance with Frame, which wipes the shared input
 * before the player writes to it. Each assertion on the input therefore sees the latest frame
 * alone, and the number and order of Frame calls is part of what is tested.
 */
using System.Numerics;
using KeyboardKey = Raylib_cs.KeyboardKey;
using Sudoku.Desktop.Hosting;
using Sudoku.Desktop.Scripting;
using Sudoku.Platform.Headless;
using Sudoku.Platform.Log;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Desktop.Tests.EndToEnd;

/// <summary>The input script without a window: what each line puts into the window's input, frame by frame.</summary>
public sealed class ScriptPlayerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the host, the input and the quit count
    /// start fresh every time.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly WindowInput _input = new();
    private int _quits;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Only the kind is compared here, by its name; argument values are checked in the test of
    /// blank and comment lines. The padded upper-case QUIT row shows that neither case nor outer
    /// spaces matter.
    /// </summary>
    [Theory]
    [InlineData("tap PlayScreen/BtnBack", nameof(ScriptCommandKind.TapNode))]
    [InlineData("tap 375 667.5", nameof(ScriptCommandKind.TapPosition))]
    [InlineData("key Escape", nameof(ScriptCommandKind.Key))]
    [InlineData("key 7", nameof(ScriptCommandKind.Key))]
    [InlineData("wait 0.5", nameof(ScriptCommandKind.WaitSeconds))]
    [InlineData("wait 2s", nameof(ScriptCommandKind.WaitSeconds))]
    [InlineData("wait 10 frames", nameof(ScriptCommandKind.WaitFrames))]
    [InlineData("waitfor Cell0 30", nameof(ScriptCommandKind.WaitFor))]
    [InlineData("screenshot shots/a b.png", nameof(ScriptCommandKind.Screenshot))]
    [InlineData("assert hidden BtnResume", nameof(ScriptCommandKind.AssertHidden))]
    [InlineData("assert text HintText 4", nameof(ScriptCommandKind.AssertText))]
    [InlineData("  QUIT  ", nameof(ScriptCommandKind.Quit))]
    public void Lines_parse_to_their_commands(string line, string kind)
    {
        var command = ScriptParser.Parse(line, 3, out string? error);
        Assert.Null(error);
        Assert.Equal(kind, command!.Kind.ToString());
    }

    [Theory]
    [InlineData("tap", "tap needs a node or a position")]
    [InlineData("tap 1 two", "tap needs a node or two numbers")]
    [InlineData("key Hyper", "unknown key \"Hyper\"")]
    [InlineData("wait soon", "wait needs seconds")]
    [InlineData("wait -1", "wait needs seconds")]
    [InlineData("waitfor Cell0 later", "is not a number of seconds")]
    [InlineData("assert shown X", "unknown assertion \"shown\"")]
    [InlineData("jump Cell0", "unknown command \"jump\"")]
    [InlineData("measure 0", "measure needs a number of frames")]
    public void Mistakes_name_their_line(string line, string message)
    {
        // A mistake gives a null command together with an error. The 7 passed in must come back in
        // the prefix, and the rows hold only a fragment of the message that follows.
        Assert.Null(ScriptParser.Parse(line, 7, out string? error));
        Assert.StartsWith("line 7: ", error);
        Assert.Contains(message, error);
    }

    [Fact]
    public void Blank_and_comment_lines_are_skipped_and_arguments_keep_their_spaces()
    {
        Assert.Null(ScriptParser.Parse("   ", 1, out var e1));
        Assert.Null(ScriptParser.Parse("# tap Cell0", 2, out var e2));
        // The coalesced value is null only if both errors are, which is what tells a skipped line
        // from a mistake: both return a null command.
        Assert.Null(e1 ?? e2);
        Assert.Equal("Score: 20", ScriptParser.Parse("assert text ScoreText Score: 20", 3, out _)!.Text);
        // Missing text parses to an empty string, not null, so a script can assert that a node
        // shows nothing, as PlayScript.Notes does for an empty spot.
        Assert.Equal("", ScriptParser.Parse("assert text Note1", 4, out _)!.Text);
        Assert.Equal(new Vector2(375, 667.5f), ScriptParser.Parse("tap 375 667.5", 5, out _)!.Position);
        Assert.Equal(KeyboardKey.Seven, ScriptParser.Parse("key 7", 6, out _)!.Key);
    }

    [Fact]
    public void A_tap_presses_at_the_node_centre_in_one_frame_and_releases_in_the_next_then_the_script_goes_on()
    {
        var button = Button("Ok", new Vector2(100, 200));
        var player = Player("tap Screen/Ok", "key N");

        Frame(player);
        var centre = button.WorldCenter;
        Assert.True(_input is { PointerPressed: true, PointerDown: true, PointerOnCanvas: true });
        // The window's pointer has y down, as the mouse gives it.
        Assert.Equal(new Vector2(centre.X, 1334 - centre.Y), _input.Pointer);
        Assert.Empty(_input.KeysPressed);

        // The release takes a frame of its own at the same position, so the key of the next line
        // appears only in the third frame.
        Frame(player);
        Assert.True(_input is { PointerPressed: false, PointerDown: false, PointerReleased: true });
        Assert.Equal(new Vector2(centre.X, 1334 - centre.Y), _input.Pointer);

        Frame(player);
        Assert.Equal([KeyboardKey.N], _input.KeysPressed);
        Frame(player);
        Assert.Equal([KeyboardKey.N], _input.KeysReleased);
        Assert.False(player.Failed);
    }

    [Fact]
    public void Escape_is_also_the_back_key()
    {
        var player = Player("key Esc");
        Frame(player);
        Assert.True(_input.BackPressed);
        Assert.Equal([KeyboardKey.Escape], _input.KeysPressed);
    }

    [Fact]
    public void A_tap_on_a_covered_node_fails_the_script_and_closes_the_window()
    {
        // Both buttons share one place and one parent; the one added later lies on top and covers
        // the first.
        Button("Under", Vector2.Zero);
        Button("Cover", Vector2.Zero);
        var player = Player("tap Under", "key N");

        Frame(player);
        // A further frame shows that the failed script stays stopped: N is not pressed and the
        // quit callback has run once, not twice.
        Frame(player);
        Assert.True(player.Failed);
        Assert.Equal(1, _quits);
        Assert.False(_input.PointerPressed);
        Assert.Empty(_input.KeysPressed);
        Assert.True(_host.Log.Contains(LogLevel.Error, "Script failed at line 1 (tap Under): cannot tap: \"Screen/Under\" is covered by \"Screen/Cover\""), string.Join("\n", _host.Log.Lines));
    }

    [Fact]
    public void Waitfor_holds_the_script_until_the_node_takes_taps_and_stands_still()
    {
        var later = Button("Later", new Vector2(0, 300));
        later.SetActive(false);
        var player = Player("waitfor Later", "tap Later");

        for (int i = 0; i < 5; i++) Frame(player);
        Assert.False(_input.PointerPressed);
        later.SetActive(true);
        // One frame with the node active is not enough, since standing still takes two frames to
        // establish. In the second, waitfor passes and the tap is pressed within that same frame.
        Frame(player);
        Assert.False(_input.PointerPressed);
        Frame(player);
        Assert.True(_input.PointerPressed);
        Assert.False(player.Failed);
    }

    [Fact]
    public void A_node_sliding_in_is_not_tapped_before_it_stops()
    {
        var sliding = Button("Sliding", new Vector2(0, -100));
        var player = Player("waitfor Sliding", "tap Sliding");

        for (int i = 0; i < 4; i++)
        {
            // The node moves before each frame, from -100 through -70, -40 and -10 to 20. Only the
            // fifth frame finds it where the fourth left it, so the tap comes then.
            sliding.LocalPosition += new Vector2(0, 30);
            Frame(player);
            Assert.False(_input.PointerPressed);
        }

        Frame(player);
        Assert.True(_input.PointerPressed);
        Assert.Equal(1334 - sliding.WorldCenter.Y, _input.Pointer.Y);
    }

    [Theory]
    [InlineData("waitfor Nowhere 0", "gave up after 0 s: no node \"Nowhere\"")]
    [InlineData("assert exists Nowhere", "no node \"Nowhere\"")]
    [InlineData("assert visible Hidden", "\"Screen/Hidden\" is not shown")]
    [InlineData("assert hidden Ok", "\"Screen/Ok\" is shown")]
    [InlineData("assert text Ok/Caption Cancel", "\"Screen/Ok/Caption\" shows \"Ok\", not \"Cancel\"")]
    public void A_failed_check_logs_why_and_ends_the_script(string line, string message)
    {
        Button("Ok", Vector2.Zero);
        Button("Hidden", new Vector2(0, 400)).SetActive(false);
        var player = Player(line, "key N");

        Frame(player);
        Frame(player);
        Assert.True(player.Failed);
        Assert.Empty(_input.KeysPressed);
        Assert.True(_host.Log.Contains(LogLevel.Error, message), string.Join("\n", _host.Log.Lines));
    }

    [Fact]
    public void Passing_checks_take_no_frame_and_a_screenshot_is_handed_to_the_window_after_drawing()
    {
        Button("Ok", Vector2.Zero);
        // A node that does not exist counts as hidden, so the third check passes.
        var player = Player("assert visible Ok", "assert text Ok Ok", "assert hidden Missing", "screenshot a.png", "key N");

        Frame(player);
        // The three checks and the screenshot share the first frame. The key waits for the next
        // one, so its effect cannot appear in the picture, and the path is handed out once.
        Assert.Equal("a.png", player.AfterDraw());
        Assert.Empty(_input.KeysPressed);
        Frame(player);
        Assert.Null(player.AfterDraw());
        Assert.Equal([KeyboardKey.N], _input.KeysPressed);
        Assert.False(player.Failed);
    }

    [Fact]
    public void A_line_with_a_mistake_from_standard_input_fails_when_it_is_reached()
    {
        // The faulty second line does not stop the player from being built. Three frames are
        // enough to press N, release it and reach that line.
        var player = Player("key N", "tap");
        Frame(player);
        Frame(player);
        Frame(player);
        Assert.True(player.Failed);
        Assert.True(_host.Log.Contains(LogLevel.Error, "Script failed: line 2: tap needs a node"), string.Join("\n", _host.Log.Lines));
    }

    private ScriptPlayer Player(params string[] lines) => new(ScriptSource.FromLines(lines), _host.Loop, () => _quits++);

    /// <summary>One window frame: the window's input is cleared, the script adds to it, the game runs a frame.</summary>
    private void Frame(ScriptPlayer player)
    {
        // Clearing must come before BeforeFrame, or the last frame's presses would be read as new
        // ones. PointerDown is reset separately, so it is true only if the player sets it in this
        // frame. The script runs before the host steps and so sees nodes as the test has just left
        // them.
        _input.Clear();
        _input.PointerDown = false;
        player.BeforeFrame(_input);
        _host.Step();
    }

    private Node Button(string name, Vector2 position)
    {
        // Later calls reuse the same Screen, which makes the buttons siblings and gives them paths
        // such as Screen/Ok.
        var screen = _host.Find("Screen") ?? new Node("Screen").Stretch();
        var node = screen.AddChild(name).Place(position, new Vector2(120, 60));
        node.AddComponent<Image>();
        node.AddComponent<Button>();
        // The caption shows the button's own name; the checks on text rely on this.
        node.AddChild("Caption").Stretch().AddComponent<Text>().Value = name;
        return node;
    }
}
