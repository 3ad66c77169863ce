using Vostrane.Core;
using Vostrane.Profile;
using Vostrane.Screens;
using Vostrane.Sound;

namespace Vostrane.Puzzle;

public sealed partial class Box
{
    /// <summary>From this level index on, a refused drop points the player to undo or an extra tube.</summary>
    private const int SuggestAboveLevel = 3;

    /// <summary>The first touch lifts the top run, the second drops it here, as the board's model allows.</summary>
    protected internal override void OnTouched()
    {
        GamePlayController? board = GamePlayController.Ins;
        GameManager? profile = GameManager.Instance;
        if (board == null || profile == null)
        {
            return;
        }

        if (GamePlayController.IsGuidedLevel(profile) && !IsSuggesting)
        {
            return;
        }

        AudioManager.Ins?.PlaySound(SoundType.Click);
        if (!board.IsPeeking)
        {
            Lift(board);
        }
        else
        {
            Drop(board, profile);
        }
    }

    private void Lift(GamePlayController board)
    {
        int run = board.Model.RunLength(TubeIndex);
        if (run == 0)
        {
            return;
        }

        board.currentImposter.Clear();
        board.IsPeeking = true;
        board.currentBox = this;
        imposters.Peek().HeadState = HeadState.Peeked;
        foreach (Imposter imposter in imposters)
        {
            if (board.currentImposter.Count == run)
            {
                break;
            }

            board.currentImposter.Enqueue(imposter);
        }

        IsSelected = true;
        board.GraphicController.ChangeSuggestingBox();
    }

    private void Drop(GamePlayController board, GameManager profile)
    {
        board.IsPeeking = false;
        Box? source = board.currentBox;
        if (source != null)
        {
            source.IsSelected = false;
        }

        board.currentImposter.Peek().HeadState = HeadState.Idle;
        BoardStep? step = source == null ? null : board.Model.Move(source.TubeIndex, TubeIndex);
        if (step is not BoardStep move)
        {
            AudioManager.Ins?.PlaySound(SoundType.WrongPick);
            _animation.Play(PRE_TUBE_RED_WARNING);
            if (profile.Level > SuggestAboveLevel)
            {
                UI.OnNotification(TypeNotification.SuggestNotification, true);
            }

            return;
        }

        source!.GetImposterPeeked(move.Count);
        for (int k = 0; k < move.Count; k++)
        {
            FlyIn(board.currentImposter.Dequeue());
        }

        IsSelected = false;
        if (move.Closed)
        {
            // A closed tube takes no more taps, so no hand of the guided level may point at it.
            IsSuggesting = false;
            CloseLid();
            board.OnTubeClosed();
        }
    }
}
