using Vostrane.Art;
using Vostrane.Platform;
using Vostrane.Setup;

namespace Vostrane.Tests.Art;

public class FirstUseArtTests
{
    [Fact]
    public void First_use_art_begins_with_the_glow_of_a_first_tap_and_each_picture_paints()
    {
        Texture[] art = GameBoot.FirstUseArt;
        // Painted in this order ahead of use: a quick first tap shows the glow before anything else.
        Assert.Same(BoardArt.SelectGlow.Texture, art[0]);
        Assert.Equal(art.Length, art.Distinct().Count());
        foreach (Texture t in art)
        {
            t.ReleasePixels();
            Assert.Contains(t.Pixels, b => b != 0);
        }
    }
}
