namespace Vostrane.Platform;

/// <summary>
/// Something that changes over time: one value (<see cref="Tweener"/>) or a timeline of them
/// (<see cref="Sequence"/>). A tween plays as soon as it is made; the scene's runner advances it
/// once per frame, and a finished one is killed unless auto-kill is off.
/// </summary>
public abstract class Tween
{
    private double _duration;
    private double _position;
    private double _delayLeft;
    private bool _started;
    private bool _complete;
    private bool _killed;
    private bool _playing = true;
    private bool _busy;
    private bool _pendingRestart;
    private bool _pendingComplete;
    private bool _pendingKill;
    private bool _targetLost;
    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onComplete;
    private Action? _onKill;

    private protected Tween(TweenRunner runner, float duration)
    {
        Runner = runner;
        _duration = Math.Max(0f, duration);
        CreatedFrame = runner.Frame;
        runner.Register(this);
    }

    /// <summary>Set on tweens the runner hands out again once they are over; see <see cref="TweenRunner"/>.</summary>
    internal bool IsPooled { get; set; }

    /// <summary>True while the tween waits in its runner's pool.</summary>
    internal bool InPool { get; private set; }

    /// <summary>Counts the lives of a pooled tween, so a holder can tell its flight from a later one.</summary>
    internal int Generation { get; private set; }

    public TweenRunner Runner { get; }

    /// <summary>What the tween animates; killing by target and stopping on destruction use it.</summary>
    public object? Target { get; private set; }

    /// <summary>Seconds of one cycle.</summary>
    public float Duration => (float)_duration;

    public float Delay { get; private set; }

    /// <summary>Cycles to play; -1 plays forever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>Runs on unscaled time, so it goes on while the time scale is 0.</summary>
    public bool IsUnscaled { get; private set; }

    public bool AutoKill { get; private set; } = true;

    /// <summary>The sequence this tween was added to; it then plays only as part of it.</summary>
    public Sequence? Parent { get; internal set; }

    /// <summary>False once killed; a killed tween does nothing more.</summary>
    public bool IsActive => !_killed;

    public bool IsStarted => _started;

    public bool IsComplete => _complete;

    public bool IsPlaying => !_killed && _playing && !_complete;

    /// <summary>Seconds played since the start, across cycles, not counting the delay.</summary>
    public float Elapsed => (float)_position;

    /// <summary>Seconds of all cycles; infinite for an endless tween.</summary>
    public float FullDuration => (float)FullDurationD;

    internal int CreatedFrame { get; private set; }

    internal double DurationD => _duration;

    internal double FullDurationD => _duration <= 0 ? 0 : Loops < 0 ? double.PositiveInfinity : _duration * Loops;

    internal GameObject? Owner { get; private set; }

    private protected Component? OwnerComponent { get; private set; }

    private Tween Root
    {
        get
        {
            Tween t = this;
            while (t.Parent != null)
            {
                t = t.Parent;
            }

            return t;
        }
    }

    public void Play()
    {
        if (!CheckTopLevel(nameof(Play)))
        {
            return;
        }

        _playing = true;
    }

    public void Pause()
    {
        if (!CheckTopLevel(nameof(Pause)))
        {
            return;
        }

        _playing = false;
    }

    /// <summary>Back to the start values, the delay waited again, and playing.</summary>
    public void Restart()
    {
        if (_killed || !CheckTopLevel(nameof(Restart)))
        {
            return;
        }

        if (_busy)
        {
            // Rewinding in the middle of our own frame would tear the timeline; do it right after.
            _pendingRestart = true;
            return;
        }

        RestartNow();
    }

    /// <summary>Jumps to the end, running the callbacks passed on the way; an endless tween ends its current cycle.</summary>
    public void Complete()
    {
        if (_killed || !CheckTopLevel(nameof(Complete)))
        {
            return;
        }

        if (_busy)
        {
            _pendingComplete = true;
            return;
        }

        CompleteNow();
        if (_complete && AutoKill)
        {
            KillNow();
        }
    }

