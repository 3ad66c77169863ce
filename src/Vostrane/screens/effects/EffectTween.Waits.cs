using System.Collections;
using System.Numerics;
using Vostrane.Platform;

namespace Vostrane.Screens;

public sealed partial class EffectTween
{
    /// <summary>
    /// Nudges the object away from the push point, lets it spring back past its start and settle
    /// there, then runs the action; <see cref="isDone"/> is set once it has settled.
    /// </summary>
    public void PushEffect(Transform obj, Vector3 pushPos, Action? callback)
    {
        isDone = false;
        Vector3 start = obj.Position;
        Vector3 away = start - pushPos;

        // Pushed from its own position it has no direction to go, and stays put.
        Vector3 u = away.LengthSquared() > 0f ? Vector3.Normalize(away) : Vector3.Zero;
        s = Tweens.Sequence()
            .Append(obj.TweenMove(start + 0.1f * u, 0.15f).SetEase(Ease.OutQuart))
            .Append(obj.TweenMove(start - 0.05f * u, 0.15f).SetEase(Ease.Linear))
            .Append(obj.TweenMove(start, 0.15f).SetEase(Ease.Linear))
            .AppendCallback(() => callback?.Invoke())
            .OnComplete(() => isDone = true);
    }

    /// <summary>Runs the action once a push has settled.</summary>
    public void Helper(Action? callBack) => StartRoutine(AfterPush(callBack));

    /// <summary>Runs the action after a wait; a newer wait replaces an older one.</summary>
    public void WaitTime(float time, Action? callBack)
    {
        StopRoutine(iWait);
        iWait = StartRoutine(After(time, callBack));
    }

    public void ExcuteCallBack(Action? main, Action? callback)
    {
        main?.Invoke();
        callback?.Invoke();
    }

    private IEnumerator AfterPush(Action? callBack)
    {
        yield return Wait.Until(() => isDone);
        callBack?.Invoke();
    }

    private static IEnumerator After(float time, Action? callBack)
    {
        yield return Wait.Seconds(time);
        callBack?.Invoke();
    }
}
