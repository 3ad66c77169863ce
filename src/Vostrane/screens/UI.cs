using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Puzzle;
using Vostrane.Services;

namespace Vostrane.Screens;

/// <summary>The root of the game scene's interface; the other screens are reached through it.</summary>
public sealed class UI : Component, IPopupLayer
{
    /// <summary>What the notification panel says when a video button finds no video to show.</summary>
    public const string NoVideoMessage = "No video right now,\ntry again in a moment";

    public BackGroundController BackGroundController = null!;

    public UIGamePlay GamePlay = null!;

    public UIPopup Popup = null!;

    public UINotification? Notification;

    /// <summary>Where the board gift flies when it is taken.</summary>
    public Transform? giftTarget;

    /// <summary>The button whose press is running now, if any.</summary>
    public Button? Pressing { get; internal set; }

    private readonly Action _sayNoVideo;
    private readonly Action<TypeNotification, bool> _showNotification;
    private readonly Action<int> _showOnlineTime;
    private readonly Action<bool> _showOnlineReady;
    private AdsManager? _ads;
    private ProfileEvents? _events;

    public UI()
    {
        _sayNoVideo = () => Notification?.Say(NoVideoMessage, Pressing);
        _showNotification = ShowNotification;

        // The shop hears every step whether it is open or not, so it shows the right time when it opens.
        _showOnlineTime = time => Popup?.Shop?.UpdateTimeOnline(time);
        _showOnlineReady = ready => Popup?.Shop?.ChangeStateOnlineReward(ready);
    }

    public static UI? Ins => Scene.Current?.Instances.Get<UI>();

    public bool IsOpen => Popup.GameObject.ActiveSelf;

    Transform? IPopupLayer.GiftTarget => giftTarget;

    public void ShowMenu() => Popup.OnShow(Popup.Menu);

    public void ShowShop() => Popup.OnShow(Popup.Shop);

    public void Wire(Button button, Action action) => ButtonCallBack.AddListener(button, action);

    /// <summary>Raises or clears a hint on the in-game screen, then on the main menu.</summary>
    public static void OnNotification(TypeNotification type, bool showState)
    {
        Ins?.ShowNotification(type, showState);
    }

    protected internal override void Awake()
    {
        Scene.Instances.Set(this);
        _events = ProfileEvents.Of(Scene);
        _events.Notification += _showNotification;
        _events.OnlineTick += _showOnlineTime;
        _events.OnlineReady += _showOnlineReady;
    }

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

        if (_events != null)
        {
            _events.Notification -= _showNotification;
            _events.OnlineTick -= _showOnlineTime;
            _events.OnlineReady -= _showOnlineReady;
        }

        if (ReferenceEquals(Scene.Instances.Get<UI>(), this))
        {
            Scene.Instances.Set<UI>(null);
        }
    }

    private void ShowNotification(TypeNotification type, bool showState)
    {
        GamePlay.OnNotification(type, showState);
        Popup.Menu?.OnNotification(type, showState);
    }
}
