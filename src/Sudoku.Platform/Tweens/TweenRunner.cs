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
            if (!t.Advance(t.IsUnscaled ? unscaledDelta : scaledDelta)) removed = true;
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
