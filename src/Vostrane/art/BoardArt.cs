using System.Numerics;
using Vostrane.Platform;

namespace Vostrane.Art;

/// <summary>
/// Every picture of the board, painted in code the first time it is asked for and kept for the
/// run; safe to call from parallel tests. Sprites are at <see cref="BoardGeometry.PixelsPerUnit"/>
/// with their pivots where <see cref="BoardGeometry"/> places them.
/// <para>
/// For the shop's background rows: one <see cref="BackgroundLarge"/> picture suits boards of one
/// row and of two (the middle stays calm for either), so it serves as both the small-board and the
/// large-board background; <see cref="BackgroundSmall"/> is the thumbnail for icons.
/// </para>
/// </summary>
public static class BoardArt
{
    public const int KindCount = 11;
    public const int TubeSkinCount = 10;
    public const int BackgroundCount = 10;

    public const int PoseHead = 0;
    public const int PoseBody = 1;
    public const int PoseEat = 2;
    public const int PoseJump = 3;

    private static readonly Lazy<Sprite> LazyHand = new(() => Painter.PaintSprite(
        "hand",
        HandPainter.Width,
        HandPainter.Height,
        c =>
        {
            c.Translate(HandPainter.TipX, HandPainter.TipY);
            HandPainter.Paint(c);
        },
        BoardGeometry.PixelsPerUnit,
        new Vector2(HandPainter.TipX / HandPainter.Width, 1f - HandPainter.TipY / HandPainter.Height)));

    private static readonly Lazy<Prefab> LazyLanding = new(() => EffectPrefabs.Build(BurstPattern.Landing()));
    private static readonly Lazy<Prefab> LazyFireworks = new(() => EffectPrefabs.Build(BurstPattern.Fireworks()));
    private static readonly Lazy<Prefab> LazyHandPrefab = new(BuildHandPrefab);
    private static readonly Lazy<IReadOnlyList<AnimationClip>> LazyClips = new(() => TubeAnimations.Build());

    /// <summary>The skin list of a tube: see <see cref="TubeSkinArt"/>.</summary>
    public static TubeSkinArt TubeSkin(int skin) => TubeArt.Skin(Check(skin, TubeSkinCount, nameof(skin)));

    /// <summary>
    /// The full-screen portrait board picture (9:16, 10 units tall; 720 x 1280 unless
    /// <see cref="SizeBackgrounds"/> says otherwise); cover the view with it.
    /// </summary>
    public static Sprite BackgroundLarge(int index) => BackgroundArt.LargeOf(Check(index, BackgroundCount, nameof(index)));

    /// <summary>
    /// Paints the board pictures for a view this many pixels tall, as they are drawn, instead of
    /// at 1280; call before the first is shown. Ones already painted keep their size.
    /// </summary>
    public static void SizeBackgrounds(int viewHeight) => BackgroundArt.SizeFor(viewHeight);

    /// <summary>
    /// Paints the art for views no taller than this many pixels, as no window on the screens can be
    /// taller: the art is drawn for a 1920-pixel view, so smaller screens get fewer pixels of it at
    /// no loss. Call before the first picture is painted.
    /// </summary>
    public static void SizeArt(int tallestView) => Painter.Scale = tallestView / Canvas.ReferenceHeight;

    /// <summary>The same scene as a shop thumbnail (180 x 320).</summary>
    public static Sprite BackgroundSmall(int index) => BackgroundArt.SmallOf(Check(index, BackgroundCount, nameof(index)));

    /// <summary>
    /// A pose rig: 0 Head, 1 Body (a lone character), 2 Eat, 3 Jump. Head, Eat and Jump have
    /// <see cref="KindCount"/> + 1 skins, skin k + 1 being kind k (skin 0 is a spare neutral one);
    /// Body has one skin per kind. Each has "Idle", "Idle2" and "Pick_Action"; all but Head add "Jump".
    /// Jump faces right; mirror it to face left.
    /// </summary>
    public static SkeletonData CharacterPose(int pose) => CharacterArt.Pose(Check(pose, CharacterArt.PoseCount, nameof(pose)));

    /// <summary>The bottom segment of a stacked creature, feet down.</summary>
    public static Sprite Foot(int kind) => CharacterArt.Foot(Check(kind, KindCount, nameof(kind)));

    /// <summary>A middle segment of a stacked creature.</summary>
    public static Sprite Belly(int kind) => CharacterArt.Belly(Check(kind, KindCount, nameof(kind)));

    /// <summary>The pointing hand; its pivot is the fingertip, which points down.</summary>
    public static Sprite Hand => LazyHand.Value;

    /// <summary>A tapping hand ready to hang under a tube's "hand" object at <see cref="BoardGeometry.HandPoint"/>.</summary>
    public static Prefab HandPrefab => LazyHandPrefab.Value;

    /// <summary>The warm halo behind a tube whose run is lifted (the tube's "selected" object).</summary>
    public static Sprite SelectGlow => TubeArt.Select;

    /// <summary>The ring around the tube the keys are on.</summary>
    public static Sprite FocusRing => TubeArt.Focus;

    /// <summary>The small burst where a character lands; it plays each time it is enabled.</summary>
    public static Prefab LandingEffect => LazyLanding.Value;

    /// <summary>The win burst of a closing tube; it plays each time it is enabled and lasts under a second.</summary>
    public static Prefab Fireworks => LazyFireworks.Value;

    /// <summary>"TubeLidLock", "TubeLidIdle", "TubeRedWarning" and "TubeRedIdle"; see <see cref="BoardGeometry"/> for the tube they expect.</summary>
    public static IReadOnlyList<AnimationClip> TubeClips => LazyClips.Value;

    private static int Check(int value, int count, string name) =>
        value >= 0 && value < count ? value : throw new ArgumentOutOfRangeException(name, value, $"must be 0..{count - 1}");

    private static Prefab BuildHandPrefab() => new("hand", root =>
    {
        var finger = new GameObject(root.Scene, "finger");
        finger.Transform.SetParent(root.Transform, worldPositionStays: false);
        SpriteRenderer r = finger.AddComponent<SpriteRenderer>();
        r.Sprite = Hand;
        r.SortingOrder = BoardGeometry.HandOrder;
        root.AddComponent<TapMotion>().Target = finger.Transform;
    });
}
