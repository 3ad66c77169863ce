/*
 * Checks when a Texture holds its pixels. One built from a paint callback paints on demand and can
 * drop the result, while one built from a byte array has nothing to repaint from and keeps its
 * bytes. A 1 by 1 picture takes four bytes.
 */
using Vostrane.Platform;

namespace Vostrane.Tests.Platform;

public sealed class TextureTests
{
    [Fact]
    public void A_painted_picture_lets_go_of_its_pixels_and_paints_them_again_when_asked()
    {
        int paints = 0;
        var texture = new Texture("t", 1, 1, pixels =>
        {
            paints++;
            // Adding instead of assigning exposes a buffer that was not cleared: over old pixels
            // the second painting would give 2, 4, 6, 8.
            pixels[0] += 1;
            pixels[1] += 2;
            pixels[2] += 3;
            pixels[3] += 4;
        });

        Assert.False(texture.IsPainted);
        Assert.Equal(new byte[] { 1, 2, 3, 4 }, texture.Pixels);
        Assert.True(texture.ReleasePixels());
        Assert.False(texture.IsPainted);
        Assert.Equal(new byte[] { 1, 2, 3, 4 }, texture.Pixels);
        Assert.Equal(2, paints);

        // Straight into a host's reused buffer: cleared first, painted there, nothing kept.
        Assert.True(texture.ReleasePixels());
        // One byte longer than needed, so the trailing 7 shows that nothing past the picture is
        // touched.
        byte[] buffer = { 7, 7, 7, 7, 7 };
        texture.PaintInto(buffer);
        Assert.Equal(new byte[] { 1, 2, 3, 4, 7 }, buffer);
        Assert.Equal(3, paints);
        Assert.False(texture.IsPainted);
        Assert.Throws<ArgumentException>(() => texture.PaintInto(new byte[3]));
    }

    [Fact]
    public void A_picture_made_from_given_pixels_keeps_them()
    {
        var texture = new Texture("t", 1, 1, new byte[] { 9, 9, 9, 9 });

        Assert.False(texture.ReleasePixels());
        Assert.True(texture.IsPainted);
        Assert.Equal(new byte[] { 9, 9, 9, 9 }, texture.Pixels);
        byte[] buffer = new byte[4];
        texture.PaintInto(buffer);
        Assert.Equal(new byte[] { 9, 9, 9, 9 }, buffer);
    }
}
