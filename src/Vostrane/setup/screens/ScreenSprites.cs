/*
 * Supplies the painted pictures that the game screen and the popups share. Each public property
 * reads a private Lazy field, whose delegate makes the sprite on the first read; later reads
 * return that same sprite. The Round, PaintPlate and Icon helpers only wrap the painting in a
 * Lazy, so loading the class paints nothing. With Lazy's default mode, a delegate that throws has
 * its exception kept and thrown again on each later read.
 */
using System.Numerics;
using SkiaSharp;
using Vostrane.Art;
using Vostrane.Platform;

namespace Vostrane.Setup;

/// <summary>Every picture of the in-game screen and the popup frame, painted the first time it is shown.</summary>
internal static class ScreenSprites
{
    public const int RoundSize = 200;
    public const int PlateWidth = 320;
    public const int PlateHeight = 132;
    /// <summary>
    /// ShopLayout sizes its reward ribbon with these same two constants, so the picture keeps its
    /// painted proportions. The ribbon is painted without a slice border, so a different shape
    /// would stretch its ends as well.
    /// </summary>
    public const int RibbonWidth = 640;
    public const int RibbonHeight = 150;

    private static readonly Lazy<Sprite> LazyRoundOrange = Round("ui-round-orange", ScreenPalette.OrangeTop, ScreenPalette.OrangeBottom, ScreenPalette.OrangeLip);
    private static readonly Lazy<Sprite> LazyRoundPink = Round("ui-round-pink", ScreenPalette.PinkTop, ScreenPalette.PinkBottom, ScreenPalette.PinkLip);
    private static readonly Lazy<Sprite> LazyRoundViolet = Round("ui-round-violet", ScreenPalette.VioletTop, ScreenPalette.VioletBottom, ScreenPalette.VioletLip);
    private static readonly Lazy<Sprite> LazyPlate = PaintPlate("ui-plate", SKColors.White, Tint.Hex(0xF1EAFF), Tint.Hex(0xB9A3EA), rim: false);
    private static readonly Lazy<Sprite> LazyWarning = PaintPlate("ui-plate-warning", Tint.Hex(0xFF6B78), ScreenPalette.Red, ScreenPalette.RedDeep, rim: true);
    private static readonly Lazy<Sprite> LazyPill = PaintPlate("ui-pill", ScreenPalette.OrangeTop, ScreenPalette.OrangeBottom, ScreenPalette.OrangeLip, rim: true);

    /// <summary>
    /// The border grows with CardRadius and reaches 12 further in, which keeps the rounded corners
    /// out of the part that stretches when the card is sliced.
    /// </summary>
    private static readonly Lazy<Sprite> LazyCard = new(() => Painter.PaintSprite(
        "ui-card", PanelPainter.CardSize, PanelPainter.CardSize, PanelPainter.Card, border: new Vector4(PanelPainter.CardRadius + 12)));

    private static readonly Lazy<Sprite> LazyRibbon = new(() => Painter.PaintSprite(
        "ui-ribbon", RibbonWidth, RibbonHeight, c => PanelPainter.Ribbon(c, RibbonWidth, RibbonHeight)));

    private static readonly Lazy<Sprite> LazyFocusRing = new(() => Painter.PaintSprite(
        "ui-focus-ring", PanelPainter.FocusRingSize, PanelPainter.FocusRingSize, PanelPainter.FocusRing, border: new Vector4(PanelPainter.FocusRingBorder)));

    private static readonly Lazy<Sprite> LazyGlow = new(() => Painter.PaintSprite("ui-glow", 256, 256, c => PanelPainter.Glow(c, 256, Tint.Hex(0xFFF1A8))));

    private static readonly Lazy<Sprite> LazyCounter = new(() => Painter.PaintSprite("ui-counter", 96, 96, c =>
    {
        using SKPaint rim = Painter.Fill(SKColors.White);
        // Centred in the 96 box, a radius of 46 leaves 2 clear on each side for the smoothed edge.
        c.DrawCircle(48, 48, 46, rim);
        using SKPaint body = Painter.VerticalGradient(8, 88, ScreenPalette.InkSoft, ScreenPalette.Ink);
        // Drawn second, over the white disc: 39 inside 46 leaves a white rim 7 wide. The body runs
        // from 9 to 87 down the box, so the gradient's 8 to 88 covers all of it.
        c.DrawCircle(48, 48, 39, body);
    }));

    /// <summary>
    /// One opaque white pixel has no shade of its own, so the Image's Color decides what is seen.
    /// ShopLayout uses it for the backdrop and the tab mark, and as the first sprite of item
    /// pictures.
    /// </summary>
    private static readonly Lazy<Sprite> LazyDim = new(() => new Sprite("ui-dim", new Texture("ui-dim", 1, 1, new byte[] { 255, 255, 255, 255 })));

