using System.Numerics;
using Raylib_cs;
using Sudoku.Game.Data;
using Sudoku.Platform.Log;

namespace Sudoku.Desktop.Hosting;

/// <summary>
/// The window's place across runs and its full-screen state. The last size and position of the window while
/// it was neither maximised nor full screen, and whether it was maximised, are kept in the settings record;
/// the next start opens there, unless that place is on no screen any more (a monitor unplugged) or the
/// command line chose a size. Full screen follows the setting, which F11 turns over: a borderless window the
/// size of its monitor, so the monitor's mode is never changed.
/// </summary>
internal sealed class WindowPlacement
{
    /// <summary>How much of a kept window must lie on one monitor (each way, in screen units) to be put back there.</summary>
    public const int MinVisible = 64;

    /// <summary>Room below the window's top edge that must be on that monitor too, so the title bar can be grabbed.</summary>
    public const int TitleRoom = 32;

    private readonly CommonSetting _setting;
    private readonly bool _restoreSize;
    private bool _fullScreen;

    /// <param name="restoreSize">False when the command line gave the size: then only full screen is applied.</param>
    public WindowPlacement(CommonSetting setting, bool restoreSize)
    {
        _setting = setting;
        _restoreSize = restoreSize;
    }

    /// <summary>Puts the hidden window where it was last, when that place is still on a screen.</summary>
    public void Restore()
    {
        if (!_restoreSize || _setting.WindowWidth <= 0 || _setting.WindowHeight <= 0) return;
        var saved = new Place(_setting.WindowX, _setting.WindowY, _setting.WindowWidth, _setting.WindowHeight);
        var monitors = new List<Place>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(new Place((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }

        if (Fit(saved, monitors) is not { } place)
        {
            DevLog.Info($"The window's last place ({saved}) is on no screen now; it opens at its usual place");
            return;
        }

        Raylib.SetWindowSize(Math.Max(CommandLine.MinSide, place.Width), Math.Max(CommandLine.MinSide, place.Height));
        Raylib.SetWindowPosition(place.X, place.Y);
    }

    /// <summary>Maximises or fills the screen once the window is shown, as it was left.</summary>
    public void AfterShown()
    {
        if (_restoreSize && _setting.WindowMaximized && !_setting.FullScreen) Raylib.MaximizeWindow();
        Update();
    }

    /// <summary>
    /// Once a frame: the window follows the full-screen setting, and its place is noted while it is an
    /// ordinary window.
    /// </summary>
    public void Update()
    {
        if (_setting.FullScreen != _fullScreen)
        {
            _fullScreen = _setting.FullScreen;
            if (_fullScreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
            return;
        }

        if (_fullScreen || Raylib.IsWindowMinimized() || Raylib.IsWindowHidden()) return;
        bool maximised = Raylib.IsWindowMaximized();
        _setting.WindowMaximized = maximised;
        if (maximised) return;
        Vector2 at = Raylib.GetWindowPosition();
        _setting.WindowX = (int)at.X;
        _setting.WindowY = (int)at.Y;
        _setting.WindowWidth = Raylib.GetScreenWidth();
        _setting.WindowHeight = Raylib.GetScreenHeight();
    }

    /// <summary>
    /// Where a window kept at <paramref name="saved"/> opens among <paramref name="monitors"/>: there, made no
    /// larger than its monitor, when enough of it and of its top edge is on one of them; otherwise null.
    /// </summary>
    public static Place? Fit(Place saved, IReadOnlyList<Place> monitors)
    {
        foreach (var m in monitors)
        {
            int width = Math.Min(saved.Width, m.Width), height = Math.Min(saved.Height, m.Height);
            int overlapX = Math.Min(saved.X + width, m.X + m.Width) - Math.Max(saved.X, m.X);
            int overlapY = Math.Min(saved.Y + height, m.Y + m.Height) - Math.Max(saved.Y, m.Y);
            bool topOnMonitor = saved.Y >= m.Y && saved.Y + TitleRoom <= m.Y + m.Height;
            if (overlapX >= Math.Min(MinVisible, width) && overlapY >= Math.Min(MinVisible, height) && topOnMonitor)
                return new Place(saved.X, saved.Y, width, height);
        }

        return null;
    }

    /// <summary>A rectangle in screen units: left, top, width, height.</summary>
    public readonly record struct Place(int X, int Y, int Width, int Height)
    {
        public override string ToString() => $"{Width}x{Height} at {X},{Y}";
    }
}
