using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Sudoku.Platform.Log;

namespace Sudoku.Desktop.Hosting;

/// <summary>
/// The Raylib window and its frame loop: gathers input, advances the content, draws it in window pixels
/// fitted to the canvas, turns minimise/restore into pause/resume and the close button into quitting,
/// and saves screenshots (K into the data folder, --screenshot after the last frame).
/// </summary>
internal sealed class DesktopWindow : IDisposable
{
    public const string Title = "Sudoku";
    public const int TargetFps = 60;

    /// <summary>Keeps the window's frames to their rate (the game's own, or fewer while minimised).</summary>
    public static FramePacer Pacer { get; } = new(Raylib.GetTime, Thread.Sleep, TargetFps);
    public const string ScreenshotFileName = "Screenshot.png";

    /// <summary>The bars around the canvas when nothing supplies a <see cref="Backdrop"/>.</summary>
    private static readonly Color DefaultLetterboxColor = new(18, 18, 20, 255); // as SceneRenderer.DefaultBackdrop

    private readonly DesktopOptions _options;
    private readonly string _dataFolder;
    private readonly HashSet<KeyboardKey> _keysDown = [];
    private readonly WindowInput _input = new();
    private bool _open;
    private X11ClickWatcher? _clicks;
    private bool _fastClickPending;
    private bool _quitRequested;
    private string? _screenshotName;
    private bool _pressedWhenSeen;
    private WindowWaker? _waker;
    private double _lastFrameAt = -1;
    private bool _rested;
    private WindowPlacement? _placement;
    private bool _restedUntilInput;

    /// <summary>Logged the first time the window rests with nothing due (no timer, no clock shown).</summary>
    public const string RestsUntilInputLine = "Nothing moves and nothing is due: the window rests until input comes.";
    private bool _fastRightClickPending;
    private bool _rightPressedWhenSeen;

    private DesktopWindow(DesktopOptions options, string dataFolder)
    {
        _options = options;
        _dataFolder = dataFolder;
    }

    public long Frame { get; private set; }

    /// <summary>Time spent advancing the game, over all frames.</summary>
    public TimeSpan UpdateTime { get; private set; }

    /// <summary>Time spent drawing (building the batch and handing it to the GPU), over all frames.</summary>
    public TimeSpan DrawTime { get; private set; }

    /// <summary>
    /// Supplies the colour of the bars around the canvas each frame (the game passes the tone of its theme);
    /// null keeps them near black.
    /// </summary>
    public Func<Sudoku.Platform.UI.Color>? Backdrop { get; set; }

    /// <summary>The input script played into each frame's input (--script), or null.</summary>
    public Scripting.ScriptPlayer? Script { get; set; }

    /// <summary>Set from inside the content to end the loop after this frame.</summary>
    public bool QuitRequested { get => Volatile.Read(ref _quitRequested); set => Volatile.Write(ref _quitRequested, value); }

    /// <summary>Opens the window; null when no window can be had (no display), with the reason logged.</summary>
    /// <param name="opened">Called as soon as the window exists, before anything is done with it (the start-up warm-up ends there).</param>
    public static DesktopWindow? Open(DesktopOptions options, string dataFolder, WindowPlacement? placement = null, Action? opened = null)
    {
        if (DisplayCheck.WhyNoDisplay() is { } reason)
        {
            DevLog.Error("The window could not be opened: " + reason + ".");
            return null;
        }
        RaylibLog.Connect();
        SoftwareRendererThreads.Limit();
        ComposeTable.SkipUnlessSet();
        // No multisampling: everything drawn is textured quads whose edges the pictures smooth themselves, so
        // it looked the same, and a software renderer spent half of each frame on it.
        // Opened hidden, so that the window manager first sees it with its class, icon and place.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.HiddenWindow);
        string display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        WindowStartGuard.Run(() => Raylib.InitWindow(options.Width, options.Height, Title), display);
        StartupTimeline.Mark("window-open");
        opened?.Invoke();
        if (!Raylib.IsWindowReady())
        {
            DevLog.Error("The window could not be opened (is there a display?).");
            return null;
        }

        WindowIdentity.SetClass(Sudoku.Game.Shared.BuildSettings.Current.ApplicationId);
        WindowIdentity.SetIcon(Resources.RaylibResourceProvider.DefaultRoot);
        placement?.Restore();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        placement?.AfterShown();

        Raylib.SetExitKey(KeyboardKey.Null);
        // The window sleeps between frames itself (see FramePacer): the library is told not to wait.
        Raylib.SetTargetFPS(0);
        Pacer.FramesPerSecond = TargetFps;
        Raylib.SetWindowMinSize(CommandLine.MinSide, CommandLine.MinSide);
        return new DesktopWindow(options, dataFolder) { _placement = placement, _open = true, _clicks = X11ClickWatcher.TryOpen(), _waker = WindowWaker.TryOpen() };
    }

