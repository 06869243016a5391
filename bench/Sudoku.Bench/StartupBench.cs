using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Sudoku.Bench;

/// <summary>
/// Start-up of the desktop game beside a peer, on a private virtual display (Xvfb, Mesa's software GL):
/// the time from exec to the first picture on the screen (the first pixel that is not the black root
/// window, seen by polling the display), to a usable home screen (the game's script reports when a
/// difficulty button stands still and takes taps), and the resident memory three seconds after that.
/// Every program is started once to warm the disk cache and its data folder, then the programs take
/// turns for the counted starts; the table gives the median of each (and the range).
/// The peer (GNOME Sudoku when installed) shows its difficulty list in its first picture, so its usable
/// home screen is its first frame.
/// Arguments: [--runs N] (default 10) [--game PATH]... (executables of the game, default this
/// repository's Release build) [--peer PATH | --no-peer] [--size WxH] (the game's window, default 540x960).
/// </summary>
public static class StartupBench
{
    private const string DefaultPeer = "/usr/games/gnome-sudoku";
    private const double SettleSeconds = 3;
    private const double GiveUpSeconds = 60;

    private sealed record Subject(string Label, string Path, bool IsGame);

    private sealed class Sample
    {
        public double FirstFrameMs = double.NaN;
        public double UsableMs = double.NaN;
        public double ResidentMb = double.NaN;
    }

    public static int Run(string[] args)
    {
        int runs = 10;
        string size = "540x960";
        var games = new List<string>();
        string? peer = File.Exists(DefaultPeer) ? DefaultPeer : null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? next = i + 1 < args.Length ? args[i + 1] : null;
            if (a == "--runs" && next != null) { runs = int.Parse(next, CultureInfo.InvariantCulture); i++; }
            else if (a == "--game" && next != null) { games.Add(System.IO.Path.GetFullPath(next)); i++; }
            else if (a == "--peer" && next != null) { peer = next; i++; }
            else if (a == "--size" && next != null) { size = next; i++; }
            else if (a == "--no-peer") peer = null;
            else
            {
                Console.Error.WriteLine("usage: Sudoku.Bench startup [--runs N] [--game PATH]... [--peer PATH | --no-peer] [--size WxH]");
                return 2;
            }
        }

        if (games.Count == 0 && FindReleaseBuild() is { } found) games.Add(found);
        if (games.Count == 0)
        {
            Console.Error.WriteLine("No game executable: build src/Sudoku.Desktop in Release or pass --game PATH.");
            return 2;
        }

        var subjects = new List<Subject>();
        for (int i = 0; i < games.Count; i++) subjects.Add(new Subject(games.Count == 1 ? "game" : $"game {i + 1}", games[i], true));
        if (peer != null) subjects.Add(new Subject(System.IO.Path.GetFileName(peer), peer, false));

