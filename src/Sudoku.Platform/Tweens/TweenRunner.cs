namespace Sudoku.Platform.Tweens;

/// <summary>The loop's list of playing tweens, advanced once per frame without allocating.</summary>
internal sealed class TweenRunner
{
    private readonly List<Tween> _tweens = [];

    public int Count => _tweens.Count;

    /// <summary>Whether any tween will move (or wait out its delay) in the next frame.</summary>
    public bool AnyActive
    {
        get
        {
            for (int i = 0; i < _tweens.Count; i++)
                if (_tweens[i].IsActive && !_tweens[i].InSequence) return true;
            return false;
        }
    }

    public void Add(Tween t) => _tweens.Add(t);

    /// <summary>
    /// Reduced motion: every moving tween jumps to its end in the first frame it moves (delays included, so a
    /// sequence plays through at once), and an endless one stops at its start. Plain delayed calls are timers,
    /// not motion, and keep their time.
    /// </summary>
    public bool Instant { get; set; }

    /// <summary>A step long enough to finish any finite tween or sequence.</summary>
    private const float InstantStep = 1e6f;

    public void RunFrame(float scaledDelta, float unscaledDelta)
    {
        // Tweens made by callbacks during this pass start moving next frame.
        int count = _tweens.Count;
        bool removed = false;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.InSequence) { removed = true; continue; }
            if (t.TargetDestroyed)
            {
                t.Kill();
                removed = true;
                continue;
            }
            float dt = t.IsUnscaled ? unscaledDelta : scaledDelta;
            if (Instant && dt > 0 && t is not CallbackTween)
            {
                if (t.LoopsForever)
                {
                    t.StopAtStart();
                    removed = true;
                    continue;
                }
                dt = InstantStep;
            }
            if (!t.Advance(dt)) removed = true;
        }
        if (removed) _tweens.RemoveAll(static t => !t.IsActive || t.InSequence);
    }

    public int Kill(object target, bool complete)
    {
        int n = 0;
        // Tweens made by the completions below are not killed with them.
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && !t.InSequence && ReferenceEquals(t.Target, target))
            {
                t.Kill(complete);
                n++;
            }
        }
        return n;
    }

    public bool IsTweening(object target)
    {
        foreach (var t in _tweens)
        {
            if (t.IsActive && !t.InSequence && ReferenceEquals(t.Target, target)) return true;
        }
        return false;
    }

    public void KillAll(bool complete)
    {
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            if (_tweens[i].IsActive && !_tweens[i].InSequence) _tweens[i].Kill(complete);
        }
        _tweens.RemoveAll(static t => !t.IsActive || t.InSequence);
    }
}
