/*
 * Flattens the scene's object tree into a list of visible sprite renderers with their screen
 * matrices, sorts it, and draws it back to front. Collect carries each parent's matrix down to its
 * children, starting from the camera's matrix, so an entry needs nothing from its parents when it
 * is drawn.
 */
using System.Numerics;
using SkiaSharp;
using Vostrane.Platform;

namespace Vostrane.Tools.ArtSheet;

/// <summary>Renders a headless scene's sprites as the window would: through the camera, in sorting order.</summary>
internal static class SceneSnapshot
{
    public static void Draw(SKCanvas canvas, Scene scene, SpriteDrawing sprites)
    {
        int w = scene.Screen.Width, h = scene.Screen.Height;
        Camera cam = scene.Camera;
        // Pixels per world unit: a height of 1920 and an orthographic size of 5 give 192. With the
        // camera at the origin and a width of 1080, the point (1, 2) lands on (732, 576).
        float k = h / (2f * cam.OrthographicSize);
        Matrix4x4 toScreen = Matrix4x4.CreateTranslation(-cam.Position.X, -cam.Position.Y, 0) * Matrix4x4.CreateScale(k, -k, 1) * Matrix4x4.CreateTranslation(w / 2f, h / 2f, 0);
        var items = new List<(SpriteRenderer Renderer, Matrix4x4 Matrix, int Index)>();
        foreach (GameObject root in scene.Roots)
        {
            Collect(root, toScreen, items);
        }

        // List.Sort does not keep equal items in order, so the index decides ties: a parent comes
        // before its children, and later objects cover earlier ones.
        items.Sort((a, b) => a.Renderer.SortingOrder != b.Renderer.SortingOrder ? a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder) : a.Index.CompareTo(b.Index));
        foreach ((SpriteRenderer r, Matrix4x4 m, _) in items)
        {
            Sprite s = r.Sprite!;
            Vector2 size = r.DrawSize;
            canvas.Save();
            // Local units, y up, to screen pixels, y down.
            canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M41, m.M12, m.M22, m.M42, 0, 0, 1));
            // The matrix already turns y upside down; the -1 turns the picture upright again.
            canvas.Scale(r.FlipX ? -1 : 1, r.FlipY ? 1 : -1);
            // The pivot is measured from the bottom left. A sprite 2 by 4 with pivot (0.5, 0) gets
            // x from -1 to 1 and y from -4 to 0, which puts it wholly above its pivot.
            var rect = SKRect.Create(-s.Pivot.X * size.X, -(1f - s.Pivot.Y) * size.Y, size.X, size.Y);
            sprites.Draw(canvas, s, rect, r.Color);
            canvas.Restore();
        }
    }

    private static void Collect(GameObject o, Matrix4x4 parent, List<(SpriteRenderer, Matrix4x4, int)> items)
    {
        // An inactive object hides its whole subtree, while one with a disabled, empty or fully
        // transparent renderer still has its children visited.
        if (!o.ActiveSelf)
        {
            return;
        }

        Matrix4x4 m = o.Transform.LocalMatrix * parent;
        if (o.GetComponent<SpriteRenderer>() is { Enabled: true, Sprite: not null } r && r.Color.A > 0f)
        {
            items.Add((r, m, items.Count));
        }

        for (int i = 0; i < o.Transform.ChildCount; i++)
        {
            Collect(o.Transform.GetChild(i).GameObject, m, items);
        }
    }
}
