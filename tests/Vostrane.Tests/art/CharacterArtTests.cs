/*
 * Checks the painted creatures at rest and in motion: which skins a pose carries, whether the
 * kinds differ without their colours, whether stacked segments join, and how a rig moves. The
 * checks on still art sample alpha and colour through SpritePixels at positions worked out from
 * BoardGeometry. The motion checks step a HeadlessHost frame by frame and read the rig's matrices.
 * PaintShape paints one shape for a given look, which lets the grey test change a colour that the
 * sprites in BoardArt have fixed.
 */
using System.Numerics;
using SkiaSharp;
using Vostrane.Art;
using Vostrane.Platform;
using Vostrane.Setup;

namespace Vostrane.Tests.Art;

public class CharacterArtTests
{
    private static readonly SKColor Grey = new(0x9A, 0x9A, 0xA6);

    /// <summary>
    /// The body pose is indexed by kind directly, while the other poses hold one more skin at index
    /// 0. Kind 4 is therefore skin 4 on the body but skin 5 on the head, and code that picks skins
    /// has to add that offset.
    /// </summary>
    [Theory]
    [InlineData(BoardArt.PoseHead, 12)]
    [InlineData(BoardArt.PoseBody, 11)]
    [InlineData(BoardArt.PoseEat, 12)]
    [InlineData(BoardArt.PoseJump, 12)]
    public void Every_pose_but_the_body_keeps_a_spare_skin_in_front_of_the_kinds(int pose, int skins)
    {
        SkeletonData data = BoardArt.CharacterPose(pose);
        Assert.Equal(skins, data.Skins.Count);
        int offset = pose == BoardArt.PoseBody ? 0 : 1;
        for (int kind = 0; kind < BoardArt.KindCount; kind++)
        {
            // The skin at the offset index wears the same colour as the kind's belly.
            Vector3 skin = SpritePixels.MeanColour(data.Skins[kind + offset]);
            Vector3 belly = SpritePixels.MeanColour(BoardArt.Belly(kind));
            // The distance runs over three channels of 0..255. A limit of 40 lets the two shapes
            // be shaded differently but still catches a shifted skin order wherever neighbouring
            // kinds differ by more.
            Assert.True(Vector3.Distance(skin, belly) < 40f, $"pose {pose} skin {kind + offset} is {skin}, kind {kind}'s belly {belly}");
        }

        foreach (string name in new[] { "Idle", "Idle2", "Pick_Action" })
        {
            Assert.NotNull(data.FindAnimation(name));
        }

        // The equality checks both directions: the head must lack Jump, and the other three poses
        // must have it.
        Assert.Equal(pose != BoardArt.PoseHead, data.FindAnimation("Jump") != null);
    }

    /// <summary>
    /// Only Base is replaced in each look, so any difference that remains comes from the rest of
    /// the look.
    /// </summary>
    [Theory]
    [InlineData("belly")]
    [InlineData("foot")]
    [InlineData("head")]
    [InlineData("body")]
    [InlineData("eat")]
    [InlineData("jump")]
    public void Kinds_painted_in_one_grey_still_differ(string shape)
    {
        // What is left once every kind wears the same colour is what a colour-blind player sees.
        Sprite[] greys = KindPalette.Kinds.Select(k => PaintShape(shape, k with { Base = Grey })).ToArray();
        for (int a = 0; a < greys.Length; a++)
        {
            for (int b = a + 1; b < greys.Length; b++)
            {
                // The share is taken over the whole cell, transparent pixels included. In a cell
                // of 100 x 100, more than 200 pixels would have to differ clearly.
                float share = SpritePixels.ChangedShare(greys[a], greys[b]);
                Assert.True(share > 0.02f, $"{shape}: kinds {a} and {b} differ in {share:P1} of their pixels once grey");
            }
        }
    }

