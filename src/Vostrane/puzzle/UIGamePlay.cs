using System.Globalization;
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;

namespace Vostrane.Puzzle;

/// <summary>
/// The interface over the board while a level is played: the level label, the undo counter and the
/// board's buttons, the challenge clock and the badges that notifications raise.
/// </summary>
public sealed partial class UIGamePlay : Component
{
    /// <summary>The popups over the board, which the menu and shop buttons open and the keys wait for; setup hands it.</summary>
    public IPopupLayer? Popups;

    /// <summary>The game's flow: the clock feeds it the time-out and reads whether play runs; setup hands it.</summary>
    public GameFlow? Flow;

    /// <summary>The board the buttons act on; setup hands it.</summary>
    public GamePlayController? Board;

    public const string ANIM_SUGGEST = "Suggestion";
    public const string ANIM_SUGGEST_IDLE = "SuggestionIdle";

    public Button? menuBtn;
    public Button? restartBtn;
    public Button? rewindBtn;
    public Button? addTubeBtn;

    /// <summary>More undo steps by video; shown only once the steps are used up.</summary>
    public Button? rewinPlusBtn;
    public Button? shopBtn;
    public Text? numberRewindTxt;
    public Text? level;

    /// <summary>A hint shown on the level labelled 2 of normal mode.</summary>
    public Text? tutorialTxt;
    public Text? timeTxt;
    public GameObject? warningImg;

    /// <summary>Badge on the menu button.</summary>
    public GameObject? notification;

    /// <summary>Badge on the shop button.</summary>
    public GameObject? shopNotification;

    /// <summary>Plays "Suggestion" and "SuggestionIdle".</summary>
    public Animation? _animation;

    private bool isWarning;
    private float restTime;

    /// <summary>The continue offer has been made in this level.</summary>
    public bool IsContinueShowed => Flow?.ContinueOffered == true;

    /// <summary>The low-time warning is shown.</summary>
    public bool IsWarning
    {
        get => isWarning;
        private set
        {
            if (isWarning == value)
            {
                return;
            }

            isWarning = value;
            warningImg?.SetActive(value);
        }
    }

    /// <summary>Seconds left in a challenge level.</summary>
    public float RestTimeLeft => restTime;

    /// <summary>Shows "Level " and the number; the tutorial hint only on the label 2 of normal mode.</summary>
    public int Level
    {
        set
        {
            if (level != null)
            {
                level.Value = "Level " + value.ToString(CultureInfo.InvariantCulture);
            }

            if (value != 2)
            {
                tutorialTxt.Hide();
            }
            else if (GameManager.Instance?.GameMode == GameMode.Normal)
            {
                tutorialTxt.Show();
            }
        }
    }

    public bool IsShowRewinPlus
    {
        set => rewinPlusBtn?.GameObject.SetActive(value);
    }

    public bool ActiveAddTube
    {
        set
        {
            if (addTubeBtn != null)
            {
                addTubeBtn.Interactable = value;
            }
        }
    }

    public void UpdateNumberRewind(int number)
    {
        if (numberRewindTxt != null)
        {
            numberRewindTxt.Value = number.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Refreshes the screen for a newly loaded level.</summary>
    public void LoadLevel()
    {
        GameManager? profile = GameManager.Instance;
        Level = (profile?.Level ?? 0) + 1;
        IsWarning = false;
        PlaySuggestion(ANIM_SUGGEST_IDLE);
        if (profile?.GameMode != GameMode.Challenge)
        {
            timeTxt.Hide();
            return;
        }

        timeTxt.Show();
        restTime = Board?.DataController.GetTimeValid() ?? 0;

        // The clock reads right before the first frame counts it down.
        ShowClock((int)MathF.Ceiling(restTime));
    }

    public void OnNotification(TypeNotification type, bool showState)
    {
        switch (type)
        {
            case TypeNotification.SuggestNotification:
                PlaySuggestion(showState ? ANIM_SUGGEST : ANIM_SUGGEST_IDLE);
                break;
            case TypeNotification.ShopRewardAds when showState:
            case TypeNotification.ChallengeModeUnclocked when showState:
                SetBadges(true);
                break;
            case TypeNotification.ShopRewardAds:
                GameManager? profile = GameManager.Instance;
                if (profile == null || !(profile.IsChallengeUnlocked && !profile.IsClickOnChallenge))
                {
                    SetBadges(false);
                }

                break;
            case TypeNotification.ChallengeModeUnclocked:
                if (GameManager.Instance?.IsOnline != true)
                {
                    SetBadges(false);
                }

                break;
        }
    }

    private void SetBadges(bool active)
    {
        notification?.SetActive(active);
        shopNotification?.SetActive(active);
    }

    private void PlaySuggestion(string clip)
    {
        if (_animation != null && _animation.GetClip(clip) != null)
        {
            _animation.Play(clip);
        }
    }
}
