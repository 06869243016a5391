/*
 * Takes the data folder's lock in the test process, then starts the game as a child process on the
 * same folder and a private display. The child has to find the lock taken, so the lock comes
 * before the start and is held until the child has ended. The test then finds the window, sends it
 * a key, and checks the exit code and the error text.
 */
using System.Diagnostics;
using Sudoku.Platform.Storage;

namespace Sudoku.Desktop.Tests.EndToEnd;

public sealed class SecondCopyWindowTests
{
    [WindowManagerFact]
    public void A_second_copy_shows_its_message_in_a_small_window_that_a_key_closes()
    {
        string data = ArtefactFolder.For("second-copy");
        using var display = PrivateDisplay.Start(WindowManagerFactAttribute.WindowManager);
        Assert.True(DataFolderLock.TryAcquire(data, out var held, out _));
        using (held)
        {
            var info = new ProcessStartInfo("dotnet")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            // Prefers the dotnet host named by the environment, if that file exists; otherwise
            // "dotnet" is looked up on the path.
            string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
            if (!string.IsNullOrEmpty(host) && File.Exists(host)) info.FileName = host;
            info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Sudoku.Desktop.dll"));
            info.ArgumentList.Add("--data-dir");
            info.ArgumentList.Add(data);
            info.Environment["DISPLAY"] = display.Name;
            using var copy = Process.Start(info)!;
            // Both pipes are drained so that the child cannot block on a full one; this task's
            // text is checked after the exit.
            var stderr = copy.StandardError.ReadToEndAsync();
            _ = copy.StandardOutput.ReadToEndAsync();
            try
            {
                string window = "";
                bool shown = PrivateDisplay.WaitFor(() =>
                {
                    window = (display.Tool("xdotool", "search", "--onlyvisible", "--name", "^Sudoku$") ?? "").Trim();
                    // An early exit also ends the wait, so a failed start is reported without
                    // using up the whole patience.
                    return window.Length > 0 || copy.HasExited;
                }, RunningGame.Patience) && window.Length > 0;
                Assert.True(shown, "no message window appeared");
                Assert.False(copy.HasExited);

                // The search prints one window id per line; the first one is used.
                Assert.NotNull(display.Tool("xdotool", "windowactivate", "--sync", window.Split('\n')[0], "key", "Return"));
                Assert.True(copy.WaitForExit(TimeSpan.FromSeconds(RunningGame.Patience)), "the key did not close the message window");
                Assert.Equal(Program.ExitFailure, copy.ExitCode);
                Assert.Contains("Another copy of the game is already running", stderr.Result);
            }
            finally
            {
                if (!copy.HasExited) copy.Kill();
            }
        }
    }
}
