/*
 * Checks how SpdSaySpeaker builds its command line, what it does without a program to run, and
 * whether a text arrives unaltered at a real server. The first two need no speech software; the
 * last runs only where SpeechFactAttribute finds both programs. That test starts a
 * PrivateSpeechServer, hands its socket address to the speaker, then searches the server's log for
 * the spoken text. Disposing the server ends its process and removes its folder.
 */
using System.Diagnostics;
using Sudoku.Desktop.Hosting;

namespace Sudoku.Desktop.Tests;

/// <summary>A test that needs speech-dispatcher's server and spd-say: skipped, with the reason, where they are not installed.</summary>
public sealed class SpeechFactAttribute : FactAttribute
{
    public SpeechFactAttribute()
    {
        // Both programs are needed: one is started as the server, the other is the client that
        // speaks. xUnit skips a test whose Skip is not null.
        if (SpdSaySpeaker.FindOnPath("speech-dispatcher") == null || SpdSaySpeaker.FindOnPath(SpdSaySpeaker.ProgramName) == null)
            Skip = "speech-dispatcher is not installed (Debian package speech-dispatcher)";
    }
}

public sealed class SpeechDispatcherTests
{
    [Theory]
    [InlineData("row 3, column 5, empty, notes 1 4 7", "row 3, column 5, empty, notes 1 4 7")]
    [InlineData("\"; rm -rf ~; echo $(id) `id`", "\"; rm -rf ~; echo $(id) `id`")]
    [InlineData("-5 points", " -5 points")]
    public void The_text_is_the_last_argument_on_its_own_and_never_taken_for_an_option(string text, string argument)
    {
        // Only the argument list is compared. Shell characters come through unescaped, while "-5
        // points" gains a leading space so that it does not begin with a dash and read as an
        // option.
        var speaker = new SpdSaySpeaker(path: "/bin/true", outputModule: "dummy");
        var args = speaker.Arguments(text, "fr", wait: false);
        Assert.Equal(["--priority", "text", "--language", "fr", "--output-module", "dummy", argument], args);
    }

    [Fact]
    public void Without_spd_say_on_the_path_nothing_speaks_and_saying_is_harmless()
    {
        Assert.Null(SpdSaySpeaker.FindOnPath("no-such-program-for-sudoku"));
        // A null path stands for a missing program: Say must return without throwing, and
        // SayAndWait gives null, distinct from the 0 expected of a spoken text.
        var speaker = new SpdSaySpeaker(path: null);
        Assert.False(speaker.IsAvailable);
        speaker.Say("nothing", "en");
        Assert.Null(speaker.SayAndWait("nothing", "en", TimeSpan.FromSeconds(1)));
    }

    [SpeechFact]
    public void A_text_reaches_a_private_speech_dispatcher_through_its_dummy_output_exactly_as_written()
    {
        using var server = PrivateSpeechServer.Start();
        var speaker = new SpdSaySpeaker(SpdSaySpeaker.FindOnPath(SpdSaySpeaker.ProgramName), "dummy", server.Address);
        const string text = "row 3, column 5, empty; notes \"1 4 7\" $(id)";

        Assert.Equal(0, speaker.SayAndWait(text, "en", TimeSpan.FromSeconds(60)));
        Assert.True(server.WaitForLog(text, TimeSpan.FromSeconds(60)), "the server's log shows the text as it was given");
    }

    /// <summary>
    /// speech-dispatcher run for one test in a folder of its own: its own socket, configuration (the dummy
    /// output module, audio through libao's null driver, so no sound card is needed) and log.
    /// </summary>
    private sealed class PrivateSpeechServer : IDisposable
    {
        private readonly Process _process;
        private readonly string _folder;

        private PrivateSpeechServer(Process process, string folder)
        {
            _process = process;
            _folder = folder;
        }

        /// <summary>
        /// Must name the same socket file that Start passes as --socket-path.
        /// </summary>
        public string Address => "unix_socket:" + Path.Combine(_folder, "sock");

        public static PrivateSpeechServer Start()
        {
            string folder = Directory.CreateTempSubdirectory("sudoku-speechd-").FullName;
            string conf = Path.Combine(folder, "conf"), home = Path.Combine(folder, "home");
            Directory.CreateDirectory(home);
            CopyFolder("/etc/speech-dispatcher", conf);
            // Appended to the copied configuration, so the copy has to come first and the system's
            // own file stays unchanged.
            File.AppendAllText(Path.Combine(conf, "speechd.conf"),
                "\nAudioOutputMethod \"libao\"\nAddModule \"dummy\" \"sd_dummy\" \"dummy.conf\"\nDefaultModule dummy\n");
            // Found by libao only because HOME is pointed at this folder below.
            File.WriteAllText(Path.Combine(home, ".libao"), "default_driver=null\n");
            var info = new ProcessStartInfo("speech-dispatcher")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            // --run-single keeps the server in the foreground, so the process held here is the
            // server itself and can be watched and killed.
            foreach (string arg in new[]
                     {
                         "--run-single", "--log-level", "5", "--timeout", "120", "--communication-method", "unix_socket",
                         "--socket-path", Path.Combine(folder, "sock"), "--log-dir", folder,
                         "--pid-file", Path.Combine(folder, "pid"), "--config-dir", conf,
                     })
                info.ArgumentList.Add(arg);
            info.Environment["HOME"] = home;
            info.Environment["XDG_RUNTIME_DIR"] = folder;
            var process = Process.Start(info)!;
            // Both redirected pipes are drained, since a full one would block the server.
            _ = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            var server = new PrivateSpeechServer(process, folder);
            // The wait ends on the socket, an early exit or 60 seconds; the assertion then accepts
            // only the socket.
            var until = DateTime.UtcNow.AddSeconds(60);
            while (!File.Exists(Path.Combine(folder, "sock")) && !process.HasExited && DateTime.UtcNow < until) Thread.Sleep(50);
            Assert.True(File.Exists(Path.Combine(folder, "sock")), "the private speech-dispatcher opened its socket");
            return server;
        }

        public bool WaitForLog(string text, TimeSpan patience)
        {
            string log = Path.Combine(_folder, "speech-dispatcher.log");
            var until = DateTime.UtcNow + patience;
            while (DateTime.UtcNow < until)
            {
                if (File.Exists(log))
                {
                    // Sharing for read and write allows opening the log while the server still
                    // writes it. Each pass rereads it from the start, so a half-written line is
                    // found whole later.
                    using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
                    if (new StreamReader(stream).ReadToEnd().Contains(text, StringComparison.Ordinal)) return true;
                }
                Thread.Sleep(50);
            }
            return false;
        }

        /// <summary>
        /// Recursive; File.Copy refuses to overwrite, so the target must not already hold these
        /// files.
        /// </summary>
        private static void CopyFolder(string from, string to)
        {
            Directory.CreateDirectory(to);
            foreach (string file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
            foreach (string dir in Directory.GetDirectories(from)) CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
        }

        public void Dispose()
        {
            // The server must be gone before its folder is deleted, or it could still be writing
            // there. A failed delete with an IOException does not fail the test.
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
            _process.Dispose();
            try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
        }
    }
}
