using Vostrane.Platform;
using Vostrane.Services;

namespace Vostrane.Setup;

/// <summary>Fades a button while it cannot do anything, so the player sees why a press is ignored.</summary>
internal sealed class InteractableLook : Component
{
    public const float FadedAlpha = 0.5f;

    public Button? button;

    /// <summary>Besides the button's own flag, whether its action can run now.</summary>
    public Func<bool>? available;

    private CanvasGroup? group;

    /// <summary>
    /// Fades a video button while no video is ready, as long as <paramref name="offered"/> holds
    /// too; it stays pressable, and a press then is told that no video is there.
    /// </summary>
    public static InteractableLook Video(Button button, Func<bool>? offered = null)
    {
        var look = button.GameObject.AddComponent<InteractableLook>();
        look.button = button;
        look.available = offered == null ? VideoReady : () => offered() && VideoReady();
        return look;
    }

    public static bool VideoReady() => AdsManager.Instance?.HaveAds() == true;

    protected internal override void Awake() => group = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    protected internal override void Update()
    {
        if (group == null || button == null)
        {
            return;
        }

        bool on = button.Interactable && (available?.Invoke() ?? true);
        group.Alpha = on ? 1f : FadedAlpha;
    }
}
