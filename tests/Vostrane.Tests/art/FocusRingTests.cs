using Vostrane.Platform;
using Vostrane.Setup;

namespace Vostrane.Tests.Art;

public class FocusRingTests
{
    /// <summary>
    /// What the popup ring stands on: the white card, the orange and violet buttons and pills it
    /// meets at a button's edge, and the dimmed sky round a card's close button.
    /// </summary>
    public static TheoryData<string, uint> Grounds => new()
    {
        { "card", 0xFFFFFF },
        { "card foot", 0xF6F0FF },
        { "orange pill", 0xFF7442 },
        { "violet pill", 0x7250E0 },
        { "dimmed sky", 0x2A1450 },
    };

    // Luminance contrast is what greyscale keeps, so 3:1 here is 3:1 in grey too.
    [Theory]
    [MemberData(nameof(Grounds))]
    public void The_popup_ring_stands_out_at_least_three_to_one_on_what_it_is_drawn_over(string ground, uint rgb)
    {
        Texture ring = ScreenSprites.FocusRing.Texture;
        (float r, float g, float b) under = ((rgb >> 16 & 0xFF) / 255f, (rgb >> 8 & 0xFF) / 255f, (rgb & 0xFF) / 255f);
        float lumUnder = Luminance(under);
        float best = 1f;
        byte[] p = ring.Pixels;
        for (int i = 0; i < p.Length; i += 4)
        {
            // Premultiplied: the ring's own colour plus what shows through it.
            float a = p[i + 3] / 255f;
            var over = (p[i] / 255f + under.r * (1 - a), p[i + 1] / 255f + under.g * (1 - a), p[i + 2] / 255f + under.b * (1 - a));
            float l = Luminance(over);
            best = MathF.Max(best, (MathF.Max(l, lumUnder) + 0.05f) / (MathF.Min(l, lumUnder) + 0.05f));
        }

        Assert.True(best >= 3f, $"the ring is at most {best:0.0}:1 on the {ground}");
    }

    private static float Luminance((float R, float G, float B) c) =>
        0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    private static float Linear(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}
