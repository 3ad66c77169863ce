/*
 * Paints five outdoor backgrounds, each from back to front: the sky first, then lights and distant
 * hills, then trees and things in the foreground. The order of calls is the depth order, so moving
 * a call changes what covers what. Each scene starts its own Random from a fixed seed and gets the
 * same picture on each run; the helpers share that generator, so an extra or missing draw shifts
 * what is scattered after it. Helpers for single objects take a position in canvas pixels, while
 * the scattering ones take the generator and a count.
 */
using SkiaSharp;

namespace Vostrane.Art;

/// <summary>Backgrounds of the outdoors: the meadow, the forest, the beach at sunset, the snow and the autumn hills.</summary>
internal static class OpenAirScenes
{
    private const float W = Backdrop.Width;
    private const float H = Backdrop.Height;

    public static void Meadow(SKCanvas c)
    {
        var rng = new Random(101);
        Backdrop.Sky(c, (0f, 0x6CC8FF), (0.6f, 0xBDEBFF), (1f, 0xE4F8FF));
        // Glow, rays and sun share the centre 90, 110 and have to move together.
        Backdrop.Glow(c, 90, 110, 170, new SKColor(255, 244, 180, 120));
        Backdrop.Rays(c, 90, 110, 14, 240, new SKColor(255, 248, 200, 40));
        using (var sun = Painter.Fill(Tint.Hex(0xFFE66B)))
        {
            c.DrawCircle(90, 110, 44, sun);
        }

        // Uses the same generator as the flowers below, so the two calls should keep their order.
        Backdrop.Clouds(c, rng, 5, 60, 260, new SKColor(255, 255, 255, 210));
        Backdrop.Hill(c, 0xA8E57A, 0x7FCB5A, 810, 770, 800, 760, 800);
        Backdrop.Hill(c, 0x84D35E, 0x5DB548, 880, 850, 872, 840, 870);
        Backdrop.Hill(c, 0x62BE4F, 0x47A23E, 930, 912, 936, 916);
        Flowers(c, rng, 26, 880, H);
        Butterfly(c, 470, 700, 0xFF8FC7);
        Butterfly(c, 60, 640, 0xFFD54A);
    }

    public static void Forest(SKCanvas c)
    {
        var rng = new Random(202);
        Backdrop.Sky(c, (0f, 0xC9F7D6), (0.5f, 0x8ED8A4), (1f, 0x3F9466));
        Backdrop.Rays(c, W * 0.7f, -40, 12, 1200, new SKColor(255, 255, 230, 16));
        // Eight pale pines from x = -20 to 540, with heights running 200, 240, 280 and over again
        // so the row looks uneven.
        for (int i = 0; i < 8; i++)
        {
            Backdrop.Pine(c, -20 + i * 80, 820, 200 + (i % 3) * 40, Tint.Hex(0x7CC79A));
        }

        Backdrop.Hill(c, 0x5DB37F, 0x4A9D6B, 860, 830, 852, 826, 850);
        // The darker, nearer pines stand at the two sides and leave the middle open.
        foreach ((float x, float h) in new[] { (10f, 300f), (520f, 330f), (70f, 200f), (470f, 220f) })
        {
            Backdrop.Pine(c, x, 900, h, Tint.Hex(0x2F8358));
        }

        Backdrop.Hill(c, 0x3E9462, 0x2F7B50, 920, 900, 926, 904);
        Mushroom(c, 150, 930, 18, 0xFF6B6B);
        Mushroom(c, 400, 935, 14, 0xFFB36B);
        Fireflies(c, rng, 22, 400, H - 40);
    }