    [Fact]
    public void A_stack_at_the_slot_spacing_reads_as_one_creature_without_gaps()
    {
        // Half the spacing is the distance from a slot's centre to the join with its neighbour.
        float half = BoardGeometry.SlotSpacing / 2f;
        for (int kind = 0; kind < BoardArt.KindCount; kind++)
        {
            // Mixed kinds, as a tube holds them before it is sorted.
            var stack = new[]
            {
                BoardArt.Foot(kind),
                BoardArt.Belly((kind + 3) % BoardArt.KindCount),
                BoardArt.Belly((kind + 7) % BoardArt.KindCount),
                BoardArt.CharacterPose(BoardArt.PoseHead).Skins[(kind + 5) % BoardArt.KindCount + 1],
            };
            // The scan starts a quarter of the spacing below the lowest slot's centre, inside the
            // foot.
            float bottom = BoardGeometry.Slots[0].Y - half * 0.5f;
            foreach (float x in new[] { 0f, -BoardGeometry.SegmentWidth / 2f + 0.03f, BoardGeometry.SegmentWidth / 2f - 0.03f })
            {
                // The head's dome rounds off its top corners.
                float top = BoardGeometry.Slots[3].Y + (x == 0f ? half * 0.8f : 0f);
                // Steps of half a pixel leave no row of pixels unsampled, so even a gap one pixel
                // high is found.
                for (float y = bottom; y <= top; y += 0.5f / BoardGeometry.PixelsPerUnit)
                {
                    float cover = 0f;
                    for (int slot = 0; slot < stack.Length; slot++)
                    {
                        // Subtracting the slot's height gives the point in that sprite's own
                        // units. The strongest alpha counts, so one opaque segment is enough to
                        // close the stack there.
                        cover = MathF.Max(cover, SpritePixels.AlphaAt(stack[slot], new Vector2(x, y - BoardGeometry.Slots[slot].Y)));
                    }

                    Assert.True(cover > 0.9f, $"kind {kind}: the stack is open at ({x:F3}, {y:F3})");
                }
            }

            // At each join the segment above and the one below are equally wide, so the sides run straight.
            for (int slot = 1; slot < stack.Length; slot++)
            {
                float join = BoardGeometry.Slots[slot].Y - half;
                // Each segment is sampled half a pixel to its own side of the join. The widths are
                // whole pixel counts, so the tolerance of 2.5 allows a difference of two.
                Assert.Equal(OpaqueWidth(stack[slot - 1], join - BoardGeometry.Slots[slot - 1].Y - 0.5f / BoardGeometry.PixelsPerUnit), OpaqueWidth(stack[slot], join - BoardGeometry.Slots[slot].Y + 0.5f / BoardGeometry.PixelsPerUnit), 2.5f);
            }
        }
    }

    // Only the breath at rest is slowed for a still board; what the player has just lifted moves smoothly.
    [Theory]
    [InlineData(BoardArt.PoseBody, "Idle", LookRate.Idle)]
    [InlineData(BoardArt.PoseBody, "Idle2", LookRate.Busy)]
    [InlineData(BoardArt.PoseHead, "Idle2", LookRate.Busy)]
    [InlineData(BoardArt.PoseHead, "Pick_Action", LookRate.Busy)]
    public void A_creature_takes_new_poses_at_the_rate_its_motion_needs(int pose, string animation, int perSecond)
    {
        using var host = new HeadlessHost();
        SkeletonAnimation rig = new GameObject(host.Scene, "Imposter").AddComponent<SkeletonAnimation>();
        rig.Data = BoardArt.CharacterPose(pose);
        rig.Play(animation);
        // The pose is applied to the rig's first child, so its matrix shows when a new pose is
        // taken.
        Transform body = rig.Transform.GetChild(0);
        int poses = 0;
        // Sixty steps stand for one second, which lets the count be compared with a rate per
        // second.
        for (int frame = 0; frame < 60; frame++)
        {
            Matrix4x4 before = body.LocalMatrix;
            host.Step();
            poses += body.LocalMatrix != before ? 1 : 0;
        }

        // One pose either way is allowed for where the second begins and ends between two poses.
        Assert.InRange(poses, perSecond - 1, perSecond + 1);
    }

