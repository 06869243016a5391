using Sudoku.Platform;
using Sudoku.Platform.Input;
using Sudoku.Platform.Log;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Game.Shared;

/// <summary>
/// The stack of back-key handlers. Every screen and panel pushes a named handler when it opens and removes
/// it when it closes; a release of the back key calls only the top handler. Each entry carries the game-time
/// scale to apply while it is on top, so a panel can freeze game time under itself.
/// </summary>
public sealed class BackKeyManager : Component, IRestAware
{
    public const string DefaultNamePrefix = "DefaultName";

    public static BackKeyManager? Init => Slot;

    private static ref BackKeyManager? Slot => ref GameContext.Current.BackKeys;

    /// <summary>When false, the back key is ignored.</summary>
    public bool BackKeyEnable = true;

    /// <summary>The registered handlers, bottom first; the last element is the top.</summary>
    public readonly List<BackKeyDelegate> Stack = [];

    private int identity;

    /// <summary>The key of the top entry, or null when the stack is empty.</summary>
    public string? TopKey => Stack.Count == 0 ? null : Stack[^1].Key;

    protected override void Awake()
    {
        if (Init != null && !Init.IsDestroyed)
        {
            // One manager per run: a second one (a boot scene built twice) removes itself.
            Node.Destroy();
            return;
        }
        Slot = this;
        Node.DontDestroyOnLoad();
    }

    protected override void OnDestroy()
    {
        if (Init == this) Slot = null;
    }

    /// <summary>
    /// Pushes a handler under <paramref name="key"/> (a generated "DefaultName" key when it is empty) and
    /// applies its time scale. A key that is already on the stack is a caller's error: nothing is pushed,
    /// and an <see cref="InvalidOperationException"/> whose message is the key is raised.
    /// </summary>
    public string ReceiveDelegateArgsFunc(string? key, BackKeyPressed func, bool ispop, float timeScale)
    {
        if (string.IsNullOrEmpty(key))
        {
            key = DefaultNamePrefix + identity;
            identity++;
        }

        if (GetDelegateFromKey(key) != null)
        {
            DevLog.Error("Back key already registered: " + key);
            throw new InvalidOperationException(key);
        }

        Stack.Add(new BackKeyDelegate { Func = func, Key = key, IsPop = ispop, TimeScale = timeScale });
        Time.Frame.TimeScale = timeScale;
        return key;
    }

    /// <summary>Removes the topmost entry with this key (if any) and re-applies the top entry's time scale.</summary>
    public void RescindDelegate(string? key)
    {
        if (string.IsNullOrEmpty(key)) return;
        for (int i = Stack.Count - 1; i >= 0; i--)
        {
            if (Stack[i].Key == key)
            {
                Stack.RemoveAt(i);
                break;
            }
        }
        SetTimeScale();
    }

    /// <summary>The first entry from the bottom whose key equals <paramref name="key"/>, or null.</summary>
    public BackKeyDelegate? GetDelegateFromKey(string key)
    {
        foreach (var entry in Stack)
        {
            if (entry.Key == key) return entry;
        }
        return null;
    }

    /// <summary>Applies the top entry's time scale; an empty stack leaves the scale as it is.</summary>
    public void SetTimeScale()
    {
        if (Stack.Count > 0) Time.Frame.TimeScale = Stack[^1].TimeScale;
    }

    /// <summary>Only keys give it something to do.</summary>
    double IRestAware.SecondsUntilNextFrame => double.PositiveInfinity;

    protected override void Update()
    {
        if (!Input.GetKeyUp(Key.Escape) && !Input.GetKeyUp(Key.Back)) return;
        PressBack();
    }

    /// <summary>What a release of the back key does: the top handler runs with its own key.</summary>
    public void PressBack()
    {
        if (!BackKeyEnable || Stack.Count == 0) return;
        var top = Stack[^1];
        top.Func?.Invoke(top.Key);
    }

    /// <summary>Registers through the live manager; without one (a view built in isolation) nothing happens.</summary>
    public static string? Register(string key, BackKeyPressed func, float timeScale = 1f)
    {
        var manager = Init;
        if (manager == null || manager.IsDestroyed) return null;
        return manager.ReceiveDelegateArgsFunc(key, func, false, timeScale);
    }

    /// <summary>Rescinds through the live manager, if there is one. Rescinding twice is harmless.</summary>
    public static void Rescind(string key)
    {
        var manager = Init;
        if (manager == null || manager.IsDestroyed) return;
        manager.RescindDelegate(key);
    }
}
