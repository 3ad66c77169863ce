using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Puzzle;
using Vostrane.Sound;

namespace Vostrane.Screens;

/// <summary>
/// The main menu over the board: the mode selector, the shop, the settings and the help card. While it is
/// open the level stands still (state UI, the countdown track paused); closing it resumes a
/// challenge level, choosing a mode reloads instead.
/// </summary>
public sealed class Menu : IPopup
{
    public Button? closeBtn;

    /// <summary>
    /// The way out of whatever is on top: the reset question's no, a panel's back, the mode
    /// selector's close (which closes the whole menu), or the menu's resume.
    /// </summary>
    public override Button? CloseButton =>
        _settings?._confirm is { GameObject.ActiveSelf: true } confirm ? confirm.noBtn
            : _settings?._keys is { GameObject.ActiveSelf: true } keys ? keys.closeBtn
            : _settings is { GameObject.ActiveSelf: true } settings ? settings.closeBtn
            : _help is { GameObject.ActiveSelf: true } help ? help.closeBtn
            : _selectMode is { GameObject.ActiveSelf: true } select ? select.closeBtn : closeBtn;

    /// <summary>The menu itself risks nothing and starts on its first row; a panel starts on its way out.</summary>
    public override Button? FirstFocus => CloseButton is { } way && way != closeBtn ? way : null;

    public Button? shopBtn;

    public Button? settingsBtn;

    public Button? helpBtn;

    /// <summary>Left without a handler.</summary>
    public Button? giftCodeBtn;

    public Button? playBtn;

    public SettingsPanel? _settings;

    public HelpCard? _help;

    public SelectMode? _selectMode;

    public GameObject? playNotification;

    public GameObject? shopNotification;

    public override void OnShow()
    {
        base.OnShow();
        // The menu opens on itself, never on a panel left open when another popup took over.
        _settings.Hide();
        _settings?._confirm.Hide();
        _settings?._keys.Hide();
        _help.Hide();
        GameStates.Ins?.Flow.Pause();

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
        Wire(settingsBtn, () => _settings?.OnShow());
        Wire(helpBtn, () => _help.Show());
        Wire(playBtn, OpenSelectMode);
    }

    private static void Wire(Button? button, Action action)
    {
        if (button != null)
        {
            ButtonCallBack.AddListener(button, action);
        }
    }

    private static void OpenShop()
    {
        UIPopup? popup = UI.Ins?.Popup;
        popup?.OnShow(popup.Shop);
    }

    private void OpenSelectMode() => _selectMode?.OnShow();
}
