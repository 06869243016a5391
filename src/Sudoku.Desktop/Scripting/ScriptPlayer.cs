using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Sudoku.Desktop.Hosting;
using Sudoku.Platform;
using Sudoku.Platform.Log;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI.Focus;

namespace Sudoku.Desktop.Scripting;

/// <summary>
/// Plays an input script into the window at frame boundaries. Taps and keys are written into the frame's
/// <see cref="WindowInput"/> as the mouse and keyboard would have made them (press in one frame, release in
/// the next), so they take the window's own way into the game; the player only reads the scene to find
/// where a node is and what it shows. Waits, screenshots, assertions and quitting are the other commands.
/// </summary>
internal sealed class ScriptPlayer
{
    /// <summary>The exit code of a run whose script failed.</summary>
    public const int ExitScriptFailed = 3;

    /// <summary>How far (canvas units) a node waited for may move between two frames and still count as standing still.</summary>
    public const float StillDistance = 2f;

    private readonly ScriptSource _source;
    private readonly GameLoop _loop;
    private readonly Action _requestQuit;
    private ScriptCommand? _current;
    private Vector2? _releaseAt;
    private KeyboardKey? _keyUp;
    private long _waitUntil;
    private long _waitForDeadline;
    private Vector2? _waitForLast;
    private int _waitFrames;
    private int _tabPresses;
    private FrameCostMeter? _meter;
    private string? _screenshot;
    private long _frameStart;
    private bool _endLogged;

    public ScriptPlayer(ScriptSource source, GameLoop loop, Action requestQuit)
    {
        _source = source;
        _loop = loop;
        _requestQuit = requestQuit;
    }

    /// <summary>A step failed; the window has been asked to close.</summary>
    public bool Failed { get; private set; }

    /// <summary>Nothing is left to play: the script ended (the window stays open), asked to quit or failed.</summary>
    public bool Played => Finished || _endLogged;

    /// <summary>The script asked to quit or failed: nothing more is played.</summary>
    public bool Finished { get; private set; }

    /// <summary>Called once per frame after the window has gathered its input, before the game's update.</summary>
    public void BeforeFrame(WindowInput input)
    {
        _frameStart = Stopwatch.GetTimestamp();
        if (Finished) return;

        // A release (of a tap or a key) has its own frame, as a real click or key press would.
        bool released = false;
        if (_releaseAt is { } at)
        {
            _releaseAt = null;
            SetPointer(input, at, down: false);
            input.PointerReleased = true;
            released = true;
        }

        if (_keyUp is { } key)
        {
            _keyUp = null;
            input.KeysReleased.Add(key);
            released = true;
        }

        if (released) return;
        if (_current is { Kind: ScriptCommandKind.TabTo } tabTo)
        {
            if (!TabOn(tabTo, input)) return;
        }
        else if (!WaitIsOver()) return;
        _current = null;
        while (_source.TryTake(out var command, out string? error))
        {
            if (error != null)
            {
                Fail(null, error);
                return;
            }

            _current = command!;
            if (Execute(_current, input)) return;
            _current = null;
        }

        if (_source.Ended && !_endLogged)
        {
            _endLogged = true;
            DevLog.Info("Script: end of the script; the window stays open");
        }
    }

    /// <summary>Called once per frame after drawing: the file to save this frame to, if the script asked for one.</summary>
    public string? AfterDraw()
    {
        if (_meter != null)
        {
            _meter.Add(_frameStart, Stopwatch.GetTimestamp());
            if (_meter.Done)
            {
                string report = _meter.Report();
                DevLog.Info(report);
                Console.Out.WriteLine(report);
                Console.Out.Flush();
                _meter = null;
            }
        }

        string? shot = _screenshot;
        _screenshot = null;
        return shot;
    }

