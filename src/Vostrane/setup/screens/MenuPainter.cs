/*
 * Paints the menu's pictures with Skia calls onto a canvas the caller supplies. Most icons hand a
 * drawing callback to IconPainter.Shadowed, which gives it the canvas and colour to use; they are
 * drawn around the point (64, 64). Shared shapes such as SpeakerBody, Phone and Notes are drawn
 * first, and the off versions then add a cross or Strike. The switch, the mode plates and the star
 * set their own colours, and code that moves or scales the canvas saves and restores it.
 */
using SkiaSharp;
using Vostrane.Art;

namespace Vostrane.Setup;

/// <summary>The menu's own pictures: toggle switches, their icons, mode plates, stars and a lock.</summary>
internal static class MenuPainter
{
    /// <summary>
    /// MenuLayout places the switch and the mode plates by these same sizes, so a change here
    /// alters the painted picture and its place on the card together.
    /// </summary>
    public const int SwitchWidth = 200;
    public const int SwitchHeight = 110;
    public const int ModeWidth = 680;
    public const int ModeHeight = 220;
    public const int StarSize = 128;

    /// <summary>
    /// Top and bottom colours of the gradients. The greys serve both the off switch and the locked
    /// plate, and GreyLip also colours the lock's keyhole.
    /// </summary>
    private static readonly SKColor GreenTop = Tint.Hex(0x7BE38F);
    private static readonly SKColor GreenBottom = Tint.Hex(0x33B75A);
    private static readonly SKColor GreyTop = Tint.Hex(0xD9D2E8);
    private static readonly SKColor GreyBottom = Tint.Hex(0xB3A9C9);
    private static readonly SKColor GreyLip = Tint.Hex(0x8E83A8);

    /// <summary>A rounded track with the knob at the right (on) or the left (off).</summary>
    public static void Switch(SKCanvas c, bool on)
    {
        // Covers 6 to 194 across and 6 to 96 down, so r is 45 and the ends are half circles. The
        // wider margin at the foot leaves room for the shadow, which is 8 lower and ends at 104 of
        // 110.
        var track = new SKRect(6, 6, SwitchWidth - 6, SwitchHeight - 14);
        float r = track.Height / 2f;
        using SKPaint shadow = Painter.Fill(ScreenPalette.Ink.WithAlpha(60));
        c.DrawRoundRect(new SKRect(track.Left, track.Top + 8, track.Right, track.Bottom + 8), r, r, shadow);
        using SKPaint body = on
            ? Painter.VerticalGradient(track.Top, track.Bottom, GreenTop, GreenBottom)
            : Painter.VerticalGradient(track.Top, track.Bottom, GreyTop, GreyBottom);
        c.DrawRoundRect(track, r, r, body);
        using SKPaint inset = Painter.Stroke(ScreenPalette.Ink.WithAlpha(40), 4f);
        // A 4-wide stroke is centred on its path, so moving the path in by 2 keeps the line within
        // the track's edge; the radius shrinks by the same 2.
        c.DrawRoundRect(new SKRect(track.Left + 2, track.Top + 2, track.Right - 2, track.Bottom - 2), r - 2, r - 2, inset);

        // A bar for on and a ring for off, on the side the knob has left.
        float markX = on ? track.Left + r + 4 : track.Right - r - 4;
        float cy = track.MidY;
        using SKPaint mark = Painter.Stroke(SKColors.White.WithAlpha(230), 9f);
        mark.StrokeCap = SKStrokeCap.Round;
        if (on)
        {
            c.DrawLine(markX, cy - 18, markX, cy + 18, mark);
        }
        else
        {
            using SKPaint ring = Painter.Stroke(ScreenPalette.InkSoft.WithAlpha(200), 8f);
            c.DrawCircle(markX, cy, 16, ring);
        }

        // The knob's centre is that of the track's round end: x is 149 when on and 51 when off.
        // The mark sits at the other end, at 55 or 145.
        float knobX = on ? track.Right - r : track.Left + r;
        using SKPaint knobShadow = Painter.Fill(ScreenPalette.Ink.WithAlpha(70));
        c.DrawCircle(knobX, cy + 5, r - 7, knobShadow);
        using SKPaint knob = Painter.VerticalGradient(cy - r, cy + r, SKColors.White, Tint.Hex(0xEDE6FA));
        // Radius 37 in a track of half height 45 leaves a rim of 8. The shadow beneath is one
        // larger and 5 lower, so it shows mainly below.
        c.DrawCircle(knobX, cy, r - 8, knob);
    }

