using System.Runtime.InteropServices;
using Raylib_cs;
using Sudoku.Platform.Log;

namespace Sudoku.Desktop.Hosting;

/// <summary>
/// What a desktop knows the window by: its icon, and on X11 its class (WM_CLASS), which a launcher matches
/// against the desktop entry's StartupWMClass to put the window under the entry's icon. The window library
/// would name the class after the title; it is set here while the window is still hidden, before any
/// window manager has read it.
/// </summary>
internal static unsafe class WindowIdentity
{
    /// <summary>The instance part of WM_CLASS: the command's name.</summary>
    public const string InstanceName = "sudoku";

    /// <summary>The icon sizes handed to the window (the window manager picks, a task switcher likes big ones).</summary>
    public static readonly int[] IconSizes = [16, 32, 48, 64, 128, 256];

    /// <summary>The icon picture of one size in the assets folder.</summary>
    public static string IconFile(string assetsRoot, int size) => Path.Combine(assetsRoot, "Icons", $"sudoku_{size}.png");

    /// <summary>Gives the window its icons from <paramref name="assetsRoot"/>; missing files are logged and skipped.</summary>
    public static void SetIcon(string assetsRoot)
    {
        var images = new List<Image>();
        foreach (int size in IconSizes)
        {
            string file = IconFile(assetsRoot, size);
            if (!File.Exists(file)) continue;
            var image = Raylib.LoadImage(file);
            if (image.Width <= 0) continue;
            // The window library wants 8-bit RGBA.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            images.Add(image);
        }

        if (images.Count == 0)
        {
            DevLog.Warning("Window icon not found under " + Path.Combine(assetsRoot, "Icons"));
            return;
        }

        var array = images.ToArray();
        fixed (Image* first = array) Raylib.SetWindowIcons(first, array.Length);
        foreach (var image in array) Raylib.UnloadImage(image);
    }

    /// <summary>Sets the window's WM_CLASS to (<see cref="InstanceName"/>, <paramref name="className"/>); false without X11.</summary>
    public static bool SetClass(string className)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            try
            {
                IntPtr window = WindowWaker.FindOwnWindow(display);
                if (window == IntPtr.Zero)
                {
                    DevLog.Warning("The window's class could not be set: the window was not found");
                    return false;
                }

                IntPtr name = Marshal.StringToHGlobalAnsi(InstanceName);
                IntPtr cls = Marshal.StringToHGlobalAnsi(className);
                try
                {
                    var hint = new ClassHint { Name = name, Class = cls };
                    XSetClassHint(display, window, &hint);
                    XFlush(display);
                }
                finally
                {
                    Marshal.FreeHGlobal(name);
                    Marshal.FreeHGlobal(cls);
                }

                return true;
            }
            finally
            {
                XCloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct ClassHint
    {
        public IntPtr Name;
        public IntPtr Class;
    }

    private const string X11 = "libX11.so.6";

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)] private static extern int XSetClassHint(IntPtr display, IntPtr window, ClassHint* hint);

    [DllImport(X11)] private static extern int XFlush(IntPtr display);
}
