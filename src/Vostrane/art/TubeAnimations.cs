using Vostrane.Platform;

namespace Vostrane.Art;

/// <summary>
/// The tube's named clips. They animate the children "Lid" and "Warning" only, so the layout keeps
/// the tube's own position and scale.
/// </summary>
internal static class TubeAnimations
{
    public const string LidLock = "TubeLidLock";
    public const string LidIdle = "TubeLidIdle";
    public const string RedWarning = "TubeRedWarning";
    public const string RedIdle = "TubeRedIdle";

    /// <summary>When the falling lid meets the mouth, in seconds of "TubeLidLock".</summary>
    public const float LidLandsAt = 0.22f;

    public static AnimationClip[] Build() => new[] { Lock(), Open(), Warning(), Calm() };

    // Falls in from above with a fade, squashes on the mouth, bounces once and settles.
    private static AnimationClip Lock()
    {
        float rest = BoardGeometry.LidRest.Y;
        float from = rest + BoardGeometry.LidDropHeight;
        return new AnimationClip(LidLock, wrap: WrapMode.Once)
            .AddTrack(new TransformTrack(
                TransformProperty.LocalPosition,
                KeyframeCurve.Smooth((0f, 0f)),
                new KeyframeCurve(
                    new Keyframe(0f, from, 0f, 0f),
                    new Keyframe(LidLandsAt, rest, -9f, 0f),
                    new Keyframe(0.32f, rest + 0.07f, 0f, 0f),
                    new Keyframe(0.42f, rest, 0f, 0f),
                    new Keyframe(0.5f, rest, 0f, 0f)),
                null,
                BoardGeometry.LidChild))
            .AddTrack(new TransformTrack(
                TransformProperty.LocalScale,
                KeyframeCurve.Smooth((0f, 0.9f), (LidLandsAt, 1.14f), (0.32f, 0.95f), (0.42f, 1.03f), (0.5f, 1f)),
                KeyframeCurve.Smooth((0f, 1.1f), (LidLandsAt, 0.82f), (0.32f, 1.06f), (0.42f, 0.98f), (0.5f, 1f)),
                KeyframeCurve.Smooth((0f, 1f)),
                BoardGeometry.LidChild))
            .AddTrack(ColorTrack.Alpha(KeyframeCurve.Linear((0f, 0f), (0.1f, 1f), (0.5f, 1f)), BoardGeometry.LidChild))
            .AddEvent(0f, Show)
            .AddEvent(LidLandsAt, Landed);
    }

    // The open tube: the lid waits hidden at its rest point.
    private static AnimationClip Open() => new AnimationClip(LidIdle, wrap: WrapMode.Once)
        .AddTrack(new TransformTrack(TransformProperty.LocalPosition, KeyframeCurve.Smooth((0f, 0f)), KeyframeCurve.Smooth((0f, BoardGeometry.LidRest.Y)), null, BoardGeometry.LidChild))
        .AddTrack(TransformTrack.Uniform(TransformProperty.LocalScale, KeyframeCurve.Smooth((0f, 1f)), BoardGeometry.LidChild))
        .AddTrack(ColorTrack.Alpha(KeyframeCurve.Smooth((0f, 0f)), BoardGeometry.LidChild));

    // Two red pulses, then gone.
    private static AnimationClip Warning() => new AnimationClip(RedWarning, wrap: WrapMode.Once)
        .AddTrack(ColorTrack.Alpha(
            KeyframeCurve.Smooth((0f, 0f), (0.1f, 1f), (0.26f, 0.3f), (0.42f, 1f), (0.72f, 0f)),
            BoardGeometry.WarningChild))
        .AddTrack(TransformTrack.Uniform(
            TransformProperty.LocalScale,
            KeyframeCurve.Smooth((0f, 1f), (0.1f, 1.03f), (0.26f, 1f), (0.42f, 1.03f), (0.72f, 1f)),
            BoardGeometry.WarningChild))
        .AddEvent(0f, ShowWarning);

    private static AnimationClip Calm() => new AnimationClip(RedIdle, wrap: WrapMode.Once)
        .AddTrack(ColorTrack.Alpha(KeyframeCurve.Smooth((0f, 0f)), BoardGeometry.WarningChild))
        .AddTrack(TransformTrack.Uniform(TransformProperty.LocalScale, KeyframeCurve.Smooth((0f, 1f)), BoardGeometry.WarningChild));

    // A lid or glow someone switched off still has to show when its clip asks for it.
    private static void Show(GameObject tube) => tube.Transform.Find(BoardGeometry.LidChild)?.GameObject.SetActive(true);

    private static void ShowWarning(GameObject tube) => tube.Transform.Find(BoardGeometry.WarningChild)?.GameObject.SetActive(true);

    private static void Landed(GameObject tube) => tube.GetComponent<ITubeLidListener>()?.OnLidLanded();
}
