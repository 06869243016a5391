using System.Runtime.InteropServices;

namespace Sudoku.Desktop.Hosting;

/// <summary>
/// Ends the window's wait for events at a set time: while the game rests, Raylib waits for the next window
/// event, and the next tick of a clock is not one. At the time, this sends the window a message of its
/// own through a second X connection, which the window library reads as an event and otherwise ignores.
/// Without X (or before the window is found) it is not there, and the window rests in short naps instead.
/// </summary>
internal sealed unsafe class WindowWaker : IDisposable
{
    private const int ClientMessage = 33;
    private readonly IntPtr _display;
    private readonly IntPtr _window;
    private readonly IntPtr _atom;
    private readonly Thread _thread;
    private readonly object _gate = new();
    private long _deadlineTicks = long.MaxValue;
    private bool _disposed;

    private WindowWaker(IntPtr display, IntPtr window)
    {
        _display = display;
        _window = window;
        _atom = XInternAtom(display, "SUDOKU_WAKE", false);
        _thread = new Thread(Run) { IsBackground = true, Name = "Window waker" };
        _thread.Start();
    }

    /// <summary>A waker for this process's top-level X window, or null when there is none to be found.</summary>
    public static WindowWaker? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            IntPtr pidAtom = XInternAtom(display, "_NET_WM_PID", true);
            IntPtr window = pidAtom == IntPtr.Zero ? IntPtr.Zero : FindOwnWindow(display, XDefaultRootWindow(display), pidAtom, 0);
            if (window == IntPtr.Zero)
            {
                XCloseDisplay(display);
                return null;
            }

            return new WindowWaker(display, window);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Wakes the window at <paramref name="at"/> (a <see cref="Environment.TickCount64"/> time), replacing any earlier request.</summary>
    public void WakeAt(long at)
    {
        lock (_gate)
        {
            _deadlineTicks = at;
            Monitor.Pulse(_gate);
        }
    }

    /// <summary>Wakes the window as soon as it can (from any thread: a signal handler asks the game to quit).</summary>
    public void WakeNow() => WakeAt(Environment.TickCount64);

    /// <summary>No wake is needed any more (the window woke by itself).</summary>
    public void Cancel() => WakeAt(long.MaxValue);

    private void Run()
    {
        lock (_gate)
        {
            while (!_disposed)
            {
                long now = Environment.TickCount64;
                if (_deadlineTicks == long.MaxValue)
                {
                    Monitor.Wait(_gate);
                    continue;
                }

                if (now < _deadlineTicks)
                {
                    Monitor.Wait(_gate, TimeSpan.FromMilliseconds(Math.Min(_deadlineTicks - now, int.MaxValue)));
                    continue;
                }

                _deadlineTicks = long.MaxValue;
                Send();
            }
        }
    }

    private void Send()
    {
        var e = stackalloc byte[192];
        new Span<byte>(e, 192).Clear();
        *(int*)e = ClientMessage;
        *(IntPtr*)(e + 24) = _display;
        *(IntPtr*)(e + 32) = _window;
        *(IntPtr*)(e + 40) = _atom;
        *(int*)(e + 48) = 32;
        XSendEvent(_display, _window, false, IntPtr.Zero, e);
        XFlush(_display);
    }

    /// <summary>This process's top-level window on <paramref name="display"/>, or zero when it is not there.</summary>
    internal static IntPtr FindOwnWindow(IntPtr display)
    {
        IntPtr pidAtom = XInternAtom(display, "_NET_WM_PID", true);
        return pidAtom == IntPtr.Zero ? IntPtr.Zero : FindOwnWindow(display, XDefaultRootWindow(display), pidAtom, 0);
    }

    /// <summary>The window below <paramref name="parent"/> whose _NET_WM_PID is this process (a window manager may have wrapped it).</summary>
    private static IntPtr FindOwnWindow(IntPtr display, IntPtr parent, IntPtr pidAtom, int depth)
    {
        if (depth > 3 || XQueryTree(display, parent, out _, out _, out IntPtr children, out uint count) == 0) return IntPtr.Zero;
        try
        {
            var list = (IntPtr*)children;
            for (uint i = 0; i < count; i++)
                if (IsOurs(display, list[i], pidAtom)) return list[i];
            for (uint i = 0; i < count; i++)
                if (FindOwnWindow(display, list[i], pidAtom, depth + 1) is var found && found != IntPtr.Zero) return found;
            return IntPtr.Zero;
        }
        finally
        {
            if (children != IntPtr.Zero) XFree(children);
        }
    }

    private static bool IsOurs(IntPtr display, IntPtr window, IntPtr pidAtom)
    {
        const IntPtr cardinal = 6;  // XA_CARDINAL
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, false, cardinal, out _, out int format, out nuint items, out _, out IntPtr data) != 0)
            return false;
        try
        {
            return format == 32 && items == 1 && data != IntPtr.Zero && (int)*(long*)data == Environment.ProcessId;
        }
        finally
        {
            if (data != IntPtr.Zero) XFree(data);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            Monitor.Pulse(_gate);
        }

        _thread.Join(TimeSpan.FromSeconds(1));
        XCloseDisplay(_display);
    }

    private const string X11 = "libX11.so.6";

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)] private static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport(X11)] private static extern IntPtr XInternAtom(IntPtr display, string name, bool onlyIfExists);

    [DllImport(X11)] private static extern int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);

    [DllImport(X11)]
    private static extern int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, nint offset, nint length, bool delete,
        IntPtr type, out IntPtr actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr data);

    [DllImport(X11)] private static extern int XSendEvent(IntPtr display, IntPtr window, bool propagate, IntPtr mask, byte* e);

    [DllImport(X11)] private static extern int XFlush(IntPtr display);

    [DllImport(X11)] private static extern int XFree(IntPtr data);
}
