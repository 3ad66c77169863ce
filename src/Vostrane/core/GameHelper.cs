using System.Numerics;
using System.Runtime.CompilerServices;
using Vostrane.Platform;

namespace Vostrane.Core;

/// <summary>
/// Screen corners in world units, computed with the main camera on first use. The bottom point
/// sits 90 pixels up, above the banner strip.
/// </summary>
public static class GameHelper
{
    private static readonly ConditionalWeakTable<Scene, Corners> PerScene = new();

    public static Vector3 bottomLeft => Get().BottomLeft;

    public static Vector3 topRight => Get().TopRight;

    private static Corners Get()
    {
        Scene scene = Scene.Current ?? throw new InvalidOperationException("no scene is current on this thread");
        return PerScene.GetValue(scene, static s => new Corners(
            s.Camera.ScreenToWorldPoint(new Vector3(0, 90, 0)),
            s.Camera.ScreenToWorldPoint(new Vector3(s.Screen.Width, s.Screen.Height, 0))));
    }

    private sealed record Corners(Vector3 BottomLeft, Vector3 TopRight);
}
