using System.Globalization;
using System.Runtime.InteropServices;

namespace Sudoku.Desktop.Tests.EndToEnd;

/// <summary>A test that moves the real X pointer: on an X server of its own, with xdotool.</summary>
public sealed class PointerFactAttribute : FactAttribute
{
    public PointerFactAttribute()
    {
        if (PrivateDisplay.Unavailable() is { } reason) Skip = reason;
        else if (TestDisplay.FindProgram("xdotool") == null) Skip = "xdotool is not installed";
    }
}

/// <summary>
/// A touch screen or a remote desktop delivers a tap as a pointer jump with the click right behind it. On a
/// window that rests (nothing moves, so it waits for window events) not one such tap may be lost.
/// </summary>
public sealed class InstantClickTests
{
    /// <summary>The Variants button of the home screen, as parts of the portrait window's width and height.</summary>
    private const double ButtonX = 0.31, ButtonY = 0.83;

    private const int Taps = 50;

    [PointerFact]
    public void Every_instant_tap_on_a_resting_home_screen_reaches_its_button()
    {
        string data = ArtefactFolder.For("instant-taps");
        using var display = PrivateDisplay.Start();
        // A rest that never runs out: a tap the window misses is never seen instead of seen late.
        using var game = RunningGame.Start(display.Name, data, RunningGame.EndlessRest);
        game.Send("waitfor HomeScreen/BtnStatistics 60", "waitfor BtnVariants 30", "echo home");
        game.Expect("home");
        game.EndScript();
        game.ExpectLogged(data, Hosting.DesktopWindow.RestsUntilInputLine);

        var window = WindowPlace(display);
        int buttonX = window.X + (int)(window.Width * ButtonX), buttonY = window.Y + (int)(window.Height * ButtonY);
        // Off the window, where the pointer waits between taps.
        int awayX = window.X >= 20 ? window.X / 2 : window.X + window.Width + 10, awayY = window.Y + window.Height / 2;
        using var screen = new ScreenSampler(display.Name, window.X, window.Y, window.Width, window.Height / 4);
        ulong home = screen.Sample();

        for (int tap = 1; tap <= Taps; tap++)
        {
            Assert.NotNull(display.Tool("xdotool", "mousemove", Num(awayX), Num(awayY)));
            Assert.True(PrivateDisplay.WaitFor(() => MainThreadRests(game.Pid), RunningGame.Patience), $"the window never rested before tap {tap}\n{game.Errors}");

            Assert.NotNull(display.Tool("xdotool", "mousemove", Num(buttonX), Num(buttonY), "click", "1"));
            Assert.True(PrivateDisplay.WaitFor(() => screen.Sample() != home, RunningGame.Patience), $"tap {tap} of {Taps} was lost\n{game.Errors}");

            Assert.NotNull(display.Tool("xdotool", "key", "Escape"));
            Assert.True(PrivateDisplay.WaitFor(() => screen.Sample() == home, RunningGame.Patience), $"the list opened by tap {tap} did not close\n{game.Errors}");
        }

        game.Signal(RunningGame.SigTerm);
        Assert.Equal(0, game.Exit());
    }

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static (int X, int Y, int Width, int Height) WindowPlace(PrivateDisplay display)
    {
        string id = (display.Tool("xdotool", "search", "--sync", "--name", "^Sudoku$") ?? "").Split('\n')[0].Trim();
        Assert.False(string.IsNullOrEmpty(id), "the game's window was not found");
        var shell = (display.Tool("xdotool", "getwindowgeometry", "--shell", id) ?? "")
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split('='))
            .Where(p => p.Length == 2)
            .ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture));
        return (shell["X"], shell["Y"], shell["WIDTH"], shell["HEIGHT"]);
    }

    /// <summary>
    /// Whether the game's main thread spends no processor time for a moment: it waits for window events.
    /// (The puzzle maker and the renderer have threads of their own.)
    /// </summary>
    private static bool MainThreadRests(int pid)
    {
        long before = MainThreadTicks(pid);
        Thread.Sleep(300);
        return before >= 0 && MainThreadTicks(pid) == before;
    }

    private static long MainThreadTicks(int pid)
    {
        try
        {
            string stat = File.ReadAllText($"/proc/{pid}/task/{pid}/stat");
            // The fields after the command's closing parenthesis: state is the first, utime the 12th, stime the 13th.
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or FormatException or IndexOutOfRangeException)
        {
            return -1;
        }
    }

    /// <summary>Reads a part of the screen through an X connection of its own; a sample is a hash of its pixels.</summary>
    private sealed unsafe class ScreenSampler : IDisposable
    {
        private readonly IntPtr _display;
        private readonly int _x, _y, _width, _height;

        public ScreenSampler(string display, int x, int y, int width, int height)
        {
            _display = XOpenDisplay(display);
            Assert.True(_display != IntPtr.Zero, "the display cannot be opened for reading");
            (_x, _y, _width, _height) = (x, y, width, height);
        }

        public ulong Sample()
        {
            const int zPixmap = 2;
            var image = XGetImage(_display, XDefaultRootWindow(_display), _x, _y, (uint)_width, (uint)_height, ulong.MaxValue, zPixmap);
            if (image == IntPtr.Zero) return 0;
            try
            {
                byte* data = *(byte**)(image + 16);
                int stride = *(int*)(image + 44);
                ulong hash = 14695981039346656037UL;
                for (int row = 0; row < _height; row++)
                {
                    var line = new ReadOnlySpan<byte>(data + (long)row * stride, _width * 4);
                    foreach (byte b in line) hash = (hash ^ b) * 1099511628211UL;
                }
                return hash;
            }
            finally
            {
                XFree(*(IntPtr*)(image + 16));
                XFree(image);
            }
        }

        public void Dispose() => XCloseDisplay(_display);

        private const string X11 = "libX11.so.6";

        [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false)] private static extern IntPtr XOpenDisplay(string name);

        [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);

        [DllImport(X11)] private static extern IntPtr XDefaultRootWindow(IntPtr display);

        [DllImport(X11)]
        private static extern IntPtr XGetImage(IntPtr display, IntPtr drawable, int x, int y, uint width, uint height, ulong planes, int format);

        [DllImport(X11)] private static extern int XFree(IntPtr data);
    }
}
