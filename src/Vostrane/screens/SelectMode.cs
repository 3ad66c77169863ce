using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;

namespace Vostrane.Screens;

/// <summary>
/// The mode selector, a panel inside the menu. Choosing a mode reloads that mode's level; the
/// challenge button does nothing until challenge mode is unlocked, and only the hint says why.
/// </summary>
public sealed class SelectMode : Component
{
    public Button? normalBtn;

    public Button? challengeBtn;

    public Button? closeBtn;

    public GameObject? unlockChallengeTxt;

    public GameObject? notification;

    public Image? challengeImg;

    public Sprite? activeChallengeBG;

    /// <summary>Shows the panel; the scene's default look is the locked one, so only the unlocked look is applied.</summary>
    public void OnShow()
    {
        GameObject.Show();
        if (GameManager.Instance?.IsChallengeUnlocked != true)
        {
            return;
        }

        unlockChallengeTxt.Hide();
        if (challengeImg != null)
        {
            challengeImg.Sprite = activeChallengeBG;
        }
    }

    public void OnNotification(bool showState) => notification?.SetActive(showState);

    protected internal override void Start()
    {
        Wire(normalBtn, PlayNormal);
        Wire(challengeBtn, PlayChallenge);
        Wire(closeBtn, Close);
    }

    private static void Wire(Button? button, Action action)
    {
        if (button != null)
        {
            ButtonCallBack.AddListener(button, action);
        }
    }

    private void PlayNormal()
    {
        GameManager? profile = GameManager.Instance;
        if (profile != null)
        {
            profile.GameMode = GameMode.Normal;
        }

        GameObject.Hide();
        UI.Ins?.Popup.OnHide();
    }

    private void PlayChallenge()
    {
        GameManager? profile = GameManager.Instance;
        if (profile == null || !profile.IsChallengeUnlocked)
        {
            return;
        }

        profile.GameMode = GameMode.Challenge;
        GameObject.Hide();
        UI.Ins?.Popup.OnHide();
        UI.OnNotification(TypeNotification.ChallengeModeUnclocked, false);
        profile.IsClickOnChallenge = true;
    }

    // Closes the whole menu, not only the panel.
    private void Close()
    {
        GameObject.Hide();
        PopupFlow.CloseToBoard();
    }
}
