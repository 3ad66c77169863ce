namespace Vostrane.Platform;

/// <summary>Chained settings of a tween; each returns the tween it was called on.</summary>
public static class TweenSettings
{
    /// <summary>Waits this many seconds before starting (inside a sequence: shifts the step later).</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        tween.SetDelayValue(seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> cycles in all; -1 loops forever.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart)
        where T : Tween
    {
        tween.SetLoopsValue(loops, type);
        return tween;
    }

    /// <summary>With true, the tween runs on unscaled time and ignores the time scale.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled)
        where T : Tween
    {
        tween.SetUnscaled(unscaled);
        return tween;
    }

    /// <summary>
    /// Names what the tween animates. A transform, component or scene object also stops the tween
    /// when it is destroyed.
    /// </summary>
    public static T SetTarget<T>(this T tween, object? target)
        where T : Tween
    {
        tween.SetTargetValue(target);
        return tween;
    }

    /// <summary>With false, a finished tween stays alive so it can be restarted.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill)
        where T : Tween
    {
        tween.SetAutoKillValue(autoKill);
        return tween;
    }

    /// <summary>Runs when the tween starts, after its delay.</summary>
    public static T OnStart<T>(this T tween, Action? action)
        where T : Tween
    {
        tween.SetOnStart(action);
        return tween;
    }

    /// <summary>Runs every time the tween has moved its target.</summary>
    public static T OnUpdate<T>(this T tween, Action? action)
        where T : Tween
    {
        tween.SetOnUpdate(action);
        return tween;
    }

    /// <summary>Runs when the last cycle ends (never for an endless tween).</summary>
    public static T OnComplete<T>(this T tween, Action? action)
        where T : Tween
    {
        tween.SetOnComplete(action);
        return tween;
    }

    /// <summary>Runs once when the tween is killed, by a call, by finishing, or by its target's destruction.</summary>
    public static T OnKill<T>(this T tween, Action? action)
        where T : Tween
    {
        tween.SetOnKill(action);
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tweener
    {
        tween.SetEaseValue(ease);
        return tween;
    }

    /// <summary>Shapes the progress with the caller's curve: 0..1 in, eased progress out.</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve)
        where T : Tweener
    {
        tween.SetEaseValue(curve);
        return tween;
    }

    /// <summary>Shapes the progress with a keyframed curve over 0..1.</summary>
    public static T SetEase<T>(this T tween, KeyframeCurve curve)
        where T : Tweener
    {
        tween.SetEaseValue(curve.Evaluate);
        return tween;
    }

    /// <summary>Treats the end as an offset from the start value.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true)
        where T : Tweener
    {
        tween.SetRelativeValue(relative);
        return tween;
    }

    /// <summary>Plays from the given value to the value the target has when the tween starts.</summary>
    public static T From<T>(this T tween)
        where T : Tweener
    {
        tween.SetFromValue();
        return tween;
    }
}
