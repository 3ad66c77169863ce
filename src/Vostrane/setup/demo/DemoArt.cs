/*
 * Paints the backdrop, the glass tube and the four jellies that DemoScene places. Each picture
 * sits behind a Lazy, so it is painted at its first use and shared by all later ones. The first
 * call of JellySprite paints the jellies of every colour together.
 */
using SkiaSharp;
using Vostrane.Platform;

namespace Vostrane.Setup;

/// <summary>The few pictures of the start-up scene, painted once per run.</summary>
internal static class DemoArt
{
    /// <summary>
    /// The length of this list sets how many jelly pictures exist and where JellySprite wraps
    /// round.
    /// </summary>
    public static readonly SKColor[] Jelly =
    {
        new(0xFF, 0x6B, 0x8B), new(0x4F, 0xC3, 0xF7), new(0x9C, 0xE3, 0x5D), new(0xFF, 0xC8, 0x45),
    };

    private static readonly Lazy<Sprite> LazyBackground = new(() => Painter.PaintSprite("demo-background", 540, 960, c =>
    {
        using var sky = Painter.VerticalGradient(0, 960, new SKColor(0x6A, 0x4C, 0xC9), new SKColor(0xF2, 0x8A, 0xB8));
        c.DrawRect(0, 0, 540, 960, sky);
        using var bubble = Painter.Fill(new SKColor(255, 255, 255, 28));
        // The fixed seed keeps the bubbles in the same places whenever the picture is painted.
        // Each bubble draws x, y and radius in that order, so reordering the calls changes the
        // pattern.
        var rng = new Random(7);
        for (int i = 0; i < 26; i++)
        {
            c.DrawCircle(rng.Next(0, 540), rng.Next(0, 960), rng.Next(8, 46), bubble);
        }
    }, pixelsPerUnit: 96f));

    private static readonly Lazy<Sprite> LazyTube = new(() => Painter.PaintSprite("demo-tube", 132, 440, c =>
    {
        var body = new SKRoundRect(new SKRect(10, 14, 122, 430), 56, 56);
        using var glass = Painter.Fill(new SKColor(255, 255, 255, 60));
        using var rim = Painter.Stroke(new SKColor(255, 255, 255, 220), 7);
        using var shine = Painter.Fill(new SKColor(255, 255, 255, 110));
        c.DrawRoundRect(body, glass);
        c.DrawRoundRect(body, rim);
        c.DrawRoundRect(new SKRoundRect(new SKRect(24, 40, 38, 330), 7, 7), shine);
        // The lip is painted last to cover the top edge of the glass and its rim.
        using var lip = Painter.Fill(new SKColor(255, 255, 255, 235));
        c.DrawRoundRect(new SKRoundRect(new SKRect(2, 6, 130, 26), 10, 10), lip);
    }));

    private static readonly Lazy<Sprite[]> LazyJellies = new(() => Jelly.Select((color, i) => Painter.PaintSprite($"demo-jelly-{i}", 100, 100, c => PaintJelly(c, color))).ToArray());

    public static Sprite Background => LazyBackground.Value;

    public static Sprite Tube => LazyTube.Value;

    /// <summary>
    /// Kinds beyond the palette start over: with four colours, kind 5 gives jelly 1. The kind must
    /// not be negative, since the remainder would then fall outside the array.
    /// </summary>
    public static Sprite JellySprite(int kind) => LazyJellies.Value[kind % Jelly.Length];

    private static void PaintJelly(SKCanvas c, SKColor color)
    {
        // The gradient is centred up and left of the oval's middle (50, 52), which makes the light
        // seem to come from there.
        using var body = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(38, 34), 70, new[] { Lighten(color, 0.45f), color }, SKShaderTileMode.Clamp),
        };
        c.DrawOval(new SKRect(6, 10, 94, 94), body);
        using var white = Painter.Fill(SKColors.White);
        using var pupil = Painter.Fill(new SKColor(0x2B, 0x1B, 0x3F));
        c.DrawOval(new SKRect(26, 34, 46, 58), white);
        c.DrawOval(new SKRect(54, 34, 74, 58), white);
        c.DrawCircle(38, 48, 6, pupil);
        c.DrawCircle(62, 48, 6, pupil);
        using var smile = Painter.Stroke(new SKColor(0x2B, 0x1B, 0x3F), 4);
        smile.StrokeCap = SKStrokeCap.Round;
        var builder = new SKPathBuilder();
        builder.MoveTo(42, 70);
        // Since y grows downwards, the control point at 77 pulls the middle of the line below its
        // ends at 70, which makes it a smile.
        builder.QuadTo(50, 77, 58, 70);
        using SKPath path = builder.Detach();
        c.DrawPath(path, smile);
    }

    /// <summary>
    /// Moves each channel the share t of the way to white, with t from 0 to 1. A channel of 107 at
    /// 0.45 becomes 107 + 148 * 0.45 = 173.6, cut to 173. The result is opaque whatever the alpha
    /// of c.
    /// </summary>
    private static SKColor Lighten(SKColor c, float t) =>
        new((byte)(c.Red + (255 - c.Red) * t), (byte)(c.Green + (255 - c.Green) * t), (byte)(c.Blue + (255 - c.Blue) * t));
}
