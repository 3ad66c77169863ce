using Vostrane.Platform;
using Vostrane.Puzzle;
using Vostrane.Services;

namespace Vostrane.Screens;

/// <summary>The root of the game scene's interface; the other screens are reached through it.</summary>
public sealed class UI : Component
{
    /// <summary>What the notification panel says when a video button finds no video to show.</summary>
    public const string NoVideoMessage = "No video right now,\ntry again in a moment";

    public BackGroundController BackGroundController = null!;

    public UIGamePlay GamePlay = null!;

    public UIPopup Popup = null!;

    public UINotification? Notification;

    /// <summary>Where the board gift flies when it is taken.</summary>
    public Transform? giftTarget;

    private readonly Action _sayNoVideo;
    private AdsManager? _ads;

    public UI()
    {
        _sayNoVideo = () => Notification?.Say(NoVideoMessage);
    }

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

    // Every video button of the game goes through the one ad manager, so the message is said here once.
    protected internal override void Start()
    {
        _ads = AdsManager.Instance;
        if (_ads != null)
        {
            _ads.VideoUnavailable += _sayNoVideo;
        }
    }

    protected internal override void OnDestroy()
    {
        if (_ads != null)
        {
            _ads.VideoUnavailable -= _sayNoVideo;
        }

        if (ReferenceEquals(Scene.Instances.Get<UI>(), this))
        {
            Scene.Instances.Set<UI>(null);
        }
    }
}
