using System.Globalization;
using Vostrane.Core;
using Vostrane.Profile;
using Vostrane.Sound;

namespace Vostrane.Puzzle;

public sealed partial class UIGamePlay
{
    /// <summary>The challenge countdown starts (once) when the clock shows this many seconds.</summary>
    public const int WarningSeconds = 5;

    // The text is rebuilt only when the shown second changes, so a steady frame allocates nothing.
    private int shownSeconds = int.MinValue;

    /// <summary>Shows the clock in whole seconds, and raises the warning and the loss.</summary>
    public int RestTime
    {
        set
        {
            ShowClock(value);
            if (value == WarningSeconds && !IsWarning)
            {
                IsWarning = true;
                AudioManager.Ins?.PlayCountDown(0);
            }
            else if (restTime <= 0f)
            {
                Flow?.TimeUp();
                IsWarning = false;
            }
        }
    }

    /// <summary>Resumes a lost challenge level with the bonus time of a watched video.</summary>
    public void Continue()
    {
        restTime = GameManager.Instance?.Configs.bonusTimeRewardAds ?? 0f;
        Flow?.Continue();
    }

    /// <summary>Resumes, or replays when no time is left, a challenge level that a popup was covering.</summary>
    public void CheckChallenge()
    {
        // A won level waits for its own popups; a running clock would lose it under them.
        if (GameManager.Instance?.GameMode != GameMode.Challenge || Flow == null || Flow.IsWinning)
        {
            return;
        }

        if (restTime <= 0f)
        {
            Restart();
            return;
        }

        Flow.Resume();
        AudioManager.Ins?.PlayCountDown(2);
    }

    protected internal override void Update()
    {
        ReadKeys();
        if (Flow?.Phase != GameState.Playing || GameManager.Instance?.GameMode != GameMode.Challenge)
        {
            return;
        }

        restTime -= Scene.Clock.DeltaTime;
        RestTime = (int)MathF.Ceiling(restTime);
    }

    private void ShowClock(int seconds)
    {
        if (timeTxt == null || seconds == shownSeconds)
        {
            return;
        }

        shownSeconds = seconds;
        int shown = Math.Max(0, seconds);
        timeTxt.Value = (shown / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (shown % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
