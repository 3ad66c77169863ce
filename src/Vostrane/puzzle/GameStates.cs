using Vostrane.Core;
using Vostrane.Profile;
using Vostrane.Platform;
using Vostrane.Screens;
using Vostrane.Services;
using Vostrane.Sound;

namespace Vostrane.Puzzle;

/// <summary>Holds the state of the level in play; the end states carry their sounds, reports and popups.</summary>
public sealed class GameStates : Component
{
    /// <summary>Written directly where a change must have no consequences (a level load).</summary>
    public GameState gameState = GameState.Playing;

    public static GameStates? Ins => Scene.Current?.Instances.Get<GameStates>();

    public GameState GameState
    {
        get => gameState;
        set
        {
            gameState = value;
            switch (value)
            {
                case GameState.Win:
                    OnWin();
                    break;
                case GameState.Lose:
                    OnLose();
                    break;
            }
        }
    }

    protected internal override void Awake() => Scene.Instances.Set(this);

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(Scene.Instances.Get<GameStates>(), this))
        {
            Scene.Instances.Set<GameStates>(null);
        }
    }

    private static void OnWin()
    {
        GameManager? profile = GameManager.Instance;
        if (profile == null)
        {
            return;
        }

        int stage = profile.Level + 1;
        if (profile.GameMode == GameMode.Challenge)
        {
            AudioManager.Ins?.PlayCountDown(3);
            BaseTracking.Instance?.firebase?.EventStageEndChallenge(stage, 1, 0);
        }
        else
        {
            BaseTracking.Instance?.firebase?.EventStageEnd(stage, 1, 0);
            TrackingHelper.GetDataGameEnd();
        }
    }

    private static void OnLose()
    {
        AudioManager.Ins?.PlaySound(SoundType.Lose);
        UI? ui = UI.Ins;
        if (ui == null)
        {
            return;
        }

        // The first loss of a level offers a continue; every later one only the replay.
        if (!ui.GamePlay.IsContinueShowed)
        {
            ui.GamePlay.IsContinueShowed = true;
            ui.Popup.OnShow(ui.Popup.ChallengeContinue);
        }
        else
        {
            ui.Popup.OnShow(ui.Popup.ChallengeRestart);
        }
    }
}
