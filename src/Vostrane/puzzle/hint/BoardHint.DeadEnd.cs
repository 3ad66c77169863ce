using Vostrane.Platform;
using Vostrane.Profile;

namespace Vostrane.Puzzle;

public sealed partial class BoardHint
{
    /// <summary>The gentle notice that no winning line is left, with undo, restart and the extra tube.</summary>
    public GameObject? notice;

    public Button? noticeUndoBtn;
    public Button? noticeRestartBtn;
    public Button? noticeAddTubeBtn;

    /// <summary>The row of the notice's buttons, moved by <see cref="noticeShift"/> to stay centred without the extra tube.</summary>
    public RectTransform? noticeRow;

    public float noticeShift;

    private float? _rowX;

    private Action<BoardPosition, SolveResult>? _onCheckAnswer;

    public bool IsNoticeShown => notice != null && notice.ActiveSelf;

    private void CheckDeadEnd()
    {
        if (IsWon || IsGuided)
        {
            HideNotice();
            return;
        }

        Search.Request(_onCheckAnswer ??= OnCheckAnswer);
    }

    private void OnCheckAnswer(BoardPosition position, SolveResult answer)
    {
        // Undecided says nothing: only a proven loss is worth a word.
        if (answer.Verdict == SolveVerdict.CannotWin && !IsWon)
        {
            ShowNotice();
        }
        else
        {
            HideNotice();
        }
    }

    private void ShowNotice()
    {
        if (notice == null || IsNoticeShown)
        {
            return;
        }

        HideToast();
        bool extraTube = IsExtraTubeOffered();
        noticeAddTubeBtn?.GameObject.SetActive(extraTube);
        if (noticeRow != null)
        {
            _rowX ??= noticeRow.AnchoredPosition.X;
            noticeRow.AnchoredPosition = noticeRow.AnchoredPosition with { X = _rowX.Value + (extraTube ? 0f : noticeShift) };
        }

        notice.SetActive(true);
        int moves = screen.Board?.Model.StepCount ?? 0;
        Track(f => f.EventDeadEndShow(Stage, moves));
    }

    private void HideNotice() => notice?.SetActive(false);

    private bool IsExtraTubeOffered() =>
        (GameManager.Instance?.Level ?? 0) >= UIGamePlay.AddTubeFromLevel
        && screen.Board?.GraphicController.tubeAdded == false
        && screen.addTubeBtn is { Interactable: true };

    // The notice's buttons press the screen's own, so their gates, sounds and reports apply.
    private void WireNotice()
    {
        Forward(noticeUndoBtn, screen.rewindBtn);
        Forward(noticeRestartBtn, screen.restartBtn);
        Forward(noticeAddTubeBtn, screen.addTubeBtn);
    }

    private static void Forward(Button? from, Button? to)
    {
        if (from != null && to != null)
        {
            from.OnClick.AddListener(() => to.Press());
        }
    }
}
