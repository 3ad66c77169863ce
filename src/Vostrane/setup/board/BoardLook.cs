using Vostrane.Platform;

namespace Vostrane.Setup;

/// <summary>
/// What the board's templates are dressed in: the tube's pictures and clips, the characters' rigs
/// and sprites, the pointing hand and the two effects. The game takes it from the board art; tests
/// take <see cref="PlainBoardLook"/>, which paints nothing.
/// </summary>
public sealed class BoardLook
{
    public required Sprite TubeBody { get; init; }

    public required Sprite TubeLid { get; init; }

    /// <summary>Drawn behind the characters; a skin may have none.</summary>
    public Sprite? TubeBack { get; init; }

    public required Sprite TubeWarning { get; init; }

    /// <summary>The highlight behind a tube whose run is lifted.</summary>
    public required Sprite Highlight { get; init; }

    public required Sprite Hand { get; init; }

    /// <summary>The ring around the tube the keys are on, the size of a tube's glows.</summary>
    public required Sprite FocusRing { get; init; }

    /// <summary>A moving hand hung under the tube's hand object instead of the still <see cref="Hand"/>.</summary>
    public Prefab? HandPrefab { get; init; }

    /// <summary>"TubeLidLock", "TubeLidIdle", "TubeRedWarning" and "TubeRedIdle", acting on the children "Lid" and "Warning".</summary>
    public required IReadOnlyList<AnimationClip> TubeClips { get; init; }

    /// <summary>The four pose rigs, Head, Body, Eat, Jump; the Body rig has one skin fewer in front.</summary>
    public required IReadOnlyList<SkeletonData> Poses { get; init; }

    /// <summary>The animation the Jump rig loops while it shows, if it has one.</summary>
    public string? JumpAnimation { get; init; }

    public required int KindCount { get; init; }

    public required Func<int, Sprite> Foot { get; init; }

    public required Func<int, Sprite> Belly { get; init; }

    public required Prefab LandingEffect { get; init; }

    public required Prefab Fireworks { get; init; }

    /// <summary>Shown until the profile's background is loaded.</summary>
    public Sprite? Background { get; init; }
}