    /// <summary>Runs one command; true when it takes this frame (the next command waits for a later one).</summary>
    private bool Execute(ScriptCommand command, WindowInput input)
    {
        DevLog.Info("Script: " + command);
        switch (command.Kind)
        {
            case ScriptCommandKind.TapNode:
            {
                var at = NodeLookup.TapPoint(_loop, command.Node, out string problem);
                if (at == null) return Fail(command, "cannot tap: " + problem);
                Press(input, at.Value);
                return true;
            }
            case ScriptCommandKind.TapPosition:
                if (!new Rect(0, 0, _loop.CanvasSize.X, _loop.CanvasSize.Y).Contains(command.Position))
                    return Fail(command, "the position lies outside the canvas");
                Press(input, command.Position);
                return true;
            case ScriptCommandKind.Key:
                input.KeysPressed.Add(command.Key);
                if (command.Key == KeyboardKey.Escape) input.BackPressed = true;
                _keyUp = command.Key;
                return true;
            case ScriptCommandKind.WaitSeconds:
                _waitUntil = Stopwatch.GetTimestamp() + (long)(command.Seconds * Stopwatch.Frequency);
                return true;
            case ScriptCommandKind.WaitFrames:
                _waitFrames = command.Frames;
                return _waitFrames > 0;
            case ScriptCommandKind.WaitFor:
                _waitForDeadline = Stopwatch.GetTimestamp() + (long)(command.Seconds * Stopwatch.Frequency);
                _waitForLast = null;
                return !WaitIsOver();
            case ScriptCommandKind.Screenshot:
                _screenshot = command.Text;
                return true;
            case ScriptCommandKind.AssertExists:
                return NodeLookup.Find(_loop, command.Node) == null && Fail(command, $"no node \"{command.Node}\"");
            case ScriptCommandKind.AssertVisible:
            {
                var node = NodeLookup.Find(_loop, command.Node);
                if (node == null) return Fail(command, $"no node \"{command.Node}\"");
                return !NodeLookup.IsVisible(_loop, node) && Fail(command, $"\"{node.Path}\" is not shown");
            }
            case ScriptCommandKind.AssertHidden:
            {
                var node = NodeLookup.Find(_loop, command.Node);
                return node != null && NodeLookup.IsVisible(_loop, node) && Fail(command, $"\"{node.Path}\" is shown");
            }
            case ScriptCommandKind.AssertText:
            {
                var node = NodeLookup.Find(_loop, command.Node);
                if (node == null) return Fail(command, $"no node \"{command.Node}\"");
                string? shown = NodeLookup.ShownText(node);
                if (shown == null) return Fail(command, $"\"{node.Path}\" shows no text");
                return shown != command.Text && Fail(command, $"\"{node.Path}\" shows \"{shown}\", not \"{command.Text}\"");
            }
            case ScriptCommandKind.Echo:
                Console.Out.WriteLine(command.Text);
                Console.Out.Flush();
                return false;
            case ScriptCommandKind.Measure:
                _meter = new FrameCostMeter(command.Frames);
                return true;
            case ScriptCommandKind.TabTo:
                _tabPresses = 0;
                return !TabOn(command, input);
            case ScriptCommandKind.AssertFocus:
            {
                var node = NodeLookup.Find(_loop, command.Node);
                if (node == null) return Fail(command, $"no node \"{command.Node}\"");
                var focused = FocusNavigator.Current?.Focused;
                return focused != node && Fail(command, $"the focus is on \"{focused?.Path ?? "nothing"}\", not on \"{node.Path}\"");
            }
            case ScriptCommandKind.Quit:
                Finished = true;
                _requestQuit();
                return true;
            default:
                return Fail(command, "unknown command");
        }
    }

    /// <summary>Whether the running command's wait has ended (always, for commands that do not wait).</summary>
    private bool WaitIsOver()
    {
        if (_meter != null) return false;
        if (_waitFrames > 0) return --_waitFrames == 0;
        if (_current is { Kind: ScriptCommandKind.WaitFor } waitFor)
        {
            // Taps land at the press and the release; a node still sliding in would have moved away from
            // under the release. So the node must also stand (nearly) still since the last frame, which also
            // means that a screen that just appeared has had its first update.
            var at = NodeLookup.TapPoint(_loop, waitFor.Node, out string problem);
            if (at is { } point)
            {
                bool still = _waitForLast is { } last && Vector2.Distance(last, point) <= StillDistance;
                _waitForLast = point;
                if (still)
                {
                    _current = null;
                    return true;
                }

                problem = "it is still moving";
            }

            if (Stopwatch.GetTimestamp() < _waitForDeadline) return false;
            Fail(waitFor, $"gave up after {waitFor.Seconds:0.##} s: {problem}");
            return false;
        }

        return Stopwatch.GetTimestamp() >= _waitUntil;
    }

    /// <summary>
    /// One step of "tabto": true once the keyboard focus is on the node; otherwise presses Tab (as the keyboard
    /// does, through the window's input) and waits for the next frames, failing after the allowed presses.
    /// </summary>
    private bool TabOn(ScriptCommand command, WindowInput input)
    {
        var node = NodeLookup.Find(_loop, command.Node);
        if (node != null && FocusNavigator.Current?.Focused == node) return true;
        if (_tabPresses >= command.Frames)
        {
            var focused = FocusNavigator.Current?.Focused;
            Fail(command, $"the focus did not reach it in {command.Frames} presses of Tab (it is on \"{focused?.Path ?? "nothing"}\")");
            return false;
        }
        _tabPresses++;
        input.KeysPressed.Add(KeyboardKey.Tab);
        _keyUp = KeyboardKey.Tab;
        return false;
    }

    private void Press(WindowInput input, Vector2 canvasPosition)
    {
        // The window's pointer is in canvas units with y down, as the mouse gives it.
        var windowPoint = new Vector2(canvasPosition.X, _loop.CanvasSize.Y - canvasPosition.Y);
        SetPointer(input, windowPoint, down: true);
        input.PointerPressed = true;
        _releaseAt = windowPoint;
    }

    private static void SetPointer(WindowInput input, Vector2 windowPoint, bool down)
    {
        input.Pointer = windowPoint;
        input.PointerOnCanvas = true;
        input.PointerDown = down;
    }

    /// <summary>Logs the failure, ends the script and closes the window; returns true (the frame is taken).</summary>
    private bool Fail(ScriptCommand? command, string problem)
    {
        string where = command != null ? $" at line {command.Line} ({command.Source})" : "";
        DevLog.Error($"Script failed{where}: {problem}");
        Failed = true;
        Finished = true;
        _requestQuit();
        return true;
    }
}
