using System.Diagnostics;
using System.Globalization;

namespace Sudoku.Bench;

/// <summary>
/// What a still window costs, beside a peer, on one private virtual display (Xvfb with openbox, Mesa's
/// software GL): the CPU time over a still home screen and over a still play screen whose clock runs, and
/// the memory on both (resident, anonymous, proportional, and resident less the GL driver's libraries,
/// which a player's GPU driver replaces). The game continues a saved game and selects a cell; the peer
/// (GNOME Sudoku) starts an easy game with Return, as its first screen offers.
/// Arguments: [--seconds S] (default 60) [--game PATH]... [--peer PATH | --no-peer] [--maps] (the largest
/// mappings of the game's play screen, to see where its memory goes).
/// </summary>
public static class IdleBench
{
    private const string DefaultPeer = "/usr/games/gnome-sudoku";
    private const double GiveUpSeconds = 60;

    /// <summary>Mappings of the GL driver: Mesa's software renderer and the LLVM it compiles shaders with.</summary>
    private static readonly string[] DriverLibraries = ["libLLVM", "/dri/", "libgallium", "swrast", "libGLX_mesa", "libglapi", "libEGL_mesa"];

    private sealed record Still(double Cpu, Memory Memory);

    private sealed record Memory(double Rss, double Anon, double Pss, double Driver)
    {
        public double Own => Rss - Driver;
    }

