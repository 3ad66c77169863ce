using SkiaSharp;

namespace Vostrane.Tests.Systems;

/// <summary>How far two screenshots of the same scene differ.</summary>
internal static class Screens
{
    // Beyond what two GL drivers' rounding of the same gradient makes.
    private const int Tolerance = 24;

    /// <summary>The share of pixels (0 to 1) whose colour differs by more than rounding in any channel.</summary>
    public static double DifferingShare(string first, string second)
    {
        using SKBitmap a = SKBitmap.Decode(first) ?? throw new InvalidOperationException("no screenshot at " + first);
        using SKBitmap b = SKBitmap.Decode(second) ?? throw new InvalidOperationException("no screenshot at " + second);
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        int differing = 0;
        for (int y = 0; y < a.Height; y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                SKColor p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                int most = Math.Max(Math.Abs(p.Red - q.Red), Math.Max(Math.Abs(p.Green - q.Green), Math.Abs(p.Blue - q.Blue)));
                differing += most > Tolerance ? 1 : 0;
            }
        }

        return (double)differing / (a.Width * a.Height);
    }
}
