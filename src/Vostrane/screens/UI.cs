using Vostrane.Platform;
using Vostrane.Puzzle;

namespace Vostrane.Screens;

/// <summary>The root of the game scene's interface; the other screens are reached through it.</summary>
public sealed class UI : Component
{
    public BackGroundController BackGroundController = null!;

    public UIGamePlay GamePlay = null!;

    public UIPopup Popup = null!;

    public UINotification? Notification;

    /// <summary>Where the board gift flies when it is taken.</summary>
    public Transform? giftTarget;

    public static UI? Ins => Scene.Current?.Instances.Get<UI>();

    /// <summary>Raises or clears a hint on the in-game screen, then on the main menu.</summary>
    public static void OnNotification(TypeNotification type, bool showState)
    {
        UI? ui = Ins;
        if (ui == null)
        {
            return;
        }

        ui.GamePlay.OnNotification(type, showState);
        ui.Popup.Menu?.OnNotification(type, showState);
    }

    protected internal override void Awake() => Scene.Instances.Set(this);

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(Scene.Instances.Get<UI>(), this))
        {
            Scene.Instances.Set<UI>(null);
        }
    }
}
