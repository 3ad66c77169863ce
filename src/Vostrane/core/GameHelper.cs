using System.Numerics;
using System.Runtime.CompilerServices;
using Vostrane.Platform;

namespace Vostrane.Core;

/// <summary>
/// Screen corners in world units, computed with the main camera on first use and again after the
/// screen changes size. The bottom point sits 90 pixels up, above the banner strip.
/// </summary>
public static class GameHelper
{
    private static readonly ConditionalWeakTable<Scene, Corners> PerScene = new();

    public static Vector3 bottomLeft => Get().BottomLeft;

    public static Vector3 topRight => Get().TopRight;

    private static Corners Get()
    {
        Scene scene = Scene.Current ?? throw new InvalidOperationException("no scene is current on this thread");
        Corners corners = PerScene.GetValue(scene, Measure);

        // A resized window moves the corners.
        if (corners.Width != scene.Screen.Width || corners.Height != scene.Screen.Height)
        {
            corners = Measure(scene);
            PerScene.AddOrUpdate(scene, corners);
        }

        return corners;
    }

    private static Corners Measure(Scene s) => new(
        s.Camera.ScreenToWorldPoint(new Vector3(0, 90, 0)),
        s.Camera.ScreenToWorldPoint(new Vector3(s.Screen.Width, s.Screen.Height, 0)),
        s.Screen.Width,
        s.Screen.Height);

    private sealed record Corners(Vector3 BottomLeft, Vector3 TopRight, int Width, int Height);
}
