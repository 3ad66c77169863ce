using Vostrane.Platform;
using Vostrane.Puzzle;

namespace Vostrane.Screens;

/// <summary>Shows exactly one popup at a time over the board, from fixed slots.</summary>
public sealed class UIPopup : Component
{
    public Shop Shop = null!;

    public Menu Menu = null!;

    public LevelComplete LevelComplete = null!;

    public Rate Rate = null!;

    public Sorry Sorry = null!;

    public UnlockChallenge UnlockChallenge = null!;

    public ChallengeContinue ChallengeContinue = null!;

    public ChallengeRestart ChallengeRestart = null!;

    public Rewarded Rewarded = null!;

    public Cheat Cheat = null!;

    public GiftReward GiftReward = null!;

    public TrialReward TrialReward = null!;

    private IPopup? currentPopup;

    /// <summary>The popup shown last; kept after it is closed.</summary>
    public IPopup? CurrentPopup => currentPopup;

    /// <summary>Shows <paramref name="popup"/> as the only popup.</summary>
    public void OnShow(IPopup popup)
    {
        GamePlayController.Ins?.HideGiftPrefab();

        // The shop hides the in-game screen; a popup that replaces the shop (the win's popups come
        // on a timer) would otherwise leave the board without it for good.
        if (IsShopOpen && !ReferenceEquals(popup, Shop))
        {
            UI.Ins?.GamePlay.GameObject.SetActive(true);
        }

        currentPopup?.OnHide();
        GameObject.SetActive(true);
        currentPopup = popup;
        popup.OnShow();
        if (ReferenceEquals(popup, Shop))
        {
            UI.Ins?.GamePlay.GameObject.SetActive(false);
        }
    }

    /// <summary>Closes the current popup and returns to the board.</summary>
    public void OnHide()
    {
        if (ReferenceEquals(currentPopup, Shop))
        {
            UI.Ins?.GamePlay.GameObject.SetActive(true);
        }

        GameObject.SetActive(false);
        currentPopup?.OnHide();
    }

    // Runs only while a popup is up: the layer's object is active exactly then.
    protected internal override void Update()
    {
        Input input = Scene.Input;
        if (input.KeysPressed.Count == 0 || !input.Consume(Key.Escape))
        {
            return;
        }

        // A field typed into is left with the popup, so the board's keys work again.
        input.Focus(null);
        currentPopup?.OnClose();
    }

    private bool IsShopOpen => GameObject.ActiveSelf && currentPopup != null && ReferenceEquals(currentPopup, Shop);
}
