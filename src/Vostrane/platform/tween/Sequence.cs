namespace Vostrane.Platform;

/// <summary>
/// A timeline of tweens and callbacks that plays as one tween. Appended steps run one after the
/// other, joined steps together with the step before. Build it in the frame it is made; once it
/// has started it cannot change. It stops, like any tween, when its own target is destroyed, and
/// also when a step is due to show on a destroyed target.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceItem> _items = new();
    private double _lastAt;
    private int _cycle;

    // Time within the current cycle, on the timeline (it runs backwards in a yoyo's odd cycles).
    private double _cycleTime;

    // True while the callbacks at _cycleTime have not fired yet: at the very start and after a rewind.
    private bool _fresh = true;

    internal Sequence(TweenRunner runner)
        : base(runner, 0f)
    {
    }

    /// <summary>A pooled sequence taken again: empty and open, as if made new.</summary>
    internal void Reuse()
    {
        ResetForReuse(0);
        _items.Clear();
        _lastAt = 0;
        _cycle = 0;
        _cycleTime = 0;
        _fresh = true;
    }

    /// <summary>Hands the pooled steps back to the runner's pool with this sequence; the others are dropped.</summary>
    internal void RecycleSteps()
    {
        for (int i = 0; i < _items.Count; i++)
        {
            Tween? step = _items[i].Tween;
            if (step != null)
            {
                Runner.Recycle(step);
            }
        }

        _items.Clear();
    }

    /// <summary>Adds a step after everything so far.</summary>
    public Sequence Append(Tween tween) => Add(DurationD, tween, null);

    /// <summary>Adds a step that starts with the step added last.</summary>
    public Sequence Join(Tween tween) => Add(_lastAt, tween, null);

    /// <summary>Adds a step at a time of the timeline.</summary>
    public Sequence Insert(float at, Tween tween) => Add(Math.Max(0f, at), tween, null);

    public Sequence AppendCallback(Action callback) => Add(DurationD, null, callback);

    public Sequence InsertCallback(float at, Action callback) => Add(Math.Max(0f, at), null, callback);

    /// <summary>Waits before whatever is appended next.</summary>
    public Sequence AppendInterval(float seconds)
    {
        CheckOpen();
        SetDuration(DurationD + Math.Max(0f, seconds));
        return this;
    }

    /// <summary>Moves everything added so far later by a wait at the start.</summary>
    public Sequence PrependInterval(float seconds)
    {
        CheckOpen();
        double shift = Math.Max(0f, seconds);
        for (int i = 0; i < _items.Count; i++)
        {
            SequenceItem item = _items[i];
            _items[i] = item with { At = item.At + shift, Start = item.Start + shift, End = item.End + shift };
        }

        _lastAt += shift;
        SetDuration(DurationD + shift);
        return this;
    }

    private protected override void Begin()
    {
        // Stable order by start time, so steps that start together keep the order they were added in.
        for (int i = 1; i < _items.Count; i++)
        {
            SequenceItem item = _items[i];
            int j = i - 1;
            while (j >= 0 && _items[j].Start > item.Start)
            {
                _items[j + 1] = _items[j];
                j--;
            }

            _items[j + 1] = item;
        }
    }

    private protected override bool Render(double from, double to, bool fire)
    {
        double d = DurationD;
        if (d <= 0)
        {
            if (to >= from && _fresh)
            {
                _fresh = false;
                return Span(0, 0, fire, include: true);
            }

            return true;
        }

        return to >= from ? Forward(to, d, fire) : Backward(to, d, fire);
    }

    private protected override void RenderRewind()
    {
        RewindChildren();
        _cycle = 0;
        _cycleTime = 0;
        _fresh = true;
    }

    private bool Forward(double to, double d, bool fire)
    {
        while (true)
        {
            bool last = to <= (_cycle + 1) * d || (Loops > 0 && _cycle >= Loops - 1);
            double u = last ? Math.Clamp(to - _cycle * d, 0, d) : d;
            double ct = CycleTime(u, d);
            bool include = _fresh;
            _fresh = false;
            if (!Span(_cycleTime, ct, fire, include))
            {
                return false;
            }

            _cycleTime = ct;
            if (last)
            {
                return true;
            }

            _cycle++;
            if (LoopType != LoopType.Yoyo)
            {
                RewindChildren();
                _cycleTime = 0;
                _fresh = true;
            }
        }
    }

    private bool Backward(double to, double d, bool fire)
    {
        while (true)
        {
            bool last = to >= _cycle * d || _cycle == 0;
            double u = last ? Math.Clamp(to - _cycle * d, 0, d) : 0;
            double ct = CycleTime(u, d);
            _fresh = false;
            if (!Span(_cycleTime, ct, fire, include: false))
            {
                return false;
            }

            _cycleTime = ct;
            if (last)
            {
                return true;
            }

            _cycle--;
            if (LoopType != LoopType.Yoyo)
            {
                // Into the end of the cycle before: show its end state, without its callbacks.
                if (!Span(0, d, fire: false, include: true))
                {
                    return false;
                }

                _cycleTime = d;
            }
        }
    }

    private double CycleTime(double u, double d) => LoopType == LoopType.Yoyo && (_cycle & 1) == 1 ? d - u : u;

    /// <summary>
    /// Shows the timeline at <paramref name="b"/>, coming from <paramref name="a"/>: every step the
    /// span reaches is shown at its own time and every callback it crosses runs, each once, in
    /// timeline order (backwards when the span runs backwards).
    /// </summary>
    private bool Span(double a, double b, bool fire, bool include)
    {
        if (b > a || (b == a && include))
        {
            for (int i = 0; i < _items.Count; i++)
            {
                SequenceItem item = _items[i];
                if (item.Start > b)
                {
                    break;
                }

                bool instant = item.End <= item.Start;
                double edge = instant ? item.Start : item.End;
                if ((edge > a || (include && edge >= a)) && !RenderItem(item, b, fire))
                {
                    return false;
                }
            }
        }
        else if (b < a)
        {
            for (int i = _items.Count - 1; i >= 0; i--)
            {
                SequenceItem item = _items[i];
                if (item.Start < a && item.End >= b && !RenderItem(item, b, fire))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private bool RenderItem(in SequenceItem item, double time, bool fire)
    {
        if (item.Callback != null)
        {
            if (fire)
            {
                Invoke(item.Callback);
            }
        }
        else if (!item.Tween!.GotoPosition(Math.Clamp(time - item.Start, 0, item.End - item.Start), fire))
        {
            return false;
        }

        // A callback may have killed the whole tween; nothing more of it may show then.
        return !IsRootKilled;
    }

    private void RewindChildren()
    {
        // Latest first, so where steps share a target the earliest one's start values win.
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            _items[i].Tween?.Rewind();
        }
    }

    private Sequence Add(double at, Tween? tween, Action? callback)
    {
        CheckOpen();
        double start = at;
        double end = at;
        if (tween != null)
        {
            Adopt(tween);
            start = at + tween.Delay;
            double full = tween.FullDurationD;
            // An endless step inside a sequence plays one cycle.
            end = start + (double.IsInfinity(full) ? tween.DurationD : full);
        }
        else if (callback == null)
        {
            throw new ArgumentNullException(nameof(callback));
        }

        _items.Add(new SequenceItem(at, start, end, tween, callback));
        _lastAt = at;
        SetDuration(Math.Max(DurationD, end));
        return this;
    }

    private void Adopt(Tween tween)
    {
        if (tween.Runner != Runner)
        {
            throw new InvalidOperationException("a sequence can only hold tweens of its own scene");
        }

        if (tween.Parent != null || tween.IsStarted || !tween.IsActive)
        {
            throw new InvalidOperationException("only a new tween that is in no sequence can be added to a sequence");
        }

        for (Tween? p = this; p != null; p = p.Parent)
        {
            if (p == tween)
            {
                throw new InvalidOperationException("a sequence cannot contain itself");
            }
        }

        tween.Parent = this;
    }

    private void CheckOpen()
    {
        if (IsStarted || Parent != null || !IsActive)
        {
            throw new InvalidOperationException("a sequence cannot change once it has started or joined another sequence");
        }
    }
}
