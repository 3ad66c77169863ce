using System.Numerics;
using Vostrane.Art;
using Vostrane.Platform;

namespace Vostrane.Setup;

/// <summary>The reward popups' pictures, painted the first time one is shown.</summary>
internal static class RewardSprites
{
    private const int CoverWidth = RewardPainter.FrameWidth - (2 * RewardPainter.FrameInset);
    private const int CoverHeight = RewardPainter.FrameHeight - 10 - (2 * RewardPainter.FrameInset);

    private static readonly Lazy<Sprite> LazyRays = new(() => Painter.PaintSprite("ui-reward-rays", RewardPainter.RaysSize, RewardPainter.RaysSize, RewardPainter.Rays));
    private static readonly Lazy<Sprite> LazyConfetti = new(() => Painter.PaintSprite("ui-reward-confetti", RewardPainter.ConfettiWidth, RewardPainter.ConfettiHeight, RewardPainter.Confetti));
    private static readonly Lazy<Sprite> LazyFrame = new(() => Painter.PaintSprite("ui-reward-frame", RewardPainter.FrameWidth, RewardPainter.FrameHeight, RewardPainter.Frame, border: new Vector4(44, 54, 44, 44)));
    private static readonly Lazy<Sprite> LazyCover = new(() => Painter.PaintSprite("ui-reward-cover", CoverWidth, CoverHeight, RewardPainter.Cover));
    private static readonly Lazy<Sprite> LazyLock = new(() => Painter.PaintSprite("ui-reward-lock", RewardPainter.BadgeSize, RewardPainter.BadgeSize, RewardPainter.LockBadge));

    private static readonly Lazy<Sprite> LazyGreenPill = new(() => Painter.PaintSprite(
        "ui-pill-green",
        ScreenSprites.PlateWidth,
        ScreenSprites.PlateHeight,
        c => ButtonPainter.Plate(c, ScreenSprites.PlateWidth, ScreenSprites.PlateHeight, 50f, RewardPainter.GreenTop, RewardPainter.GreenBottom, RewardPainter.GreenLip, rim: true),
        border: new Vector4(60, 40, 60, 50)));

    private static readonly Lazy<Sprite> LazyRoundGold = new(() => Painter.PaintSprite(
        "ui-round-gold", ScreenSprites.RoundSize, ScreenSprites.RoundSize, c => ButtonPainter.Round(c, ScreenSprites.RoundSize, Tint.Light(ScreenPalette.Gold, 0.2f), ScreenPalette.GoldDeep, Tint.Hex(0xB8730A))));

    public static Sprite Rays => LazyRays.Value;

    public static Sprite Confetti => LazyConfetti.Value;

    /// <summary>The frame round an item's picture (sliced, so it can hold a larger picture).</summary>
    public static Sprite Frame => LazyFrame.Value;

    /// <summary>The cover over the next gift, filled from the top.</summary>
    public static Sprite Cover => LazyCover.Value;

    public static Sprite Lock => LazyLock.Value;

    /// <summary>The video buttons' body (sliced like the orange pill).</summary>
    public static Sprite GreenPill => LazyGreenPill.Value;

    /// <summary>The round badge of the video multiplier.</summary>
    public static Sprite RoundGold => LazyRoundGold.Value;
}
