using Vostrane.Platform;

namespace Vostrane.Tests.Platform;

public sealed class TextureTests
{
    [Fact]
    public void A_painted_picture_lets_go_of_its_pixels_and_paints_them_again_when_asked()
    {
        int paints = 0;
        var texture = new Texture("t", 1, 1, () =>
        {
            paints++;
            return new byte[] { 1, 2, 3, 4 };
        });

        Assert.False(texture.IsPainted);
        Assert.Equal(new byte[] { 1, 2, 3, 4 }, texture.Pixels);
        Assert.True(texture.ReleasePixels());
        Assert.False(texture.IsPainted);
        Assert.Equal(new byte[] { 1, 2, 3, 4 }, texture.Pixels);
        Assert.Equal(2, paints);
    }

    [Fact]
    public void A_picture_made_from_given_pixels_keeps_them()
    {
        var texture = new Texture("t", 1, 1, new byte[] { 9, 9, 9, 9 });

        Assert.False(texture.ReleasePixels());
        Assert.True(texture.IsPainted);
        Assert.Equal(new byte[] { 9, 9, 9, 9 }, texture.Pixels);
    }
}
