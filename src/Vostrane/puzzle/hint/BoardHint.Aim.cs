/*
 * Tests in screen coordinates whether a tube's hint hand covers a button, and picks the side of
 * the tube it points from. The hand is drawn by sprite renderers seen through the scene's camera
 * and the buttons lie on a canvas, so each goes through its own conversion before the two
 * rectangles can be compared. Both conversions gather projected corners in a Bounds, whose result
 * is an upright rectangle. PointAlongLine calls Place for a tube before it sets IsSuggesting
 * there.
 */
using System.Numerics;
using Vostrane.Platform;

namespace Vostrane.Puzzle;

public sealed partial class BoardHint
{
    /// <summary>How much of the hand's size is added around it: room for its tapping, and no hand that merely touches a button.</summary>
    private const float HandMargin = 0.35f;

    // The hand sits above the tube's mouth; where that would cover a button of the screen (an
    // upper-row tube under the button row), it points up at the tube from below instead, so it
    // never reads as "press this button".
    private void Place(Box box)
    {
        box.PlaceHand(below: false);
        // The hand must be placed first, since the test measures it where it now stands. The place
        // below is taken without a second test.
        if (box.hand != null && CoversButton(ScreenRectOf(box.hand)))
        {
            box.PlaceHand(below: true);
        }
    }

    private bool CoversButton(Rect hand)
    {
        Canvas? canvas = CanvasOf(screen.Transform);
        // A hand with nothing to draw measures zero wide and covers nothing.
        if (canvas == null || hand.Width <= 0f)
        {
            return false;
        }

        foreach (Button button in screen.GameObject.GetComponentsInChildren<Button>())
        {
            RectTransform? rect = button.GameObject.GetComponent<RectTransform>();
            if (rect != null && Overlap(hand, ScreenRectOf(rect, canvas)))
            {
                return true;
            }
        }

        return false;
    }

    private Rect ScreenRectOf(GameObject hand)
    {
        Camera camera = Scene.Camera;
        var bounds = new Bounds();
        // Inactive renderers count too, as the hand may be measured before it is shown.
        foreach (SpriteRenderer r in hand.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            if (r.Sprite == null)
            {
                continue;
            }

            Vector2 size = r.DrawSize;
            Vector2 pivot = r.Sprite.Pivot;
            // The pivot is a fraction of the size: pivot (0.5, 0) and size 2 by 4 give x from -1
            // to 1 and y from 0 to 4.
            var local = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
            Matrix4x4 toWorld = r.Transform.LocalToWorld;
            foreach (Vector2 corner in Corners(local))
            {
                bounds.Add(camera.WorldToScreenPoint(Vector3.Transform(new Vector3(corner, 0f), toWorld)));
            }
        }

        Rect found = bounds.Rect;
        // The margin goes on both sides: a width of 100 grows by 35 each way to 170.
        float dx = found.Width * HandMargin;
        float dy = found.Height * HandMargin;
        return new Rect(found.X - dx, found.Y - dy, found.Width + 2f * dx, found.Height + 2f * dy);
    }

    private static Rect ScreenRectOf(RectTransform rect, Canvas canvas)
    {
        var bounds = new Bounds();
        Matrix4x4 toCanvas = rect.Transform.LocalToWorld;
        foreach (Vector2 corner in Corners(rect.Rect))
        {
            Vector3 point = Vector3.Transform(new Vector3(corner, 0f), toCanvas);
            bounds.Add(canvas.CanvasToScreen(new Vector2(point.X, point.Y)));
        }

        return bounds.Rect;
    }

    private static Canvas? CanvasOf(Transform? t)
    {
        for (; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } canvas)
            {
                return canvas;
            }
        }

        return null;
    }

    /// <summary>
    /// Strict comparisons, so rectangles that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static Vector2[] Corners(Rect r) => [new(r.X, r.Y), new(r.XMax, r.Y), new(r.X, r.YMax), new(r.XMax, r.YMax)];

    private struct Bounds
    {
        private bool _any;
        private Vector2 _min;
        private Vector2 _max;

        public readonly Rect Rect => _any ? new Rect(_min.X, _min.Y, _max.X - _min.X, _max.Y - _min.Y) : default;

        public void Add(Vector3 p) => Add(new Vector2(p.X, p.Y));

        public void Add(Vector2 p)
        {
            // The first point replaces the zero defaults, which would otherwise stretch the bounds
            // to the origin.
            _min = _any ? Vector2.Min(_min, p) : p;
            _max = _any ? Vector2.Max(_max, p) : p;
            _any = true;
        }
    }
}
