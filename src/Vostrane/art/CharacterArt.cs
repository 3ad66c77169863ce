using System.Numerics;
using SkiaSharp;
using Vostrane.Platform;

namespace Vostrane.Art;

/// <summary>The character atlases: one texture per pose, and one for all bellies and feet.</summary>
internal static class CharacterArt
{
    public const int PoseCount = 4;
    public const int CellWidth = 160;
    public const int CellHeight = 192;

    /// <summary>The slot centre within a pose cell: the cell reaches just to the bottom of the slot.</summary>
    public static readonly Vector2 PoseOrigin = new(CellWidth / 2f, CellHeight - (BoardGeometry.SlotPixels / 2f + BoardGeometry.OverlapPixels));

    public const int SegmentCell = (int)BoardGeometry.SegmentWidthPixels + 4;
    public const int SegmentHeight = (int)(BoardGeometry.SlotPixels + 2 * BoardGeometry.OverlapPixels);

    private static readonly string[] PoseNames = { "head", "body", "eat", "jump" };

    private static readonly Lazy<SkeletonData>[] Poses =
    {
        new(() => BuildPose(0)),
        new(() => BuildPose(1)),
        new(() => BuildPose(2)),
        new(() => BuildPose(3)),
    };

    private static readonly Lazy<Sprite[]> Segments = new(() => Atlas.Grid(
        "character-segments",
        2 * BoardArt.KindCount,
        SegmentCell,
        SegmentHeight,
        new Vector2(SegmentCell / 2f, SegmentHeight / 2f),
        (c, i) => PaintSegment(c, i)));

    public static SkeletonData Pose(int pose) => Poses[pose].Value;

    public static Sprite Belly(int kind) => Segments.Value[kind];

    public static Sprite Foot(int kind) => Segments.Value[BoardArt.KindCount + kind];

    /// <summary>Skins of a pose: the Body pose has one per kind; the others keep a spare neutral skin in front.</summary>
    public static int SkinCount(int pose) => pose == 1 ? BoardArt.KindCount : BoardArt.KindCount + 1;

    public static KindLook LookOfSkin(int pose, int skin) => pose == 1 ? KindPalette.Kinds[skin] : KindPalette.OfOffsetSkin(skin);

    /// <summary>Paints one pose's atlas; the cache above calls it once per run.</summary>
    internal static Sprite[] PaintPose(int pose) => Atlas.Grid(
        "character-" + PoseNames[pose],
        SkinCount(pose),
        CellWidth,
        CellHeight,
        PoseOrigin,
        (c, skin) => PaintPoseCell(c, pose, LookOfSkin(pose, skin)));

    internal static void PaintPoseCell(SKCanvas c, int pose, KindLook look)
    {
        switch (pose)
        {
            case 0:
                CharacterPainter.Head(c, look);
                break;
            case 1:
                CharacterPainter.Body(c, look);
                break;
            case 2:
                CharacterPainter.Eat(c, look);
                break;
            default:
                CharacterPainter.Jump(c, look);
                break;
        }
    }

    private static void PaintSegment(SKCanvas c, int index)
    {
        if (index < BoardArt.KindCount)
        {
            CharacterPainter.Belly(c, KindPalette.Kinds[index]);
        }
        else
        {
            CharacterPainter.Foot(c, KindPalette.Kinds[index - BoardArt.KindCount]);
        }
    }

    private static SkeletonData BuildPose(int pose) =>
        new(PoseNames[pose], PaintPose(pose), CharacterMotion.For(anchored: pose == 0));
}
