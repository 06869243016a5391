using System.Collections;
using Sudoku.Platform.Routines;

namespace Sudoku.Platform.SceneGraph;

/// <summary>
/// Behaviour attached to a <see cref="Node"/>. Lifecycle, in order:
/// <list type="bullet">
/// <item><see cref="Awake"/>: once, when added to an active node (or at the node's first activation);</item>
/// <item><see cref="OnEnable"/>: after Awake and whenever the component becomes enabled on an active node;</item>
/// <item><see cref="Start"/>: once, in the frame loop, just before its first <see cref="Update"/>;</item>
/// <item><see cref="Update"/> then <see cref="LateUpdate"/>: every frame while enabled on an active node;</item>
/// <item><see cref="OnDisable"/>: when disabled, when its node goes inactive, and before OnDestroy;</item>
/// <item><see cref="OnDestroy"/>: once, when it or its node is destroyed (only if it was awake).</item>
/// </list>
/// Application calls (<see cref="OnApplicationPause"/>, <see cref="OnApplicationFocus"/>,
/// <see cref="OnApplicationQuit"/>) reach every awake component of the loop's tree, active or not.
/// </summary>
public abstract class Component
{
    private Node? _node;
    private bool _enabled = true;
    private bool _enabledCalled;

    public Node Node => _node ?? throw new InvalidOperationException("The component is not attached to a node.");

    public string Name => Node.Name;

    internal bool Awoken { get; private set; }

    internal bool Started { get; set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Whether it runs; switching it calls OnEnable / OnDisable while the node is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed) return;
            _enabled = value;
            if (!Awoken) return;
            if (value && Node.ActiveInHierarchy) CallEnable();
            else if (!value) CallDisable();
        }
    }

    /// <summary>Enabled, not destroyed, and its node active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _node is { ActiveInHierarchy: true };

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    /// <summary>True when the application goes to the background, false when it comes back.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationFocus(bool focused) { }

    protected internal virtual void OnApplicationQuit() { }

    // ---------------------------------------------------------------- shortcuts

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    public T AddComponent<T>(Action<T>? configure = null) where T : Component, new() => Node.AddComponent(configure);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Node.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => Node.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Removes this component alone (OnDisable, OnDestroy); its node stays.</summary>
    public void DestroyComponent()
    {
        if (IsDestroyed) return;
        DestroyFromNode();
        _node?.RemoveComponent(this);
    }

    // ---------------------------------------------------------------- routines

    /// <summary>
    /// Starts a routine; it runs at once up to its first yield. It stops when this component is destroyed or
    /// its node goes inactive or is destroyed (disabling the component alone does not stop it, as in Unity).
    /// </summary>
    public RoutineHandle StartRoutine(IEnumerator routine)
    {
        var loop = GameLoop.Current ?? throw new InvalidOperationException("No game loop is running.");
        if (IsDestroyed || !Node.ActiveInHierarchy)
        {
            Log.DevLog.Warning($"Routine not started on '{Node.Path}': its node is inactive or destroyed.");
            return RoutineHandle.Finished;
        }
        return loop.Routines.Start(this, routine);
    }

    public void StopRoutine(RoutineHandle? handle)
    {
        if (handle != null) GameLoop.Current?.Routines.Stop(handle);
    }

    public void StopAllRoutines() => GameLoop.Current?.Routines.StopAll(this);

    // ---------------------------------------------------------------- engine side

    internal void Attach(Node node) => _node = node;

    internal void NodeBecameActive()
    {
        if (IsDestroyed) return;
        if (!Awoken)
        {
            Awoken = true;
            try
            {
                Awake();
            }
            catch (Exception e) when (Swallow(e, nameof(Awake))) { }
            if (IsDestroyed || !Node.ActiveInHierarchy) return;
        }
        if (_enabled) CallEnable();
    }

    internal void NodeBecameInactive()
    {
        GameLoop.Current?.Routines.StopAll(this);
        CallDisable();
    }

    private void CallEnable()
    {
        if (_enabledCalled) return;
        _enabledCalled = true;
        try
        {
            OnEnable();
        }
        catch (Exception e) when (Swallow(e, nameof(OnEnable))) { }
    }

    private void CallDisable()
    {
        if (!_enabledCalled) return;
        _enabledCalled = false;
        try
        {
            OnDisable();
        }
        catch (Exception e) when (Swallow(e, nameof(OnDisable))) { }
    }

    internal void DestroyFromNode()
    {
        if (IsDestroyed) return;
        GameLoop.Current?.Routines.StopAll(this);
        CallDisable();
        IsDestroyed = true;
        if (!Awoken) return;
        try
        {
            OnDestroy();
        }
        catch (Exception e) when (Swallow(e, nameof(OnDestroy))) { }
    }

    /// <summary>Logs a lifecycle call's failure; true (go on) unless the loop rethrows, as tests want.</summary>
    private bool Swallow(Exception e, string call)
    {
        Log.DevLog.Error($"{GetType().Name}.{call} on '{_node?.Path}' failed: {e}");
        return GameLoop.Current is { RethrowExceptions: false };
    }

    internal void RunStart()
    {
        Started = true;
        Start();
    }

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();
}
