using System.Numerics;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Puzzle;
using static Vostrane.Setup.UiParts;

namespace Vostrane.Setup;

/// <summary>
/// The hint button beside the button row, the short plate that says when no line was found, and
/// the dead-end notice with its ways out, above the upper row of tubes.
/// </summary>
internal static class HintLayout
{
    public const float HintButton = 120f;

    /// <summary>The x of the menu button's centre, from the left edge.</summary>
    public const float MenuColumn = 105f;
    public const float ToastY = -500f;
    public const float ToastHeight = 110f;
    public const float NoticeY = -500f;

    /// <summary>The notice's words, at the size of a popup's body text.</summary>
    public const float NoticeFont = 52f;
    public const float NoticeButtonSize = 124f;
    public const float NoticeSpacing = 144f;
    public const float NoticeTitleWidth = 600f;

    /// <summary>The notice in one line (words, then the ways out), where the window is wide enough.</summary>
    public static readonly Vector2 NoticeWide = new(1056f, 164f);

    /// <summary>The notice in two lines, the ways out under the words.</summary>
    public static readonly Vector2 NoticeTall = new(720f, 290f);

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
        var placement = screen.AddComponent<HintPlacement>();
        Notice(screen, hint, placement);
        placement.clock = gamePlay.timeTxt!.GameObject;
        placement.clockPlate = gamePlay.warningImg!.GetComponent<RectTransform>()!;
        placement.hint = gamePlay.hintBtn.GameObject.GetComponent<RectTransform>()!;
        placement.toast = hint.toast!.GameObject.GetComponent<RectTransform>()!;
        placement.notice = hint.notice!.GetComponent<RectTransform>()!;
    }

    private static void Toast(GameObject screen, BoardHint hint)
    {
        Image plate = Picture(screen, "HintToast", ScreenSprites.Plate, Top, new Vector2(0, ToastY), new Vector2(720, ToastHeight), sliced: true);
        hint.toast = plate.GameObject.AddComponent<CanvasGroup>();
        hint.toast.BlocksRaycasts = false;
        hint.hintTxt = Label(plate.GameObject, "Text", BoardHint.NoLineText, Centre, new Vector2(0, 4), new Vector2(660, 76), NoticeFont, ScreenPalette.TextInk);
        plate.GameObject.SetActive(false);
    }

    // The words and the ways out, laid out in one or two lines by HintPlacement as the room allows.
    private static void Notice(GameObject screen, BoardHint hint, HintPlacement placement)
    {
        Image plate = Picture(screen, "DeadEnd", ScreenSprites.Plate, Top, new Vector2(0, NoticeY), NoticeWide, sliced: true);
        // Where it lies over the button row, the row's buttons under it must not take a tap.
        plate.RaycastTarget = true;
        GameObject notice = plate.GameObject;
        placement.noticeTitle = Label(notice, "Title", "No winning line is left", Centre, Vector2.Zero, new Vector2(NoticeTitleWidth, 76), NoticeFont, ScreenPalette.TextInk).GameObject.GetComponent<RectTransform>()!;

        GameObject buttons = Child(notice, "Buttons");
        placement.noticeButtons = Place(buttons, Centre, Vector2.Zero, new Vector2(3 * NoticeSpacing, NoticeButtonSize));
        GameObject row = Child(buttons, "Row");
        hint.noticeRow = Place(row, Centre, Vector2.Zero, new Vector2(3 * NoticeSpacing, NoticeButtonSize));
        hint.noticeUndoBtn = RoundButton(row, "Undo", ScreenSprites.RoundOrange, ScreenSprites.UndoIcon, Centre, new Vector2(-NoticeSpacing, 0), NoticeButtonSize);
        hint.noticeRestartBtn = RoundButton(row, "Restart", ScreenSprites.RoundOrange, ScreenSprites.RestartIcon, Centre, Vector2.Zero, NoticeButtonSize);
        hint.noticeAddTubeBtn = RoundButton(row, "AddTube", ScreenSprites.RoundPink, ScreenSprites.AddTubeIcon, Centre, new Vector2(NoticeSpacing, 0), NoticeButtonSize);
        Picture(hint.noticeAddTubeBtn.GameObject, "Video", ScreenSprites.VideoIcon, Centre, new Vector2(44, 44), new Vector2(60));
        hint.noticeShift = NoticeSpacing / 2f;
        hint.notice = notice;
        notice.SetActive(false);
    }
}
