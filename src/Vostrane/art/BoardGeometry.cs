using System.Numerics;
using Vostrane.Core;

namespace Vostrane.Art;

/// <summary>
/// World-unit measures of the board art, in a tube's local space at scale 1 (they scale with the
/// tube's transform). All sprites are painted at <see cref="PixelsPerUnit"/>, which is one screen
/// pixel per texture pixel at 1080x1920 on a 10-unit-tall view.
/// <para>
/// A tube object is built as: the tube root (position = row point; scale = template scale times the
/// board's scale) with a <see cref="Platform.SpriteRenderer"/> for <see cref="TubeSkinArt.Body"/> at
/// <see cref="TubeBodyOrder"/>, optionally a child "Back" with <see cref="TubeSkinArt.Back"/> at
/// <see cref="TubeBackOrder"/>, a child <see cref="LidChild"/> (sprite <see cref="TubeSkinArt.Lid"/>,
/// order <see cref="LidOrder"/>, local position <see cref="LidRest"/>), a child
/// <see cref="WarningChild"/> (sprite <see cref="TubeSkinArt.Warning"/>, order
/// <see cref="WarningOrder"/>, at the origin), and two <see cref="Platform.Animation"/> players
/// on the root, each holding <see cref="BoardArt.TubeClips"/>: one for the lid clips, one for the
/// red ones (a player runs one clip at a time, so a shared one would cut a closing short). The
/// clips animate the two children by name and never touch the root's transform, so the layout may
/// move and scale it. The tube's "selected" child may show <see cref="BoardArt.SelectGlow"/> at
/// <see cref="SelectOrder"/>, and its "hand" child <see cref="BoardArt.HandPrefab"/> at <see cref="HandPoint"/>.
/// </para>
/// <para>
/// A character is a root at a slot centre holding four pose rigs (<see cref="Platform.SkeletonAnimation"/>
/// with <see cref="BoardArt.CharacterPose"/>) and two sprite renderers (<see cref="BoardArt.Foot"/>,
/// <see cref="BoardArt.Belly"/>), all at the root's origin and at <see cref="CharacterOrder"/>.
/// Every character sprite's pivot is its slot centre, so a stack placed at <see cref="Slots"/>
/// joins into one creature whatever shapes it shows.
/// </para>
/// </summary>
public static class BoardGeometry
{
    public const float PixelsPerUnit = 192f;

    /// <summary>Slots of a tube.</summary>
    public const int Capacity = BoardRules.TubeCapacity;

    /// <summary>Outer width of a tube at its lip.</summary>
    public const float TubeWidth = TubeWidthPixels / PixelsPerUnit;

    public const float TubeHeight = TubeHeightPixels / PixelsPerUnit;

    /// <summary>Outer width of the lid, a little wider than the lip so it reads as a cap.</summary>
    public const float LidWidth = LidWidthPixels / PixelsPerUnit;

    /// <summary>Distance between two slot centres; also the height of one character segment.</summary>
    public const float SlotSpacing = SlotPixels / PixelsPerUnit;

    public const float SegmentWidth = SegmentWidthPixels / PixelsPerUnit;

    public const float SegmentHeight = SlotSpacing;

    /// <summary>Height of slot 0's centre above the tube's centre (negative: below it).</summary>
    public const float BottomSlotY = BottomSlotPixels / PixelsPerUnit;

    public const string LidChild = "Lid";

    public const string WarningChild = "Warning";

    /// <summary>How far above its rest the lid starts when it drops on a closing tube.</summary>
    public const float LidDropHeight = 0.9f;

    public const int BackgroundOrder = -100;

    /// <summary>Behind the tube: the highlight of a selected tube.</summary>
    public const int SelectOrder = -2;

    /// <summary>Behind the tube, over the highlight: the ring of the tube the keys are on.</summary>
    public const int FocusOrder = -1;

    public const int TubeBackOrder = 0;

    public const int CharacterOrder = 10;

    /// <summary>Glass over the characters: they show through it.</summary>
    public const int TubeBodyOrder = 20;

    public const int LidOrder = 21;

    public const int WarningOrder = 22;

    /// <summary>A character in flight draws over every tube it passes.</summary>
    public const int FlyingCharacterOrder = 25;

    public const int EffectOrder = 30;

    public const int HandOrder = 40;

    internal const float TubeWidthPixels = 156f;
    internal const float TubeHeightPixels = 576f;
    internal const float LidWidthPixels = 166f;
    internal const float SlotPixels = 120f;
    internal const float SegmentWidthPixels = 124f;
    internal const float BottomSlotPixels = -216f;

    /// <summary>Pixels a segment reaches past its slot at top and bottom, so joins never show a seam.</summary>
    internal const float OverlapPixels = 2f;

    private static readonly Vector3[] SlotPoints =
    {
        new(0, BottomSlotY, 0),
        new(0, BottomSlotY + SlotSpacing, 0),
        new(0, BottomSlotY + 2 * SlotSpacing, 0),
        new(0, BottomSlotY + 3 * SlotSpacing, 0),
    };

    /// <summary>The slot centres, bottom slot first (a tube's targets[0] is the bottom one).</summary>
    public static IReadOnlyList<Vector3> Slots => SlotPoints;

    /// <summary>The point above the mouth through which characters leave and enter (topBox).</summary>
    public static Vector3 TopBox => new(0, 2f, 0);

    /// <summary>Where the lid rests when the tube is closed; it waits there, hidden, while open.</summary>
    public static Vector3 LidRest => new(0, 1.5625f, 0);

    /// <summary>Where a closing tube's fireworks go off (posFX).</summary>
    public static Vector3 FireworksPoint => new(0, 1.9f, 0);

    /// <summary>Where the pointing hand's fingertip presses: on the lip; it hovers a little above between taps.</summary>
    public static Vector3 HandPoint => new(0.05f, 1.55f, 0);

    /// <summary>Where a landing effect goes relative to a character's slot centre.</summary>
    public static Vector3 LandingOffset => new(0, -0.3f, 0);
}