    /// <summary>Window size in framebuffer pixels (larger than the window's size on a HiDPI screen).</summary>
    public static (int Width, int Height) RenderSize => (Math.Max(1, Raylib.GetRenderWidth()), Math.Max(1, Raylib.GetRenderHeight()));

    /// <summary>Hears every file dropped on the window.</summary>
    public Action<string>? FileDropped { get; set; }

    public void Run(IWindowContent content)
    {
        bool paused = false;
        bool savedLastFrame = false;
        bool focused = Raylib.IsWindowFocused();
        // Ctrl+C in the terminal and a polite kill end the game like the close button, so it is saved.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, RequestQuit);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, RequestQuit);
        // Closing the terminal the game was started from.
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, RequestQuit);
        while (!QuitRequested)
        {
            if (Raylib.WindowShouldClose()) break;
            Frame++;
            bool minimised = Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();
            if (minimised != paused)
            {
                paused = minimised;
                if (paused) content.Pause();
                else content.Resume();
            }

            bool nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused)
            {
                focused = nowFocused;
                content.Focus(focused);
            }

            _placement?.Update();
            var (width, height) = RenderSize;
            var fit = CanvasFit.For(width, height);
            bool lastFrame = _options.Frames > 0 && Frame >= _options.Frames;
            if (!paused)
            {
                GatherInput(fit);
                if (FileDropped != null) FileDrop.Poll(FileDropped);
                Script?.BeforeFrame(_input);
                if (HandlesScreenshotKey && _input.KeysPressed.Contains(KeyboardKey.K)) RequestScreenshot(ScreenshotFileName);
                long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
                content.Update(_input);
                UpdateTime += System.Diagnostics.Stopwatch.GetElapsedTime(t0);
                if (Frame <= 2) StartupTimeline.Mark("update" + Frame);
            }

            long drawStart = System.Diagnostics.Stopwatch.GetTimestamp();

            Raylib.BeginDrawing();
            UsePixelProjection(width, height);
            if (!content.PaintsWholeWindow) Raylib.ClearBackground(LetterboxColor());
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            if (!paused) content.Draw(fit, Frame);
            Raylib.EndBlendMode();
            Rlgl.DrawRenderBatchActive();
            DrawTime += System.Diagnostics.Stopwatch.GetElapsedTime(drawStart);
            if (_screenshotName != null)
            {
                string path = Path.Combine(_dataFolder, _screenshotName);
                _screenshotName = null;
                if (SaveFrame(path) && HandlesScreenshotKey) DevLog.Info("文件保存路径：" + _dataFolder);
            }

