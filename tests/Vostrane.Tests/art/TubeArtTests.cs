/*
 * Checks the tube skins, lids and backgrounds against the measures of the board. Fit is worked out
 * from sizes in world units, while covering and clearance are found by sampling alpha over a fine
 * grid. Tube, lid and head each have their own origin, so points are moved between them with
 * LidRest and Slots. AllDiffer compares a family of sprites pair by pair.
 */
using System.Numerics;
using Vostrane.Art;
using Vostrane.Platform;
using Vostrane.Setup;

namespace Vostrane.Tests.Art;

public class TubeArtTests
{
    [Theory]
    [InlineData(5, 1f, true)]
    [InlineData(10, 1f, false)]
    [InlineData(12, 5f / 6f, false)]
    [InlineData(14, 5f / 7f, false)]
    public void Tubes_and_lids_fit_side_by_side_on_a_narrow_view(int tubes, float scale, bool oneRow)
    {
        const float view = 5.6f;
        // Two rows round up, so an odd tube goes to the fuller row. Ten tubes make five a row at
        // 5.6 / 5 = 1.12 apart; five in one row stand 5.6 / 6 = 0.933 apart, the tightest case
        // once scale is counted.
        int perRow = oneRow ? tubes : (tubes + 1) / 2;
        // One row spreads over count + 1 gaps, two rows over one place per tube.
        float spacing = oneRow ? view / (tubes + 1) : view / perRow;
        // The lid may be wider than the tube, so the wider of the two decides whether neighbours
        // touch.
        float widest = MathF.Max(BoardGeometry.TubeWidth, BoardArt.TubeSkin(0).Lid.WorldSize.X);
        Assert.True(widest * scale < spacing, $"{tubes} tubes: {widest * scale:F3} wide on {spacing:F3} spacing");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(9)]
    public void The_lid_at_rest_covers_the_mouth_and_every_head_fits_under_it(int skin)
    {
        TubeSkinArt art = BoardArt.TubeSkin(skin);
        Assert.Equal(new Vector2(BoardGeometry.TubeWidth, BoardGeometry.TubeHeight), art.Body.WorldSize);
        // Samples the lip 0.04 below the top of the body, measured from the tube's centre.
        float lipY = BoardGeometry.TubeHeight / 2f - 0.04f;
        float lidBottom = float.MaxValue;
        for (float x = -BoardGeometry.TubeWidth / 2f + 0.05f; x < BoardGeometry.TubeWidth / 2f - 0.05f; x += 0.02f)
        {
            Assert.True(SpritePixels.AlphaAt(art.Body, new Vector2(x, lipY)) > 0.9f, $"skin {skin}: no lip at x {x:F2}");
            // Subtracting LidRest.Y turns a height on the tube into one on the resting lid.
            Assert.True(SpritePixels.AlphaAt(art.Lid, new Vector2(x, lipY - BoardGeometry.LidRest.Y)) > 0.9f, $"skin {skin}: the lid leaves the lip open at x {x:F2}");
            for (float y = 0.5f; y > -0.5f; y -= 0.005f)
            {
                if (SpritePixels.AlphaAt(art.Lid, new Vector2(x, y)) > 0.5f)
                {
                    // Adding LidRest.Y turns the height back into the tube's units. The lowest
                    // opaque point over all columns is kept, which makes the check on the heads
                    // below strict.
                    lidBottom = MathF.Min(lidBottom, BoardGeometry.LidRest.Y + y);
                }
            }
        }

        // The tallest heads, at the top slot, stay below the closed lid.
        SkeletonData heads = BoardArt.CharacterPose(BoardArt.PoseHead);
        // Goes through the whole skin list, the spare at index 0 included.
        foreach (Sprite head in heads.Skins)
        {
            for (float x = -0.3f; x <= 0.3f; x += 0.01f)
            {
                // The band reaches 0.4 up from the lid's lowest point. A head is read as if
                // standing in the top slot, and nothing half opaque may enter the band.
                for (float y = lidBottom; y < lidBottom + 0.4f; y += 0.005f)
                {
                    Assert.True(SpritePixels.AlphaAt(head, new Vector2(x, y - BoardGeometry.Slots[3].Y)) < 0.5f, $"{head.Name} reaches into the lid at ({x:F2}, {y:F2})");
                }
            }
        }
    }

    [Fact]
    public void Skins_and_backgrounds_each_look_different_from_the_others()
    {
        // The least share differs by family: 2% of the pixels for icons, 5% for lids and 20% for
        // backgrounds.
        AllDiffer(Enumerable.Range(0, BoardArt.TubeSkinCount).Select(i => BoardArt.TubeSkin(i).Icon).ToArray(), 0.02f);
        AllDiffer(Enumerable.Range(0, BoardArt.TubeSkinCount).Select(i => BoardArt.TubeSkin(i).Lid).ToArray(), 0.05f);
        AllDiffer(Enumerable.Range(0, BoardArt.BackgroundCount).Select(BoardArt.BackgroundSmall).ToArray(), 0.2f);
    }

    [Fact]
    public void Backgrounds_are_portrait_and_large_enough_to_fill_the_board()
    {
        for (int i = 0; i < BoardArt.BackgroundCount; i++)
        {
            Sprite large = BoardArt.BackgroundLarge(i), small = BoardArt.BackgroundSmall(i);
            Assert.True(large.Region.Width >= 540 && large.Region.Height >= 960, large.Name);
            // Compared to three decimals, so a rounded pixel size still passes as 9:16.
            Assert.Equal(9f / 16f, large.Region.Width / large.Region.Height, 3);
            Assert.Equal(10f, large.WorldSize.Y, 3);
            Assert.True(small.Region.Width < large.Region.Width, small.Name);
            // One scene: the thumbnail's colour is the large picture's.
            Assert.True(Vector3.Distance(SpritePixels.MeanColour(large), SpritePixels.MeanColour(small)) < 8f, small.Name);
        }
    }

    /// <summary>
    /// The sprites must be equal in size, because ChangedShare takes the first one's size and reads
    /// the second at the same places. Each pair is compared once, and a share equal to the limit
    /// fails.
    /// </summary>
    private static void AllDiffer(Sprite[] sprites, float least)
    {
        for (int a = 0; a < sprites.Length; a++)
        {
            for (int b = a + 1; b < sprites.Length; b++)
            {
                float share = SpritePixels.ChangedShare(sprites[a], sprites[b]);
                Assert.True(share > least, $"{sprites[a].Name} and {sprites[b].Name} differ in only {share:P1}");
            }
        }
    }
}
