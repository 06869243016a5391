/*
 * Times a synthetic scene by running the real engine loop without a renderer behind it. Run asks
 * BuildScene to fill the loop's canvas, runs unmeasured frames until the scene settles, then
 * measures each frame together with its draw list and reduces the samples to one table row. The
 * loop and the draw list are shared by both phases, so the warm-up has to come first and has to
 * use the same objects as the measurement.
 */
using System.Diagnostics;
using Sudoku.Game.Shared.Effects;
using Sudoku.Platform;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Tweens;
using Sudoku.Platform.UI;

namespace Sudoku.Bench;

/// <summary>
/// Cost of one engine frame on a screen-sized tree: about 500 nodes (images and texts), 50 endless tweens,
/// a few per-frame effects, plus building the draw list as a renderer would. Prints the mean, median, 99th percentile
/// and worst frame and the bytes allocated per frame in steady state. Arguments: [frames] (default 5000).
/// </summary>
public static class FrameBench
{
    public static int Run(string[] args)
    {
        // A missing, unreadable, zero or negative argument falls back to 5000, so frames is at
        // least 1 and the divisions and sample indexes below hold.
        int frames = args.Length > 0 && int.TryParse(args[0], out var f) && f > 0 ? f : 5000;
        var loop = new GameLoop();
        int nodes = BuildScene(loop, out int tweens, out int effects);
        var drawList = new DrawList();

        // Warm up: JIT, list capacities, caches.
        for (int i = 0; i < 300; i++)
        {
            // The step is a fixed 1/60 s whatever the real time taken, so the animations advance
            // equally in every run.
            loop.Frame(1f / 60f);
            drawList.Build(loop.Canvas);
        }

        // Allocated before the allocation counter is read, so the array itself does not count
        // towards the bytes per frame.
        var samples = new double[frames];
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        int gcBefore = GC.CollectionCount(0);
        double worst = 0;
        long total = 0;
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            loop.Frame(1f / 60f);
            drawList.Build(loop.Canvas);
            long dt = Stopwatch.GetTimestamp() - t0;
            total += dt;
            // Ticks become microseconds: at a frequency of 10,000,000 per second, 5,000 ticks give
            // 500 us.
            samples[i] = dt * 1e6 / Stopwatch.Frequency;
            worst = Math.Max(worst, samples[i]);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        int gcs = GC.CollectionCount(0) - gcBefore;
        double mean = total * 1e6 / Stopwatch.Frequency / frames;
        // Sorting loses the frame order but lets the median and p99 be read by index: with 5000
        // frames they are samples[2500] and samples[4950].
        Array.Sort(samples);
        double median = samples[frames / 2];
        double p99 = samples[Math.Min(frames - 1, (int)(frames * 0.99))];

        Console.WriteLine("Engine frame (update, routines, tweens, late update, draw list)");
        Console.WriteLine($"| nodes | tweens | effects | draw items | frames | mean us | median us | p99 us | worst us | bytes/frame | gen0 GCs |");
        Console.WriteLine($"|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        Console.WriteLine($"| {nodes} | {tweens} | {effects} | {drawList.Count} | {frames} | {mean:0.0} | {median:0.0} | {p99:0.0} | {worst:0.0} | {allocated / (double)frames:0.0} | {gcs} |");
        loop.Shutdown();
        return 0;
    }

    /// <summary>
    /// Builds a grid of 100 items, ten per row, and returns the node count: the root plus five
    /// nodes per item, 501 in all. The index ranges give 25 + 15 + 10 = 50 tweens and 10 + 5 = 15
    /// effects.
    /// </summary>
    private static int BuildScene(GameLoop loop, out int tweens, out int effects)
    {
        var root = new Node("Screen").Stretch();
        root.AddComponent<Image>().Color = Color.FromHex("#F7F1E3");
        int count = 1;
        tweens = 0;
        effects = 0;
        for (int i = 0; i < 100; i++)
        {
            var item = root.AddChild("Item" + i).Place(-300 + (i % 10) * 66, 500 - (i / 10) * 100, 60, 90);
            item.AddComponent<Image>();
            var icon = item.AddChild("Icon").Place(0, 10, 40, 40);
            icon.AddComponent<Image>().Color = Color.FromBytes(137, 58, 11);
            var label = item.AddChild("Label").Place(0, -30, 60, 24).AddComponent<Text>();
            label.Value = (i % 9 + 1).ToString();
            var mark = item.AddChild("Mark").Stretch();
            mark.AddComponent<Image>().Color = Color.Clear.WithAlpha(0.2f);
            var note = item.AddChild("Note").Place(0, 30, 60, 20).AddComponent<Text>();
            note.Value = "1 5 9";
            note.Node.AddComponent<Shadow>();
            // The item and its icon, label, mark and note; the Shadow is a component on the note's
            // node and adds no node. Keep this in step with the children created above, since the
            // printed count comes from here.
            count += 5;

            if (i < 25)
            {
                // Durations grow from 0.80 s to 1.04 s over the 25 icons, so the tweens drift
                // apart instead of turning round on the same frame.
                icon.ScaleTo(1.2f, 0.8f + i * 0.01f).Loops(-1, LoopType.Yoyo).Ease(Ease.InOutSine);
                tweens++;
            }
            else if (i < 40)
            {
                item.RotateTo(360f, 2f).Loops(-1).Ease(Ease.Linear);
                tweens++;
            }
            else if (i < 50)
            {
                mark.GetComponent<Image>()!.FadeTo(0.8f, 1.1f).Loops(-1, LoopType.Yoyo).Unscaled();
                tweens++;
            }
            else if (i < 60)
            {
                var bob = icon.AddComponent<VerticalBob>();
                bob.Set(icon.LocalPosition, 20, 5, 1);
                effects++;
            }
            else if (i < 65)
            {
                item.AddComponent<ScalePulse>().Init(1.05f, 0.95f, 0.2f, true);
                effects++;
            }
        }
        return count;
    }
}
