using Vostrane.Platform;
using Vostrane.Setup;

namespace Vostrane.Tests.Art;

public class PaintingTests
{
    public static TheoryData<string> Paintings => new() { "pose", "tube", "background" };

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

    [Fact]
    public void Each_picture_is_painted_once_and_families_share_a_texture()
    {
        Assert.Same(BoardArt.Belly(3), BoardArt.Belly(3));
        Assert.Same(BoardArt.TubeSkin(2), BoardArt.TubeSkin(2));
        Assert.Same(BoardArt.BackgroundLarge(1), BoardArt.BackgroundLarge(1));
        Assert.Same(BoardArt.CharacterPose(0), BoardArt.CharacterPose(0));
        Assert.Single(BoardArt.CharacterPose(BoardArt.PoseHead).Skins.Select(s => s.Texture).Distinct());
        Assert.Same(BoardArt.Belly(0).Texture, BoardArt.Foot(10).Texture);
        Assert.Same(BoardArt.TubeSkin(0).Warning, BoardArt.TubeSkin(7).Warning);
    }

    [Fact]
    public void Indexes_outside_the_lists_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => BoardArt.TubeSkin(BoardArt.TubeSkinCount));
        Assert.Throws<ArgumentOutOfRangeException>(() => BoardArt.BackgroundLarge(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => BoardArt.BackgroundSmall(BoardArt.BackgroundCount));
        Assert.Throws<ArgumentOutOfRangeException>(() => BoardArt.CharacterPose(4));
        Assert.Throws<ArgumentOutOfRangeException>(() => BoardArt.Foot(BoardArt.KindCount));
        Assert.Throws<ArgumentOutOfRangeException>(() => BoardArt.Belly(-1));
    }
}
