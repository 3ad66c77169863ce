using System.Globalization;
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Screens;
using Vostrane.Services;

namespace Vostrane.Puzzle;

/// <summary>The interface over the board while a level is played: the level label, the undo counter and the board's buttons.</summary>
public sealed class UIGamePlay : Component
{
    public const string ANIM_SUGGEST = "Suggestion";
    public const string ANIM_SUGGEST_IDLE = "SuggestionIdle";

    public Button? restartBtn;
    public Button? rewindBtn;
    public Button? addTubeBtn;
    public Button? rewinPlusBtn;
    public Text? numberRewindTxt;
    public Text? level;
    public Text? tutorialTxt;
    public Text? timeTxt;

    /// <summary>Plays "Suggestion" and "SuggestionIdle".</summary>
    public Animation? _animation;

    private bool isContinueShowed;

    /// <summary>The continue offer has been made in this level.</summary>
    public bool IsContinueShowed
    {
        get => isContinueShowed;
        set => isContinueShowed = value;
    }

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
        isContinueShowed = false;
        PlaySuggestion(ANIM_SUGGEST_IDLE);
        if (profile?.GameMode != GameMode.Challenge)
        {
            timeTxt.Hide();
            return;
        }

        timeTxt.Show();
        int seconds = GamePlayController.Ins?.DataController.GetTimeValid() ?? 0;
        if (timeTxt != null)
        {
            timeTxt.Value = (seconds / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
        }
    }

    public void OnNotification(TypeNotification type, bool showState)
    {
        if (type == TypeNotification.SuggestNotification)
        {
            PlaySuggestion(showState ? ANIM_SUGGEST : ANIM_SUGGEST_IDLE);
        }
    }

    /// <summary>Replays the level; ignored once it is won.</summary>
    public void Restart()
    {
        if (GameStates.Ins?.GameState == GameState.Win)
        {
            return;
        }

        TrackingHelper.resetUsed += 1;
        GameController.Ins?.LoadLevel();
        AdsManager.Instance?.ShowInterstitialAds("level_restart", true);
    }

    /// <summary>Undoes the newest move; ignored once the level is won or when no step is left.</summary>
    public void Rewind()
    {
        if (GameStates.Ins?.GameState == GameState.Win)
        {
            return;
        }

        GamePlayController? board = GamePlayController.Ins;
        if (board == null || board.RestStepRewind <= 0)
        {
            return;
        }

        TrackingHelper.backUsed += 1;
        board.Rewind();
        UI.OnNotification(TypeNotification.SuggestNotification, false);
    }

    protected internal override void Start()
    {
        if (restartBtn != null)
        {
            ButtonCallBack.AddListener(restartBtn, Restart);
        }

        if (rewindBtn != null)
        {
            ButtonCallBack.AddListener(rewindBtn, Rewind);
        }
    }

    private void PlaySuggestion(string clip)
    {
        if (_animation != null && _animation.GetClip(clip) != null)
        {
            _animation.Play(clip);
        }
    }
}