    /// <summary>A speaker with two sound waves.</summary>
    public static void Speaker(SKCanvas c) => IconPainter.Shadowed(c, (canvas, colour) =>
    {
        SpeakerBody(canvas, colour);
        using SKPaint wave = IconPainter.Line(colour, 10f);
        // Skia counts degrees clockwise from the right, so -50 with a sweep of 100 gives an arc
        // facing right, even above and below. Both ovals are centred on y 64, level with the
        // speaker.
        canvas.DrawArc(new SKRect(60, 40, 96, 88), -50f, 100f, false, wave);
        canvas.DrawArc(new SKRect(58, 22, 118, 106), -50f, 100f, false, wave);
    });

    /// <summary>The speaker silenced: a cross where the waves were.</summary>
    public static void SpeakerOff(SKCanvas c) => IconPainter.Shadowed(c, (canvas, colour) =>
    {
        SpeakerBody(canvas, colour);
        using SKPaint cross = IconPainter.Line(colour, 10f);
        // The two strokes cross at (97, 64), in the space the waves take in Speaker.
        canvas.DrawLine(82, 46, 112, 82, cross);
        canvas.DrawLine(112, 46, 82, 82, cross);
    });

    /// <summary>
    /// Shared by the sounding and the silent icon, so the speaker itself does not shift when the
    /// setting is toggled. It reaches to x 70, and callers draw to the right of that.
    /// </summary>
    private static void SpeakerBody(SKCanvas canvas, SKColor colour)
    {
        using SKPaint fill = Painter.Fill(colour);
        using var bodyB = new SKPathBuilder();
        bodyB.MoveTo(18, 48);
        bodyB.LineTo(42, 48);
        bodyB.LineTo(70, 22);
        bodyB.LineTo(70, 106);
        bodyB.LineTo(42, 80);
        bodyB.LineTo(18, 80);
        bodyB.Close();
        using SKPath body = bodyB.Detach();
        canvas.DrawPath(body, fill);
        using SKPaint soft = IconPainter.Line(colour, 8f);
        // Stroking the outline in the fill's colour adds 4 on each side, which makes the shape
        // fuller.
        canvas.DrawPath(body, soft);
    }

    /// <summary>A phone shaking: the body with a wiggle on each side.</summary>
    public static void Vibrate(SKCanvas c) => IconPainter.Shadowed(c, (canvas, colour) =>
    {
        Phone(canvas, colour);
        using SKPaint wiggle = IconPainter.Line(colour, 8f);
        // The wiggles start 18 from the phone's sides: 42 - 24 on the left and 104 - 86 on the
        // right. The last argument turns each one outwards.
        Zigzag(canvas, 24, wiggle, -1);
        Zigzag(canvas, 104, wiggle, 1);
    });

    /// <summary>The phone still, and struck through: vibration off.</summary>
    public static void VibrateOff(SKCanvas c) => IconPainter.Shadowed(c, (canvas, colour) =>
    {
        Phone(canvas, colour);
        // Must follow Phone, because Strike erases what is already drawn along its path.
        Strike(canvas, colour);
    });

    /// <summary>A pair of joined notes, for the music switch.</summary>
    public static void Music(SKCanvas c) => IconPainter.Shadowed(c, Notes);

    /// <summary>The notes struck through: music off.</summary>
    public static void MusicOff(SKCanvas c) => IconPainter.Shadowed(c, (canvas, colour) =>
    {
        Notes(canvas, colour);
        Strike(canvas, colour);
    });

    /// <summary>
    /// The parameters match the callback Shadowed takes, so Music can pass this method directly and
    /// MusicOff can call it before striking it through.
    /// </summary>
    private static void Notes(SKCanvas canvas, SKColor colour)
    {
        using SKPaint fill = Painter.Fill(colour);
        canvas.DrawOval(new SKRect(20, 82, 52, 106), fill);
        // The second note is the first moved 52 right and 10 up, stem included, so the beam
        // joining the stem tops slants.
        canvas.DrawOval(new SKRect(72, 72, 104, 96), fill);
        using SKPaint stem = IconPainter.Line(colour, 9f);
        canvas.DrawLine(48, 92, 48, 30, stem);
        canvas.DrawLine(100, 82, 100, 20, stem);
        using SKPaint beam = IconPainter.Line(colour, 16f);
        canvas.DrawLine(48, 30, 100, 20, beam);
    }

