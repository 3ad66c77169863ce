/*
 * Checks what callers may rely on from painted pictures: the same input gives the same bytes, a
 * smaller scale cuts the pixels but not the reported size, and BoardArt hands out shared instances
 * and refuses bad indexes. Repeatability is tested on the painters themselves, sharing through
 * BoardArt.
 */
using SkiaSharp;
using Vostrane.Art;
using Vostrane.Platform;
using Vostrane.Setup;

namespace Vostrane.Tests.Art;

public class PaintingTests
{
    public static TheoryData<string> Paintings => new() { "pose", "tube", "background" };

    /// <summary>
    /// Calls the painters directly, because BoardArt returns the same instance each time and
    /// comparing that with itself would prove nothing.
    /// </summary>
    private static Texture Paint(string what) => what switch
    {
        "pose" => CharacterArt.PaintPose(BoardArt.PoseEat)[0].Texture,
        "tube" => TubeArt.PaintSkin(4)[0].Texture,
        _ => BackgroundArt.Paint(8, BackgroundArt.SmallWidth, BackgroundArt.SmallHeight, 32f, "test").Texture,
    };

    [Theory]
    [MemberData(nameof(Paintings))]
    public void Painting_again_gives_the_same_pixels(string what)
    {
        Assert.Equal(Paint(what).Pixels, Paint(what).Pixels);
    }

    [Theory]
    [InlineData(0.5f, 20, 10)]
    [InlineData(0.3f, 12, 6)] // 40 x 0.3 = 12.000001 in floats, and a part of a pixel is a pixel
    [InlineData(1f, 40, 20)]
    public void A_picture_painted_for_a_smaller_screen_keeps_its_size_and_fills_its_fewer_pixels_alike(float scale, int pixelWidth, int pixelHeight)
    {
        // The left half red, drawn in the picture's own 40 x 20.
        Texture t = Painter.Paint("halves", 40, 20, c => c.DrawRect(0, 0, 20, 20, Painter.Fill(SKColors.Red)), scale);

        // Width and Height stay in the picture's own units at every scale; PixelWidth and
        // PixelHeight count what is stored.
        Assert.Equal((40, 20), (t.Width, t.Height));
        // A pixel of slack is needed because a size such as 12.000001 rounds up to 13.
        Assert.True(Math.Abs(t.PixelWidth - pixelWidth) <= 1 && Math.Abs(t.PixelHeight - pixelHeight) <= 1, $"{t.PixelWidth}x{t.PixelHeight}");
        Assert.Equal(t.PixelWidth * t.PixelHeight * 4, t.Pixels.Length);
        byte[] p = t.Pixels;
        // Both values are byte offsets at four bytes a pixel. For 20 x 10 pixels a row is 80 bytes
        // and the middle row starts at 400.
        int row = t.PixelWidth * 4, middle = t.PixelHeight / 2 * row;
        Assert.Equal((255, 255), (p[middle + 1 * 4], p[middle + 1 * 4 + 3]));
        // The samples keep clear of the colour's edge, where a pixel may be blended. At 20 pixels
        // wide, column 8 must be solid red and column 11 empty.
        Assert.Equal((255, 255), (p[middle + (t.PixelWidth / 2 - 2) * 4], p[middle + (t.PixelWidth / 2 - 2) * 4 + 3]));
        Assert.Equal(0, p[middle + (t.PixelWidth / 2 + 1) * 4 + 3]);
        Assert.Equal(0, p[middle + (t.PixelWidth - 1) * 4 + 3]);
        // A sprite's region follows the picture's own units, so layout does not change with the
        // scale.
        Assert.Equal(new Rect(0, 0, 40, 20), new Sprite("halves", t).Region);
    }

    [Fact]
    public void Each_picture_is_painted_once_and_families_share_a_texture()
    {
        Assert.Same(BoardArt.Belly(3), BoardArt.Belly(3));
        Assert.Same(BoardArt.TubeSkin(2), BoardArt.TubeSkin(2));
        Assert.Same(BoardArt.BackgroundLarge(1), BoardArt.BackgroundLarge(1));
        Assert.Same(BoardArt.CharacterPose(0), BoardArt.CharacterPose(0));
        // The skins of a pose are cut from one texture, and so are the bellies and feet checked
        // next.
        Assert.Single(BoardArt.CharacterPose(BoardArt.PoseHead).Skins.Select(s => s.Texture).Distinct());
        Assert.Same(BoardArt.Belly(0).Texture, BoardArt.Foot(10).Texture);
        Assert.Same(BoardArt.TubeSkin(0).Warning, BoardArt.TubeSkin(7).Warning);
    }

    [Fact]
    public void Indexes_outside_the_lists_are_refused()
    {
        // A count is the first index past the end of its list, and -1 the last one before its
        // start.
        Assert.Throws<ArgumentOutOfRangeException>(() => BoardArt.TubeSkin(BoardArt.TubeSkinCount));
        Assert.Throws<ArgumentOutOfRangeException>(() => BoardArt.BackgroundLarge(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => BoardArt.BackgroundSmall(BoardArt.BackgroundCount));
        Assert.Throws<ArgumentOutOfRangeException>(() => BoardArt.CharacterPose(4));
        Assert.Throws<ArgumentOutOfRangeException>(() => BoardArt.Foot(BoardArt.KindCount));
        Assert.Throws<ArgumentOutOfRangeException>(() => BoardArt.Belly(-1));
    }
}
