using System.Numerics;
using Vostrane.Core;
using Vostrane.Platform;

namespace Vostrane.Screens;

/// <summary>A short-lived notification panel: shown for a moment, then it pops away.</summary>
public sealed class UINotification : Component
{
    public const float ShowSeconds = 1.5f;

    /// <summary>What the panel says; <see cref="Say"/> writes it.</summary>
    public Text? messageTxt;

    private readonly Action _close;
    private Routine? closing;

    public UINotification()
    {
        _close = Close;
    }

    public bool IsShowing => GameObject.ActiveSelf;

    /// <summary>Shows the panel; shown again while it is up, it stays its full moment from now.</summary>
    public void OnShow()
    {
        Transform t = Transform;
        t.KillTweens();
        t.LocalScale = Vector3.One;
        GameObject.SetActive(true);
        StopRoutine(closing);
        closing = this.StartDelayMethod(ShowSeconds, _close);
    }

    /// <summary>Shows the panel with <paramref name="message"/>.</summary>
    public void Say(string message)
    {
        if (messageTxt != null)
        {
            messageTxt.Value = message;
        }

        OnShow();
    }

    private void Close()
    {
        closing = null;
        Transform t = Transform;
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
