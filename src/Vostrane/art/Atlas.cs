using System.Numerics;
using SkiaSharp;
using Vostrane.Platform;

namespace Vostrane.Art;

/// <summary>
/// Packs a row-major grid of equal cells into one texture, so a family of sprites (all kinds of
/// one pose, say) costs one upload. Cells keep a transparent gutter so filtering never bleeds.
/// </summary>
internal static class Atlas
{
    private const int Gutter = 2;

    /// <param name="origin">The point of a cell, in cell pixels from its top-left, that becomes the canvas origin and the sprite's pivot.</param>
    public static Sprite[] Grid(string name, int count, int cellWidth, int cellHeight, Vector2 origin, Action<SKCanvas, int> paint, float pixelsPerUnit = BoardGeometry.PixelsPerUnit)
    {
        int columns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(count * cellHeight / (float)cellWidth)));
        columns = Math.Min(columns, count);
        int rows = (count + columns - 1) / columns;
        int strideX = cellWidth + 2 * Gutter, strideY = cellHeight + 2 * Gutter;
        Texture texture = Painter.Paint(name, columns * strideX, rows * strideY, c =>
        {
            for (int i = 0; i < count; i++)
            {
                c.Save();
                c.Translate(i % columns * strideX + Gutter, i / columns * strideY + Gutter);
                c.ClipRect(new SKRect(0, 0, cellWidth, cellHeight));
                c.Translate(origin.X, origin.Y);
                paint(c, i);
                c.Restore();
            }
        });

        var pivot = new Vector2(origin.X / cellWidth, 1f - origin.Y / cellHeight);
        var sprites = new Sprite[count];
        for (int i = 0; i < count; i++)
        {
            var region = new Rect(i % columns * strideX + Gutter, i / columns * strideY + Gutter, cellWidth, cellHeight);
            sprites[i] = new Sprite($"{name}-{i}", texture, region, pivot, pixelsPerUnit);
        }

        return sprites;
    }

    /// <summary>Packs cells of different sizes side by side in one row.</summary>
    public static Sprite[] Row(string name, IReadOnlyList<AtlasCell> cells, float pixelsPerUnit = BoardGeometry.PixelsPerUnit)
    {
        int width = 0, height = 0;
        foreach (AtlasCell cell in cells)
        {
            width += cell.Width + 2 * Gutter;
            height = Math.Max(height, cell.Height + 2 * Gutter);
        }

        Texture texture = Painter.Paint(name, width, height, c =>
        {
            int x = Gutter;
            foreach (AtlasCell cell in cells)
            {
                c.Save();
                c.Translate(x, Gutter);
                c.ClipRect(new SKRect(0, 0, cell.Width, cell.Height));
                c.Translate(cell.Origin.X, cell.Origin.Y);
                cell.Paint(c);
                c.Restore();
                x += cell.Width + 2 * Gutter;
            }
        });

        var sprites = new Sprite[cells.Count];
        int left = Gutter;
        for (int i = 0; i < cells.Count; i++)
        {
            AtlasCell cell = cells[i];
            var pivot = new Vector2(cell.Origin.X / cell.Width, 1f - cell.Origin.Y / cell.Height);
            sprites[i] = new Sprite($"{name}-{cell.Name}", texture, new Rect(left, Gutter, cell.Width, cell.Height), pivot, pixelsPerUnit);
            left += cell.Width + 2 * Gutter;
        }

        return sprites;
    }
}