    private static readonly Lazy<Sprite> LazyRestart = Icon("ui-icon-restart", IconPainter.Restart);
    private static readonly Lazy<Sprite> LazyUndo = Icon("ui-icon-undo", IconPainter.Undo);
    private static readonly Lazy<Sprite> LazyAddTube = Icon("ui-icon-add-tube", IconPainter.AddTube);
    private static readonly Lazy<Sprite> LazyMenu = Icon("ui-icon-menu", IconPainter.Menu);
    private static readonly Lazy<Sprite> LazyShop = Icon("ui-icon-shop", IconPainter.Shop);
    private static readonly Lazy<Sprite> LazyClose = Icon("ui-icon-close", IconPainter.Close);
    private static readonly Lazy<Sprite> LazyClock = Icon("ui-icon-clock", IconPainter.Clock);
    private static readonly Lazy<Sprite> LazyVideo = Icon("ui-icon-video", IconPainter.Video);
    private static readonly Lazy<Sprite> LazyCoin = Icon("ui-icon-coin", IconPainter.Coin);
    private static readonly Lazy<Sprite> LazyAlert = Icon("ui-icon-alert", IconPainter.Alert);

    public static Sprite RoundOrange => LazyRoundOrange.Value;

    public static Sprite RoundPink => LazyRoundPink.Value;

    public static Sprite RoundViolet => LazyRoundViolet.Value;

    /// <summary>The light plate under the level label and the clock (sliced).</summary>
    public static Sprite Plate => LazyPlate.Value;

    /// <summary>The red plate of the low-time warning (sliced).</summary>
    public static Sprite WarningPlate => LazyWarning.Value;

    /// <summary>The orange action button of the popups (sliced).</summary>
    public static Sprite Pill => LazyPill.Value;

    /// <summary>The popup card (sliced).</summary>
    public static Sprite Card => LazyCard.Value;

    public static Sprite Ribbon => LazyRibbon.Value;

    public static Sprite Glow => LazyGlow.Value;

    public static Sprite Counter => LazyCounter.Value;

    /// <summary>The ring around the popup button the keys are on (sliced, open in the middle).</summary>
    public static Sprite FocusRing => LazyFocusRing.Value;

    /// <summary>A plain pixel, tinted for the backdrop behind a popup.</summary>
    public static Sprite Dim => LazyDim.Value;

    public static Sprite RestartIcon => LazyRestart.Value;

    public static Sprite UndoIcon => LazyUndo.Value;

    public static Sprite AddTubeIcon => LazyAddTube.Value;

    public static Sprite MenuIcon => LazyMenu.Value;

    public static Sprite ShopIcon => LazyShop.Value;

    public static Sprite CloseIcon => LazyClose.Value;

    public static Sprite ClockIcon => LazyClock.Value;

    public static Sprite VideoIcon => LazyVideo.Value;

    public static Sprite CoinIcon => LazyCoin.Value;

    public static Sprite AlertIcon => LazyAlert.Value;

    /// <summary>
    /// The colours are captured now but used only when Value is first read. RoundSize sets both the
    /// canvas and the drawing, so the two cannot fall out of step.
    /// </summary>
    private static Lazy<Sprite> Round(string name, SKColor top, SKColor bottom, SKColor lip) =>
        new(() => Painter.PaintSprite(name, RoundSize, RoundSize, c => ButtonPainter.Round(c, RoundSize, top, bottom, lip)));

    /// <summary>
    /// All plates share one size and one slice border, so a single picture serves many shapes:
    /// ShopLayout stretches the 320 by 132 plate to 400 by 116 for the gold, 470 by 116 for a tab
    /// and 480 by 212 for an item cell.
    /// </summary>
    private static Lazy<Sprite> PaintPlate(string name, SKColor top, SKColor bottom, SKColor lip, bool rim) =>
        new(() => Painter.PaintSprite(
            name,
            PlateWidth,
            PlateHeight,
            c => ButtonPainter.Plate(c, PlateWidth, PlateHeight, 50f, top, bottom, lip, rim),
            border: new Vector4(60, 40, 60, 50)));

    /// <summary>
    /// The draw method gets the canvas alone and no size, so it has to draw in the fixed box of
    /// IconPainter.Size.
    /// </summary>
    private static Lazy<Sprite> Icon(string name, Action<SKCanvas> draw) =>
        new(() => Painter.PaintSprite(name, IconPainter.Size, IconPainter.Size, draw));
}
