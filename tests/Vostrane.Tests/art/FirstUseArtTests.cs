using Vostrane.Art;
using Vostrane.Platform;
using Vostrane.Setup;

namespace Vostrane.Tests.Art;

public class FirstUseArtTests
{
    [Fact]
    public async Task Readying_first_use_ends_with_the_glow_of_a_first_tap_painted_and_paints_the_rest_after()
    {
        Texture[] art = GameBoot.FirstUseArt;
        Assert.Same(BoardArt.SelectGlow.Texture, art[0]);
        // Painted by an earlier test or not, each starts unpainted here.
        foreach (Texture t in art)
        {
            t.ReleasePixels();
        }

        await GameBoot.PrepareFirstUse().WaitAsync(TimeSpan.FromSeconds(30));
        Assert.True(art[0].IsPainted, "the task ended before the glow was painted");
        Assert.True(SpinWait.SpinUntil(() => Array.TrueForAll(art, t => t.IsPainted), TimeSpan.FromSeconds(30)), "the rest of the first-use art was not painted");
    }
}