        using var display = VirtualDisplay.Start();
        if (display == null) return 1;
        string work = Directory.CreateTempSubdirectory("sudoku-startup-").FullName;
        try
        {
            Console.WriteLine($"Start-up on {display.Name} (Xvfb, 1280x1024, software GL), {runs} counted starts each, game window {size}");
            foreach (var s in subjects) Console.WriteLine($"  {s.Label}: {s.Path}");
            var samples = subjects.ToDictionary(s => s, _ => new List<Sample>());
            foreach (var s in subjects)
            {
                // Warm-up, not counted: the first start fills the disk cache (and the peer's own caches).
                var first = StartOnce(s, display, work, size);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {s.Label}, first start (not counted): first frame {first.FirstFrameMs:0} ms, usable {first.UsableMs:0} ms, resident {first.ResidentMb:0.0} MB"));
            }

            for (int r = 0; r < runs; r++)
            {
                foreach (var s in subjects)
                {
                    var sample = StartOnce(s, display, work, size);
                    samples[s].Add(sample);
                    Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"  {s.Label} #{r + 1}: first frame {sample.FirstFrameMs:0} ms, usable {sample.UsableMs:0} ms, resident {sample.ResidentMb:0.0} MB"));
                }
            }

            Console.WriteLine();
            Console.WriteLine("| program | exec to first frame, ms | exec to usable home, ms | resident at home, MB |");
            Console.WriteLine("|---|---:|---:|---:|");
            foreach (var s in subjects)
            {
                var list = samples[s];
                Console.WriteLine($"| {s.Label} | {Stat(list, x => x.FirstFrameMs)} | {Stat(list, x => x.UsableMs)} | {Stat(list, x => x.ResidentMb, "0.0")} |");
            }

            return 0;
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static string Stat(List<Sample> list, Func<Sample, double> pick, string format = "0")
    {
        var values = list.Select(pick).Where(v => !double.IsNaN(v)).OrderBy(v => v).ToList();
        if (values.Count == 0) return "-";
        double median = values.Count % 2 == 1 ? values[values.Count / 2] : (values[values.Count / 2 - 1] + values[values.Count / 2]) / 2;
        string missing = values.Count < list.Count ? $", {list.Count - values.Count} failed" : "";
        return string.Create(CultureInfo.InvariantCulture,
            $"{median.ToString(format, CultureInfo.InvariantCulture)} ({values[0].ToString(format, CultureInfo.InvariantCulture)}–{values[^1].ToString(format, CultureInfo.InvariantCulture)}{missing})");
    }

    private static Sample StartOnce(Subject subject, VirtualDisplay display, string work, string size)
    {
        var sample = new Sample();
        var info = new ProcessStartInfo(subject.Path)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.Environment["DISPLAY"] = display.Name;
        string data = System.IO.Path.Combine(work, subject.Label.Replace(' ', '-'));
        Directory.CreateDirectory(data);
        if (subject.IsGame)
        {
            string script = System.IO.Path.Combine(work, "startup.script");
            File.WriteAllText(script, "waitfor BtnLevel1 30\necho usable\nwait 3\necho settled\nwait 0.5\nquit\n");
            foreach (string a in new[] { "--data-dir", data, "--size", size, "--script", script }) info.ArgumentList.Add(a);
        }
        else
        {
            // The peer keeps its files under the home folder; a private one starts it the same way every time.
            Directory.CreateDirectory(System.IO.Path.Combine(data, ".local", "share"));
            info.Environment["HOME"] = data;
            info.Environment["XDG_DATA_HOME"] = System.IO.Path.Combine(data, ".local", "share");
            info.Environment["XDG_CONFIG_HOME"] = System.IO.Path.Combine(data, ".config");
        }

        display.WaitUntilBlank(TimeSpan.FromSeconds(5));
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        double usableAt = double.NaN;
        var gotUsable = new ManualResetEventSlim();
        var gotSettled = new ManualResetEventSlim();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == "usable") { usableAt = clock.Elapsed.TotalMilliseconds; gotUsable.Set(); }
            else if (e.Data == "settled") gotSettled.Set();
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        while (clock.Elapsed.TotalSeconds < GiveUpSeconds && !process.HasExited)
        {
            if (display.ShowsSomething())
            {
                sample.FirstFrameMs = clock.Elapsed.TotalMilliseconds;
                break;
            }

            Thread.Sleep(1);
        }

        if (subject.IsGame)
        {
            if (gotUsable.Wait(TimeSpan.FromSeconds(GiveUpSeconds))) sample.UsableMs = usableAt;
            if (gotSettled.Wait(TimeSpan.FromSeconds(GiveUpSeconds))) sample.ResidentMb = Resident(process.Id);
            if (!process.WaitForExit(TimeSpan.FromSeconds(20))) process.Kill(entireProcessTree: true);
        }
        else
        {
            sample.UsableMs = sample.FirstFrameMs;
            if (!double.IsNaN(sample.FirstFrameMs))
            {
                Thread.Sleep(TimeSpan.FromSeconds(SettleSeconds));
                sample.ResidentMb = Resident(process.Id);
            }

            Stop(process);
        }

        process.WaitForExit();
        return sample;
    }

    internal static void Stop(Process process)
    {
        if (process.HasExited) return;
        _ = kill(process.Id, 15);
        if (!process.WaitForExit(TimeSpan.FromSeconds(5))) process.Kill(entireProcessTree: true);
    }

    private static double Resident(int pid)
    {
        try
        {
            string status = File.ReadAllText($"/proc/{pid}/status");
            // Anonymous memory (heaps, textures of a software renderer) and mapped files (code) apart, for the log.
            foreach (string line in status.Split('\n'))
                if (line.StartsWith("RssAnon:", StringComparison.Ordinal) || line.StartsWith("RssFile:", StringComparison.Ordinal))
                    Console.Error.WriteLine("    " + line.Replace('\t', ' '));
            foreach (string line in status.Split('\n'))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (IOException) { }
        return double.NaN;
    }

    /// <summary>The Release build of the desktop game in this repository, found from the working folder upwards.</summary>
    internal static string? FindReleaseBuild()
    {
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = System.IO.Path.Combine(dir.FullName, "src", "Sudoku.Desktop", "bin", "Release", "net10.0", "Sudoku.Desktop");
            if (File.Exists(candidate)) return candidate;
        }

        return null;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    /// <summary>
    /// A private Xvfb with a black root window, and a connection to it that reads back a few rows of the
    /// screen: whatever a program draws first (both programs open their windows at the top left) makes
    /// them not black.
    /// </summary>
    internal sealed class VirtualDisplay : IDisposable
    {
        private static readonly int[] Rows = [100, 300];
        private const int RowWidth = 540;
        private readonly Process _server;
        private readonly IntPtr _connection;
        private readonly IntPtr _root;

        private VirtualDisplay(string name, Process server, IntPtr connection)
        {
            Name = name;
            _server = server;
            _connection = connection;
            _root = XDefaultRootWindow(connection);
        }

        public string Name { get; }

        private Process? _windowManager;

        /// <summary>
        /// A new display; with <paramref name="windowManager"/>, openbox runs on it (when installed), so that a
        /// window gets the focus as on a desktop.
        /// </summary>
        public static VirtualDisplay? Start(bool windowManager)
        {
            var display = Start();
            if (display == null || !windowManager) return display;
            try
            {
                var info = new ProcessStartInfo("openbox") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
                info.Environment["DISPLAY"] = display.Name;
                display._windowManager = Process.Start(info);
                display._windowManager!.ErrorDataReceived += (_, _) => { };
                display._windowManager.OutputDataReceived += (_, _) => { };
                display._windowManager.BeginErrorReadLine();
                display._windowManager.BeginOutputReadLine();
                Thread.Sleep(500);
            }
            catch (System.ComponentModel.Win32Exception)
            {
                Console.Error.WriteLine("openbox is not installed: the windows run without a window manager.");
            }

            return display;
        }

        public static VirtualDisplay? Start()
        {
            for (int n = 130; n < 200; n++)
            {
                if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
                var info = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
                foreach (string a in new[] { $":{n}", "-screen", "0", "1280x1024x24", "-br", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
                Process server;
                try
                {
                    server = Process.Start(info)!;
                }
                catch (System.ComponentModel.Win32Exception e)
                {
                    Console.Error.WriteLine("Xvfb cannot be started: " + e.Message);
                    return null;
                }

                server.ErrorDataReceived += (_, _) => { };
                server.BeginErrorReadLine();
                for (int i = 0; i < 100 && !server.HasExited; i++)
                {
                    IntPtr c = XOpenDisplay($":{n}");
                    if (c != IntPtr.Zero) return new VirtualDisplay($":{n}", server, c);
                    Thread.Sleep(50);
                }

                if (!server.HasExited) server.Kill();
            }

            Console.Error.WriteLine("No free display between :130 and :199.");
            return null;
        }

        public bool ShowsSomething()
        {
            var row = new int[RowWidth];
            foreach (int y in Rows)
            {
                IntPtr image = XGetImage(_connection, _root, 0, y, RowWidth, 1, ~0UL, 2 /* ZPixmap */);
                if (image == IntPtr.Zero) continue;
                // XImage: int width, height, xoffset, format; char* data; ...; 32 bits a pixel on a 24-bit screen.
                IntPtr data = Marshal.ReadIntPtr(image, 16);
                Marshal.Copy(data, row, 0, RowWidth);
                XFree(data);
                XFree(image);
                foreach (int pixel in row)
                    if ((pixel & 0xFFFFFF) != 0) return true;
            }

            return false;
        }

        /// <summary>Waits until the last program's window has gone.</summary>
        public void WaitUntilBlank(TimeSpan limit)
        {
            var clock = Stopwatch.StartNew();
            while (ShowsSomething() && clock.Elapsed < limit) Thread.Sleep(10);
        }

        public void Dispose()
        {
            if (_windowManager is { HasExited: false }) _windowManager.Kill();
            _windowManager?.Dispose();
            XCloseDisplay(_connection);
            if (!_server.HasExited) _ = kill(_server.Id, 15);
            if (!_server.WaitForExit(TimeSpan.FromSeconds(5))) _server.Kill();
            _server.Dispose();
        }

        private const string X11 = "libX11.so.6";

        [DllImport(X11)] private static extern IntPtr XOpenDisplay(string name);

        [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);

        [DllImport(X11)] private static extern IntPtr XDefaultRootWindow(IntPtr display);

        [DllImport(X11)] private static extern IntPtr XGetImage(IntPtr display, IntPtr drawable, int x, int y, uint width, uint height, ulong planeMask, int format);

        [DllImport(X11)] private static extern int XFree(IntPtr data);
    }
}