    public static int Run(string[] args)
    {
        double seconds = 60;
        bool maps = false;
        var games = new List<string>();
        string? peer = File.Exists(DefaultPeer) ? DefaultPeer : null;
        for (int i = 0; i < args.Length; i++)
        {
            string? next = i + 1 < args.Length ? args[i + 1] : null;
            if (args[i] == "--seconds" && next != null) { seconds = double.Parse(next, CultureInfo.InvariantCulture); i++; }
            else if (args[i] == "--game" && next != null) { games.Add(Path.GetFullPath(next)); i++; }
            else if (args[i] == "--peer" && next != null) { peer = next; i++; }
            else if (args[i] == "--no-peer") peer = null;
            else if (args[i] == "--maps") maps = true;
            else
            {
                Console.Error.WriteLine("usage: Sudoku.Bench idle [--seconds S] [--game PATH]... [--peer PATH | --no-peer] [--maps]");
                return 2;
            }
        }

        if (games.Count == 0 && StartupBench.FindReleaseBuild() is { } found) games.Add(found);
        if (games.Count == 0)
        {
            Console.Error.WriteLine("No game executable: build src/Sudoku.Desktop in Release or pass --game PATH.");
            return 2;
        }

        using var display = StartupBench.VirtualDisplay.Start(windowManager: true);
        if (display == null) return 1;
        string work = Directory.CreateTempSubdirectory("sudoku-idle-").FullName;
        try
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Still screens for {seconds:0} s on {display.Name} (Xvfb 1280x1024 with openbox, software GL), game window 540x960; load {Load()}"));
            var rows = new List<(string Label, Still Home, Still Play)>();
            for (int g = 0; g < games.Count; g++)
            {
                // A game to continue, made once by the program itself, which then stays still until its pool
                // holds a ready puzzle of every kind: the measured minutes make none.
                string saved = Path.Combine(work, $"saved{g}");
                RunGame(games[g], display, saved, "waitfor BtnLevel1 30\ntap BtnLevel1\nwaitfor Cell0 30\nwait 1\nquit\n", null);
                // The pool reaches the store when the game ends: still runs of 20 s until it is full.
                for (int run = 0; run < 6 && PoolCount(saved) < PoolKinds; run++)
                    RunGame(games[g], display, saved, "waitfor BtnResume 30\necho ready\n", _ => Thread.Sleep(20000));
                if (PoolCount(saved) < PoolKinds) Console.Error.WriteLine("The puzzle pool is not full; the still minutes may make puzzles.");
                var home = GameStill(games[g], display, Copy(saved, work, $"home{g}"), "waitfor BtnLevel1 30\nwait 1\necho ready\n", seconds, false);
                var play = GameStill(games[g], display, Copy(saved, work, $"play{g}"),
                    "waitfor BtnResume 30\ntap BtnResume\nwaitfor Cell0 30\ntap Cell0\nwait 1\necho ready\n", seconds, maps);
                rows.Add((games.Count == 1 ? "game" : $"game {g + 1}", home, play));
            }

            if (peer != null)
            {
                var home = PeerStill(peer, display, Path.Combine(work, "peer-home"), seconds, startGame: false);
                var play = PeerStill(peer, display, Path.Combine(work, "peer-play"), seconds, startGame: true);
                rows.Add((Path.GetFileName(peer), home, play));
            }

            Console.WriteLine();
            Console.WriteLine("| program | home: CPU s | play, clock running: CPU s | home: RSS / anon / PSS / less GL driver, MB | play: RSS / anon / PSS / less GL driver, MB |");
            Console.WriteLine("|---|---:|---:|---:|---:|");
            foreach (var (label, home, play) in rows)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"| {label} | {home.Cpu:0.00} | {play.Cpu:0.00} | {Format(home.Memory)} | {Format(play.Memory)} |"));
            for (int g = 0; g < games.Count; g++) Console.WriteLine($"  game {(games.Count == 1 ? "" : (g + 1).ToString(CultureInfo.InvariantCulture))}: {games[g]}");
            if (peer != null) Console.WriteLine("  peer: " + peer);
            Console.WriteLine("load after the runs: " + Load());
            return 0;
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static string Format(Memory m) =>
        string.Create(CultureInfo.InvariantCulture, $"{m.Rss:0.0} / {m.Anon:0.0} / {m.Pss:0.0} / {m.Own:0.0}");

    private static string Load()
    {
        try
        {
            string[] parts = File.ReadAllText("/proc/loadavg").Split(' ');
            return $"{parts[0]} {parts[1]} {parts[2]} (1, 5, 15 min) on {Environment.ProcessorCount} cores";
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    private static string Copy(string from, string work, string name)
    {
        string to = Path.Combine(work, name);
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from))
            if (!file.EndsWith("sudoku.lock", StringComparison.Ordinal)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)), true);
        return to;
    }

    private static Still GameStill(string exe, StartupBench.VirtualDisplay display, string data, string script, double seconds, bool maps)
    {
        Still result = new(double.NaN, new Memory(double.NaN, double.NaN, double.NaN, double.NaN));
        RunGame(exe, display, data, script, process => result = Measure(process, seconds, maps));
        return result;
    }

    private static Still PeerStill(string exe, StartupBench.VirtualDisplay display, string home, double seconds, bool startGame)
    {
        Directory.CreateDirectory(Path.Combine(home, ".local", "share"));
        var info = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["DISPLAY"] = display.Name;
        info.Environment["HOME"] = home;
        info.Environment["XDG_DATA_HOME"] = Path.Combine(home, ".local", "share");
        info.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, ".config");
        display.WaitUntilBlank(TimeSpan.FromSeconds(5));
        using var process = Process.Start(info)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var clock = Stopwatch.StartNew();
        while (!display.ShowsSomething() && clock.Elapsed.TotalSeconds < GiveUpSeconds && !process.HasExited) Thread.Sleep(10);
        Thread.Sleep(1000);
        if (startGame)
        {
            // Its first screen offers the difficulties with Easy in focus: Return starts that game and its clock.
            using var key = Process.Start(new ProcessStartInfo("xdotool", "key Return") { UseShellExecute = false, Environment = { ["DISPLAY"] = display.Name } });
            key?.WaitForExit();
            Thread.Sleep(1000);
        }

        var result = Measure(process, seconds, false);
        StartupBench.Stop(process);
        process.WaitForExit();
        return result;
    }

    /// <summary>Two seconds to settle, then the CPU time over <paramref name="seconds"/>, then the memory.</summary>
    private static Still Measure(Process process, double seconds, bool maps)
    {
        Thread.Sleep(2000);
        double t0 = CpuSeconds(process.Id);
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        double cpu = CpuSeconds(process.Id) - t0;
        var memory = ReadMemory(process.Id, maps);
        return new Still(cpu, memory);
    }

    private static void RunGame(string exe, StartupBench.VirtualDisplay display, string data, string script, Action<Process>? whenReady)
    {
        Directory.CreateDirectory(data);
        string file = Path.Combine(data, "..", Path.GetFileName(data) + ".script");
        File.WriteAllText(file, script);
        var info = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["DISPLAY"] = display.Name;
        foreach (string a in new[] { "--data-dir", data, "--script", file, "--size", "540x960" }) info.ArgumentList.Add(a);
        display.WaitUntilBlank(TimeSpan.FromSeconds(5));
        using var process = Process.Start(info)!;
        var ready = new ManualResetEventSlim();
        process.OutputDataReceived += (_, e) => { if (e.Data == "ready") ready.Set(); };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (whenReady != null)
        {
            if (ready.Wait(TimeSpan.FromSeconds(GiveUpSeconds))) whenReady(process);
            StartupBench.Stop(process);
        }

        if (!process.WaitForExit(TimeSpan.FromSeconds(GiveUpSeconds))) process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    /// <summary>Puzzle kinds the menu offers, each kept ready in the store as "PuzzlePool/Type/Level".</summary>
    private static int PoolKinds => Sudoku.Game.Puzzles.PooledPuzzleService.MenuKinds.Count;

    /// <summary>How many kinds have a ready puzzle in the store of <paramref name="data"/>.</summary>
    private static int PoolCount(string data)
    {
        try
        {
            string store = File.ReadAllText(Path.Combine(data, "store.json"));
            int kinds = 0;
            for (int at = store.IndexOf("\"PuzzlePool/", StringComparison.Ordinal); at >= 0; at = store.IndexOf("\"PuzzlePool/", at + 1, StringComparison.Ordinal)) kinds++;
            return kinds;
        }
        catch (IOException)
        {
            return 0;
        }
    }

    /// <summary>User and system CPU time of a process so far, from /proc (clock ticks of 1/100 s).</summary>
    private static double CpuSeconds(int pid)
    {
        string stat = File.ReadAllText($"/proc/{pid}/stat");
        string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
    }

    /// <summary>The process's memory in MB from /proc; with <paramref name="print"/> also its largest mappings.</summary>
    private static Memory ReadMemory(int pid, bool print)
    {
        double rss = double.NaN, anon = double.NaN, pss = double.NaN, driver = 0;
        try
        {
            foreach (string line in File.ReadAllLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) rss = Kb(line);
                else if (line.StartsWith("RssAnon:", StringComparison.Ordinal)) anon = Kb(line);
            }

            foreach (string line in File.ReadAllLines($"/proc/{pid}/smaps_rollup"))
                if (line.StartsWith("Pss:", StringComparison.Ordinal)) pss = Kb(line);

            var byName = new Dictionary<string, double>(StringComparer.Ordinal);
            string current = "";
            foreach (string line in File.ReadAllLines($"/proc/{pid}/smaps"))
            {
                if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-'))
                {
                    string[] parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                    current = parts.Length >= 6 ? parts[5].Trim() : "[anonymous]";
                }
                else if (line.StartsWith("Rss:", StringComparison.Ordinal))
                {
                    double kb = Kb(line);
                    byName[current] = byName.GetValueOrDefault(current) + kb;
                    foreach (string lib in DriverLibraries)
                        if (current.Contains(lib, StringComparison.Ordinal)) { driver += kb; break; }
                }
            }

            if (print)
            {
                Console.WriteLine("  largest mappings of the game's play screen (RSS, MB):");
                foreach (var (name, kb) in byName.OrderByDescending(p => p.Value).Take(15))
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    {kb / 1024:0.0}  {name}"));
            }
        }
        catch (IOException)
        {
        }

        return new Memory(rss / 1024, anon / 1024, pss / 1024, driver / 1024);
    }

    private static double Kb(string line) => double.Parse(line[(line.IndexOf(':') + 1)..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
}
