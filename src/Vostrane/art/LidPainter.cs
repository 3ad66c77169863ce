/*
 * Paints a lid for a tube style in coordinates centred on x = 0, from the dome at the top down to
 * the skirt's lower edge. Paint picks the colours and the shared outline paint, then either hands
 * over to Cork for the wood theme or builds the lid in layers: dome, skirt, skirt pattern, shine
 * and ornament. SkirtPattern and Ornament each switch on the theme, so a new theme needs a case in
 * both or it gets a plain lid. Ornaments hang from the dome's top edge, so moving DomeTop moves
 * them along.
 */
using SkiaSharp;

namespace Vostrane.Art;

/// <summary>
/// Paints a lid around its rest point (pixels, y down): a skirt that covers the tube's lip and a
/// domed cap, with the skin's knob or ornament on top.
/// </summary>
internal static class LidPainter
{
    /// <summary>
    /// The lid reaches from -Half to Half, and every part is placed relative to it or to the
    /// centre.
    /// </summary>
    public const float Half = BoardGeometry.LidWidthPixels / 2f;

    private const float SkirtTop = 4f;
    private const float SkirtBottom = 38f;
    private const float DomeTop = -30f;

    public static void Paint(SKCanvas c, TubeStyle s)
    {
        SKColor main = s.Lid;
        // Neon is shaded less, so its gradients stay brighter towards the bottom.
        SKColor dark = Tint.Dark(main, s.Theme == TubeTheme.Neon ? 0.2f : 0.35f);
        using var line = Painter.Stroke(Tint.Dark(main, 0.6f), 3f);
        line.StrokeJoin = SKStrokeJoin.Round;
        if (s.Theme == TubeTheme.Neon)
        {
            // Recoloured before anything is drawn, because the dome, the skirt and the knob share
            // this paint.
            line.Color = s.LidAccent;
        }

        // The cork replaces dome, skirt and ornament alike, which is why the switches below have
        // no case for wood.
        if (s.Theme == TubeTheme.Wood)
        {
            Cork(c, s, line);
            return;
        }

        using var domeFill = Gradient(main, dark, DomeTop, SkirtTop + 10);
        // Ends at y = 18, 14 pixels below the skirt's top, so the skirt painted next covers its
        // lower edge and no gap shows.
        var dome = new SKRoundRect(new SKRect(-Half + 12, DomeTop, Half - 12, SkirtTop + 14), 28, 22);
        c.DrawRoundRect(dome, domeFill);
        c.DrawRoundRect(dome, line);
        using var skirtFill = Gradient(Tint.Light(main, 0.15f), dark, SkirtTop, SkirtBottom);
        // The inset of 1.5 is half the outline's width of 3, so the stroke's outer edge lands
        // exactly on -Half and Half.
        var skirt = new SKRoundRect(new SKRect(-Half + 1.5f, SkirtTop, Half - 1.5f, SkirtBottom), 12, 12);
        c.DrawRoundRect(skirt, skirtFill);
        // Patterns run out to the full width and past it, and the clip trims them to the rounded
        // skirt. It is lifted before the outline is drawn, or the outer half of that stroke would
        // be cut away.
        c.Save();
        c.ClipRoundRect(skirt, SKClipOperation.Intersect, true);
        SkirtPattern(c, s);
        c.Restore();
        c.DrawRoundRect(skirt, line);
        // Painted after the pattern so the highlights lie over it.
        using var shine = Painter.Fill(new SKColor(255, 255, 255, 150));
        c.DrawRoundRect(new SKRect(-Half + 28, DomeTop + 6, -Half + 70, DomeTop + 12), 3, 3, shine);
        c.DrawRoundRect(new SKRect(-Half + 10, SkirtTop + 6, Half - 60, SkirtTop + 10), 2, 2, shine);
        Ornament(c, s, line);
    }

