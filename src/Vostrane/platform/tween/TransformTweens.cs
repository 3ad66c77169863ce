using System.Numerics;

namespace Vostrane.Platform;

/// <summary>Tweens of a transform. Each targets the transform, so it stops if the object is destroyed.</summary>
public static class TransformTweens
{
    /// <summary>Moves to a world position.</summary>
    public static Vector3Tweener TweenMove(this Transform t, Vector3 target, float duration) =>
        Runner(t).To(() => t.Position, v => t.Position = v, target, duration).SetTarget(t);

    public static FloatTweener TweenMoveX(this Transform t, float x, float duration) =>
        Runner(t).To(() => t.Position.X, v => t.Position = t.Position with { X = v }, x, duration).SetTarget(t);

    public static FloatTweener TweenMoveY(this Transform t, float y, float duration) =>
        Runner(t).To(() => t.Position.Y, v => t.Position = t.Position with { Y = v }, y, duration).SetTarget(t);

    public static Vector3Tweener TweenLocalMove(this Transform t, Vector3 target, float duration) =>
        Runner(t).To(() => t.LocalPosition, v => t.LocalPosition = v, target, duration).SetTarget(t);

    public static FloatTweener TweenLocalMoveX(this Transform t, float x, float duration) =>
        Runner(t).To(() => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, x, duration).SetTarget(t);

    public static FloatTweener TweenLocalMoveY(this Transform t, float y, float duration) =>
        Runner(t).To(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, y, duration).SetTarget(t);

    /// <summary>Follows a Catmull-Rom curve in world space from the current position through the waypoints.</summary>
    /// <param name="resolution">Samples per segment used to even out the speed.</param>
    public static PathTweener TweenMovePath(this Transform t, IReadOnlyList<Vector3> waypoints, float duration, int resolution = 10) =>
        new PathTweener(Runner(t), () => t.Position, v => t.Position = v, waypoints, duration, resolution).SetTarget(t);

    public static PathTweener TweenLocalMovePath(this Transform t, IReadOnlyList<Vector3> waypoints, float duration, int resolution = 10) =>
        new PathTweener(Runner(t), () => t.LocalPosition, v => t.LocalPosition = v, waypoints, duration, resolution).SetTarget(t);

    /// <summary>Scales to the same local scale in every axis.</summary>
    public static Vector3Tweener TweenScale(this Transform t, float scale, float duration) =>
        t.TweenScale(new Vector3(scale), duration);

    public static Vector3Tweener TweenScale(this Transform t, Vector3 scale, float duration) =>
        Runner(t).To(() => t.LocalScale, v => t.LocalScale = v, scale, duration).SetTarget(t);

    /// <summary>
    /// Turns to world Euler angles in degrees. The angles are interpolated as numbers, so -1080 about
    /// z spins three times.
    /// </summary>
    public static Vector3Tweener TweenRotate(this Transform t, Vector3 euler, float duration) =>
        Runner(t).To(() => t.EulerAngles, v => SetWorldEuler(t, v), euler, duration).SetTarget(t);

    /// <summary>Turns about the view axis to a world angle in degrees.</summary>
    public static FloatTweener TweenRotateZ(this Transform t, float degrees, float duration) =>
        Runner(t).To(() => t.EulerAngles.Z, v => SetWorldEuler(t, t.EulerAngles with { Z = v }), degrees, duration).SetTarget(t);

    public static Vector3Tweener TweenLocalRotate(this Transform t, Vector3 euler, float duration) =>
        Runner(t).To(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, euler, duration).SetTarget(t);

    /// <summary>Kills the tweens of this transform; see <see cref="TweenRunner.Kill"/>.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Runner(t).Kill(t, complete);

    private static TweenRunner Runner(Transform t) => t.GameObject.Scene.Tweens;

    // Without a parent the world angles are the local ones; writing them directly keeps them
    // unwrapped, so a spin past 360 reads back as it was set.
    private static void SetWorldEuler(Transform t, Vector3 euler)
    {
        if (t.Parent == null)
        {
            t.LocalEulerAngles = euler;
        }
        else
        {
            t.EulerAngles = euler;
        }
    }
}
