using System.Numerics;
using Vostrane.Platform;

namespace Vostrane.Puzzle;

/// <summary>Where a taken gift flies: the interface's gift point, as it shows over the board.</summary>
public static class GiftTarget
{
    public static Vector3 WorldPoint(Scene scene, Transform? target)
    {
        if (target == null)
        {
            return Vector3.Zero;
        }

        // An interface point is in canvas units; the gift lives in the world, under the camera.
        for (Transform? t = target; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } canvas)
            {
                Vector3 local = Vector3.Transform(Vector3.Zero, target.LocalToWorld * t.WorldToLocal);
                Vector2 screen = canvas.CanvasToScreen(new Vector2(local.X, local.Y));
                return scene.Camera.ScreenToWorldPoint(new Vector3(screen, 0f));
            }
        }

        return target.Position;
    }
}
