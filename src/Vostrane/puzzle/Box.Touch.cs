using Vostrane.Core;
using Vostrane.Profile;
using Vostrane.Screens;

namespace Vostrane.Puzzle;

public sealed partial class Box
{
    /// <summary>A drop never lands on a tube holding this many, whatever the capacity says.</summary>
    private const int FullTube = 4;

    /// <summary>From this level index on, a refused drop points the player to undo or an extra tube.</summary>
    private const int SuggestAboveLevel = 3;

    /// <summary>The move rule: the first touch lifts the top run, the second drops it here.</summary>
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
        if (_boxState == BoxState.Locked || imposters.Count == 0)
        {
            return;
        }

        board.currentImposter = new Queue<Imposter>();
        board.IsPeeking = true;
        board.currentBox = this;
        Imposter top = imposters.Peek();
        top.HeadState = HeadState.Peeked;
        foreach (Imposter imposter in imposters)
        {
            if (imposter.id != top.id)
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

        Imposter first = board.currentImposter.Peek();
        first.HeadState = HeadState.Idle;
        bool accepted = source != null
            && (imposters.Count == 0 || imposters.Peek().id == first.id)
            && source != this
            && _boxState != BoxState.Locked
            && imposters.Count != FullTube;
        if (!accepted)
        {
            AudioManager.Ins?.PlaySound(SoundType.WrongPick);
            _animation.Play(PRE_TUBE_RED_WARNING);
            if (profile.Level > SuggestAboveLevel)
            {
                UI.OnNotification(TypeNotification.SuggestNotification, true);
            }

            return;
        }

        int n = Math.Min(board.currentImposter.Count, board.maxValueCols - imposters.Count);
        board.ReWindSteps.Push(new ReWindStep(n, source!, this));
        source!.GetImposterPeeked(n);
        for (int k = 0; k < n; k++)
        {
            FlyIn(board.currentImposter.Dequeue());
        }

        IsSelected = false;
        CloseIfComplete(board);
    }

    private void CloseIfComplete(GamePlayController board)
    {
        if (imposters.Count < board.maxValueCols)
        {
            return;
        }

        int kind = imposters.Peek().id;
        foreach (Imposter imposter in imposters)
        {
            if (imposter.id != kind)
            {
                return;
            }
        }

        _boxState = BoxState.Locked;

        // A closed tube takes no more taps, so no hand of the guided level may point at it.
        IsSuggesting = false;
        CloseLid();
        board.NumberMatch += 1;
    }
}
