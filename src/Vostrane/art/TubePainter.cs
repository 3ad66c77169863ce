/*
 * Draws a tube in layers on a canvas whose origin is already at the tube's centre. Back goes down
 * before the characters and Body after them; Body lays tint, edge light, streaks, theme trim and
 * outline, and ends with the lip, which hides the open top of the glass. The theme picks the
 * decoration in three switches, and a theme without a case there adds nothing. The warning and
 * selection glows and the focus frame are separate pictures traced from the silhouette. Nothing is
 * kept between calls, and each canvas save is matched by a restore.
 */
using SkiaSharp;

namespace Vostrane.Art;

/// <summary>
/// Paints a tube around its centre (pixels, y down). The back is the tinted inside, drawn behind
/// the characters; the body is the glass drawn over them: a faint tint, bright edges and
/// highlights, so the characters read clearly through it.
/// </summary>
internal static class TubePainter
{
    private const float T = TubeOutline.Top;
    private const float B = TubeOutline.Bottom;

    public static void Back(SKCanvas c, TubeStyle s)
    {
        using SKPath inner = TubeOutline.Inner();
        // Neon has dark glass and gets a denser inside: its alpha runs from 0.5 at the top to 0.62
        // at the foot, against 0.26 to 0.4 for the other themes.
        bool dark = s.Theme == TubeTheme.Neon;
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, T),
                new SKPoint(0, B),
                new[] { Tint.Alpha(s.Glass, dark ? 0.5f : 0.26f), Tint.Alpha(s.Glass, dark ? 0.62f : 0.4f) },
                SKShaderTileMode.Clamp),
        };
        c.DrawPath(inner, fill);
        // Shades the two side walls to make the tube look round. The stops at 0.22 and 0.78 leave
        // the middle 56% of the width clear, and the right side is slightly darker than the left.
        using var sides = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(-TubeOutline.InnerHalf, 0),
                new SKPoint(TubeOutline.InnerHalf, 0),
                new[] { Tint.Alpha(s.RimDark, 0.3f), Tint.Alpha(s.RimDark, 0f), Tint.Alpha(s.RimDark, 0f), Tint.Alpha(s.RimDark, 0.34f) },
                new[] { 0f, 0.22f, 0.78f, 1f },
                SKShaderTileMode.Clamp),
        };
        c.DrawPath(inner, sides);
        using var mouth = Painter.Fill(Tint.Alpha(s.RimDark, 0.35f));
        // The oval is 18 pixels high and starts 8 above the lip's lower edge. The lip, drawn later
        // by Body, goes over that part, so the shadow shows only in the 10 pixels below it.
        c.DrawOval(new SKRect(-TubeOutline.InnerHalf, TubeOutline.LipBottom - 8, TubeOutline.InnerHalf, TubeOutline.LipBottom + 10), mouth);
    }

    public static void Body(SKCanvas c, TubeStyle s)
    {
        using SKPath body = TubeOutline.Body();
        using var tint = Painter.Fill(Tint.Alpha(s.Glass, s.GlassAlpha));
        c.DrawPath(body, tint);

        // This clip holds for the edge light and the bottom glow only. It must be restored before
        // the outline, whose 3 pixel stroke lies half outside the body and would lose that half.
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        // The other themes lighten their own glass colour for the edge light; Neon's glass is
        // dark, so it takes a fixed colour instead.
        SKColor edge = s.Theme == TubeTheme.Neon ? Tint.Hex(0xB9A6FF) : Tint.Light(s.Glass, 0.6f);
        // Light gathers at the sides and fades out by 13% and 88% of the width, which leaves the
        // characters in the middle uncovered by it.
        using var fresnel = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(-TubeOutline.BodyHalf, 0),
                new SKPoint(TubeOutline.BodyHalf, 0),
                new[] { Tint.Alpha(edge, 0.7f), Tint.Alpha(edge, 0f), Tint.Alpha(edge, 0f), Tint.Alpha(edge, 0.55f) },
                new[] { 0f, 0.13f, 0.88f, 1f },
                SKShaderTileMode.Clamp),
        };
        c.DrawPath(body, fresnel);
        using var bottomGlow = Painter.Stroke(Tint.Alpha(edge, 0.55f), 10f);
        using (SKPath inner = TubeOutline.Inner())
        {
            c.Save();
            // The stroke follows the whole inner outline, but this strip keeps only its last 60
            // pixels. The inner corners begin 48 above the bottom, so the glow takes in both
            // curves and 12 pixels of straight side. The inner save drops the strip and keeps the
            // body clip.
            c.ClipRect(new SKRect(-TubeOutline.BodyHalf, B - 60, TubeOutline.BodyHalf, B));
            c.DrawPath(inner, bottomGlow);
            c.Restore();
        }

        c.Restore();

        // From here the order decides what covers what: the outline goes over streaks and trim,
        // the Neon and Rainbow edges go over the outline, and the lip comes last to cover the 6
        // pixels of body and the tops of the trim bands that reach up under it.
        Streaks(c);
        Trim(c, s);
        using var outline = Painter.Stroke(Tint.Alpha(s.RimDark, s.Theme == TubeTheme.Neon ? 0.9f : 0.6f), 3f);
        c.DrawPath(body, outline);
        if (s.Theme == TubeTheme.Neon)
        {
            NeonEdge(c, body, s);
        }

        if (s.Theme == TubeTheme.Rainbow)
        {
            RainbowEdge(c, body);
        }

        Lip(c, s);
    }

    /// <summary>The red glow around a tube whose drop was refused; the clip fades it in and out.</summary>
    public static void Warning(SKCanvas c) => Glow(c, Tint.Hex(0xFF2E4D), 0.95f, 0.2f);

    /// <summary>A warm halo behind a tube whose run is lifted.</summary>
    public static void Select(SKCanvas c) => Glow(c, Tint.Hex(0xFFE27A), 0.9f, 0f);

    /// <summary>The key focus: a cool rounded frame a little off the glass, so it reads beside the warm halo.</summary>
    public static void Focus(SKCanvas c)
    {
        using SKPath shape = TubeOutline.Silhouette();
        SKRect frame = shape.Bounds;
        // The rectangle is a copy, so growing it leaves the path alone. It moves 12 pixels out on
        // each side; the 14 pixel halo reaches 7 back in, which leaves a 5 pixel gap to the tube
        // before blur.
        frame.Inflate(12f, 12f);
        SKColor color = Tint.Hex(0x8FEFFF);
        using var halo = Painter.Stroke(Tint.Alpha(color, 0.85f), 14f);
        halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 7f);
        c.DrawRoundRect(frame, 44f, 44f, halo);
        using var rim = Painter.Stroke(Tint.Alpha(Tint.Light(color, 0.5f), 0.95f), 5f);
        c.DrawRoundRect(frame, 44f, 44f, rim);
    }

    /// <summary>
    /// Strokes the silhouette twice, a wide blurred halo and then a thin lighter rim over it.
    /// Strength is the alpha of both strokes, and inside is the alpha of a fill over the whole
    /// shape, each from 0 to 1.
    /// </summary>
    private static void Glow(SKCanvas c, SKColor color, float strength, float inside)
    {
        using SKPath shape = TubeOutline.Silhouette();
        using var halo = Painter.Stroke(Tint.Alpha(color, strength), 18f);
        halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 9f);
        c.DrawPath(shape, halo);
        using var rim = Painter.Stroke(Tint.Alpha(Tint.Light(color, 0.3f), strength), 5f);
        c.DrawPath(shape, rim);
        // Select passes 0 and keeps its middle empty; Warning passes 0.2 and tints the whole tube.
        if (inside > 0f)
        {
            using var fill = Painter.Fill(Tint.Alpha(color, inside));
            c.DrawPath(shape, fill);
        }
    }

    private static void Streaks(SKCanvas c)
    {
        // The left streak stands 14 pixels in from the glass edge. It is 9 wide with a corner
        // radius of 4.5, so its ends are half circles; the short dot below repeats that width
        // after a 12 pixel gap.
        float left = -TubeOutline.BodyHalf + 14;
        // The gradient starts and ends 4 pixels beyond the streak, and is strongest 15% of the way
        // down.
        using var streak = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, T + 40),
                new SKPoint(0, B - 70),
                new[] { new SKColor(255, 255, 255, 40), new SKColor(255, 255, 255, 150), new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 20) },
                new[] { 0f, 0.15f, 0.7f, 1f },
                SKShaderTileMode.Clamp),
        };
        c.DrawRoundRect(new SKRect(left, T + 44, left + 9, B - 74), 4.5f, 4.5f, streak);
        using var dot = Painter.Fill(new SKColor(255, 255, 255, 130));
        c.DrawRoundRect(new SKRect(left, B - 62, left + 9, B - 44), 4.5f, 4.5f, dot);
        using var thin = Painter.Fill(new SKColor(255, 255, 255, 80));
        // A fainter line, 4 pixels wide, answers the streak on the right wall and stops well above
        // the rounded bottom.
        c.DrawRoundRect(new SKRect(TubeOutline.BodyHalf - 13, T + 60, TubeOutline.BodyHalf - 9, B - 140), 2f, 2f, thin);
    }

    private static void Lip(SKCanvas c, TubeStyle s)
    {
        SKRect lip = TubeOutline.Lip;
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, lip.Top),
                new SKPoint(0, lip.Bottom),
                new[] { Tint.Light(s.Rim, 0.35f), s.Rim, Tint.Mix(s.Rim, s.RimDark, 0.45f) },
                new[] { 0f, 0.45f, 1f },
                SKShaderTileMode.Clamp),
        };
        c.DrawRoundRect(lip, 12, 12, fill);
        c.Save();
        // Patterns are drawn past the lip's ends and rely on this clip to cut them to the rounded
        // corners. It is lifted before LipExtras, because icicles and leaves hang outside the lip.
        c.ClipRoundRect(new SKRoundRect(lip, 12, 12), SKClipOperation.Intersect, true);
        LipPattern(c, s, lip);
        c.Restore();
        using var shine = Painter.Fill(new SKColor(255, 255, 255, 170));
        c.DrawRoundRect(new SKRect(lip.Left + 12, lip.Top + 4, lip.Right - 40, lip.Top + 9), 2.5f, 2.5f, shine);
        using var line = Painter.Stroke(Tint.Alpha(s.RimDark, 0.85f), 3f);
        // The rectangle is inset by half the stroke's width, so the line's outer edge falls on the
        // lip's own edge instead of widening it.
        c.DrawRoundRect(new SKRect(lip.Left + 1.5f, lip.Top + 1.5f, lip.Right - 1.5f, lip.Bottom - 1.5f), 11, 11, line);
        LipExtras(c, s, lip);
    }

    /// <summary>
    /// Decorates the lip under its shine and border line, inside the clip set by Lip. Classic,
    /// Frost, Neon and Garden have no case and keep the plain gradient.
    /// </summary>
    private static void LipPattern(SKCanvas c, TubeStyle s, SKRect lip)
    {
        switch (s.Theme)
        {
            case TubeTheme.Candy:
                using (var stripe = Painter.Fill(new SKColor(255, 255, 255, 220)))
                {
                    // Each stripe is 10 pixels wide and leans 16 to the right over the lip's
                    // height. A pitch of 26 leaves gaps of 16, and starting 30 before the left end
                    // lets slanted stripes fill that corner.
                    for (float x = lip.Left - 30; x < lip.Right + 30; x += 26)
                    {
                        using var b = new SKPathBuilder();
                        b.MoveTo(x, lip.Bottom);
                        b.LineTo(x + 10, lip.Bottom);
                        b.LineTo(x + 26, lip.Top);
                        b.LineTo(x + 16, lip.Top);
                        b.Close();
                        using SKPath p = b.Detach();
                        c.DrawPath(p, stripe);
                    }
                }

                break;
            case TubeTheme.Wood:
                using (var grain = Painter.Stroke(Tint.Alpha(s.RimDark, 0.55f), 1.6f))
                {
                    for (int i = 0; i < 4; i++)
                    {
                        // The lip is 26 high, so the four grain lines start at 6, 11, 16 and 21
                        // pixels below its top.
                        float y = lip.Top + 6 + i * 5;
                        using var b = new SKPathBuilder();
                        b.MoveTo(lip.Left, y);
                        b.CubicTo(lip.Left + 40, y - 3, lip.Right - 60, y + 4, lip.Right, y - 1);
                        using SKPath p = b.Detach();
                        c.DrawPath(p, grain);
                    }
                }

                break;
            case TubeTheme.Rainbow:
                SKColor[] bands = { Tint.Hex(0xFF6B8A), Tint.Hex(0xFFA94D), Tint.Hex(0xFFE066), Tint.Hex(0x69DB7C), Tint.Hex(0x4DABF7), Tint.Hex(0x9775FA) };
                float h = lip.Height / bands.Length;
                for (int i = 0; i < bands.Length; i++)
                {
                    using var band = Painter.Fill(bands[i]);
                    // Six bands share 26 pixels, about 4.33 each. The extra half pixel runs under
                    // the next band and hides the antialiased seam; the clip cuts it off below the
                    // last one.
                    c.DrawRect(new SKRect(lip.Left, lip.Top + i * h, lip.Right, lip.Top + (i + 1) * h + 0.5f), band);
                }

                break;
            case TubeTheme.Ocean:
                using (var wave = Painter.Stroke(new SKColor(255, 255, 255, 200), 3f))
                {
                    using var b = new SKPathBuilder();
                    b.MoveTo(lip.Left, lip.MidY + 2);
                    // Each 20 pixel step is one crest and one trough, beginning and ending at the
                    // same height so that steps join smoothly. Control points 7 pixels off that
                    // line bend the curve 3.5 pixels, and a last step that overshoots is clipped.
                    for (float x = lip.Left; x < lip.Right; x += 20)
                    {
                        b.QuadTo(x + 5, lip.MidY - 5, x + 10, lip.MidY + 2);
                        b.QuadTo(x + 15, lip.MidY + 9, x + 20, lip.MidY + 2);
                    }

                    using SKPath p = b.Detach();
                    c.DrawPath(p, wave);
                }

                break;
            case TubeTheme.Gold:
            case TubeTheme.Starry:
                using (var groove = Painter.Stroke(Tint.Alpha(s.RimDark, 0.6f), 2f))
                {
                    c.DrawLine(lip.Left, lip.MidY + 4, lip.Right, lip.MidY + 4, groove);
                }

                break;
        }
    }

    /// <summary>
    /// Adds the pieces that sit on top of the finished lip or hang from it. Ocean and Gold also
    /// have a pattern in LipPattern, so their star and gem land over the wave and the groove.
    /// </summary>
    private static void LipExtras(SKCanvas c, TubeStyle s, SKRect lip)
    {
        switch (s.Theme)
        {
            case TubeTheme.Frost:
                using (var snow = Painter.Fill(SKColors.White))
                using (var snowLine = Painter.Stroke(Tint.Hex(0xA6DDF2), 2f))
                {
                    using var b = new SKPathBuilder();
                    b.MoveTo(lip.Left + 2, lip.Top + 10);
                    float[] bumps = { 14, 20, 16, 22, 15, 19, 17, 21 };
                    float x = lip.Left + 2;
                    float step = (lip.Width - 4) / bumps.Length;
                    foreach (float r in bumps)
                    {
                        // A quadratic curve rises to half its control point's height. The tallest
                        // bump, 22, puts the control 15.4 above the base line and its crest 7.7
                        // above, still 2.3 below the lip's top.
                        b.QuadTo(x + step / 2, lip.Top + 10 - r * 0.7f, x + step, lip.Top + 10);
                        x += step;
                    }

                    b.LineTo(lip.Right - 2, lip.Top + 14);
                    b.LineTo(lip.Left + 2, lip.Top + 14);
                    b.Close();
                    using SKPath cap = b.Detach();
                    c.DrawPath(cap, snow);
                    c.DrawPath(cap, snowLine);
                    using var ice = Painter.Fill(new SKColor(0xE4, 0xF8, 0xFF, 230));
                    // Each pair is an offset from the tube's centre and a length below the lip.
                    // The 12 pixel base starts 2 pixels inside the lip so that no gap shows.
                    foreach ((float ix, float len) in new[] { (-52f, 22f), (-30f, 14f), (-8f, 26f), (18f, 16f), (44f, 24f) })
                    {
                        using var t = new SKPathBuilder();
                        t.MoveTo(ix - 6, lip.Bottom - 2);
                        t.LineTo(ix + 6, lip.Bottom - 2);
                        t.LineTo(ix, lip.Bottom + len);
                        t.Close();
                        using SKPath icicle = t.Detach();
                        c.DrawPath(icicle, ice);
                        c.DrawPath(icicle, snowLine);
                    }
                }

                break;
            case TubeTheme.Ocean:
                c.Save();
                c.Translate(lip.Right - 22, lip.MidY + 2);
                c.RotateDegrees(12);
                c.Scale(14);
                using (SKPath star = Shapes.Star(5, 0.5f))
                {
                    using var fill = Painter.Fill(Tint.Hex(0xFF8A65));
                    using var line = Painter.Stroke(Tint.Hex(0xC4492A), 2.2f / 14f);
                    line.StrokeJoin = SKStrokeJoin.Round;
                    c.DrawPath(star, fill);
                    c.DrawPath(star, line);
                }

                c.Restore();
                break;
            case TubeTheme.Garden:
                Leaves(c, lip.Left + 10, lip.Bottom - 2, -30f);
                Leaves(c, lip.Right - 14, lip.Bottom, 200f);
                break;
            case TubeTheme.Gold:
                using (var gem = Painter.Fill(s.LidAccent))
                using (var gemLine = Painter.Stroke(s.RimDark, 2f))
                {
                    c.DrawCircle(0, lip.MidY, 7, gem);
                    c.DrawCircle(0, lip.MidY, 7, gemLine);
                }

                break;
        }
    }

    /// <summary>
    /// Decorates the glass before the outline and lip are drawn. The dots, bubbles, sparkles and
    /// stars use fixed positions from the centre, so check them by eye if the tube's size in
    /// BoardGeometry changes. Classic, Neon and Rainbow have no case; the last two get their edge
    /// in Body.
    /// </summary>
    private static void Trim(SKCanvas c, TubeStyle s)
    {
        float half = TubeOutline.BodyHalf;
        switch (s.Theme)
        {
            case TubeTheme.Candy:
                using (var dot = Painter.Fill(Tint.Alpha(s.Rim, 0.7f)))
                {
                    foreach ((float x, float y) in new[] { (-56f, 232f), (-44f, 258f), (58f, 246f), (52f, -198f), (-58f, -150f) })
                    {
                        c.DrawCircle(x, y, 5, dot);
                    }
                }

                break;
            case TubeTheme.Frost:
                FrostSparkles(c);
                break;
            case TubeTheme.Gold:
                using (var band = Painter.Fill(Tint.Alpha(s.Rim, 0.9f)))
                using (var line = Painter.Stroke(s.RimDark, 2f))
                {
                    var r = new SKRect(-half, TubeOutline.LipBottom - 2, half, TubeOutline.LipBottom + 8);
                    c.DrawRect(r, band);
                    c.DrawRect(r, line);
                }

                break;
            case TubeTheme.Wood:
                using (var hoop = Painter.Fill(Tint.Alpha(s.Rim, 0.85f)))
                using (var line = Painter.Stroke(s.RimDark, 2f))
                {
                    // The hoop is 16 pixels high, with the top 4 going under the lip, which is
                    // drawn afterwards.
                    var r = new SKRect(-half, TubeOutline.LipBottom - 4, half, TubeOutline.LipBottom + 12);
                    c.DrawRect(r, hoop);
                    c.DrawRect(r, line);
                    using var nail = Painter.Fill(s.RimDark);
                    c.DrawCircle(-half + 10, r.MidY, 2.6f, nail);
                    c.DrawCircle(half - 10, r.MidY, 2.6f, nail);
                }

                break;
            case TubeTheme.Ocean:
                using (var bubble = Painter.Stroke(new SKColor(255, 255, 255, 170), 2f))
                using (var shine = Painter.Fill(new SKColor(255, 255, 255, 190)))
                {
                    foreach ((float x, float y, float r) in new[] { (56f, 120f, 6f), (60f, 60f, 4f), (-58f, 210f, 5f), (54f, -40f, 3.5f), (-56f, -120f, 4f), (58f, 238f, 7f) })
                    {
                        c.DrawCircle(x, y, r, bubble);
                        // The glint scales with its bubble: for a radius of 6 it sits 2.1 pixels
                        // left and up of the centre, with a radius of about 1.7.
                        c.DrawCircle(x - r * 0.35f, y - r * 0.35f, r * 0.28f, shine);
                    }
                }

                break;
            case TubeTheme.Garden:
                // The second vine mirrors the bends of the first, so both first lean towards the
                // middle of the tube.
                Vine(c, -half + 3, 1f);
                Vine(c, half - 3, -1f);
                break;
            case TubeTheme.Starry:
                using (var star = Painter.Fill(Tint.Alpha(s.LidAccent, 0.85f)))
                {
                    foreach ((float x, float y, float r) in new[] { (-56f, -180f, 6f), (58f, -90f, 4.5f), (-57f, 40f, 4f), (56f, 170f, 6f), (-52f, 250f, 4.5f), (56f, -230f, 3.5f) })
                    {
                        // Each star is moved and scaled from the tube's own origin; without the
                        // save and restore, these transforms would pile up from one star to the
                        // next.
                        c.Save();
                        c.Translate(x, y);
                        c.Scale(r);
                        using SKPath p = Shapes.Star(4, 0.38f);
                        c.DrawPath(p, star);
                        c.Restore();
                    }
                }

                break;
        }
    }

    private static void FrostSparkles(SKCanvas c)
    {
        using var flake = Painter.Stroke(new SKColor(255, 255, 255, 200), 2f);
        flake.StrokeCap = SKStrokeCap.Round;
        foreach ((float x, float y, float r) in new[] { (-54f, 240f, 8f), (54f, 200f, 6f), (-56f, -120f, 5f), (56f, 30f, 6f) })
        {
            for (int i = 0; i < 3; i++)
            {
                // Three lines through the centre at 0, 60 and 120 degrees make a flake with six
                // arms of length r.
                float a = i * MathF.PI / 3f;
                c.DrawLine(x - r * MathF.Cos(a), y - r * MathF.Sin(a), x + r * MathF.Cos(a), y + r * MathF.Sin(a), flake);
            }
        }
    }

    private static void Vine(SKCanvas c, float x, float side)
    {
        using var stem = Painter.Stroke(Tint.Hex(0x4A9E3F), 3f);
        stem.StrokeCap = SKStrokeCap.Round;
        using var b = new SKPathBuilder();
        b.MoveTo(x, TubeOutline.LipBottom);
        // Each 80 pixel piece swings 6 towards side, then 4 away, and returns to x, so the pieces
        // join into one stem.
        for (float y = TubeOutline.LipBottom; y < B - 40; y += 80)
        {
            b.CubicTo(x + side * 6, y + 20, x - side * 4, y + 60, x, y + 80);
        }

        using SKPath vine = b.Detach();
        c.DrawPath(vine, stem);
        // Leaves start 50 below the lip and repeat every 110, out of step with the 80 pixel bends,
        // so they do not all sit on the same part of a curve.
        for (float y = TubeOutline.LipBottom + 50; y < B - 40; y += 110)
        {
            Leaves(c, x + side * 2, y, side > 0 ? 20f : 160f);
        }
    }

    private static void Leaves(SKCanvas c, float x, float y, float degrees)
    {
        using var fill = Painter.Fill(Tint.Hex(0x6CC24A));
        using var line = Painter.Stroke(Tint.Hex(0x2F7A2B), 0.22f);
        foreach (float turn in new[] { 0f, 55f })
        {
            c.Save();
            c.Translate(x, y);
            // The turn comes before the 9 pixel shift, so each leaf moves out along its own
            // direction. The further 90 degrees lay the axis scaled by 10 along that direction.
            // The order of these calls matters.
            c.RotateDegrees(degrees + turn);
            c.Translate(9, 0);
            c.RotateDegrees(90);
            c.Scale(6, 10);
            using SKPath leaf = Shapes.Leaf();
            c.DrawPath(leaf, fill);
            c.DrawPath(leaf, line);
            c.Restore();
        }
    }

    /// <summary>
    /// Lays a blurred 8 pixel glow and a lighter 2.5 pixel core over the outline already drawn. The
    /// body path belongs to the caller, which disposes it.
    /// </summary>
    private static void NeonEdge(SKCanvas c, SKPath body, TubeStyle s)
    {
        using var glow = Painter.Stroke(Tint.Alpha(s.Rim, 0.8f), 8f);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f);
        c.DrawPath(body, glow);
        using var core = Painter.Stroke(Tint.Light(s.Rim, 0.5f), 2.5f);
        c.DrawPath(body, core);
    }

    private static void RainbowEdge(SKCanvas c, SKPath body)
    {
        // Uses the same six colours, in the same order, as the Rainbow bands in LipPattern. With
        // no stops given they spread evenly from the tube's top to its bottom.
        using var edge = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 4f,
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, T),
                new SKPoint(0, B),
                new[] { Tint.Hex(0xFF6B8A), Tint.Hex(0xFFA94D), Tint.Hex(0xFFE066), Tint.Hex(0x69DB7C), Tint.Hex(0x4DABF7), Tint.Hex(0x9775FA) },
                SKShaderTileMode.Clamp),
        };
        c.DrawPath(body, edge);
    }
}
