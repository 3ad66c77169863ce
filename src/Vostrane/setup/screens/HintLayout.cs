using System.Numerics;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Puzzle;
using static Vostrane.Setup.UiParts;

namespace Vostrane.Setup;

/// <summary>
/// The hint button beside the button row, the short plate that says when no line was found, and
/// the one-line dead-end notice, in the band between the button row and the upper row of tubes.
/// Only the buttons catch touches, so the notice never stands in the board's way.
/// </summary>
internal static class HintLayout
{
    public const float HintButton = 120f;

    /// <summary>The x of the menu button's centre, from the left edge.</summary>
    public const float MenuColumn = 105f;
    public const float ToastY = -500f;
    public const float ToastHeight = 96f;
    public const float NoticeY = -500f;
    public const float NoticeWidth = 900f;
    public const float NoticeHeight = 140f;
    public const float NoticeButtonSize = 96f;
    public const float NoticeSpacing = 112f;

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static void Build(GameObject screen, UIGamePlay gamePlay)
    {
        var hint = screen.AddComponent<BoardHint>();
        hint.screen = gamePlay;
        gamePlay.boardHint = hint;
        gamePlay.hintBtn = RoundButton(screen, "Hint", ScreenSprites.RoundViolet, HintSprites.BulbIcon, TopLeft, new Vector2(MenuColumn, GamePlayLayout.RowY), HintButton);
        // Faded on the guided level, whose own hands already show every move.
        var look = gamePlay.hintBtn.GameObject.AddComponent<InteractableLook>();
        look.button = gamePlay.hintBtn;
        look.available = static () => GameManager.Instance is not { } profile || !GamePlayController.IsGuidedLevel(profile);
        Toast(screen, hint);
        Notice(screen, hint);
        var placement = screen.AddComponent<HintPlacement>();
        placement.hint = gamePlay.hintBtn.GameObject.GetComponent<RectTransform>()!;
        placement.toast = hint.toast!.GameObject.GetComponent<RectTransform>()!;
        placement.notice = hint.notice!.GetComponent<RectTransform>()!;
    }

    private static void Toast(GameObject screen, BoardHint hint)
    {
        Image plate = Picture(screen, "HintToast", ScreenSprites.Plate, Top, new Vector2(0, ToastY), new Vector2(720, ToastHeight), sliced: true);
        hint.toast = plate.GameObject.AddComponent<CanvasGroup>();
        hint.toast.BlocksRaycasts = false;
        hint.hintTxt = Label(plate.GameObject, "Text", BoardHint.NoLineText, Centre, new Vector2(0, 4), new Vector2(660, 70), 46, ScreenPalette.TextInk);
        plate.GameObject.SetActive(false);
    }

    // One line, so it fits the narrow band above a board of two rows: the words, then the ways out.
    private static void Notice(GameObject screen, BoardHint hint)
    {
        Image plate = Picture(screen, "DeadEnd", ScreenSprites.Plate, Top, new Vector2(0, NoticeY), new Vector2(NoticeWidth, NoticeHeight), sliced: true);
        GameObject notice = plate.GameObject;
        Label(notice, "Title", "No winning line is left", Centre, new Vector2(-190, 4), new Vector2(500, 70), 42, ScreenPalette.TextInk);

        GameObject row = Child(notice, "Row");
        hint.noticeRow = Place(row, Centre, new Vector2(250, 2), new Vector2(3 * NoticeSpacing, NoticeButtonSize));
        hint.noticeUndoBtn = RoundButton(row, "Undo", ScreenSprites.RoundOrange, ScreenSprites.UndoIcon, Centre, new Vector2(-NoticeSpacing, 0), NoticeButtonSize);
        hint.noticeRestartBtn = RoundButton(row, "Restart", ScreenSprites.RoundOrange, ScreenSprites.RestartIcon, Centre, Vector2.Zero, NoticeButtonSize);
        hint.noticeAddTubeBtn = RoundButton(row, "AddTube", ScreenSprites.RoundPink, ScreenSprites.AddTubeIcon, Centre, new Vector2(NoticeSpacing, 0), NoticeButtonSize);
        Picture(hint.noticeAddTubeBtn.GameObject, "Video", ScreenSprites.VideoIcon, Centre, new Vector2(34, 34), new Vector2(46));
        hint.noticeShift = NoticeSpacing / 2f;
        hint.notice = notice;
        notice.SetActive(false);
    }
}
