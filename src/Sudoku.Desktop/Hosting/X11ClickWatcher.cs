using System.Runtime.InteropServices;

namespace Sudoku.Desktop.Hosting;

/// <summary>
/// Sees left- and right-button presses and releases that reach the X server, through XInput2 raw events on the root
/// window (a second, read-only connection). Raylib reads the button state once per frame, so a click whose
/// press and release both arrive within one frame (a touchpad tap, a scripted click) leaves no trace there;
/// this watcher lets the window count such a click anyway. Where X11 or XInput2 is missing it stays off.
/// </summary>
internal sealed unsafe class X11ClickWatcher : IDisposable
{
    private const int GenericEvent = 35;
    private const int XiRawButtonPress = 15;
    private const int XiRawButtonRelease = 16;
    private const int XiAllMasterDevices = 1;
    private const int LeftButton = 1;
    private const int RightButton = 3;

    private IntPtr _display;
    private readonly int _opcode;
    private bool _leftDown;
    private bool _rightDown;

    private X11ClickWatcher(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>A watcher, or null when there is no X display with XInput 2.2 (Wayland, Windows, macOS...).</summary>
    public static X11ClickWatcher? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0)
            {
                XCloseDisplay(display);
                return null;
            }

            int major = 2, minor = 2;
            if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
            {
                XCloseDisplay(display);
                return null;
            }

            byte* bits = stackalloc byte[4];
            bits[0] = bits[1] = bits[2] = bits[3] = 0;
            bits[XiRawButtonPress >> 3] |= (byte)(1 << (XiRawButtonPress & 7));
            bits[XiRawButtonRelease >> 3] |= (byte)(1 << (XiRawButtonRelease & 7));
            var mask = new XIEventMask { DeviceId = XiAllMasterDevices, MaskLength = 4, Mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new X11ClickWatcher(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Whether button events wait to be read (the window must not rest on them).</summary>
    public bool HasPending => _display != IntPtr.Zero && XPending(_display) > 0;

    /// <summary>
    /// Reads what arrived since the last call: left-button presses and releases, and the right-button clicks
    /// that both went down and came up in that time.
    /// </summary>
    public (int Presses, int Releases, bool EndsDown, int RightClicks) Drain()
    {
        int presses = 0, releases = 0, rightClicks = 0;
        bool down = false, seen = false;
        if (_display == IntPtr.Zero) return (0, 0, false, 0);
        // A press read by the last call whose release comes now is a click of this call: the press and the
        // release of a quick click can fall on either side of a read.
        bool carried = _leftDown;
        var ev = stackalloc byte[192];
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, ev);
            var cookie = (XGenericEventCookie*)ev;
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode) continue;
            if (XGetEventData(_display, cookie) == 0) continue;
            try
            {
                int type = cookie->EvType;
                if (type != XiRawButtonPress && type != XiRawButtonRelease) continue;
                int detail = *(int*)((byte*)cookie->Data + 56);
                if (detail == RightButton)
                {
                    if (type == XiRawButtonPress) _rightDown = true;
                    else if (_rightDown)
                    {
                        _rightDown = false;
                        rightClicks++;
                    }
                    continue;
                }
                if (detail != LeftButton) continue;
                seen = true;
                if (type == XiRawButtonPress)
                {
                    presses++;
                    down = true;
                }
                else
                {
                    if (carried && presses == 0) presses++;
                    carried = false;
                    releases++;
                    down = false;
                }
                _leftDown = down;
            }
            finally
            {
                XFreeEventData(_display, cookie);
            }
        }

        return (presses, releases, seen && down, rightClicks);
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(X11)] private static extern int XPending(IntPtr display);
    [DllImport(X11)] private static extern int XNextEvent(IntPtr display, byte* ev);
    [DllImport(X11)] private static extern int XGetEventData(IntPtr display, XGenericEventCookie* cookie);
    [DllImport(X11)] private static extern void XFreeEventData(IntPtr display, XGenericEventCookie* cookie);

    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [DllImport(Xi)] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] private static extern int XISelectEvents(IntPtr display, nuint window, XIEventMask* masks, int count);
}
