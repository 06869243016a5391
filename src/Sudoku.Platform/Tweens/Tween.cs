using Sudoku.Platform.Log;
using Sudoku.Platform.SceneGraph;
using EaseCurve = Sudoku.Platform.Tweens.Ease;

namespace Sudoku.Platform.Tweens;

/// <summary>
/// An animation of some value over time. Made by the extension methods on the thing that moves
/// (<c>node.ScaleTo(0.75f, 0.3f)</c>) or by <see cref="Tweens.To(Func{float}, Action{float}, float, float)"/>;
/// it starts playing in the frame it is made. Options chain:
/// <c>button.ScaleTo(0.75f, 0.3f).Delay(0.3f).Ease(Ease.OutBack).OnComplete(Land)</c>.
/// <para>
/// The start value is read when the delay is over (so a value set just before the tween is made is its start).
/// Game-time tweens freeze at time scale 0; <see cref="Unscaled"/> ones run on real time. A tween whose target
/// node or component is destroyed is killed without completing. The default curve is <see cref="Ease.OutQuad"/>.
/// </para>
/// </summary>
public abstract class Tween
{
    private float _delay;
    private float _duration;
    private EaseCurve _ease = EaseCurve.OutQuad;
    private int _loops = 1;
    private LoopType _loopType;
    private Action? _onStart;
    private Action? _onComplete;
    private Action? _onUpdate;
    private Action? _onKill;
    private float _delayElapsed;
    private float _elapsed;
    private bool _begun;

    protected Tween(object? target, float duration)
    {
        Target = target;
        _duration = duration < 0 ? 0 : duration;
        var loop = GameLoop.Current ?? throw new InvalidOperationException("Tweens need a running GameLoop.");
        loop.Tweens.Add(this);
    }

    /// <summary>What the tween animates; <see cref="Tweens.Kill"/> finds tweens by it.</summary>
    public object? Target { get; private set; }

    public float Duration => _duration;

    /// <summary>True until it completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True once it ran to its end (or was killed with completion).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True while it waits, playing but not paused.</summary>
    public bool IsPaused { get; private set; }

    internal bool InSequence { get; set; }

    /// <summary>Real time rather than game time.</summary>
    public bool IsUnscaled { get; private set; }

    /// <summary>Seconds of delay plus all cycles; infinity for endless loops.</summary>
    public float TotalDuration => _loops < 0 ? float.PositiveInfinity : _delay + _duration * _loops;

    internal float Consumed { get; private set; }

    // ---------------------------------------------------------------- options

    public Tween Delay(float seconds)
    {
        _delay = seconds < 0 ? 0 : seconds;
        return this;
    }

    public Tween Ease(EaseCurve ease)
    {
        _ease = ease;
        return this;
    }

    /// <summary><paramref name="count"/> cycles in all (1 plays once); -1 repeats without end.</summary>
    public Tween Loops(int count, LoopType type = LoopType.Restart)
    {
        _loops = count == 0 ? 1 : count < 0 ? -1 : count;
        _loopType = type;
        return this;
    }

    /// <summary>Runs on real time, unaffected by the time scale.</summary>
    public Tween Unscaled(bool unscaled = true)
    {
        IsUnscaled = unscaled;
        return this;
    }

    /// <summary>Called once, when the delay is over and the tween begins to move.</summary>
    public Tween OnStart(Action action)
    {
        _onStart += action;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    /// <summary>Called every frame the tween moves, after the value was set.</summary>
    public Tween OnUpdate(Action action)
    {
        _onUpdate += action;
        return this;
    }

    /// <summary>Called when it ends in any way (completed or killed).</summary>
    public Tween OnKill(Action action)
    {
        _onKill += action;
        return this;
    }

    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    public Tween Pause()
    {
        IsPaused = true;
        return this;
    }

    public Tween Play()
    {
        IsPaused = false;
        return this;
    }

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its end value (the end of the last
    /// cycle; of the current cycle for endless loops) and calls OnComplete.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            if (!_begun) BeginNow();
            if (!IsActive) return;
            Apply(Easing.Evaluate(_ease, FinalProgress()));
            Finish();
            return;
        }
        IsActive = false;
        Stopped();
        SafeInvoke(_onKill);
    }

    /// <summary>Same as <c>Kill(true)</c>.</summary>
    public void Complete() => Kill(true);

    // ---------------------------------------------------------------- subclass side

    /// <summary>Reads the start values; called once when the delay is over.</summary>
    protected abstract void Begin();

    /// <summary>Sets the animated value for eased progress <paramref name="t"/> (0 start, 1 end; may overshoot).</summary>
    protected abstract void Apply(float t);

    /// <summary>Called once when the tween ends in any way (sequences stop their parts).</summary>
    protected virtual void Stopped() { }

    protected void SetDuration(float duration) => _duration = duration < 0 ? 0 : duration;

    /// <summary>Whether the target is gone, which kills the tween silently.</summary>
    internal bool TargetDestroyed => Target switch
    {
        Node n => n.IsDestroyed,
        Component c => c.IsDestroyed,
        _ => false,
    };

    internal bool LoopsForever => _loops < 0;

    /// <summary>Ends an endless tween where it began (reduced motion): no twinkle, no spin.</summary>
    internal void StopAtStart()
    {
        if (!IsActive) return;
        if (!_begun) BeginNow();
        if (!IsActive) return;
        Apply(Easing.Evaluate(_ease, 0f));
        Kill();
    }

    /// <summary>Moves the tween on by <paramref name="dt"/> seconds; false once it is over.</summary>
    internal bool Advance(float dt)
    {
        if (!IsActive) return false;
        if (IsPaused) return true;
        Consumed += dt;
        if (!_begun)
        {
            _delayElapsed += dt;
            if (_delayElapsed < _delay) return true;
            dt = _delayElapsed - _delay;
            BeginNow();
            if (!IsActive) return false;
        }

        _elapsed += dt;
        if (_duration <= 0f || (_loops > 0 && _elapsed >= _duration * _loops))
        {
            Apply(Easing.Evaluate(_ease, FinalProgress()));
            SafeInvoke(_onUpdate);
            Finish();
            return false;
        }

        int cycle = (int)(_elapsed / _duration);
        float local = (_elapsed - cycle * _duration) / _duration;
        if (_loopType == LoopType.Yoyo && (cycle & 1) == 1) local = 1f - local;
        Apply(Easing.Evaluate(_ease, local));
        SafeInvoke(_onUpdate);
        return IsActive;
    }

    private void BeginNow()
    {
        _begun = true;
        Begin();
        SafeInvoke(_onStart);
    }

    private float FinalProgress()
    {
        if (_loopType != LoopType.Yoyo) return 1f;
        if (_loops < 0) return (((int)(_elapsed / Math.Max(_duration, 1e-6f))) & 1) == 1 ? 0f : 1f;
        return (_loops & 1) == 1 ? 1f : 0f;
    }

    private void Finish()
    {
        IsActive = false;
        IsComplete = true;
        Stopped();
        SafeInvoke(_onComplete);
        SafeInvoke(_onKill);
    }

    private void SafeInvoke(Action? action)
    {
        if (action == null) return;
        try
        {
            action();
        }
        catch (Exception e)
        {
            DevLog.Error($"Tween callback on '{Target}' failed: {e}");
            if (GameLoop.Current?.RethrowExceptions ?? true) throw;
        }
    }
}