    private static void Phone(SKCanvas canvas, SKColor colour)
    {
        using SKPaint body = IconPainter.Line(colour, 10f);
        canvas.DrawRoundRect(new SKRect(42, 18, 86, 110), 12, 12, body);
        using SKPaint dot = Painter.Fill(colour);
        canvas.DrawCircle(64, 94, 6, dot);
    }

    // A slash corner to corner, cut clear on both sides so it reads apart from what it strikes.
    private static void Strike(SKCanvas canvas, SKColor colour)
    {
        using SKPaint gap = IconPainter.Line(SKColors.Transparent, 26f);
        // Clear removes the pixels under the stroke instead of painting over them. The order
        // counts: icon, then gap, then line; a gap drawn last would wipe out the line.
        gap.BlendMode = SKBlendMode.Clear;
        canvas.DrawLine(22, 22, 106, 106, gap);
        using SKPaint line = IconPainter.Line(colour, 10f);
        // Same path as the gap but 10 wide against 26, leaving (26 - 10) / 2 = 8 clear on each
        // side.
        canvas.DrawLine(22, 22, 106, 106, line);
    }

    /// <summary>A ball gliding on a level line, for reduced motion.</summary>
    public static void Motion(SKCanvas c) => IconPainter.Shadowed(c, (canvas, colour) =>
    {
        using SKPaint fill = Painter.Fill(colour);
        canvas.DrawCircle(84, 58, 22, fill);
        using SKPaint line = IconPainter.Line(colour, 9f);
        canvas.DrawLine(18, 98, 110, 98, line);
        canvas.DrawLine(22, 46, 48, 46, line);
        canvas.DrawLine(16, 68, 50, 68, line);
    });

