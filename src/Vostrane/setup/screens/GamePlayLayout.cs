/*
 * Creates the in-game screen's objects under the canvas and stores the controls in the fields of
 * the UIGamePlay component that Build returns. Build runs TopBar and Clock, then the glows,
 * ButtonRow and HintLayout, and that order matters twice. Later children draw over earlier ones,
 * so backgrounds come first, and later steps read fields that earlier ones filled. Parts that
 * depend on the game's state, such as the clock, badges and more-undo offer, are created hidden.
 * HintPlacement computes its free space from the size and position constants here, so changing one
 * also moves the hint button and plates.
 */
using System.Numerics;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Puzzle;
using static Vostrane.Setup.UiParts;

namespace Vostrane.Setup;

/// <summary>
/// Lays out the in-game screen on the canvas, all of it along the top edge: menu, level plate and
/// shop, the challenge clock under the plate, then restart, undo and add-tube. Boards of two rows
/// reach down to the banner strip, so the top is the one place free on every board; anchored to the
/// top edge, everything holds its place in any window shape.
/// </summary>
internal static class GamePlayLayout
{
    public const float CornerButton = 150f;
    public const float RowButtonSize = 150f;
    /// <summary>
    /// Distance between neighbouring centres: 150-wide buttons leave gaps of 110, and the row's
    /// outer edges lie 260 + 75 = 335 from the canvas centre.
    /// </summary>
    public const float RowSpacing = 260f;

    /// <summary>Where the centres of the top bar and of the button row sit, below the canvas top.</summary>
    public const float BarY = -105f;
    /// <summary>
    /// The row covers 270 to 420 below the canvas top, just clear of the clock plate, whose lower
    /// edge is at 264.
    /// </summary>
    public const float RowY = -345f;

    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so 1 is the top edge and the offsets
    /// below it are negative.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static UIGamePlay Build(GameObject canvas)
    {
        GameObject screen = Stretch(Child(canvas, "GamePlay"));
        var gamePlay = screen.AddComponent<UIGamePlay>();
        TopBar(screen, gamePlay);
        Clock(screen, gamePlay);
        gamePlay.tutorialTxt = Label(screen, "Tutorial", "Stack the same kind to close a tube", Top, new Vector2(0, -490), new Vector2(820, 80), 50, White, ScreenPalette.TextInk);
        gamePlay.tutorialTxt.GameObject.SetActive(false);

        // Both glows are created before the buttons so that they lie behind them.
        Image undoGlow = Glow(screen, "UndoGlow", 0f);
        Image tubeGlow = Glow(screen, "AddTubeGlow", RowSpacing);
        ButtonRow(screen, gamePlay);
        // ButtonRow has just set these two fields; moving these lines above it would leave them
        // null.
        Button undo = gamePlay.rewindBtn!;
        Button addTube = gamePlay.addTubeBtn!;
        // The conditions are passed as functions, so they are evaluated when called and follow the
        // buttons' current state rather than the state at build time.
        gamePlay._animation = SuggestionGlow.Build(screen, undoGlow, () => undo.AcceptsTouch, tubeGlow, () => addTube.AcceptsTouch && AddTubeOffered());
        // Needs Clock to have run, because it reads timeTxt and warningImg as non-null.
        HintLayout.Build(screen, gamePlay);
        return gamePlay;
    }

    private static void TopBar(GameObject screen, UIGamePlay gamePlay)
    {
        gamePlay.menuBtn = RoundButton(screen, "Menu", ScreenSprites.RoundViolet, ScreenSprites.MenuIcon, TopLeft, new Vector2(105, BarY), CornerButton);
        gamePlay.notification = Alert(gamePlay.menuBtn.GameObject);

        gamePlay.shopBtn = RoundButton(screen, "Shop", ScreenSprites.RoundPink, ScreenSprites.ShopIcon, TopRight, new Vector2(-105, BarY), CornerButton);
        Image coin = Picture(gamePlay.shopBtn.GameObject, "Coin", ScreenSprites.CoinIcon, Centre, new Vector2(-46, -42), new Vector2(58));
        coin.GameObject.AddComponent<Rotate>();
        gamePlay.shopNotification = Alert(gamePlay.shopBtn.GameObject);

        Image plate = Picture(screen, "LevelPlate", ScreenSprites.Plate, Top, new Vector2(0, BarY), new Vector2(400, 118), sliced: true);
        gamePlay.level = Label(plate.GameObject, "Level", "Level 1", Centre, new Vector2(0, 6), new Vector2(360, 90), 70, ScreenPalette.TextInk);
        CheatLayout.AttachButton(plate);
    }