    /// <summary>
    /// Three stops give a light edge, the main colour at 40 percent and the dark one at the end.
    /// For the dome, from -30 to 14, the main colour falls at about y = -12. Beyond the ends the
    /// clamp holds the last colour. The caller disposes the paint.
    /// </summary>
    private static SKPaint Gradient(SKColor top, SKColor bottom, float y0, float y1) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), new[] { Tint.Light(top, 0.25f), top, bottom }, new[] { 0f, 0.4f, 1f }, SKShaderTileMode.Clamp),
    };

    private static void SkirtPattern(SKCanvas c, TubeStyle s)
    {
        // Themes without a case keep the plain skirt.
        switch (s.Theme)
        {
            case TubeTheme.Classic:
            case TubeTheme.Gold:
                using (var band = Painter.Fill(s.LidAccent))
                {
                    c.DrawRect(new SKRect(-Half, SkirtTop + 16, Half, SkirtTop + 24), band);
                }

                break;
            case TubeTheme.Candy:
                using (var drip = Painter.Fill(SKColors.White))
                {
                    using var b = new SKPathBuilder();
                    b.MoveTo(-Half, SkirtTop);
                    b.LineTo(Half, SkirtTop);
                    b.LineTo(Half, SkirtTop + 10);
                    // Walks from right to left, 24 pixels a drip. The first curve hangs down to
                    // about 17 pixels below the skirt's top and the second rises back to 10, where
                    // the next drip begins. The last step may pass -Half, and the clip cuts it
                    // off.
                    for (float x = Half; x > -Half; x -= 24)
                    {
                        b.QuadTo(x - 6, SkirtTop + 24, x - 12, SkirtTop + 12);
                        b.QuadTo(x - 18, SkirtTop + 6, x - 24, SkirtTop + 10);
                    }

                    b.Close();
                    using SKPath p = b.Detach();
                    c.DrawPath(p, drip);
                }

                break;
            case TubeTheme.Rainbow:
                SKColor[] bands = { Tint.Hex(0xFF6B8A), Tint.Hex(0xFFA94D), Tint.Hex(0xFFE066), Tint.Hex(0x69DB7C), Tint.Hex(0x4DABF7), Tint.Hex(0x9775FA) };
                // Six bands share 34 pixels, about 5.7 each.
                float h = (SkirtBottom - SkirtTop) / bands.Length;
                for (int i = 0; i < bands.Length; i++)
                {
                    using var band = Painter.Fill(bands[i]);
                    // The extra half pixel runs under the next band, so no seam shows between
                    // them; the last one is trimmed by the clip.
                    c.DrawRect(new SKRect(-Half, SkirtTop + i * h, Half, SkirtTop + (i + 1) * h + 0.5f), band);
                }

                break;
            case TubeTheme.Neon:
                using (var glow = Painter.Stroke(Tint.Hex(0xFF4FD8), 4f))
                {
                    // The blur softens the stroke into a glow.
                    glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f);
                    c.DrawLine(-Half, SkirtTop + 18, Half, SkirtTop + 18, glow);
                }

                break;
            case TubeTheme.Garden:
                using (var hatch = Painter.Stroke(Tint.Dark(s.Lid, 0.45f), 2f))
                {
                    // Each pair of lines crosses within 30 pixels, so starting 40 pixels outside
                    // the left edge fills the corner there too.
                    for (float x = -Half - 40; x < Half + 40; x += 12)
                    {
                        c.DrawLine(x, SkirtTop, x + 30, SkirtBottom, hatch);
                        c.DrawLine(x + 30, SkirtTop, x, SkirtBottom, hatch);
                    }
                }

                break;
            case TubeTheme.Starry:
            case TubeTheme.Ocean:
            case TubeTheme.Frost:
                using (var dot = Painter.Fill(Tint.Alpha(s.LidAccent, 0.9f)))
                {
                    // Dots sit 22 pixels apart, counted from the left edge, so the gap left at the
                    // right depends on the lid's width.
                    for (float x = -Half + 16; x < Half - 8; x += 22)
                    {
                        c.DrawCircle(x, SkirtTop + 20, 3f, dot);
                    }
                }

                break;
        }
    }

    private static void Ornament(SKCanvas c, TubeStyle s, SKPaint line)
    {
        // The ornaments are placed from the dome's top edge at -30; smaller y is higher up.
        float top = DomeTop;
        switch (s.Theme)
        {
            case TubeTheme.Classic:
                Knob(c, s.LidAccent, line, top, 12);
                break;
            case TubeTheme.Candy:
                // The stem goes first because its foot at top - 14 lies inside the cherry, which
                // spans top - 21 to top + 9 and covers it.
                using (var stem = Painter.Stroke(Tint.Hex(0x5E8C2E), 3.5f))
                {
                    stem.StrokeCap = SKStrokeCap.Round;
                    using var b = new SKPathBuilder();
                    b.MoveTo(0, top - 14);
                    b.QuadTo(4, top - 30, 14, top - 34);
                    using SKPath p = b.Detach();
                    c.DrawPath(p, stem);
                }

                using (var cherry = Painter.Fill(Tint.Hex(0xE8324F)))
                using (var cherryLine = Painter.Stroke(Tint.Hex(0x8E1330), 3f))
                {
                    c.DrawCircle(0, top - 6, 15, cherry);
                    c.DrawCircle(0, top - 6, 15, cherryLine);
                    using var shine = Painter.Fill(new SKColor(255, 255, 255, 200));
                    c.DrawCircle(-5, top - 11, 4, shine);
                }

                break;
            case TubeTheme.Frost:
                using (SKPath snow = Shapes.Cloud(-52, top - 22, 104, 34))
                using (var fill = Painter.Fill(SKColors.White))
                using (var snowLine = Painter.Stroke(Tint.Hex(0x9ED6EE), 2.5f))
                {
                    c.DrawPath(snow, fill);
                    c.DrawPath(snow, snowLine);
                }

                break;
            case TubeTheme.Gold:
                using (var gem = Painter.Fill(s.LidAccent))
                {
                    c.Save();
                    c.Translate(0, top - 6);
                    c.Scale(15);
                    using SKPath d = Shapes.Diamond();
                    // Divided by the scale of 15 so the line comes out 2.6 pixels wide.
                    using var gemLine = Painter.Stroke(Tint.Hex(0x8E1330), 2.6f / 15f);
                    gemLine.StrokeJoin = SKStrokeJoin.Round;
                    c.DrawPath(d, gem);
                    c.DrawPath(d, gemLine);
                    c.Restore();
                }

                break;
            case TubeTheme.Ocean:
                Shell(c, top);
                break;
            case TubeTheme.Neon:
                // The blurred ring has to come before the knob, which then sits sharp on top of it
                // with the glow showing round its edge.
                using (var glow = Painter.Stroke(s.LidAccent, 6f))
                {
                    glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5f);
                    c.DrawCircle(0, top - 6, 11, glow);
                }

                Knob(c, Tint.Light(s.LidAccent, 0.4f), line, top, 9);
                break;
            case TubeTheme.Garden:
                using (var stem = Painter.Stroke(Tint.Hex(0x6B4423), 6f))
                {
                    stem.StrokeCap = SKStrokeCap.Round;
                    c.DrawLine(0, top + 2, 2, top - 14, stem);
                }

                c.Save();
                // Points are scaled first, then turned, then moved. The uneven scale also
                // stretches the line, so its 0.2 units become between 1.8 and 3 pixels depending
                // on direction.
                c.Translate(16, top - 12);
                c.RotateDegrees(60);
                c.Scale(9, 15);
                using (SKPath leaf = Shapes.Leaf())
                {
                    using var fill = Painter.Fill(s.LidAccent);
                    using var leafLine = Painter.Stroke(Tint.Hex(0x2F7A2B), 0.2f);
                    c.DrawPath(leaf, fill);
                    c.DrawPath(leaf, leafLine);
                }

                c.Restore();
                break;
            case TubeTheme.Rainbow:
                using (SKPath cloud = Shapes.Cloud(-30, top - 24, 60, 30))
                using (var fill = Painter.Fill(SKColors.White))
                using (var cloudLine = Painter.Stroke(Tint.Hex(0xB9B4E6), 2.5f))
                {
                    c.DrawPath(cloud, fill);
                    c.DrawPath(cloud, cloudLine);
                }

                break;
            case TubeTheme.Starry:
                c.Save();
                c.Translate(0, top - 8);
                c.Scale(18);
                using (SKPath star = Shapes.Star(5, 0.5f))
                {
                    using var fill = Painter.Fill(s.LidAccent);
                    // Scaled by 18 like the star, which leaves 2.6 pixels.
                    using var starLine = Painter.Stroke(Tint.Hex(0xB0650F), 2.6f / 18f);
                    starLine.StrokeJoin = SKStrokeJoin.Round;
                    c.DrawPath(star, fill);
                    c.DrawPath(star, starLine);
                }

                c.Restore();
                break;
        }
    }

    private static void Knob(SKCanvas c, SKColor color, SKPaint line, float top, float r)
    {
        using var fill = Painter.Fill(color);
        // The centre lies only 4 pixels above the dome's edge, so the knob overlaps the dome: with
        // r = 12 it spans top - 16 to top + 8. The line paint comes from Paint and so matches the
        // lid's outline.
        c.DrawCircle(0, top - 4, r, fill);
        c.DrawCircle(0, top - 4, r, line);
        using var shine = Painter.Fill(new SKColor(255, 255, 255, 190));
        c.DrawCircle(-r * 0.35f, top - 4 - r * 0.35f, r * 0.3f, shine);
    }

    private static void Shell(SKCanvas c, float top)
    {
        using var b = new SKPathBuilder();
        // A fan that starts from a point at the bottom and arches over to about top - 24.
        b.MoveTo(0, top + 8);
        b.LineTo(-24, top - 8);
        b.CubicTo(-24, top - 30, 24, top - 30, 24, top - 8);
        b.Close();
        using SKPath shell = b.Detach();
        using var fill = Painter.Fill(Tint.Hex(0xFFD9CF));
        using var line = Painter.Stroke(Tint.Hex(0xD07A6B), 2.5f);
        line.StrokeJoin = SKStrokeJoin.Round;
        c.DrawPath(shell, fill);
        foreach (float x in new[] { -14f, -5f, 5f, 14f })
        {
            // Outer ribs stop lower to stay under the arch: x = 14 ends at top - 15, x = 5 at top
            // - 19.5.
            c.DrawLine(0, top + 6, x, top - 22 + MathF.Abs(x) * 0.5f, line);
        }

        c.DrawPath(shell, line);
    }

    // A cork stopper sits in the mouth instead of over it.
    private static void Cork(SKCanvas c, TubeStyle s, SKPaint line)
    {
        using var b = new SKPathBuilder();
        // Tapers by 8 pixels on each side towards the bottom.
        b.MoveTo(-Half + 8, DomeTop);
        b.LineTo(Half - 8, DomeTop);
        b.LineTo(Half - 16, SkirtBottom);
        b.LineTo(-Half + 16, SkirtBottom);
        b.Close();
        using SKPath cork = b.Detach();
        using var fill = Gradient(s.Lid, Tint.Dark(s.Lid, 0.25f), DomeTop, SkirtBottom);
        c.DrawPath(cork, fill);
        using var pore = Painter.Fill(Tint.Alpha(s.LidAccent, 0.7f));
        // The fixed seed puts the pores in the same places on each paint.
        var rng = new Random(11);
        for (int i = 0; i < 26; i++)
        {
            // Nothing clips the pores; their ranges alone keep them inside. The upper bounds are
            // exclusive, so x runs from -60 to 59, y from -24 to 33 and the radius from 1.5 to
            // 3.4. A narrower lid would need a smaller x range.
            c.DrawCircle(rng.Next(-60, 60), rng.Next((int)DomeTop + 6, (int)SkirtBottom - 4), rng.Next(15, 35) / 10f, pore);
        }

        c.DrawPath(cork, line);
        using var top = Painter.Fill(Tint.Light(s.Lid, 0.3f));
        // An ellipse centred on the flat top edge, painted last to hide it, so the cork looks
        // round and seen from slightly above.
        var rim = new SKRect(-Half + 8, DomeTop - 8, Half - 8, DomeTop + 8);
        c.DrawOval(rim, top);
        c.DrawOval(rim, line);
    }
}
