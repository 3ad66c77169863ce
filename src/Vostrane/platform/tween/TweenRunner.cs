using System.Numerics;

namespace Vostrane.Platform;

/// <summary>
/// Advances every running tween of a scene once per frame, after the routines, on the scene's
/// clock. Also makes tweens that have no natural owner: sequences, delayed calls, getter/setter tweens.
/// For code that starts the same animation often, it also hands out pooled sequences and steps that
/// come back to it once the runner has let go of them (killed, or finished and auto-killed); their
/// <see cref="Tween.Generation"/> tells a holder whether the object is still the one it was given.
/// </summary>
public sealed class TweenRunner
{
    private readonly GameClock _clock;
    private readonly List<Tween> _running = new();

    // Made since the last pass; they join the running list at the next one.
    private readonly List<Tween> _added = new();

    private readonly Stack<Sequence> _freeSequences = new();
    private readonly Stack<Vector3Tweener> _freeMoves = new();
    private readonly Stack<PathTweener> _freePaths = new();

    public TweenRunner(GameClock clock, ILog log)
    {
        _clock = clock;
        Log = log;
    }

    /// <summary>The easing of new tweens that are given none.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens alive at the top level (not counting the steps inside sequences).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            CountLive(_running, ref n);
            CountLive(_added, ref n);
            return n;
        }
    }

    internal ILog Log { get; }

    internal int Frame => _clock.FrameCount;

    public Sequence Sequence() => new(this);

    /// <summary>Runs <paramref name="callback"/> after <paramref name="delay"/> seconds of game time.</summary>
    public Sequence DelayedCall(float delay, Action callback) => Sequence().AppendInterval(delay).AppendCallback(callback);

    public FloatTweener To(Func<float> getter, Action<float> setter, float end, float duration) => new(this, getter, setter, end, duration);

    public Vector2Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) => new(this, getter, setter, end, duration);

    public Vector3Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) => new(this, getter, setter, end, duration);

    public ColorTweener To(Func<Color> getter, Action<Color> setter, Color end, float duration) => new(this, getter, setter, end, duration);

    /// <summary>
    /// A sequence from the pool, as <see cref="Sequence()"/> makes one. Build it, with pooled steps only,
    /// in the call that takes it; it and its steps go back to the pool once it is over, so keep its
    /// <see cref="Tween.Generation"/> beside it and use it no more once that has changed.
    /// </summary>
    internal Sequence PooledSequence()
    {
        if (_freeSequences.TryPop(out Sequence? sequence))
        {
            sequence.Reuse();
        }
        else
        {
            sequence = new Sequence(this) { IsPooled = true };
        }

        return sequence;
    }

    /// <summary>A pooled getter/setter tween of a vector, as <see cref="To(Func{Vector3}, Action{Vector3}, Vector3, float)"/> makes one; only as a step of a pooled sequence.</summary>
    internal Vector3Tweener PooledTo(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
    {
        if (_freeMoves.TryPop(out Vector3Tweener? tween))
        {
            tween.Reuse(getter, setter, end, duration);
        }
        else
        {
            tween = new Vector3Tweener(this, getter, setter, end, duration) { IsPooled = true };
        }

        return tween;
    }

    /// <summary>A pooled path tween, as <see cref="TransformTweens.TweenMovePath"/> makes one; only as a step of a pooled sequence.</summary>
    internal PathTweener PooledPath(Func<Vector3> getter, Action<Vector3> setter, ReadOnlySpan<Vector3> waypoints, float duration, int resolution)
    {
        if (_freePaths.TryPop(out PathTweener? tween))
        {
            tween.Reuse(getter, setter, waypoints, duration, resolution);
        }
        else
        {
            tween = new PathTweener(this, getter, setter, waypoints.ToArray(), duration, resolution) { IsPooled = true };
        }

        return tween;
    }

    /// <summary>
    /// Kills the top-level tweens whose target is <paramref name="target"/>, or whose target belongs
    /// to it when it is a scene object. Returns how many.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        int killed = KillIn(_running, target, complete);
        return killed + KillIn(_added, target, complete);
    }

    public void KillAll(bool complete = false)
    {
        KillIn(_running, null, complete);
        KillIn(_added, null, complete);
    }

    /// <summary>True while a live top-level tween has this target (or a target belonging to it).</summary>
    public bool IsTweening(object target) => AnyLive(_running, target) || AnyLive(_added, target);

    internal void Register(Tween tween) => _added.Add(tween);

    internal void Step()
    {
        for (int i = 0; i < _added.Count; i++)
        {
            Tween t = _added[i];
            if (t.IsActive && t.Parent == null)
            {
                _running.Add(t);
            }
            else if (t.Parent == null)
            {
                Recycle(t);
            }
        }

        _added.Clear();
        float scaled = _clock.DeltaTime;
        float unscaled = _clock.UnscaledDeltaTime;
        int frame = _clock.FrameCount;

        // Tweens made by callbacks during this pass wait in _added, so the count stays put.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            _running[i].StepRoot(scaled, unscaled, frame);
        }

        int write = 0;
        for (int read = 0; read < _running.Count; read++)
        {
            Tween t = _running[read];
            if (t.IsActive && t.Parent == null)
            {
                _running[write++] = t;
            }
            else if (t.Parent == null)
            {
                Recycle(t);
            }
        }

        _running.RemoveRange(write, _running.Count - write);
    }

    /// <summary>
    /// A pooled tween the runner has let go of goes back to its pool, a sequence with its steps;
    /// any other is left to the collector.
    /// </summary>
    internal void Recycle(Tween tween)
    {
        if (!tween.IsPooled || tween.InPool)
        {
            return;
        }

        tween.MarkRecycled();
        switch (tween)
        {
            case Sequence sequence:
                sequence.RecycleSteps();
                _freeSequences.Push(sequence);
                break;
            case Vector3Tweener move:
                _freeMoves.Push(move);
                break;
            case PathTweener path:
                _freePaths.Push(path);
                break;
        }
    }

    private static void CountLive(List<Tween> list, ref int n)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].IsActive && list[i].Parent == null)
            {
                n++;
            }
        }
    }

    private static bool AnyLive(List<Tween> list, object target)
    {
        for (int i = 0; i < list.Count; i++)
        {
            Tween t = list[i];
            if (t.IsActive && t.Parent == null && t.Matches(target))
            {
                return true;
            }
        }

        return false;
    }

    private static int KillIn(List<Tween> list, object? target, bool complete)
    {
        int killed = 0;
        // Completing runs callbacks, which may add tweens; those are not this call's business.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            Tween t = list[i];
            if (t.IsActive && t.Parent == null && (target == null || t.Matches(target)))
            {
                t.Kill(complete);
                killed++;
            }
        }

        return killed;
    }
}
