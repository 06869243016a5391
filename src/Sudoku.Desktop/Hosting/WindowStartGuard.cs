using System.Runtime.InteropServices;
using System.Text;

namespace Sudoku.Desktop.Hosting;

/// <summary>
/// Raylib's window start does not come back when its window library cannot reach the display: it goes on
/// to set up drawing without a context and calls a missing function. The display check just before cannot
/// rule that out, because a busy X server now and then refuses one connection (about one in a thousand
/// while many programs connect at once). While the window starts, this guard catches a crash on the
/// starting thread and ends the program with the same clear "no display" message and exit code as the
/// check would have; a fault on any other thread goes on to the runtime's own handler.
/// </summary>
internal static unsafe class WindowStartGuard
{
    private const int SIGSEGV = 11;
    private const int SIGBUS = 7;
    private const int SA_SIGINFO = 4;

    /// <summary>struct sigaction of glibc on 64-bit Linux: handler, mask (128 bytes), flags, restorer.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 152)]
    private struct SigAction
    {
        public IntPtr Handler;
        public fixed byte Mask[128];
        public int Flags;
        public int Padding;
        public IntPtr Restorer;
    }

    private static SigAction _previousSegv;
    private static SigAction _previousBus;
    private static int _guardedThread;
    private static byte* _message;
    private static int _messageLength;

    /// <summary>
    /// Runs <paramref name="start"/> (the window's start) under the guard. <paramref name="display"/> names
    /// the display in the message. Without Linux on x64 the start simply runs.
    /// </summary>
    public static void Run(Action start, string display)
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64)
        {
            start();
            return;
        }

        // Written now: the handler may only write bytes it already has.
        string line = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture)
                      + " [error] The window could not be opened: no display: the X display " + display
                      + " cannot be opened by the window library.\n";
        byte[] bytes = Encoding.UTF8.GetBytes(line);
        _message = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.AsSpan().CopyTo(new Span<byte>(_message, bytes.Length));
        _messageLength = bytes.Length;
        _guardedThread = gettid();
        // Nothing may be compiled or looked up inside the handler: it is prepared, and the C functions it
        // calls are found, here.
        var libc = NativeLibrary.Load("libc.so.6");
        _write = (delegate* unmanaged[SuppressGCTransition]<int, byte*, nuint, nint>)NativeLibrary.GetExport(libc, "write");
        _exitNow = (delegate* unmanaged[SuppressGCTransition]<int, void>)NativeLibrary.GetExport(libc, "_exit");
        _gettid = (delegate* unmanaged[SuppressGCTransition]<int>)NativeLibrary.GetExport(libc, "gettid");
        _sigaction = (delegate* unmanaged[SuppressGCTransition]<int, SigAction*, SigAction*, int>)NativeLibrary.GetExport(libc, "sigaction");
        System.Runtime.CompilerServices.RuntimeHelpers.PrepareMethod(
            typeof(WindowStartGuard).GetMethod(nameof(OnFault), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.MethodHandle);

        var guard = new SigAction { Handler = (IntPtr)(delegate* unmanaged<int, IntPtr, IntPtr, void>)&OnFault, Flags = SA_SIGINFO };
        SigAction oldSegv, oldBus;
        bool installed = sigaction(SIGSEGV, &guard, &oldSegv) == 0;
        installed &= sigaction(SIGBUS, &guard, &oldBus) == 0;
        _previousSegv = oldSegv;
        _previousBus = oldBus;
        try
        {
            start();
        }
        finally
        {
            if (installed)
            {
                sigaction(SIGSEGV, &oldSegv, null);
                sigaction(SIGBUS, &oldBus, null);
            }

            _guardedThread = 0;
            NativeMemory.Free(_message);
            _message = null;
        }
    }

    [UnmanagedCallersOnly]
    private static void OnFault(int signal, IntPtr info, IntPtr context)
    {
        if (_guardedThread != 0 && _gettid() == _guardedThread && _message != null)
        {
            _write(2, _message, (nuint)_messageLength);
            _exitNow(Program.ExitFailure);
        }

        // Not the window's start: the runtime's handler decides (a managed null reference, say).
        var previous = signal == SIGBUS ? _previousBus : _previousSegv;
        if ((previous.Flags & SA_SIGINFO) != 0 && previous.Handler > 1)
        {
            ((delegate* unmanaged<int, IntPtr, IntPtr, void>)previous.Handler)(signal, info, context);
            return;
        }

        if (previous.Handler > 1)
        {
            ((delegate* unmanaged<int, void>)previous.Handler)(signal);
            return;
        }

        // The default action: put it back; the fault happens again on return and ends the process.
        var fallback = new SigAction();
        _sigaction(signal, &fallback, null);
    }

    [DllImport("libc", SetLastError = false)] private static extern int sigaction(int signal, SigAction* action, SigAction* old);

    [DllImport("libc")] [SuppressGCTransition] private static extern int gettid();

    private static delegate* unmanaged[SuppressGCTransition]<int, byte*, nuint, nint> _write;
    private static delegate* unmanaged[SuppressGCTransition]<int, void> _exitNow;
    private static delegate* unmanaged[SuppressGCTransition]<int> _gettid;
    private static delegate* unmanaged[SuppressGCTransition]<int, SigAction*, SigAction*, int> _sigaction;
}
