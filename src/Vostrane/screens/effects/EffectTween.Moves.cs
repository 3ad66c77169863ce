using System.Numerics;
using Vostrane.Platform;

namespace Vostrane.Screens;

public sealed partial class EffectTween
{
    public void MoveToPos(Transform obj, Vector3 target, float time, Action? method)
    {
        sMove = Tweens.Sequence()
            .Append(obj.TweenMove(target, time).SetEase(Ease.Linear))
            .OnComplete(method);
    }

    /// <summary>Moves only the height, after a wait.</summary>
    public void MoveToPosY(Transform obj, float target, float time, Action? callback, Ease ease, float delay)
    {
        sMove = Tweens.Sequence()
            .AppendInterval(delay)
            .Append(obj.TweenMoveY(target, time).SetEase(ease))
            .OnComplete(callback);
    }

    public void StopSequence() => sMove?.Kill();

    public void PauseSequence() => sMove?.Pause();

    public void PlaySequence() => sMove?.Play();

    public void SpawnBall(Transform obj, Vector3 target, Action? callback)
    {
        s = Tweens.Sequence()
            .Append(obj.TweenMove(target, 0.5f).SetEase(Ease.Linear))
            .OnComplete(callback);
    }

    public void ChangeBallFollowPath(Transform obj, Vector3[] path, Action? callback, float time)
    {
        s = Tweens.Sequence()
            .Append(obj.TweenMovePath(path, time).SetEase(Ease.Linear))
            .OnComplete(callback);
    }

    /// <summary>Loops round the target (up, left, down, right) and settles on it.</summary>
    public void ExcuteTrippleBomb(Transform obj, Vector3 target, Action? callback)
    {
        Vector3[] path =
        {
            target + Vector3.UnitY, target - Vector3.UnitX, target - Vector3.UnitY, target + Vector3.UnitX, target,
        };
        s = Tweens.Sequence()
            .Append(obj.TweenMovePath(path, 0.5f).SetEase(Ease.OutQuad))
            .OnComplete(callback);
    }

    public void SpinRotate(Transform obj, float time, Vector3 target, Action? callback)
    {
        s = Tweens.Sequence()
            .Append(obj.TweenRotate(target, time).SetEase(Ease.InOutCirc))
            .OnComplete(callback);
    }

    /// <summary>
    /// Follows the path while spinning three turns, speeding up, over and over; the action is set as
    /// the completion of an endless sequence, so it never runs.
    /// </summary>
    public void StarEffect(Transform obj, Vector3[] path, Action? callback)
    {
        s = Tweens.Sequence()
            .Append(obj.TweenMovePath(path, 2f).SetEase(Ease.InExpo))
            .Join(obj.TweenRotateZ(-1080f, 2f).SetEase(Ease.InExpo))
            .SetLoops(-1)
            .OnComplete(callback);
    }
}
