using System.Globalization;
using Sudoku.Platform.Storage;

namespace Sudoku.Platform.Tests.Storage;

public sealed class StoreCrashTests : IDisposable
{
    private const int Kills = 25;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("write")]
    [InlineData("background")]
    public async Task A_writer_killed_at_random_moments_always_leaves_a_complete_state(string mode)
    {
        bool background = mode == "background";
        int seed = Environment.TickCount;
        var random = new Random(seed);
        long acknowledged = 0;
        long loaded = 0;

        for (int kill = 0; kill < Kills; kill++)
        {
            using var helper = HelperProcess.Start(mode, _folder.Path);
            using var ready = new ManualResetEventSlim();
            long lastFlushed = acknowledged;
            var reader = Task.Run(() =>
            {
                string? line;
                while ((line = helper.StandardOutput.ReadLine()) != null)
                {
                    if (line == "ready") continue;
                    Interlocked.Exchange(ref lastFlushed, long.Parse(line, CultureInfo.InvariantCulture));
                    ready.Set();
                }
            });
            var errors = helper.StandardError.ReadToEndAsync();

            // Wait for the first flush of this run, so that every run moves the store on, then kill at a random moment.
            if (!ready.Wait(TimeSpan.FromSeconds(30)))
                Assert.Fail($"the helper did not flush (seed {seed}): {(helper.HasExited ? await errors : "")}");
            await Task.Delay(random.Next(0, 40));
            helper.Kill();
            Assert.True(helper.WaitForExit(30_000));
            await reader;
            acknowledged = Interlocked.Read(ref lastFlushed);

            var store = new FileKeyValueStore(_folder.Path);
            Assert.Null(store.BackupPath);
            long counter = long.Parse(store.GetString("Counter"), CultureInfo.InvariantCulture);
            // Every reported flush is on disk; at most the one that was under way when the kill came is newer.
            // (In the background a burst of requests may be under way, coalesced into the newest.)
            Assert.InRange(counter, acknowledged, background ? long.MaxValue : acknowledged + 1);
            Assert.True(counter >= loaded, $"the store went back from {loaded} to {counter} (seed {seed})");
            foreach (var (key, value) in StoreCrashState.ValuesFor(counter))
                Assert.True(value == store.GetString(key), $"{key} does not belong to counter {counter} (seed {seed})");
            Assert.Equal(counter % 2 == 1, store.HasKey("Odd"));
            loaded = counter;
            acknowledged = counter;
        }

        Assert.True(loaded >= Kills, $"the helper flushed only {loaded} times in {Kills} runs");
    }
}