    /// <summary>Stops the tween where it is, or at its end when <paramref name="complete"/> is true.</summary>
    public void Kill(bool complete = false)
    {
        if (_killed || !CheckTopLevel(nameof(Kill)))
        {
            return;
        }

        if (complete)
        {
            if (_busy)
            {
                _pendingComplete = true;
                _pendingKill = true;
                return;
            }

            CompleteNow();
        }

        KillNow();
    }

    internal void SetDelayValue(float seconds)
    {
        CheckConfigurable();
        Delay = Math.Max(0f, seconds);
        _delayLeft = Delay;
    }

    internal void SetLoopsValue(int loops, LoopType type)
    {
        CheckConfigurable();
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
    }

    internal void SetUnscaled(bool unscaled) => IsUnscaled = unscaled;

    internal void SetAutoKillValue(bool autoKill) => AutoKill = autoKill;

    internal void SetTargetValue(object? target)
    {
        Target = target;
        OwnerComponent = target as Component;
        Owner = target switch
        {
            Transform t => t.GameObject,
            Component c => c.GameObject,
            GameObject g => g,
            _ => null,
        };
    }

    internal void SetOnStart(Action? action) => _onStart = action;

    internal void SetOnUpdate(Action? action) => _onUpdate = action;

    internal void SetOnComplete(Action? action) => _onComplete = action;

    internal void SetOnKill(Action? action) => _onKill = action;

    internal bool Matches(object target) =>
        ReferenceEquals(Target, target) || ReferenceEquals(Owner, target);

    internal void StepRoot(float scaledDelta, float unscaledDelta, int frame)
    {
        if (_killed || Parent != null)
        {
            return;
        }

        // Checked before pause and completion, so a paused or kept tween of a destroyed object goes too.
        if (IsTargetLost())
        {
            KillNow();
            return;
        }

        if (!_playing || _complete)
        {
            return;
        }

        // A tween made during a frame starts counting from that frame's end, as a wait does.
        double dt = frame == CreatedFrame ? 0 : IsUnscaled ? unscaledDelta : scaledDelta;
        if (_delayLeft > 0)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0)
            {
                return;
            }

