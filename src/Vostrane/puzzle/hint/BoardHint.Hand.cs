using Vostrane.Platform;
using Vostrane.Services;

namespace Vostrane.Puzzle;

public sealed partial class BoardHint
{
    public const string NoLineText = "No winning line found";

    /// <summary>Seconds the hand rests on the source tube, then on the target, in turn.</summary>
    public const float HandHold = 0.9f;

    public const float ToastSeconds = 2.6f;
    private const float ToastFade = 0.4f;

    /// <summary>The short plate that says when no winning line was found, and its line.</summary>
    public CanvasGroup? toast;

    public Text? hintTxt;

    private Box? _handFrom;
    private Box? _handTo;
    private float _handTime;
    private float _toastLeft;
    private int _touches;
    private int _hintTouches;
    private bool _hintWaiting;
    private bool _dropOnly;
    private Action<BoardPosition, SolveResult>? _onHintAnswer;

    // The winning line the last hint came from, and the board's move count when its first move is next.
    // Searched afresh each time, lines can differ and a player following them go round in circles.
    private readonly List<(Box From, Box To)> _line = new();
    private int _lineAt;

    /// <summary>The tubes of the hinted move while the hand shows it; with the run lifted, the hand shows only where it drops.</summary>
    public (Box From, Box To)? HintedMove => _handFrom != null && _handTo != null ? (_handFrom, _handTo) : null;

    /// <summary>The lifted tube the hand points at, to put its run back before the hinted line begins.</summary>
    public Box? PutBack => _handTo == null ? _handFrom : null;

    /// <summary>The toast is showing.</summary>
    public bool IsToastShown => toast != null && toast.GameObject.ActiveSelf;

    /// <summary>Asks for the next move of a winning line; the hand shows it when the answer comes.</summary>
    public void ShowHint()
    {
        if (IsWon || IsUnderPopup || IsGuided || screen.Board == null)
        {
            return;
        }

        HideHand();
        HideToast();
        if (_line.Count > 0)
        {
            PointAlongLine();
            return;
        }

        _hintTouches = Scene.Input.PointerDowns;
        _hintWaiting = true;
        Search.Request(_onHintAnswer ??= OnHintAnswer);
    }

    private void OnHintAnswer(BoardPosition position, SolveResult answer)
    {
        // A touch since the key means the player went on without the hint.
        if (!_hintWaiting || Scene.Input.PointerDowns != _hintTouches || IsWon || IsUnderPopup)
        {
            _hintWaiting = false;
            return;
        }

        _hintWaiting = false;
        switch (answer.Verdict)
        {
            case SolveVerdict.Won when answer.Moves.Count > 0:
                _line.Clear();
                foreach (SolverMove move in answer.Moves)
                {
                    _line.Add((position.Tube(move.From), position.Tube(move.To)));
                }

                _lineAt = screen.Board?.Model.StepCount ?? 0;
                PointAlongLine();
                break;
            case SolveVerdict.CannotWin:
                Track(f => f.EventHintShow(Stage, FirebaseTrackingBase.HintLost));
                ShowNotice();
                break;
            case SolveVerdict.Undecided:
                Track(f => f.EventHintShow(Stage, FirebaseTrackingBase.HintNoLine));
                ShowToast(NoLineText);
                break;
        }
    }

    // With a run lifted the hand goes where that run drops when the line starts with it, and
    // otherwise to the lifted tube alone, to put the run back before the line's first move.
    private void PointAlongLine()
    {
        (Box from, Box to) = _line[0];
        GamePlayController? board = screen.Board;
        Box? lifted = board is { IsPeeking: true } ? board.currentBox : null;
        _handTime = 0f;
        _dropOnly = lifted == from;
        (_handFrom, _handTo) = lifted == null || lifted == from ? (from, to) : (lifted, null);
        Place(_handFrom);
        if (_handTo != null)
        {
            Place(_handTo);
        }

        (_dropOnly ? to : _handFrom).IsSuggesting = true;
        Track(f => f.EventHintShow(Stage, FirebaseTrackingBase.HintMove));
    }

    /// <summary>After a move: the line goes on if the move was its next one, and is forgotten if not.</summary>
    private void FollowLine(BoardModel model)
    {
        GamePlayController? board = screen.Board;
        if (board != null && _line.Count > 0 && model.StepCount == _lineAt + 1 && model.LastStep is BoardStep last
            && board.Tube(last.From) == _line[0].From && board.Tube(last.To) == _line[0].To)
        {
            _line.RemoveAt(0);
            _lineAt++;
        }
        else
        {
            _line.Clear();
        }
    }

    // The touch lifted the tube the hand showed: the hand goes on to where the run drops.
    private bool FollowLift()
    {
        if (_handFrom == null || _handTo == null || _dropOnly
            || screen.Board is not { IsPeeking: true } board || board.currentBox != _handFrom)
        {
            return false;
        }

        _handFrom.IsSuggesting = false;
        _handTo.IsSuggesting = true;
        _dropOnly = true;
        _handTime = 0f;
        return true;
    }

    private void HideHand()
    {
        if (_handFrom != null)
        {
            _handFrom.IsSuggesting = false;
        }

        if (_handTo != null)
        {
            _handTo.IsSuggesting = false;
        }

        _handFrom = null;
        _handTo = null;
        _dropOnly = false;
    }

    // Source, then target, then source again, until the next touch.
    private void AnimateHand(float dt)
    {
        if (_handFrom == null || _handTo == null || _dropOnly)
        {
            return;
        }

        _handTime += dt;
        bool onTarget = (int)(_handTime / HandHold) % 2 == 1;
        if (_handTo.IsSuggesting != onTarget)
        {
            _handTo.IsSuggesting = onTarget;
            _handFrom.IsSuggesting = !onTarget;
        }
    }

    private void ShowToast(string text)
    {
        if (toast == null)
        {
            return;
        }

        if (hintTxt != null)
        {
            hintTxt.Value = text;
        }

        toast.Alpha = 1f;
        toast.GameObject.SetActive(true);
        _toastLeft = ToastSeconds;
    }

    private void HideToast()
    {
        _toastLeft = 0f;
        toast?.GameObject.SetActive(false);
    }

    private void FadeToast(float dt)
    {
        if (_toastLeft <= 0f || toast == null)
        {
            return;
        }

        _toastLeft -= dt;
        if (_toastLeft <= 0f)
        {
            HideToast();
            return;
        }

        toast.Alpha = MathF.Min(1f, _toastLeft / ToastFade);
    }
}