            if (Script?.AfterDraw() is { } scripted) SaveFrame(scripted);
            if (lastFrame && _options.Screenshot != null)
            {
                SaveFrame(_options.Screenshot);
                savedLastFrame = true;
            }
            if (Frame <= 2) StartupTimeline.Mark("draw" + Frame);
            Raylib.EndDrawing();
            if (Frame <= 2) StartupTimeline.Mark("shown" + Frame);
            else if (Frame == 3) StartupTimeline.Report();
            if (lastFrame) break;
            if (MayRest && !paused && !_fastClickPending && !InputArrivedWhileDrawing() && content.RestSeconds is double rest)
            {
                Rest(rest);
                Pacer.Restart();
            }
            else
            {
                // Input read while the frame was handed over waits in the library's state for the next frame;
                // without any, the events of the sleep are read now, so they reach the next frame as they would
                // after the library's own wait.
                bool inputWaiting = _fastClickPending || InputArrivedWhileDrawing();
                if (Pacer.WaitForNextFrame() && !inputWaiting) Raylib.PollInputEvents();
            }
        }

        StartupTimeline.Report();
        // A run that ends other than by its frame limit (a script's quit, the close button, a signal) still
        // leaves the picture asked for: the last frame drawn once more, with nothing updated in between.
        if (_options.Screenshot != null && !savedLastFrame && !paused) SaveClosingFrame(content);
        content.Quit();
    }

    /// <summary>
    /// Whether the window library read input while the frame was handed over (its end of drawing reads the
    /// window's events). That input belongs to the next frame, and a rest now would lose it: the rest's own
    /// read starts by forgetting the last one's keys and turns a press into "still held", so a click that comes
    /// right after the pointer jumps onto a button would arrive as a release alone. The keys and characters are
    /// kept for the next frame; the rest waits for a frame without any.
    /// </summary>
    private bool InputArrivedWhileDrawing()
    {
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed()) _keysAfterDrawing.Add(key);
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) _charsAfterDrawing.Add(c);
        var moved = Raylib.GetMouseDelta();
        var wheel = Raylib.GetMouseWheelMoveV();
        return _keysAfterDrawing.Count > 0 || _charsAfterDrawing.Count > 0
               || Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Left)
               || Raylib.IsMouseButtonPressed(MouseButton.Right) || Raylib.IsMouseButtonReleased(MouseButton.Right)
               || moved.X != 0 || moved.Y != 0 || wheel.X != 0 || wheel.Y != 0
               || _clicks?.HasPending == true;
    }

    private readonly List<KeyboardKey> _keysAfterDrawing = [];
    private readonly List<int> _charsAfterDrawing = [];

    /// <summary>
    /// Whether the window may stop drawing while nothing moves: not while a script still plays input, and
    /// never with a frame limit or a screenshot to take, which count frames.
    /// </summary>
    private bool MayRest => !_options.DrawsEveryFrame && Script is not { Played: false };

    /// <summary>
    /// Nothing moves: no drawing until a window event comes (input, a resize, the window shown again) or
    /// until <paramref name="seconds"/> have passed (the clock's next second, the next timed routine).
    /// </summary>
    private void Rest(double seconds)
    {
        if (seconds <= 0) return;
        if (!_restedUntilInput && double.IsPositiveInfinity(seconds))
        {
            _restedUntilInput = true;
            DevLog.Info(RestsUntilInputLine);
        }
        seconds = Math.Min(seconds, _options.LongestRestSeconds);
        if (_waker != null)
        {
            _waker.WakeAt(Environment.TickCount64 + (long)Math.Min(Math.Ceiling(seconds * 1000), int.MaxValue));
            // A quit request (a signal) wakes the rest through the waker; one that came just before the wake
            // time was set above must not wait for it either.
            if (!QuitRequested)
            {
                Raylib.EnableEventWaiting();
                Raylib.PollInputEvents();
                Raylib.DisableEventWaiting();
            }
            _waker.Cancel();
        }
        else
        {
            // No way to end the wait at a set time: short naps instead, each followed by a frame.
            Raylib.WaitTime(Math.Min(seconds, 0.1));
        }

        _rested = true;
    }

    private Color LetterboxColor()
    {
        if (Backdrop == null) return DefaultLetterboxColor;
        var c = Backdrop();
        return new Color(ToByte(c.R), ToByte(c.G), ToByte(c.B), (byte)255);
    }

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);

    /// <summary>A signal asks the game to end: the loop ends after this frame, and a resting window wakes at once.</summary>
    private void RequestQuit(PosixSignalContext context)
    {
        context.Cancel = true;
        QuitRequested = true;
        _waker?.WakeNow();
    }

    /// <summary>
    /// Whether the window itself saves a screenshot when K goes down. The game's root does that on its own
    /// (through <see cref="RequestScreenshot"/>); the sample scene leaves it to the window.
    /// </summary>
    public bool HandlesScreenshotKey { get; set; } = true;

    /// <summary>Saves the frame being drawn as <paramref name="fileName"/> in the data folder; returns that folder.</summary>
    public string RequestScreenshot(string fileName)
    {
        string name = Path.GetFileName(fileName ?? "");
        _screenshotName = name.Length > 0 ? name : ScreenshotFileName;
        return _dataFolder;
    }

    /// <summary>Draws in framebuffer pixels, whatever scale the platform applies for HiDPI screens.</summary>
    private static void UsePixelProjection(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private void GatherInput(CanvasFit fit)
    {
        _input.Clear();
        // Measured here rather than taken from Raylib, whose frame time does not know about rests.
        double now = Raylib.GetTime();
        _input.DeltaTime = _lastFrameAt < 0 ? Raylib.GetFrameTime() : (float)(now - _lastFrameAt);
        _lastFrameAt = now;
        _input.Rested = _rested;
        _rested = false;
        var mouse = Raylib.GetMousePosition();
        // The mouse comes in window units; the canvas is fitted in framebuffer pixels.
        int screenW = Math.Max(1, Raylib.GetScreenWidth()), screenH = Math.Max(1, Raylib.GetScreenHeight());
        var (renderW, renderH) = RenderSize;
        var pixel = new Vector2(mouse.X * renderW / screenW, mouse.Y * renderH / screenH);
        _input.Pointer = fit.ToCanvas(pixel);
        _input.PointerOnCanvas = fit.Contains(pixel);
        _input.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        var moved = Raylib.GetMouseDelta();
        _input.PointerMoved = moved.X != 0 || moved.Y != 0;
        _input.PointerPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        _input.PointerReleased = Raylib.IsMouseButtonReleased(MouseButton.Left);
        _input.SecondaryPressed = Raylib.IsMouseButtonPressed(MouseButton.Right);
        _input.Wheel = Raylib.GetMouseWheelMoveV();
        CatchFastClick();

        foreach (var key in _keysAfterDrawing) PressKey(key);
        _keysAfterDrawing.Clear();
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed()) PressKey(key);

        _input.CharsTyped.AddRange(_charsAfterDrawing);
        _charsAfterDrawing.Clear();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) _input.CharsTyped.Add(c);

        if (_keysDown.Count > 0)
        {
            List<KeyboardKey>? up = null;
            foreach (var key in _keysDown)
                if (!Raylib.IsKeyDown(key)) (up ??= []).Add(key);
            if (up != null)
            {
                foreach (var key in up)
                {
                    _keysDown.Remove(key);
                    _input.KeysReleased.Add(key);
                }
            }
        }
    }

    private void PressKey(KeyboardKey key)
    {
        _input.KeysPressed.Add(key);
        _keysDown.Add(key);
        if (key == KeyboardKey.Escape) _input.BackPressed = true;
    }

    /// <summary>
    /// A click whose press and release reach the window between two frames is invisible in Raylib's button
    /// state. When the X server reports such a click over the window and Raylib shows no press of its own in
    /// that frame or the next, the click is given to the game as a press and release in one frame (a right
    /// click as the right button's press).
    /// </summary>
    private void CatchFastClick()
    {
        if (_clicks == null) return;
        bool raylibSawRight = _input.SecondaryPressed || Raylib.IsMouseButtonDown(MouseButton.Right)
            || Raylib.IsMouseButtonReleased(MouseButton.Right);
        if (_fastRightClickPending)
        {
            _fastRightClickPending = false;
            if (!_rightPressedWhenSeen && !raylibSawRight) _input.SecondaryPressed = true;
        }

        bool raylibSaw = _input.PointerPressed || _input.PointerDown;
        if (_fastClickPending)
        {
            _fastClickPending = false;
            if (!_pressedWhenSeen && !raylibSaw && !_input.PointerReleased)
            {
                _input.PointerPressed = true;
                _input.PointerReleased = true;
            }
        }

        var (presses, releases, endsDown, rightClicks) = _clicks.Drain();
        if (rightClicks > 0 && Raylib.IsCursorOnScreen())
        {
            _fastRightClickPending = true;
            _rightPressedWhenSeen = raylibSawRight;
        }
        if (presses > 0 && releases >= presses && !endsDown && Raylib.IsCursorOnScreen())
        {
            _fastClickPending = true;
            _pressedWhenSeen = raylibSaw || _input.PointerReleased;
        }
    }

    /// <summary>Saves what has been drawn so far this frame as a PNG file.</summary>
    private void SaveClosingFrame(IWindowContent content)
    {
        var (width, height) = RenderSize;
        Raylib.BeginDrawing();
        UsePixelProjection(width, height);
        if (!content.PaintsWholeWindow) Raylib.ClearBackground(LetterboxColor());
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        content.Draw(CanvasFit.For(width, height), Frame);
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        SaveFrame(_options.Screenshot!);
        Raylib.EndDrawing();
    }

    private static bool SaveFrame(string path)
    {
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DevLog.Warning("Screenshot folder cannot be made: " + e.Message);
            return false;
        }

        var image = Raylib.LoadImageFromScreen();
        // The framebuffer's alpha is whatever blending left there; a picture file wants it opaque.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!ok) DevLog.Warning("Screenshot could not be saved: " + path);
        else DevLog.Info(string.Create(CultureInfo.InvariantCulture, $"Screenshot saved: {path}"));
        return ok;
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        _clicks?.Dispose();
        _waker?.Dispose();
        Raylib.CloseWindow();
    }
}
