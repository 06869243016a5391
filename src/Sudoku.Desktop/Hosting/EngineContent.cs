using System.Numerics;
using Sudoku.Desktop.Rendering;
using Sudoku.Platform;
using Sudoku.Platform.Device;
using Sudoku.Platform.Input;
using Raylib_cs;

namespace Sudoku.Desktop.Hosting;

/// <summary>
/// Runs the engine layer's frame loop in the window: hands the window's input, in canvas units (y up) and
/// the engine's key names, to the engine's <see cref="InputFeed"/> (the headless host's path too), runs one
/// frame, draws the canvas's tree, and passes pause, resume and quit on.
/// </summary>
internal sealed class EngineContent : IWindowContent
{
    /// <summary>A stall (a window drag, a slow disk) is not allowed to jump the game ahead by more than this.</summary>
    public const float MaxFrameSeconds = 0.25f;

    private readonly GameLoop _loop;
    private readonly SceneRenderer _renderer;
    private readonly Action? _afterFrame;
    private readonly SystemDeviceInfo _device;
    private readonly InputFeed _feed;
    private readonly InputFrame _frame = new();
    private int _frameRate = -2;
    private readonly IdleGate _idle = new();
    private readonly RestingHeap _heap = new();

    public double? RestSeconds => _idle.RestSeconds;

    /// <param name="afterFrame">Called after each frame of the game (the audio feeds its music stream there).</param>
    public EngineContent(GameLoop loop, SceneRenderer renderer, SystemDeviceInfo device, Action? afterFrame = null)
    {
        _device = device;
        _loop = loop;
        _feed = new InputFeed(loop.Pointer);
        _renderer = renderer;
        _afterFrame = afterFrame;
    }

    public void Update(WindowInput input)
    {
        // The game measures "the screen" (long screens, for instance) by the window.
        var (width, height) = DesktopWindow.RenderSize;
        _device.ScreenSize = new Vector2(width, height);
        // The canvas takes the window's shape (landscape when it is wider than tall); the views lay themselves
        // out again in this call, before the frame runs and is drawn.
        // Without a window (tests of the input path) the canvas keeps its tall design size.
        var fit = Raylib.IsWindowReady() ? CanvasFit.For(width, height) : CanvasFit.For(0, 0);
        _loop.SetCanvasSize(fit.CanvasSize);
        _frame.Clear();
        _frame.Pointer = new Vector2(input.Pointer.X, fit.CanvasHeight - input.Pointer.Y);
        _frame.PointerOnCanvas = input.PointerOnCanvas;
        _frame.PointerDown = input.PointerDown;
        _frame.PointerMoved = input.PointerMoved;
        _frame.PointerPressed = input.PointerPressed;
        _frame.PointerReleased = input.PointerReleased;
        _frame.SecondaryPressed = input.SecondaryPressed;
        _frame.Wheel = input.Wheel;
        foreach (var key in input.KeysPressed) _frame.KeysPressed.Add(KeyMap.ToKey(key));
        foreach (var key in input.KeysReleased) _frame.KeysReleased.Add(KeyMap.ToKey(key));
        _frame.CharsTyped.AddRange(input.CharsTyped);
        bool hadInput = _feed.Feed(_frame);

        // After a rest the time is what was waited for (the clock's next second), and all of it counts.
        _loop.Frame(input.Rested ? Math.Max(0f, input.DeltaTime) : Math.Clamp(input.DeltaTime, 0f, MaxFrameSeconds));
        _afterFrame?.Invoke();
        _idle.AfterFrame(_loop, hadInput);
        if (_idle.RestSeconds != null) _heap.BeforeRest();

        // The game asks for its frame rate through the engine layer.
        if (Time.TargetFrameRate != _frameRate)
        {
            _frameRate = Time.TargetFrameRate;
            DesktopWindow.Pacer.FramesPerSecond = _frameRate > 0 ? _frameRate : DesktopWindow.TargetFps;
        }
    }

    public bool PaintsWholeWindow => _renderer.Caching;

    public void Draw(CanvasFit fit, long frame) => _renderer.Draw(_loop.Canvas, fit, frame);

    /// <summary>
    /// Frames per second while the window is minimised: the loop keeps running there (so that it notices a
    /// signal and the restore), but nothing is seen, and a software renderer would otherwise spend whole
    /// processor cores clearing an invisible window 60 times a second.
    /// </summary>
    public const int MinimisedFps = 4;

    public void Pause()
    {
        _loop.ApplicationPause(true);
        DesktopWindow.Pacer.FramesPerSecond = MinimisedFps;
    }

    public void Resume()
    {
        _renderer.RepaintWindow();
        DesktopWindow.Pacer.FramesPerSecond = _frameRate > 0 ? _frameRate : DesktopWindow.TargetFps;
        _loop.ApplicationPause(false);
    }

    public void Focus(bool focused)
    {
        _renderer.RepaintWindow();
        _loop.ApplicationFocus(focused);
    }

    public void Quit() => _loop.ApplicationQuit();
}