            dt = -_delayLeft;
            _delayLeft = 0;
        }

        Advance(_position + dt);
        if (_complete && AutoKill)
        {
            KillNow();
        }
    }

    /// <summary>
    /// Shows the tween at <paramref name="target"/> seconds from its start. False when it had to stop:
    /// its target is gone or it was killed while rendering.
    /// </summary>
    internal bool GotoPosition(double target, bool fire)
    {
        if (IsTargetLost())
        {
            Root._targetLost = true;
            return false;
        }

        if (!_started)
        {
            _started = true;
            Begin();
            if (fire)
            {
                Invoke(_onStart);
            }
        }

        double full = FullDurationD;
        target = Math.Clamp(target, 0, full);
        if (!Render(_position, target, fire))
        {
            return false;
        }

        _position = target;
        if (fire)
        {
            Invoke(_onUpdate);
        }

        bool done = !double.IsInfinity(full) && target >= full;
        if (done && !_complete)
        {
            _complete = true;
            if (fire)
            {
                Invoke(_onComplete);
            }
        }
        else if (!done)
        {
            _complete = false;
        }

        return true;
    }

    /// <summary>Puts a started tween back to its start values, without callbacks.</summary>
    internal void Rewind()
    {
        if (!_started || IsTargetLost())
        {
            return;
        }

        RenderRewind();
        _position = 0;
        _complete = false;
    }

    /// <summary>Back in the pool: dead to whoever still holds it, until it is taken again.</summary>
    internal void MarkRecycled()
    {
        InPool = true;
        _killed = true;
        _playing = false;
        Parent = null;
        Generation++;
    }

    /// <summary>Taken from the pool: as new, playing from this frame's end.</summary>
    internal void ResetForReuse(double duration)
    {
        InPool = false;
        _duration = Math.Max(0, duration);
        _position = 0;
        _delayLeft = 0;
        _started = false;
        _complete = false;
        _killed = false;
        _playing = true;
        _busy = false;
        _pendingRestart = false;
        _pendingComplete = false;
        _pendingKill = false;
        _targetLost = false;
        _onStart = null;
        _onUpdate = null;
        _onComplete = null;
        _onKill = null;
        Delay = 0;
        Loops = 1;
        LoopType = default;
        IsUnscaled = false;
        AutoKill = true;
        Parent = null;
        SetTargetValue(null);
        CreatedFrame = Runner.Frame;
        Runner.Register(this);
    }

    internal void KillNow()
    {
        if (_killed)
        {
            return;
        }

        _killed = true;
        _playing = false;
        Invoke(_onKill);
    }

    /// <summary>True once this tween's root has been killed, so a sequence stops rendering at once.</summary>
    internal bool IsRootKilled => Root._killed;

    private protected void Invoke(Action? action)
    {
        if (action == null)
        {
            return;
        }

        // A failing callback is the caller's fault; the tween and the frame carry on.
        try
        {
            action();
        }
        catch (Exception e)
        {
            Runner.Log.Error($"A tween callback{Describe()} failed: {e}");
        }
    }

    private protected void SetDuration(double seconds) => _duration = Math.Max(0, seconds);

    /// <summary>Reads the start values (a tweener) or fixes the timeline (a sequence).</summary>
    private protected abstract void Begin();

    /// <summary>Shows the tween at <paramref name="to"/>, coming from <paramref name="from"/>.</summary>
    private protected abstract bool Render(double from, double to, bool fire);

    private protected abstract void RenderRewind();

    private protected bool IsTargetLost() =>
        (Owner != null && Owner.IsDestroyed) || (OwnerComponent != null && OwnerComponent.IsDestroyed);

    private void RestartNow()
    {
        Rewind();
        _delayLeft = Delay;
        _playing = true;
    }

    private void CompleteNow()
    {
        if (_complete)
        {
            return;
        }

        _delayLeft = 0;
        double full = FullDurationD;
        double end = double.IsInfinity(full) ? (Math.Floor(_position / _duration) + 1) * _duration : full;
        Advance(end);
    }

    private void Advance(double target)
    {
        _busy = true;
        bool ok;
        bool failed = false;
        try
        {
            ok = GotoPosition(target, fire: true);
        }
        catch (Exception e)
        {
            // A setter that throws would throw every frame; one error line and the tween goes.
            Runner.Log.Error($"A tween{Describe()} failed and was killed: {e}");
            ok = false;
            failed = true;
        }
        finally
        {
            _busy = false;
        }

        if (failed || (!ok && _targetLost))
        {
            // A lost target stops the tween without finishing it, and without a word.
            KillNow();
            return;
        }

        if (_killed)
        {
            return;
        }

        if (_pendingRestart)
        {
            _pendingRestart = false;
            _pendingComplete = false;
            _pendingKill = false;
            RestartNow();
        }
        else if (_pendingComplete)
        {
            bool kill = _pendingKill;
            _pendingComplete = false;
            _pendingKill = false;
            CompleteNow();
            if (kill)
            {
                KillNow();
            }
        }
    }

    private bool CheckTopLevel(string what)
    {
        if (Parent == null)
        {
            return true;
        }

        Runner.Log.Warning($"{what} ignored on a tween{Describe()} that plays inside a sequence; control the sequence instead.");
        return false;
    }

    private void CheckConfigurable()
    {
        if (Parent != null || _started)
        {
            throw new InvalidOperationException("configure a tween's delay and loops before it starts or joins a sequence");
        }
    }

    private string Describe() => Owner != null ? $" on '{Owner.Name}'" : string.Empty;
}