    private static void Clock(GameObject screen, UIGamePlay gamePlay)
    {
        // Created before the clock so it lies behind it. It covers 164 to 280 below the top
        // against the clock's 172 to 264, leaving a red border visible all round.
        Image warning = Picture(screen, "Warning", ScreenSprites.WarningPlate, Top, new Vector2(0, -222), new Vector2(340, 116), sliced: true);
        GameObject time = Child(screen, "Time");
        Place(time, Top, new Vector2(0, -218), new Vector2(300, 92));
        var plate = time.AddComponent<Image>();
        plate.Sprite = ScreenSprites.Plate;
        plate.Type = ImageType.Sliced;
        plate.RaycastTarget = false;
        gamePlay.timeTxt = AddText(time, "00:00", 54, ScreenPalette.TextInk);
        Picture(time, "Icon", ScreenSprites.ClockIcon, Centre, new Vector2(-108, 2), new Vector2(66));

        var pulse = warning.GameObject.AddComponent<ClockWarning>();
        pulse.digits = gamePlay.timeTxt;
        pulse.calm = ScreenPalette.TextInk;
        pulse.alarm = ScreenPalette.TextWarning;
        pulse.holdStill = PlayerMotion.Less;
        gamePlay.warningImg = warning.GameObject;
        // Hidden only after the pulse has its digits and colours. Activating this object later is
        // what turns the digits red, through ClockWarning.OnEnable.
        warning.GameObject.SetActive(false);
        time.SetActive(false);
    }

    private static void ButtonRow(GameObject screen, UIGamePlay gamePlay)
    {
        gamePlay.restartBtn = RowButton(screen, "Restart", ScreenSprites.RoundOrange, ScreenSprites.RestartIcon, -RowSpacing);
        gamePlay.rewindBtn = RowButton(screen, "Rewind", ScreenSprites.RoundOrange, ScreenSprites.UndoIcon, 0f);
        // Centred near the button's upper right corner: 54 + 35 = 89 from the middle, so it
        // overhangs the button's 75 by 14.
        Image counter = Picture(gamePlay.rewindBtn.GameObject, "Counter", ScreenSprites.Counter, Centre, new Vector2(54, 52), new Vector2(70));
        gamePlay.numberRewindTxt = Label(counter.GameObject, "Count", "5", Centre, new Vector2(0, 3), new Vector2(56, 52), 40, White);

        // The more-undo offer sits on top of undo once the steps are used up.
        gamePlay.rewinPlusBtn = RoundButton(screen, "RewindPlus", ScreenSprites.RoundPink, ScreenSprites.UndoIcon, Top, new Vector2(0, RowY), RowButtonSize);
        VideoBadge(gamePlay.rewinPlusBtn.GameObject);
        InteractableLook.Video(gamePlay.rewinPlusBtn);
        Label(gamePlay.rewinPlusBtn.GameObject, "Plus", "+5", Centre, new Vector2(-50, -46), new Vector2(80, 54), 42, White, ScreenPalette.TextInk);
        gamePlay.rewinPlusBtn.GameObject.SetActive(false);

        // The same AddTubeOffered test serves this button's look and its glow, so both change at
        // the same level.
        gamePlay.addTubeBtn = RowButton(screen, "AddTube", ScreenSprites.RoundPink, ScreenSprites.AddTubeIcon, RowSpacing);
        VideoBadge(gamePlay.addTubeBtn.GameObject);
        InteractableLook.Video(gamePlay.addTubeBtn, AddTubeOffered);
    }

    /// <summary>
    /// With no GameManager instance the level counts as 0.
    /// </summary>
    private static bool AddTubeOffered() => (GameManager.Instance?.Level ?? 0) >= UIGamePlay.AddTubeFromLevel;

    private static Button RowButton(GameObject screen, string name, Sprite body, Sprite icon, float x)
    {
        return RoundButton(screen, name, body, icon, Top, new Vector2(x, RowY), RowButtonSize);
    }

    private static GameObject Alert(GameObject button)
    {
        Image badge = Picture(button, "Notification", ScreenSprites.AlertIcon, Centre, new Vector2(52, 52), new Vector2(56));
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }

    private static void VideoBadge(GameObject button) =>
        Picture(button, "Video", ScreenSprites.VideoIcon, Centre, new Vector2(54, 52), new Vector2(72));

    private static Image Glow(GameObject screen, string name, float x)
    {
        Image glow = Picture(screen, name, ScreenSprites.Glow, Top, new Vector2(x, RowY), new Vector2(250));
        // Starts fully transparent, so nothing shows until the alpha is raised. At 250 across, it
        // reaches 50 beyond each edge of a 150 button.
        glow.Color = White.WithAlpha(0f);
        return glow;
    }
}
