using System.Runtime.InteropServices;

namespace Sudoku.Desktop.Hosting;

/// <summary>
/// When the window library starts on X11, the X input method reads the locale's compose table (thousands of
/// dead-key and compose sequences, parsed twice), about 15 ms before the window can open. The game takes no
/// text: keys arrive as keys, and the only typed character it reads is '?', which no keyboard layout composes.
/// So unless the player names a compose file of their own (XCOMPOSEFILE), the game's process is given an
/// empty one. Keys, shortcuts and '?' behave as before; only compose and dead-key sequences, which nothing in
/// the game reads, are gone.
/// </summary>
internal static class ComposeTable
{
    public const string Variable = "XCOMPOSEFILE";
    public const string Empty = "/dev/null";

    /// <summary>Before the window starts; the player's own value stays.</summary>
    public static void SkipUnlessSet()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) != null || !File.Exists(Empty)) return;
        try
        {
            // The X library reads the C library's environment, which Environment.SetEnvironmentVariable does not change.
            setenv(Variable, Empty, 0);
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
