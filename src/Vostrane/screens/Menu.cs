using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Puzzle;

namespace Vostrane.Screens;

/// <summary>
/// The main menu over the board: sound and vibration, the shop and the mode selector. While it is
/// open the level stands still (state UI, the countdown track paused); closing it resumes a
/// challenge level, choosing a mode reloads instead.
/// </summary>
public sealed class Menu : IPopup
{
    public Button? closeBtn;

    // The mode selector is a panel inside the menu; its own close button also hides it.
    public override Button? CloseButton => _selectMode is { GameObject.ActiveSelf: true } select ? select.closeBtn : closeBtn;

    public Button? shopBtn;

    public Button? soundBtn;

    public Button? vibrateBtn;

    /// <summary>Left without a handler.</summary>
    public Button? giftCodeBtn;

    public Button? playBtn;

    public Image? soundImg;

    public Image? vibrateImg;

    /// <summary>0 is the picture for on, 1 for off.</summary>
    public Sprite?[] soundSrs = new Sprite?[2];

    /// <summary>The speaker beside the sound switch; it falls silent with the sound.</summary>
    public Image? soundIcon;

    /// <summary>0 is the speaker for on, 1 for off.</summary>
    public Sprite?[] soundIconSrs = new Sprite?[2];

    /// <summary>0 is the picture for on, 1 for off.</summary>
    public Sprite?[] vibrateSrs = new Sprite?[2];

    public SelectMode? _selectMode;

    public GameObject? playNotification;

    public GameObject? shopNotification;

    public bool IsOnSound
    {
        set
        {
            SetPicture(soundImg, soundSrs, value);
            SetPicture(soundIcon, soundIconSrs, value);
        }
    }

    public bool IsOnVibrate
    {
        set => SetPicture(vibrateImg, vibrateSrs, value);
    }

    public override void OnShow()
    {
        base.OnShow();
        GameStates? states = GameStates.Ins;
        if (states != null)
        {
            states.GameState = GameState.UI;
        }

        AudioManager.Ins?.PlayCountDown(1);
    }

    public void OnNotification(TypeNotification type, bool showState)
    {
        switch (type)
        {
            case TypeNotification.ChallengeModeUnclocked:
                playNotification?.SetActive(showState);
                _selectMode?.OnNotification(showState);
                break;
            case TypeNotification.ShopRewardAds:
                shopNotification?.SetActive(showState);
                break;
        }
    }

    protected internal override void Start()
    {
        Wire(shopBtn, OpenShop);
        Wire(closeBtn, PopupFlow.CloseToBoard);
        Wire(soundBtn, ToggleSound);
        Wire(vibrateBtn, ToggleVibrate);
        Wire(playBtn, OpenSelectMode);

        GameManager? profile = GameManager.Instance;
        IsOnSound = profile?.IsOnSound ?? true;
        IsOnVibrate = profile?.IsOnVibrate ?? true;
    }

    private static void Wire(Button? button, Action action)
    {
        if (button != null)
        {
            ButtonCallBack.AddListener(button, action);
        }
    }

    private static void SetPicture(Image? image, Sprite?[] sprites, bool on)
    {
        if (image != null && sprites.Length > 1)
        {
            image.Sprite = sprites[on ? 0 : 1];
        }
    }

    private static void OpenShop()
    {
        UIPopup? popup = UI.Ins?.Popup;
        popup?.OnShow(popup.Shop);
    }

    private void ToggleSound()
    {
        GameManager? profile = GameManager.Instance;
        bool on = !(profile?.IsOnSound ?? true);
        IsOnSound = on;
        if (profile != null)
        {
            profile.IsOnSound = on;
        }

        if (on)
        {
            AudioManager.Ins?.TurnOnSound();
        }
        else
        {
            AudioManager.Ins?.TurnOffSound();
        }
    }

    private void ToggleVibrate()
    {
        GameManager? profile = GameManager.Instance;
        bool on = !(profile?.IsOnVibrate ?? true);
        IsOnVibrate = on;
        if (profile != null)
        {
            profile.IsOnVibrate = on;
        }
    }

    private void OpenSelectMode() => _selectMode?.OnShow();
}
