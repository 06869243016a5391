using EaseCurve = Sudoku.Platform.Tweens.Ease;

namespace Sudoku.Platform.Tweens;

/// <summary>
/// Tweens played on one timeline: <see cref="Append"/> after what is there, <see cref="Join"/> alongside the
/// last appended, <see cref="Insert"/> at a time. The parts stop being played on their own; the sequence
/// drives them, and killing or completing it kills or completes them. Plays once, linearly (its own
/// <see cref="Tween.Loops"/> and <see cref="Tween.Ease"/> are not used); the parts keep their own curves.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(float At, Tween Part)> _parts = [];
    private float _end;
    private float _lastStart;

    internal Sequence(object? target) : base(target, 0)
    {
        Ease(EaseCurve.Linear);
    }

    public Sequence Append(Tween part)
    {
        _lastStart = _end;
        return Insert(_end, part);
    }

    public Sequence Join(Tween part) => Insert(_lastStart, part);

    public Sequence Insert(float at, Tween part)
    {
        part.InSequence = true;
        _parts.Add((at, part));
        if (Target == null && part.Target != null) SetTarget(part.Target);
        float total = part.TotalDuration;
        if (!float.IsInfinity(total)) _end = Math.Max(_end, at + total);
        SetDuration(_end);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        _end += Math.Max(0, seconds);
        SetDuration(_end);
        return this;
    }

    public Sequence AppendCallback(Action action)
    {
        var call = new CallbackTween(null, 0).OnComplete(action);
        return Insert(_end, call);
    }

    protected override void Begin() { }

    protected override void Apply(float t)
    {
        float position = t * Duration;
        for (int i = 0; i < _parts.Count; i++)
        {
            var (at, part) = _parts[i];
            if (!part.IsActive || position < at) continue;
            float wanted = position - at;
            float step = wanted - part.Consumed;
            if (step > 0 || part.Consumed == 0) part.Advance(Math.Max(step, 0));
        }
    }

    protected override void Stopped()
    {
        for (int i = 0; i < _parts.Count; i++)
        {
            if (_parts[i].Part.IsActive) _parts[i].Part.Kill(IsComplete);
        }
    }
}
