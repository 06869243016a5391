using System.Runtime.InteropServices;

namespace Sudoku.Desktop.Hosting;

/// <summary>
/// Mesa's software renderer (llvmpipe, what a machine without a GPU driver draws with) starts one rasteriser
/// thread per core and wakes every one of them for every frame, however small. The game's window is small and a
/// still window draws a few pixels a second, so most of that waking is waste: unless the player chose a count
/// (LP_NUM_THREADS), the renderer gets at most <see cref="Most"/>. Hardware drivers never read the variable, and
/// the pictures are the same with any count.
/// </summary>
internal static class SoftwareRendererThreads
{
    public const string Variable = "LP_NUM_THREADS";
    public const int Most = 4;

    /// <summary>Sets the count before the window (and with it the GL driver) starts; the player's own value stays.</summary>
    public static void Limit()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) != null) return;
        // The driver reads the C library's environment, which Environment.SetEnvironmentVariable does not change.
        string count = Math.Min(Most, Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            setenv(Variable, count, 0);
        }
        catch (DllNotFoundException)
        {
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int setenv(string name, string value, int overwrite);
}
