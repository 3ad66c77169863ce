using System.Numerics;
using Vostrane.Art;
using Vostrane.Platform;

namespace Vostrane.Setup;

/// <summary>The challenge popups' and the cheat panel's pictures, painted the first time they are shown.</summary>
internal static class ChallengeSprites
{
    private static readonly Lazy<Sprite> LazyDisc = new(() => Painter.PaintSprite(
        "ui-countdown", ChallengePainter.DiscSize, ChallengePainter.DiscSize, ChallengePainter.CountdownDisc));

    private static readonly Lazy<Sprite> LazyWell = new(() => Painter.PaintSprite(
        "ui-input-well", ChallengePainter.WellWidth, ChallengePainter.WellHeight, ChallengePainter.InputWell, border: new Vector4(ChallengePainter.WellRadius + 8)));

    public static Sprite CountdownDisc => LazyDisc.Value;

    /// <summary>The text entry's field (sliced).</summary>
    public static Sprite InputWell => LazyWell.Value;
}