    public static void Sunset(SKCanvas c)
    {
        var rng = new Random(303);
        Backdrop.Sky(c, (0f, 0x5A4AB8), (0.45f, 0xFF7E9C), (0.78f, 0xFFC46B), (1f, 0xFFDFA0));
        Backdrop.Stars(c, rng, 24, 0, 200, new SKColor(255, 255, 255, 160), 4);
        Backdrop.Glow(c, W / 2, 780, 260, new SKColor(255, 230, 150, 120));
        using (var sun = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 700), new SKPoint(0, 800), new[] { Tint.Hex(0xFFF1A8), Tint.Hex(0xFF9F6B) }, SKShaderTileMode.Clamp),
        })
        {
            c.DrawCircle(W / 2, 790, 90, sun);
        }

        using (var sea = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 800), new SKPoint(0, 900), new[] { Tint.Hex(0xB76FC4), Tint.Hex(0x6E5BC8) }, SKShaderTileMode.Clamp),
        })
        {
            // Starts at y = 800 and so hides the lower part of the sun, whose circle reaches down
            // to 880. The last argument is a height, so the sea ends at 920.
            c.DrawRect(0, 800, W, 120, sea);
        }

        using (var glint = Painter.Fill(new SKColor(255, 228, 160, 150)))
        {
            for (int i = 0; i < 6; i++)
            {
                // Reflections shrink towards the viewer, from 120 pixels wide at y = 812 to 40 at
                // y = 882, centred under the sun.
                float w = 120 - i * 16;
                c.DrawRoundRect(new SKRect(W / 2 - w / 2, 812 + i * 14, W / 2 + w / 2, 816 + i * 14), 2, 2, glint);
            }
        }

        Backdrop.Hill(c, 0xFFD59A, 0xF2B774, 900, 890, 912, 896, 906);
        Palm(c, 470, 910, 1f);
        // A negative side mirrors the palm, so both lean towards the middle.
        Palm(c, 54, 930, -0.8f);
        Backdrop.Clouds(c, rng, 4, 240, 420, new SKColor(255, 190, 210, 90), 120, 200);
    }

    public static void Snow(SKCanvas c)
    {
        var rng = new Random(404);
        Backdrop.Sky(c, (0f, 0x8CC7FF), (0.55f, 0xCDE9FF), (1f, 0xF2FAFF));
        Backdrop.Hill(c, 0xE6F3FF, 0xC9E2F8, 820, 780, 812, 770, 806);
        foreach ((float x, float h) in new[] { (40f, 190f), (100f, 140f), (440f, 170f), (500f, 210f) })
        {
            Backdrop.Pine(c, x, 850, h, Tint.Hex(0x4C9F8F), SKColors.White);
        }

        Backdrop.Hill(c, 0xFFFFFF, 0xDCEBFA, 900, 872, 896, 868, 892);
        Snowman(c, 120, 930);
        // Comes last so that the snow falls in front of everything, the snowman included.
        Flakes(c, rng, 60);
    }

    public static void Autumn(SKCanvas c)
    {
        var rng = new Random(505);
        Backdrop.Sky(c, (0f, 0xFFC77D), (0.55f, 0xFFE0B0), (1f, 0xFFB98A));
        Backdrop.Glow(c, 430, 140, 150, new SKColor(255, 250, 220, 110));
        Backdrop.Clouds(c, rng, 4, 80, 260, new SKColor(255, 248, 236, 170));
        Backdrop.Hill(c, 0xF0A560, 0xE08D4A, 830, 790, 820, 784, 812);
        Backdrop.RoundTree(c, 40, 880, 130, Tint.Hex(0xE8613C));
        Backdrop.RoundTree(c, 500, 870, 150, Tint.Hex(0xF29E38));
        Backdrop.RoundTree(c, 440, 900, 100, Tint.Hex(0xD9483B));
        Backdrop.Hill(c, 0xC9753F, 0xA85E32, 910, 890, 916, 894, 908);
        FallingLeaves(c, rng, 26);
        // Painted after the leaves, so it stands in front of them.
        Pumpkin(c, 160, 930, 22);
    }

    private static void Flowers(SKCanvas c, Random rng, int count, float top, float bottom)
    {
        uint[] petals = { 0xFFFFFF, 0xFFD54A, 0xFF8FC7, 0xB18CFF };
        for (int i = 0; i < count; i++)
        {
            // Each flower takes four numbers from the generator: x, y, size and colour. Changing
            // that number moves all later flowers.
            float x = (float)rng.NextDouble() * W, y = top + (float)rng.NextDouble() * (bottom - top);
            c.Save();
            c.Translate(x, y);
            // Between 6 and 10 pixels to a unit.
            c.Scale(6 + (float)rng.NextDouble() * 4);
            using SKPath flower = Shapes.Flower();
            using var fill = Painter.Fill(Tint.Hex(petals[rng.Next(petals.Length)]));
            c.DrawPath(flower, fill);
            using var heart = Painter.Fill(Tint.Hex(0xFFB12E));
            c.DrawCircle(0, 0, 0.32f, heart);
            c.Restore();
        }
    }

    private static void Butterfly(SKCanvas c, float x, float y, uint color)
    {
        using var wing = Painter.Fill(Tint.Alpha(Tint.Hex(color), 0.85f));
        // The wings leave a gap of 2 pixels at the centre, which the body covers.
        c.DrawOval(new SKRect(x - 16, y - 12, x - 1, y + 2), wing);
        c.DrawOval(new SKRect(x + 1, y - 12, x + 16, y + 2), wing);
        c.DrawOval(new SKRect(x - 12, y, x - 1, y + 10), wing);
        c.DrawOval(new SKRect(x + 1, y, x + 12, y + 10), wing);
        using var body = Painter.Stroke(Tint.Ink, 2.5f);
        body.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(x, y - 10, x, y + 9, body);
    }

    private static void Mushroom(SKCanvas c, float x, float y, float r, uint cap)
    {
        using var stem = Painter.Fill(Tint.Hex(0xFFF1DC));
        c.DrawRoundRect(new SKRect(x - r * 0.35f, y - r * 0.9f, x + r * 0.35f, y), 4, 4, stem);
        using var top = Painter.Fill(Tint.Hex(cap));
        // Starting at 180 degrees and sweeping 180 draws only the upper half of the oval, so the
        // cap has a flat lower edge at y - r.
        c.DrawArc(new SKRect(x - r, y - r * 1.9f, x + r, y - r * 0.1f), 180, 180, true, top);
        using var dot = Painter.Fill(SKColors.White);
        c.DrawCircle(x - r * 0.4f, y - r * 1.3f, r * 0.17f, dot);
        c.DrawCircle(x + r * 0.35f, y - r * 1.45f, r * 0.13f, dot);
    }

    private static void Fireflies(SKCanvas c, Random rng, int count, float top, float bottom)
    {
        for (int i = 0; i < count; i++)
        {
            float x = (float)rng.NextDouble() * W, y = top + (float)rng.NextDouble() * (bottom - top);
            // Keeps the middle of the picture clear above y = 820. A skipped firefly is not
            // replaced, so count is an upper limit; it has used its two numbers already, so the
            // others stay where they are.
            if (x > 110 && x < 430 && y < 820)
            {
                continue;
            }

            Backdrop.Glow(c, x, y, 10, new SKColor(255, 250, 170, 130));
            using var dot = Painter.Fill(Tint.Hex(0xFFF7B0));
            c.DrawCircle(x, y, 2f, dot);
        }
    }

    private static void Palm(SKCanvas c, float x, float y, float side)
    {
        using var trunk = Painter.Stroke(Tint.Hex(0x6B3F63), 12f);
        trunk.StrokeCap = SKStrokeCap.Round;
        using var b = new SKPathBuilder();
        b.MoveTo(x, y);
        // The top ends up 40 * side to the left of the foot, so 470 with side 1 leads to 430, and
        // 54 with side -0.8 to 86. Side changes the lean but not the height of 220.
        b.QuadTo(x - side * 10, y - 120, x - side * 40, y - 220);
        using SKPath stem = b.Detach();
        c.DrawPath(stem, trunk);
        using var leaf = Painter.Fill(Tint.Hex(0x5B3A73));
        float tx = x - side * 40, ty = y - 220;
        foreach (float a in new[] { -160f, -120f, -70f, -20f, 20f })
        {
            c.Save();
            c.Translate(tx, ty);
            // Taking the angle from 180 mirrors the frond left to right: -20 points right and up,
            // 200 left and up.
            c.RotateDegrees(side > 0 ? a : 180 - a);
            c.Scale(58, 14);
            // The calls act on the leaf in reverse: it is laid on its side, moved out by one unit
            // and then stretched. One unit is 58 pixels here, so the frond hangs out from the
            // crown instead of being centred on it.
            c.Translate(1, 0);
            c.RotateDegrees(90);
            using SKPath frond = Shapes.Leaf();
            c.DrawPath(frond, leaf);
            c.Restore();
        }
    }

    private static void Snowman(SKCanvas c, float x, float y)
    {
        using var snow = Painter.Fill(SKColors.White);
        using var shade = Painter.Stroke(Tint.Hex(0xBFD8EE), 2.5f);
        // Built from the ground up, so each ball covers the top of the one below. They overlap
        // slightly: the lowest reaches up to y - 50 and the middle one down to y - 47.
        foreach ((float dy, float r) in new[] { (-24f, 26f), (-66f, 19f), (-98f, 14f) })
        {
            c.DrawCircle(x, y + dy, r, snow);
            c.DrawCircle(x, y + dy, r, shade);
        }

        using var ink = Painter.Fill(Tint.Ink);
        c.DrawCircle(x - 5, y - 101, 2.2f, ink);
        c.DrawCircle(x + 5, y - 101, 2.2f, ink);
        using var nose = Painter.Fill(Tint.Hex(0xFF8A3D));
        using var b = new SKPathBuilder();
        b.MoveTo(x, y - 97);
        b.LineTo(x + 14, y - 94);
        b.LineTo(x, y - 92);
        b.Close();
        using SKPath carrot = b.Detach();
        c.DrawPath(carrot, nose);
        using var scarf = Painter.Fill(Tint.Hex(0xFF5C7A));
        // Lies across the join of head and middle ball at about y - 85.
        c.DrawRoundRect(new SKRect(x - 16, y - 86, x + 16, y - 80), 3, 3, scarf);
    }

    private static void Flakes(SKCanvas c, Random rng, int count)
    {
        using var flake = Painter.Fill(new SKColor(255, 255, 255, 210));
        for (int i = 0; i < count; i++)
        {
            float x = (float)rng.NextDouble() * W, y = (float)rng.NextDouble() * H;
            // Radii run from 1.5 to just under 5.
            c.DrawCircle(x, y, 1.5f + (float)rng.NextDouble() * 3.5f, flake);
        }
    }

    private static void FallingLeaves(SKCanvas c, Random rng, int count)
    {
        uint[] colors = { 0xE8613C, 0xF29E38, 0xD9483B, 0xFFC24A };
        for (int i = 0; i < count; i++)
        {
            float x = (float)rng.NextDouble() * W, y = (float)rng.NextDouble() * (H - 120);
            // Leaves a window in the middle free of leaves. A skipped leaf uses two numbers and a
            // painted one four, so changing the window also moves the leaves that follow.
            if (x > 120 && x < 420 && y > 200 && y < 760)
            {
                continue;
            }

            c.Save();
            c.Translate(x, y);
            c.RotateDegrees((float)rng.NextDouble() * 360);
            c.Scale(7, 11);
            using SKPath leaf = Shapes.Leaf();
            using var fill = Painter.Fill(Tint.Alpha(Tint.Hex(colors[rng.Next(colors.Length)]), 0.85f));
            c.DrawPath(leaf, fill);
            c.Restore();
        }
    }

    private static void Pumpkin(SKCanvas c, float x, float y, float r)
    {
        using var fill = Painter.Fill(Tint.Hex(0xFF8A2B));
        using var line = Painter.Stroke(Tint.Hex(0xC75B12), 2f);
        // The middle segment comes last so that it overlaps both outer ones. With r = 22 the whole
        // pumpkin is about 53 pixels wide and stands on y.
        foreach (float dx in new[] { -0.5f, 0.5f, 0f })
        {
            var oval = new SKRect(x + dx * r - r * 0.7f, y - r * 1.2f, x + dx * r + r * 0.7f, y);
            c.DrawOval(oval, fill);
            c.DrawOval(oval, line);
        }

        using var stem = Painter.Stroke(Tint.Hex(0x5E8C2E), 4f);
        stem.StrokeCap = SKStrokeCap.Round;
        // Starts just below the top at y - 1.2 * r, so no gap shows.
        c.DrawLine(x, y - r * 1.15f, x + 3, y - r * 1.5f, stem);
    }
}
