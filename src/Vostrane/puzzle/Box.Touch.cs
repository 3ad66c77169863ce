using Vostrane.Core;
using Vostrane.Profile;
using Vostrane.Sound;

namespace Vostrane.Puzzle;

public sealed partial class Box
{
    /// <summary>From this level index on, a refused drop points the player to undo or an extra tube.</summary>
    private const int SuggestAboveLevel = 3;

    /// <summary>The first touch lifts the top run, the second drops it here, as the board's model allows.</summary>
    protected internal override void OnTouched()
    {
        GamePlayController? board = Board;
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
        TapOutcome tap = board.Tap.Tap(TubeIndex);
        switch (tap.Kind)
        {
            case TapKind.Lifted:
                Lift(board, tap.Count);
                break;
            case TapKind.Dropped:
                Drop(board, board.Tube(tap.From), tap.Step!.Value);
                break;
            case TapKind.Refused:
                board.Tube(tap.From).IsSelected = false;
                board.ReleaseRun();
                Refuse(profile);
                break;
        }
    }

    private void Lift(GamePlayController board, int run)
    {
        board.HoldRun(this, run);
        imposters.Peek().HeadState = HeadState.Peeked;
        IsSelected = true;
        board.GraphicController.ChangeSuggestingBox();
    }

    private void Refuse(GameManager profile)
    {
        AudioManager.Ins?.PlaySound(SoundType.WrongPick);
        _animation.Play(PRE_TUBE_RED_WARNING);
        if (profile.Level > SuggestAboveLevel)
        {
            ProfileEvents.Of(Scene).PostNotification(TypeNotification.SuggestNotification, true);
        }
    }

    private void Drop(GamePlayController board, Box source, BoardStep move)
    {
        source.IsSelected = false;
        board.LowerRunHead();
        source.GetImposterPeeked(move.Count);
        for (int k = 0; k < move.Count && board.TakeHeld() is Imposter imposter; k++)
        {
            FlyIn(imposter);
        }

        board.ReleaseRun();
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
