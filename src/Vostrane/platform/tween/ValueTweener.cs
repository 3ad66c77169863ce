namespace Vostrane.Platform;

/// <summary>A tween of a value read and written through a getter and a setter.</summary>
public abstract class ValueTweener<T> : Tweener
    where T : struct
{
    private Func<T> _getter;
    private Action<T> _setter;
    private T _given;

    private protected ValueTweener(TweenRunner runner, Func<T> getter, Action<T> setter, T end, float duration)
        : base(runner, duration)
    {
        _getter = getter;
        _setter = setter;
        _given = end;
        EndValue = end;
    }

    /// <summary>A pooled tweener taken again, as if made new with these values.</summary>
    internal void Reuse(Func<T> getter, Action<T> setter, T end, float duration)
    {
        ResetTweener(Math.Max(0f, duration));
        _getter = getter;
        _setter = setter;
        _given = end;
        StartValue = default;
        EndValue = end;
    }

    /// <summary>The value at progress 0, read from the target when the tween starts.</summary>
    public T StartValue { get; private set; }

    public T EndValue { get; private set; }

    private protected override void Begin()
    {
        T current = _getter();
        T far = IsRelative ? Add(current, _given) : _given;
        StartValue = IsFrom ? far : current;
        EndValue = IsFrom ? current : far;
    }

    private protected override void Apply(float eased, int cycles)
    {
        // The ends are assigned, not computed, so a finished tween sits exactly on its value.
        T value = eased == 0f ? StartValue : eased == 1f ? EndValue : Lerp(StartValue, EndValue, eased);
        if (cycles != 0)
        {
            value = Add(value, Scale(Subtract(EndValue, StartValue), cycles));
        }

        _setter(value);
    }

    private protected abstract T Lerp(T a, T b, float t);

    private protected abstract T Add(T a, T b);

    private protected abstract T Subtract(T a, T b);

    private protected abstract T Scale(T a, float k);
}
