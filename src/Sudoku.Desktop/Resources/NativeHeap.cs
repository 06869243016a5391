using System.Runtime.InteropServices;

namespace Sudoku.Desktop.Resources;

/// <summary>
/// The C library's heap, where pictures are decoded and the software renderer keeps its textures. By
/// default glibc raises its threshold for giving big blocks their own pages each time such a block is
/// freed, so after the first decoded picture every later one lands in the shared heap and its pages are
/// never handed back. A fixed threshold keeps big blocks apart (freed means gone); trimming hands back
/// what smaller ones left behind.
/// </summary>
internal static class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int BigBlockBytes = 256 * 1024;
    private static bool _missing = !OperatingSystem.IsLinux();

    /// <summary>Gives blocks of a quarter megabyte or more their own pages for good; once, at start-up.</summary>
    public static void Tune()
    {
        if (_missing) return;
        try
        {
            mallopt(MmapThreshold, BigBlockBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _missing = true;  // not glibc: its own rules apply
        }
    }

    /// <summary>Hands free pages of the heap back to the system (after a batch of pictures was decoded).</summary>
    public static void Trim()
    {
        if (_missing) return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _missing = true;
        }
    }

    [DllImport("libc", EntryPoint = "mallopt")] private static extern int mallopt(int param, int value);

    [DllImport("libc", EntryPoint = "malloc_trim")] private static extern int malloc_trim(nuint pad);
}
