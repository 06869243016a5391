using System.Diagnostics;
using System.Globalization;

namespace Sudoku.Desktop.Scripting;

/// <summary>
/// Times a run of frames in the window: the work of each frame (input, game update and drawing up to the
/// hand-over to the GPU), the interval from one frame's start to the next, and the process's CPU time per
/// frame (which includes the software renderer's threads).
/// </summary>
internal sealed class FrameCostMeter
{
    private readonly double[] _work;
    private readonly double[] _interval;
    private readonly TimeSpan _cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
    private int _count;
    private long _lastStart;

    public FrameCostMeter(int frames)
    {
        _work = new double[frames];
        _interval = new double[frames];
    }

    public bool Done => _count >= _work.Length;

    /// <summary>One frame's figures: its start and the end of its drawing (stopwatch timestamps).</summary>
    public void Add(long start, long drawn)
    {
        if (Done) return;
        _work[_count] = Stopwatch.GetElapsedTime(start, drawn).TotalMilliseconds;
        _interval[_count] = _lastStart == 0 ? double.NaN : Stopwatch.GetElapsedTime(_lastStart, start).TotalMilliseconds;
        _lastStart = start;
        _count++;
    }

    /// <summary>The log line of the measured frames.</summary>
    public string Report()
    {
        double cpu = (Process.GetCurrentProcess().TotalProcessorTime - _cpuStart).TotalMilliseconds / Math.Max(1, _count);
        var work = _work[.._count];
        Array.Sort(work);
        var intervals = Array.FindAll(_interval[.._count], d => !double.IsNaN(d));
        Array.Sort(intervals);
        return string.Create(CultureInfo.InvariantCulture,
            $"Frame cost over {_count} frames: median {Percentile(work, 0.5):0.00} ms, 99th percentile {Percentile(work, 0.99):0.00} ms, worst {(work.Length > 0 ? work[^1] : 0):0.00} ms (input, update and drawing); process CPU {cpu:0.00} ms per frame; frame interval median {Percentile(intervals, 0.5):0.00} ms, 99th percentile {Percentile(intervals, 0.99):0.00} ms");
    }

    private static double Percentile(double[] sorted, double q) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * q))];
}