    /// <summary>A cog, for the settings row.</summary>
    public static void Cog(SKCanvas c) => IconPainter.Shadowed(c, (canvas, colour) =>
    {
        using SKPaint teeth = IconPainter.Line(colour, 18f);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            // Eight teeth, 45 degrees apart, run from radius 30 to 46. The ring below covers
            // radius 18 to 34, so each tooth starts inside it and no gap shows.
            canvas.DrawLine(64 + (30 * MathF.Cos(a)), 64 + (30 * MathF.Sin(a)), 64 + (46 * MathF.Cos(a)), 64 + (46 * MathF.Sin(a)), teeth);
        }

        using SKPaint ring = IconPainter.Line(colour, 16f);
        canvas.DrawCircle(64, 64, 26, ring);
    });

    /// <summary>A question mark, for the help row.</summary>
    public static void Question(SKCanvas c) => IconPainter.Shadowed(c, (canvas, colour) =>
    {
        using SKPaint hook = IconPainter.Line(colour, 15f);
        // From the left end of the oval, 230 degrees clockwise over the top, ending at the lower
        // right near (81, 60). The stem then starts at the oval's lowest point, (64, 66).
        canvas.DrawArc(new SKRect(38, 16, 90, 66), 180f, 230f, false, hook);
        canvas.DrawLine(64, 66, 64, 80, hook);
        using SKPaint dot = Painter.Fill(colour);
        canvas.DrawCircle(64, 104, 10, dot);
    });

    /// <summary>A play mark, for the mode button.</summary>
    public static void Play(SKCanvas c) => IconPainter.Shadowed(c, (canvas, colour) =>
    {
        using var triB = new SKPathBuilder();
        triB.MoveTo(40, 24);
        triB.LineTo(104, 64);
        triB.LineTo(40, 104);
        triB.Close();
        using SKPath tri = triB.Detach();
        using SKPaint fill = Painter.Fill(colour);
        canvas.DrawPath(tri, fill);
        using SKPaint soft = IconPainter.Line(colour, 14f);
        // The stroke widens the triangle by 7 on each side, so it reaches past the corner points
        // given above.
        canvas.DrawPath(tri, soft);
    });

    /// <summary>A padlock in white, for the locked challenge plate.</summary>
    public static void Lock(SKCanvas c, float x, float y, float size)
    {
        // The lock is drawn in a square of 128, so this factor brings it to the wanted size.
        // Translating before scaling keeps x and y in the caller's units.
        float s = size / 128f;
        c.Save();
        c.Translate(x, y);
        c.Scale(s);
        using SKPaint shackle = IconPainter.Line(SKColors.White, 14f);
        c.DrawArc(new SKRect(36, 14, 92, 74), 180f, 180f, false, shackle);
        // The arc ends at y 44, and the legs carry it on to 60, inside the body that starts at 56,
        // so the two join.
        c.DrawLine(36, 44, 36, 60, shackle);
        c.DrawLine(92, 44, 92, 60, shackle);
        using SKPaint body = Painter.Fill(SKColors.White);
        c.DrawRoundRect(new SKRect(22, 56, 106, 116), 16, 16, body);
        using SKPaint hole = Painter.Fill(GreyLip);
        // The keyhole is painted, not cut out, so it must come after the body. It has the grey of
        // the locked plate's lip.
        c.DrawCircle(64, 80, 9, hole);
        c.DrawRoundRect(new SKRect(60, 82, 68, 102), 4, 4, hole);
        c.Restore();
    }

    /// <summary>A big mode plate with its icon drawn at the left.</summary>
    public static void ModePlate(SKCanvas c, SKColor top, SKColor bottom, SKColor lip, Action<SKCanvas>? icon)
    {
        ButtonPainter.Plate(c, ModeWidth, ModeHeight, 60f, top, bottom, lip, rim: true);
        // Without an icon the plate stays plain, and the round well is left out too.
        if (icon == null)
        {
            return;
        }

        using SKPaint well = Painter.Fill(SKColors.White.WithAlpha(60));
        c.DrawCircle(115, 98, 72, well);
        c.Save();
        // Puts a 112-wide icon in the middle of the well at (115, 98), from 59 to 171 across. The
        // scale assumes that the callback draws within a square of IconPainter.Size from the
        // origin.
        c.Translate(115 - 56, 98 - 56);
        c.Scale(112f / IconPainter.Size);
        icon(c);
        c.Restore();
    }

    /// <summary>
    /// The lock is drawn at the origin and at full IconPainter.Size because ModePlate has already
    /// moved and scaled the canvas for its icon.
    /// </summary>
    public static void LockedModePlate(SKCanvas c) =>
        ModePlate(c, GreyTop, GreyBottom, GreyLip, canvas => Lock(canvas, 0, 0, IconPainter.Size));

    /// <summary>A gold star when lit, a pale one with an outline when not.</summary>
    public static void Star(SKCanvas c, bool lit)
    {
        using SKPath star = Shapes.Star();
        float h = StarSize / 2f;
        c.Save();
        c.Translate(h, h + 6);
        // From here lengths are in star units, with the origin at (64, 70) and one unit equal to
        // 54 pixels. The shadow's 0.08 is thus about 4 pixels and the rim's 0.09 about 5.
        c.Scale(h - 10);
        using SKPaint shadow = Painter.Fill(ScreenPalette.Ink.WithAlpha(60));
        c.Save();
        c.Translate(0, 0.08f);
        c.DrawPath(star, shadow);
        // Undoes the shadow's shift alone; the star's own position and scale stay for the face and
        // the rim.
        c.Restore();
        using SKPaint face = lit
            ? Painter.VerticalGradient(-1f, 1f, Tint.Light(ScreenPalette.Gold, 0.4f), ScreenPalette.GoldDeep)
            : Painter.VerticalGradient(-1f, 1f, Tint.Hex(0xF1EAFF), Tint.Hex(0xD8CCF2));
        c.DrawPath(star, face);
        using SKPaint rim = Painter.Stroke(lit ? SKColors.White : Tint.Hex(0xB9A3EA), 0.09f);
        rim.StrokeJoin = SKStrokeJoin.Round;
        c.DrawPath(star, rim);
        c.Restore();
    }

    /// <summary>
    /// Draws five points from y 40 to 88, evenly about 64. The side is -1 or 1 and sets which way
    /// the bends go: x 24 with -1 bends to 16, x 104 with 1 to 112.
    /// </summary>
    private static void Zigzag(SKCanvas c, float x, SKPaint paint, int side)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(x, 40);
        b.LineTo(x + side * 8, 52);
        b.LineTo(x, 64);
        b.LineTo(x + side * 8, 76);
        b.LineTo(x, 88);
        using SKPath path = b.Detach();
        c.DrawPath(path, paint);
    }
}
