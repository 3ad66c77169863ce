using System.Numerics;
using Vostrane.Platform;

namespace Vostrane.Screens;

/// <summary>Short canned animations of interface objects: pops, bounces, coin flights, moves.</summary>
public sealed partial class EffectTween : Component
{
    /// <summary>Used only by <see cref="PlayShadow"/>.</summary>
    public Transform? shadow;

    /// <summary>Kept with the scene data; no effect plays it.</summary>
    public GameObject? coinEffect;

    /// <summary>The coin that coin flights take from the object pool.</summary>
    public Prefab coinReward = null!;

    /// <summary>The sequence started last; an earlier one keeps running.</summary>
    public Sequence? s;

    /// <summary>The move sequence, the one that stop, pause and play act on.</summary>
    public Sequence? sMove;

    public Routine? iWait;

    /// <summary>Set when a push has come to rest.</summary>
    public bool isDone;

    public static EffectTween? Ins => Scene.Current?.Instances.Get<EffectTween>();

    /// <summary>Pops the object up by a fifth, shrinks it away, then puts its scale back to 1 and runs the action.</summary>
    public void CloseButton(Transform obj, Action? method, float timeWait)
    {
        Vector3 grown = obj.LocalScale * 1.2f;
        s = Tweens.Sequence()
            .AppendInterval(timeWait)
            .Append(obj.TweenScale(grown, 0.2f).SetEase(Ease.Linear))
            .Append(obj.TweenScale(0f, 0.3f).SetEase(Ease.Linear))
            .OnComplete(() =>
            {
                obj.LocalScale = Vector3.One;
                method?.Invoke();
            });
    }

    /// <summary>A springy bounce of a counter, from scale 1 back to 1.</summary>
    public void EffectTarget(Transform obj, Action? method = null)
    {
        obj.LocalScale = Vector3.One;
        s = Tweens.Sequence()
            .Append(obj.TweenScale(1.1f, 0.2f).SetEase(Ease.Linear))
            .Append(obj.TweenScale(0.9f, 0.15f).SetEase(Ease.Linear))
            .Append(obj.TweenScale(1.05f, 0.1f).SetEase(Ease.Linear))
            .Append(obj.TweenScale(1f, 0.1f).SetEase(Ease.Linear))
            .OnComplete(method);
    }

    public void Click(Transform obj, float startScale)
    {
        s = Tweens.Sequence()
            .Append(obj.TweenScale(0.8f * startScale, 0.1f).SetEase(Ease.Linear))
            .Append(obj.TweenScale(startScale, 0.1f).SetEase(Ease.Linear));
    }

    public void ShowButton(Transform obj, float time)
    {
        s = Tweens.Sequence()
            .Append(obj.TweenScale(1.5f, time + 0.2f).SetEase(Ease.Linear))
            .Append(obj.TweenScale(0.9f, 0.15f).SetEase(Ease.Linear))
            .Append(obj.TweenScale(1.2f, 0.1f).SetEase(Ease.Linear))
            .Append(obj.TweenScale(1f, 0.1f).SetEase(Ease.Linear));
    }

    /// <summary>Shows the shadow growing at a point, then hides it by scale.</summary>
    public void PlayShadow(Vector3 pos)
    {
        if (shadow == null)
        {
            return;
        }

        Transform t = shadow;
        t.Position = pos;
        t.LocalScale = Vector3.Zero;
        s = Tweens.Sequence()
            .Append(t.TweenScale(0.7f, 0.2f))
            .AppendCallback(() => t.LocalScale = Vector3.Zero);
    }

    public void FillAmount(Image img, float target, Action? method, float time)
    {
        s = Tweens.Sequence()
            .Append(img.TweenFill(target, time))
            .OnComplete(method);
    }

    public void FadePage(CanvasGroup page, Action? callback)
    {
        s = Tweens.Sequence()
            .Append(page.TweenFade(0f, 0.2f).SetEase(Ease.Linear))
            .OnComplete(callback);
    }

    protected internal override void Awake()
    {
        if (Scene.Instances.Get<EffectTween>() == null)
        {
            Scene.Instances.Set(this);
        }
    }

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(Scene.Instances.Get<EffectTween>(), this))
        {
            Scene.Instances.Set<EffectTween>(null);
        }
    }

    private TweenRunner Tweens => Scene.Tweens;
}