    [Theory]
    [InlineData("Idle", 1f)]
    [InlineData("Idle", -1f)]
    [InlineData("Idle2", 1f)]
    [InlineData("Pick_Action", 1f)]
    [InlineData("Pick_Action", -1f)]
    public void A_heads_motions_keep_its_bottom_edge_on_the_belly_below(string animation, float mirror)
    {
        using var host = new HeadlessHost();
        var o = new GameObject(host.Scene, "Imposter");
        o.Transform.Position = new Vector3(1, -2, 0);
        SkeletonAnimation rig = o.AddComponent<SkeletonAnimation>();
        rig.Data = BoardArt.CharacterPose(BoardArt.PoseHead);
        rig.SetSkin(4);
        rig.ScaleX = mirror;
        rig.Play(animation);
        // This is two pixels below the join, so the head overlaps the belly beneath it.
        float bottom = -(BoardGeometry.SlotSpacing / 2f + 2f / BoardGeometry.PixelsPerUnit);
        float lowestTop = float.MaxValue, highestTop = float.MinValue;
        for (int frame = 0; frame < 120; frame++)
        {
            host.Step();
            Matrix4x4 body = rig.Renderer.Transform.LocalToWorld;
            // Three points across the edge catch a tilt, which could leave the middle in place
            // while lifting one end.
            foreach (float x in new[] { -0.3f, 0f, 0.3f })
            {
                Vector3 edge = Vector3.Transform(new Vector3(x, bottom, 0), body);
                // The object stands at y -2, so the edge belongs at -2 + bottom. Only the height
                // is checked; the edge may stretch or mirror sideways.
                Assert.Equal(-2f + bottom, edge.Y, 0.01f);
            }

            // A point above the pivot shows the motion, since a rig that never moved would pass
            // the edge check too.
            float topY = Vector3.Transform(new Vector3(0, 0.3f, 0), body).Y;
            lowestTop = MathF.Min(lowestTop, topY);
            highestTop = MathF.Max(highestTop, topY);
        }

        // It does move.
        Assert.True(highestTop - lowestTop > 0.01f, $"{animation} stays still");
    }

    /// <summary>
    /// Counts the opaque samples along one row, a pixel apart over one world unit centred on the
    /// pivot. The result is in pixels, not world units.
    /// </summary>
    private static float OpaqueWidth(Sprite s, float y)
    {
        int count = 0;
        for (float x = -0.5f; x <= 0.5f; x += 1f / BoardGeometry.PixelsPerUnit)
        {
            if (SpritePixels.AlphaAt(s, new Vector2(x, y)) > 0.5f)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// Segments turn about the centre of their cell, while poses use the larger pose cell and its
    /// own origin. Each grid has a single cell, hence the [0].
    /// </summary>
    private static Sprite PaintShape(string shape, KindLook look)
    {
        const int segment = CharacterArt.SegmentCell, height = CharacterArt.SegmentHeight;
        var segmentOrigin = new Vector2(segment / 2f, height / 2f);
        return shape switch
        {
            "belly" => Atlas.Grid("grey", 1, segment, height, segmentOrigin, (c, _) => CharacterPainter.Belly(c, look))[0],
            "foot" => Atlas.Grid("grey", 1, segment, height, segmentOrigin, (c, _) => CharacterPainter.Foot(c, look))[0],
            _ => Atlas.Grid("grey", 1, CharacterArt.CellWidth, CharacterArt.CellHeight, CharacterArt.PoseOrigin, (c, _) => CharacterArt.PaintPoseCell(c, Pose(shape), look))[0],
        };
    }

    private static int Pose(string shape) => shape switch
    {
        "head" => BoardArt.PoseHead,
        "body" => BoardArt.PoseBody,
        "eat" => BoardArt.PoseEat,
        _ => BoardArt.PoseJump,
    };
}
