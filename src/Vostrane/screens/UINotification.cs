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

    /// <summary>Room left between the panel and the button it speaks of, in canvas units.</summary>
    public const float Gap = 24f;

    private readonly Action _close;
    private Routine? closing;
    private Vector2? _home;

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

    /// <summary>
    /// Shows the panel with <paramref name="message"/>: just below <paramref name="about"/>, or
    /// above it where the window has no room below, so the button and its row stay in sight;
    /// with no button, in its usual place.
    /// </summary>
    public void Say(string message, Component? about = null)
    {
        if (messageTxt != null)
        {
            messageTxt.Value = message;
        }

        PlaceOff(about);
        OnShow();
    }

    private void PlaceOff(Component? about)
    {
        if (GameObject.GetComponent<RectTransform>() is not { } own)
        {
            return;
        }

        _home ??= own.AnchoredPosition;
        own.AnchoredPosition = _home.Value;
        if (about?.GameObject.GetComponent<RectTransform>() is not { } target || Transform.Parent?.Rect is not { } parent)
        {
            return;
        }

        // The button's height in the panel's parent's space, so a scaled card counts as drawn.
        Matrix4x4 toParent = target.Transform.LocalToWorld * parent.Transform.WorldToLocal;
        Rect r = target.Rect;
        float a = Vector3.Transform(new Vector3(r.X, r.Y, 0), toParent).Y;
        float b = Vector3.Transform(new Vector3(r.X, r.YMax, 0), toParent).Y;
        float half = own.Size.Y / 2f;
        float below = MathF.Min(a, b) - Gap - half;
        float y = below - half >= parent.Rect.Y ? below : MathF.Max(a, b) + Gap + half;
        Vector3 at = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(at.X, y, at.Z);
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
