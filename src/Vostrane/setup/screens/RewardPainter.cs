using SkiaSharp;
using Vostrane.Art;

namespace Vostrane.Setup;

/// <summary>The reward popups' own pictures: the sunburst and confetti of a win, the item frame with its cover and lock, the green video plate.</summary>
internal static class RewardPainter
{
    public const int RaysSize = 512;
    public const int ConfettiWidth = 820;
    public const int ConfettiHeight = 260;
    public const int FrameWidth = 240;
    public const int FrameHeight = 340;
    public const int FrameInset = 16;
    public const int BadgeSize = 128;

    public static readonly SKColor GreenTop = Tint.Hex(0x7BE38F);
    public static readonly SKColor GreenBottom = Tint.Hex(0x2FB257);
    public static readonly SKColor GreenLip = Tint.Hex(0x1F8A41);

    private static readonly SKColor[] ConfettiColours =
    {
        ScreenPalette.PinkBottom, ScreenPalette.Gold, ScreenPalette.VioletTop, Tint.Hex(0x55D6F0), GreenTop, ScreenPalette.OrangeTop,
    };

    /// <summary>Soft golden rays round a bright middle, fading out at the edge.</summary>
    public static void Rays(SKCanvas c)
    {
        float r = RaysSize / 2f;
        using var fade = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(
                new SKPoint(r, r), r, new[] { ScreenPalette.Gold.WithAlpha(230), ScreenPalette.Gold.WithAlpha(140), ScreenPalette.Gold.WithAlpha(0) }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp),
        };
        const int rays = 14;
        using var raysB = new SKPathBuilder();
        for (int i = 0; i < rays; i++)
        {
            float a0 = (i * 2f * MathF.PI / rays) - 0.09f;
            float a1 = a0 + 0.18f;
            raysB.MoveTo(r, r);
            raysB.LineTo(r + r * MathF.Cos(a0), r + r * MathF.Sin(a0));
            raysB.LineTo(r + r * MathF.Cos(a1), r + r * MathF.Sin(a1));
            raysB.Close();
        }

        using SKPath path = raysB.Detach();
        c.DrawPath(path, fade);
        PanelPainter.Glow(c, RaysSize, Tint.Hex(0xFFF1A8));
    }

    /// <summary>Bright bits scattered along a band, denser at its ends, where the title's sides are.</summary>
    public static void Confetti(SKCanvas c)
    {
        // A fixed seed: the same picture every run.
        var random = new Random(29);
        for (int i = 0; i < 46; i++)
        {
            float side = random.NextSingle();
            float x = side < 0.5f ? side * 0.7f * ConfettiWidth : (0.65f + (side - 0.5f) * 0.7f) * ConfettiWidth;
            float y = 20 + random.NextSingle() * (ConfettiHeight - 40);
            SKColor colour = ConfettiColours[i % ConfettiColours.Length];
            using SKPaint paint = Painter.Fill(colour);
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees(random.NextSingle() * 180f);
            switch (i % 3)
            {
                case 0:
                    c.DrawRoundRect(new SKRect(-14, -6, 14, 6), 3, 3, paint);
                    break;
                case 1:
                    c.DrawCircle(0, 0, 8, paint);
                    break;
                default:
                    using (SKPath star = Shapes.Star())
                    {
                        c.Scale(15);
                        c.DrawPath(star, paint);
                    }

                    break;
            }

            c.Restore();
        }
    }

    /// <summary>A white frame with a lavender lip round a soft window, where an item's picture sits.</summary>
    public static void Frame(SKCanvas c)
    {
        var face = new SKRect(4, 4, FrameWidth - 4, FrameHeight - 14);
        using SKPaint shadow = Painter.Fill(ScreenPalette.Ink.WithAlpha(70));
        c.DrawRoundRect(new SKRect(face.Left, face.Top + 10, face.Right, face.Bottom + 10), 34, 34, shadow);
        using SKPaint rim = Painter.VerticalGradient(face.Top, face.Bottom, SKColors.White, Tint.Hex(0xE7DCFF));
        c.DrawRoundRect(face, 34, 34, rim);
        var window = new SKRect(FrameInset, FrameInset, FrameWidth - FrameInset, FrameHeight - 10 - FrameInset);
        using SKPaint well = Painter.VerticalGradient(window.Top, window.Bottom, Tint.Hex(0xD8CCF6), Tint.Hex(0xB8A6EA));
        c.DrawRoundRect(window, 22, 22, well);
        using SKPaint edge = Painter.Stroke(ScreenPalette.InkSoft.WithAlpha(90), 4f);
        c.DrawRoundRect(window, 22, 22, edge);
    }

    /// <summary>The cover over a gift not yet reached: deep violet, see-through enough to hint at the item.</summary>
    public static void Cover(SKCanvas c)
    {
        var window = new SKRect(0, 0, FrameWidth - (2 * FrameInset), FrameHeight - 10 - (2 * FrameInset));
        using SKPaint body = Painter.VerticalGradient(window.Top, window.Bottom, ScreenPalette.InkSoft.WithAlpha(215), ScreenPalette.Ink.WithAlpha(235));
        c.DrawRoundRect(window, 22, 22, body);
        using SKPaint stripe = Painter.Stroke(SKColors.White.WithAlpha(26), 14f);
        for (float x = -window.Height; x < window.Width; x += 44)
        {
            c.DrawLine(x, window.Bottom, x + window.Height, window.Top, stripe);
        }
    }

    /// <summary>A padlock on a round gold badge.</summary>
    public static void LockBadge(SKCanvas c)
    {
        ButtonPainter.Round(c, BadgeSize, Tint.Light(ScreenPalette.Gold, 0.25f), ScreenPalette.GoldDeep, Tint.Hex(0xB8730A));
        MenuPainter.Lock(c, 30, 24, 68);
    }
}
