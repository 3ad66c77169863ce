/*
 * Ties the game's flow to the scene and answers its state changes with sounds and stage reports.
 * Awake registers the component and subscribes to Flow.Entered; OnDestroy undoes both. In between,
 * OnEntered passes a win to OnWin and plays the losing sound when play ends in an offer.
 */
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Services;
using Vostrane.Sound;

namespace Vostrane.Puzzle;

/// <summary>The scene's holder of the game's flow; the win and the loss carry their sounds and reports.</summary>
public sealed class GameStates : Component
{
    private readonly Action<FlowState, FlowState> _entered;

    public GameStates(GameFlow flow)
    {
        Flow = flow;
        _entered = OnEntered;
    }

    public static GameStates? Ins => Scene.Current?.Instances.Get<GameStates>();

    /// <summary>The game's states and the ways between them.</summary>
    public GameFlow Flow { get; }

    public GameState GameState => Flow.Phase;

    protected internal override void Awake()
    {
        Scene.Instances.Set(this);
        Flow.Entered += _entered;
    }

    protected internal override void OnDestroy()
    {
        Flow.Entered -= _entered;
        // Another holder may have taken the slot by now; clearing it unchecked would leave Ins
        // null while that one lives.
        if (ReferenceEquals(Scene.Instances.Get<GameStates>(), this))
        {
            Scene.Instances.Set<GameStates>(null);
        }
    }

    private static void OnEntered(FlowState state, FlowState left)
    {
        if (state == FlowState.Won)
        {
            OnWin();
        }
        else if (left == FlowState.Playing && state is FlowState.ContinueOffer or FlowState.RestartOffer)
        {
            // Going from one offer to the other stays silent, because the state left is then not
            // Playing.
            AudioManager.Ins?.PlaySound(SoundType.Lose);
        }
    }

    private static void OnWin()
    {
        GameManager? profile = GameManager.Instance;
        if (profile == null)
        {
            return;
        }

        // Level counts from 0, so level 0 is reported as stage 1.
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
}
