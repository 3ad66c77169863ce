using Vostrane.Platform;
using Vostrane.Puzzle;

namespace Vostrane.Screens;

/// <summary>Shows exactly one popup at a time over the board, from fixed slots.</summary>
public sealed class UIPopup : Component
{
    public LevelComplete LevelComplete = null!;

    public Rate Rate = null!;

    public ChallengeContinue ChallengeContinue = null!;

    public ChallengeRestart ChallengeRestart = null!;

    public TrialReward TrialReward = null!;

    private IPopup? currentPopup;

    /// <summary>The popup shown last; kept after it is closed.</summary>
    public IPopup? CurrentPopup => currentPopup;

    /// <summary>Shows <paramref name="popup"/> as the only popup.</summary>
    public void OnShow(IPopup popup)
    {
        GamePlayController.Ins?.HideGiftPrefab();
        currentPopup?.OnHide();
        GameObject.SetActive(true);
        currentPopup = popup;
        popup.OnShow();
    }

    /// <summary>Closes the current popup and returns to the board.</summary>
    public void OnHide()
    {
        GameObject.SetActive(false);
        currentPopup?.OnHide();
    }
}
