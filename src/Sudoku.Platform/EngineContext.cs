using System.Collections.Concurrent;
using Sudoku.Platform.Input;
using Sudoku.Platform.Log;

namespace Sudoku.Platform;

/// <summary>
/// Everything one game holds of the engine layer: its services, its frame clock, its input, its log and its
/// frame loop, plus the parts the game layer keeps per game (<see cref="Part{T}"/>). A host makes one for its
/// game and enters it (<see cref="Enter"/>); the window does so once at start-up, every headless test host
/// for itself, so that two games in one process (tests side by side) never see each other's state.
/// <para>
/// The entered context flows with the code that runs for it: calls made from it, tasks and threads it starts.
/// <see cref="Current"/> is the one ambient reference of the engine layer; <see cref="Services"/>,
/// <see cref="Time"/>, <see cref="Input.Input"/>, <see cref="DevLog"/> and <see cref="GameLoop.Current"/> are
/// read-only views of it. Code that runs where no context was entered (a thread a native library starts) gets
/// the process's context when a program has named one (<see cref="EnterForProcess"/>), else one of its own,
/// made on first use.
/// </para>
/// </summary>
public sealed class EngineContext
{
    private static readonly AsyncLocal<EngineContext?> Entered = new();

    /// <summary>
    /// The context of code that runs where none was entered, named by a program with one game (the desktop
    /// window) so that the lines native threads log still reach its log; null in tests.
    /// </summary>
    private static EngineContext? _process;

    private readonly ConcurrentDictionary<Type, object> _parts = new();

    /// <summary>A context with services of its own, or with <paramref name="services"/> when given.</summary>
    public EngineContext(ServiceSet? services = null) => Services = services ?? new ServiceSet();

    /// <summary>The context of the running code: the one entered last on its way, or a new one.</summary>
    public static EngineContext Current
    {
        get
        {
            var context = Entered.Value ?? Volatile.Read(ref _process);
            if (context == null)
            {
                context = new EngineContext();
                Entered.Value = context;
            }
            return context;
        }
    }

    /// <summary>Makes this the context of the running code (and of what it starts from now on).</summary>
    public EngineContext Enter()
    {
        Entered.Value = this;
        return this;
    }

    /// <summary>
    /// Enters this context and makes it the one of code that runs where none was entered; for a program that
    /// runs one game in its process.
    /// </summary>
    public EngineContext EnterForProcess()
    {
        Volatile.Write(ref _process, this);
        return Enter();
    }

    /// <summary>The context entered on this way, or null (no new one is made).</summary>
    internal static EngineContext? EnteredOrNone => Entered.Value;

    /// <summary>Goes back to <paramref name="previous"/> when this is still the entered context.</summary>
    public void Leave(EngineContext? previous)
    {
        if (ReferenceEquals(Entered.Value, this)) Entered.Value = previous;
    }

    /// <summary>Store, resources, sound, calendar clock, web, device, links, clipboard and default font.</summary>
    public ServiceSet Services { get; }

    /// <summary>The frame timing the loop writes at the start of every frame.</summary>
    public FrameClock Time { get; } = new();

    /// <summary>The keys and pointer of this frame.</summary>
    public InputState Input { get; } = new();

    /// <summary>Where this game's development-log lines go.</summary>
    public LogSinks Log { get; } = new();

    /// <summary>The frame loop made last in this context, until it shuts down.</summary>
    public GameLoop? Loop { get; internal set; }

    /// <summary>The keyboard focus of this context's screens, while one is built.</summary>
    internal UI.Focus.FocusNavigator? Focus;

    /// <summary>Counts changes to the trees of this context (nodes and components added, moved or removed).</summary>
    internal int StructureVersion;

    /// <summary>
    /// The game layer's state of this game of type <typeparamref name="T"/> (its records, caches and host),
    /// made on first use.
    /// </summary>
    public T Part<T>() where T : class, new() => (T)_parts.GetOrAdd(typeof(T), static _ => new T());
}
