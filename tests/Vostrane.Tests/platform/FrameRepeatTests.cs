/*
 * Checks that FrameRepeat recognises a frame whose vertex bytes and textures match those of the
 * frame before it. The order of calls matters: a frame that differs is remembered in place of the
 * old one, so each answer depends on the call before it.
 */
using Vostrane.Platform;

namespace Vostrane.Tests.Platform;

public sealed class FrameRepeatTests
{
    /// <summary>
    /// Strings serve as textures here because only their references matter; static fields keep
    /// those the same in each call.
    /// </summary>
    private static readonly object Board = "board", Glyphs = "glyphs";

    /// <summary>
    /// Each row departs from [1, 2, 3, 4] with [Board, Glyphs]: one byte, one texture, or a shorter
    /// or longer frame.
    /// </summary>
    public static TheoryData<string, byte[], object[]> Changes => new()
    {
        { "a vertex byte", [1, 2, 3, 5], [Board, Glyphs] },
        { "a texture", [1, 2, 3, 4], [Board, Board] },
        { "one quad fewer", [1, 2], [Board] },
        { "one quad more", [1, 2, 3, 4, 5, 6], [Board, Glyphs, Board] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_frame_that_differs_in_anything_drawn_is_new_and_becomes_the_one_compared(string change, byte[] vertices, object[] textures)
    {
        var repeat = new FrameRepeat();
        Assert.False(repeat.Repeats([1, 2, 3, 4], [Board, Glyphs]));
        Assert.True(repeat.Repeats([1, 2, 3, 4], [Board, Glyphs]));

        Assert.False(repeat.Repeats(vertices, textures), change);
        Assert.True(repeat.Repeats(vertices, textures), change);
        // The first frame counts as new again, so only the latest frame is remembered, not a
        // history.
        Assert.False(repeat.Repeats([1, 2, 3, 4], [Board, Glyphs]), change);
    }

    [Fact]
    public void Textures_are_told_apart_by_identity_not_by_equality()
    {
        var repeat = new FrameRepeat();
        // The constructor makes two equal but separate strings; two equal literals would be one
        // interned object and prove nothing.
        repeat.Repeats([7], [new string('a', 3)]);
        Assert.False(repeat.Repeats([7], [new string('a', 3)]));
    }

    [Fact]
    public void After_forgetting_the_same_frame_counts_as_new_once()
    {
        var repeat = new FrameRepeat();
        repeat.Repeats([1, 2], [Board]);
        repeat.Forget();
        Assert.False(repeat.Repeats([1, 2], [Board]));
        Assert.True(repeat.Repeats([1, 2], [Board]));
    }

    [Fact]
    public void An_empty_frame_repeats_an_empty_frame()
    {
        var repeat = new FrameRepeat();
        // Having seen no frame differs from having seen an empty one, so the first call must
        // answer false.
        Assert.False(repeat.Repeats([], []));
        Assert.True(repeat.Repeats([], []));
    }
}
