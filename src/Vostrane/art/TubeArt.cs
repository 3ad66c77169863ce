/*
 * Paints tube sprites on first use and keeps them for later calls. Skin reads a lazy entry, which
 * runs PaintSkin to fill one atlas row and wraps its sprites in a TubeSkinArt; the warning glow in
 * it comes from the single Glows row that every skin shares. Icon reuses the same tube and lid
 * painters at a smaller scale, with Filled stacking a creature between the back and the glass.
 */
using System.Numerics;
using SkiaSharp;
using Vostrane.Platform;

namespace Vostrane.Art;

/// <summary>One texture per tube skin (back, glass, lid, icon) and one shared by all skins for the glows.</summary>
internal static class TubeArt
{
    public const int IconWidth = 120;
    public const int IconHeight = 240;

    private const int BodyWidth = (int)BoardGeometry.TubeWidthPixels;
    private const int BodyHeight = (int)BoardGeometry.TubeHeightPixels;
    private const int GlowMargin = 32;
    private const int LidCellWidth = (int)BoardGeometry.LidWidthPixels + 4;
    private const int LidCellHeight = 112;
    /// <summary>
    /// Leaves 72 pixels above the lid's origin and 40 below; Icon reserves the same 72 above the
    /// tube.
    /// </summary>
    private const int LidOriginY = 72;

    private static readonly Lazy<TubeSkinArt>[] Skins = CreateSkins();

    /// <summary>
    /// The order here fixes the indexes that Warning, Select and Focus read.
    /// </summary>
    private static readonly Lazy<Sprite[]> Glows = new(() => Atlas.Row("tube-glow", new[]
    {
        GlowCell("warning", TubePainter.Warning),
        GlowCell("select", TubePainter.Select),
        GlowCell("focus", TubePainter.Focus),
    }));

    public static Sprite Warning => Glows.Value[0];

    public static Sprite Select => Glows.Value[1];

    public static Sprite Focus => Glows.Value[2];

    /// <summary>
    /// Takes 0 to BoardArt.TubeSkinCount - 1; anything else throws on the array access.
    /// </summary>
    public static TubeSkinArt Skin(int skin) => Skins[skin].Value;

    /// <summary>
    /// CreateSkins picks the sprites by position, so the order back, body, lid, icon must stay in
    /// step with it.
    /// </summary>
    internal static Sprite[] PaintSkin(int skin)
    {
        TubeStyle s = TubeStyles.All[skin];
        var centre = new Vector2(BodyWidth / 2f, BodyHeight / 2f);
        return Atlas.Row("tube-" + skin, new[]
        {
            new AtlasCell("back", BodyWidth, BodyHeight, centre, c => TubePainter.Back(c, s)),
            new AtlasCell("body", BodyWidth, BodyHeight, centre, c => TubePainter.Body(c, s)),
            new AtlasCell("lid", LidCellWidth, LidCellHeight, new Vector2(LidCellWidth / 2f, LidOriginY), c => LidPainter.Paint(c, s)),
            new AtlasCell("icon", IconWidth, IconHeight, new Vector2(IconWidth / 2f, IconHeight / 2f), c => Icon(c, s, skin)),
        });
    }

    private static Lazy<TubeSkinArt>[] CreateSkins()
    {
        var skins = new Lazy<TubeSkinArt>[BoardArt.TubeSkinCount];
        for (int i = 0; i < skins.Length; i++)
        {
            // Each closure needs its own copy: i is shared by the whole loop and would be past the
            // end by the time a skin is painted.
            int skin = i;
            skins[i] = new Lazy<TubeSkinArt>(() =>
            {
                Sprite[] s = PaintSkin(skin);
                return new TubeSkinArt(s[1], s[2], Warning, s[3]) { Back = s[0] };
            });
        }

        return skins;
    }

    private static AtlasCell GlowCell(string name, Action<SKCanvas> paint)
    {
        int w = BodyWidth + 2 * GlowMargin, h = BodyHeight + 2 * GlowMargin;
        return new AtlasCell(name, w, h, new Vector2(w / 2f, h / 2f), paint);
    }

    // The shop shows a closed tube full of one kind, so the skin is seen as it is in play.
    private static void Icon(SKCanvas c, TubeStyle s, int skin)
    {
        using var halo = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(0, 0), IconHeight * 0.5f, new[] { new SKColor(255, 255, 255, 110), new SKColor(255, 255, 255, 0) }, SKShaderTileMode.Clamp),
        };
        c.DrawCircle(0, 0, IconHeight * 0.5f, halo);
        const float top = -BoardGeometry.TubeHeightPixels / 2f - 72f;
        const float bottom = BoardGeometry.TubeHeightPixels / 2f;
        // Fits the tube plus 72 pixels of lid room into the icon's height, with 6 pixels free at
        // top and bottom.
        float scale = (IconHeight - 12) / (bottom - top);
        c.Scale(scale);
        // Runs in tube pixels, as the scale is already set: the midpoint is -36, so the tube moves
        // down 36 to centre tube and lid together.
        c.Translate(0, -(top + bottom) / 2f);
        // The remainder keeps the index below KindCount; skin 0 shows kind 1.
        Filled(c, s, KindPalette.Kinds[(skin * 4 + 1) % BoardArt.KindCount]);
        // LidRest is in units with y up, so it is turned into pixels and negated for the canvas.
        c.Translate(0, -BoardGeometry.LidRest.Y * BoardGeometry.PixelsPerUnit);
        LidPainter.Paint(c, s);
    }

    /// <summary>A tube around its centre holding one creature of <paramref name="look"/> in every slot, the glass over it.</summary>
    internal static void Filled(SKCanvas c, TubeStyle s, KindLook look)
    {
        TubePainter.Back(c, s);
        for (int slot = 0; slot < BoardGeometry.Capacity; slot++)
        {
            c.Save();
            // Slots count from the bottom, and y points down, so higher slots need a more negative
            // offset.
            c.Translate(0, -(BoardGeometry.BottomSlotPixels + slot * BoardGeometry.SlotPixels));
            if (slot == 0)
            {
                CharacterPainter.Foot(c, look);
            }
            else if (slot == BoardGeometry.Capacity - 1)
            {
                CharacterPainter.Head(c, look);
            }
            else
            {
                CharacterPainter.Belly(c, look);
            }

            c.Restore();
        }

        TubePainter.Body(c, s);
    }
}
