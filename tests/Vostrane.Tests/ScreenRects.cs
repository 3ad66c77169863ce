/*
 * Measures a component in the window by sending two opposite corners of its layout rectangle
 * through its world matrix and then the scene's first canvas. The rectangles that come out can be
 * compared for overlap or containment.
 */
using Vostrane.Platform;

namespace Vostrane.Tests;

/// <summary>Where interface objects are drawn, in window pixels (y up), for layout checks.</summary>
internal static class ScreenRects
{
    public static Rect OnScreen(Component c)
    {
        var rect = c.GameObject.GetComponent<RectTransform>()!;
        Canvas canvas = c.Scene.Canvases[0];
        System.Numerics.Vector2 a = Corner(canvas, rect, rect.Rect.X, rect.Rect.Y);
        System.Numerics.Vector2 b = Corner(canvas, rect, rect.Rect.XMax, rect.Rect.YMax);
        // A mirrored transform can swap the corners, so Min and Abs keep the origin lowest and the
        // size non-negative.
        return new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap.
    /// </summary>
    public static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>
    /// Half a pixel of slack on each side absorbs rounding.
    /// </summary>
    public static bool Contains(Rect outer, Rect inner) =>
        inner.X >= outer.X - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.Y >= outer.Y - 0.5f && inner.YMax <= outer.YMax + 0.5f;

    private static System.Numerics.Vector2 Corner(Canvas canvas, RectTransform rect, float x, float y)
    {
        System.Numerics.Vector3 p = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(x, y, 0), rect.Transform.LocalToWorld);
        return canvas.CanvasToScreen(new System.Numerics.Vector2(p.X, p.Y));
    }
}
