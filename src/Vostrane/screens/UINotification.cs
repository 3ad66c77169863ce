using System.Numerics;
using Vostrane.Core;
using Vostrane.Platform;

namespace Vostrane.Screens;

/// <summary>A short-lived notification panel: shown for a moment, then it pops away.</summary>
public sealed class UINotification : Component
{
    public const float ShowSeconds = 1.5f;

    public void OnShow()
    {
        GameObject.SetActive(true);
        this.StartDelayMethod(ShowSeconds, Close);
    }

    private void Close()
    {
        Transform t = Transform;
        t.KillTweens();
        Scene.Tweens.Sequence()
            .Append(t.TweenScale(t.LocalScale * 1.2f, 0.2f).SetEase(Ease.Linear))
            .Append(t.TweenScale(Vector3.Zero, 0.3f).SetEase(Ease.Linear))
            .AppendCallback(() =>
            {
                t.LocalScale = Vector3.One;
                GameObject.SetActive(false);
            })
            .SetTarget(t);
    }
}
