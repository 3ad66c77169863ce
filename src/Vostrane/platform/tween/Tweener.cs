namespace Vostrane.Platform;

/// <summary>A tween of one value from its start to an end, shaped by an easing curve.</summary>
public abstract class Tweener : Tween
{
    private Func<float, float>? _customEase;

    private protected Tweener(TweenRunner runner, float duration)
        : base(runner, duration)
    {
        Ease = runner.DefaultEase;
    }

    public Ease Ease { get; private set; }

    /// <summary>True when a curve of the caller's shapes the progress instead of <see cref="Ease"/>.</summary>
    public bool HasCustomEase => _customEase != null;

    /// <summary>The end is an offset from the start value rather than a value of its own.</summary>
    public bool IsRelative { get; private set; }

    /// <summary>Plays from the given value to the value the target had, instead of the other way.</summary>
    public bool IsFrom { get; private set; }

    /// <summary>As a new tweener of <paramref name="duration"/> seconds; see <see cref="Tween.ResetForReuse"/>.</summary>
    private protected void ResetTweener(double duration)
    {
        ResetForReuse(duration);
        Ease = Runner.DefaultEase;
        _customEase = null;
        IsRelative = false;
        IsFrom = false;
    }

    internal void SetEaseValue(Ease ease)
    {
        Ease = ease;
        _customEase = null;
    }

    internal void SetEaseValue(Func<float, float> curve) => _customEase = curve;

    internal void SetRelativeValue(bool relative)
    {
        CheckNotStarted();
        IsRelative = relative;
    }

    internal void SetFromValue()
    {
        CheckNotStarted();
        IsFrom = true;
    }

    /// <summary>The eased progress for a raw progress in 0..1.</summary>
    public float EaseAt(float t) => _customEase != null ? _customEase(Math.Clamp(t, 0f, 1f)) : Easing.Evaluate(Ease, t);

    private protected override bool Render(double from, double to, bool fire)
    {
        double d = DurationD;
        int cycle = 0;
        double t = 1;
        if (d > 0)
        {
            // A cycle boundary belongs to the cycle it ends, so the last cycle ends on the end value.
            cycle = (int)Math.Min(int.MaxValue - 1, Math.Floor(to / d));
            double u = to - cycle * d;
            if (cycle > 0 && u <= 0)
            {
                cycle--;
                u = d;
            }

            if (Loops > 0 && cycle > Loops - 1)
            {
                cycle = Loops - 1;
                u = d;
            }

            t = Math.Clamp(u / d, 0, 1);
        }

        if (LoopType == LoopType.Yoyo && (cycle & 1) == 1)
        {
            t = 1 - t;
        }

        Apply(EaseAt((float)t), LoopType == LoopType.Incremental ? cycle : 0);
        return true;
    }

    private protected override void RenderRewind() => Apply(EaseAt(0f), 0);

    /// <summary>Sets the target to the value at an eased progress, shifted by whole cycles when incremental.</summary>
    private protected abstract void Apply(float eased, int cycles);

    private void CheckNotStarted()
    {
        if (IsStarted)
        {
            throw new InvalidOperationException("set relative or from before the tween starts");
        }
    }
}
