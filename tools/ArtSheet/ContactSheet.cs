/*
 * Draws the board's sprites into one bitmap, a titled row for each group. Draw first collects all
 * rows with their cell sizes, because the bitmap's size depends on them, and then walks the same
 * list from top to bottom to paint titles and cells. The caller owns the returned bitmap and has
 * to dispose it.
 */
using SkiaSharp;
using Vostrane.Art;
using Vostrane.Platform;
using Vostrane.Setup;

namespace Vostrane.Tools.ArtSheet;

/// <summary>Lays every sprite of the board art out on one labelled sheet.</summary>
internal static class ContactSheet
{
    /// <summary>
    /// Both are in pixels: the empty border on each side of the sheet, and the strip above each row
    /// that holds its title.
    /// </summary>
    private const int Margin = 24;
    private const int Label = 30;

    public static SKBitmap Draw(SpriteDrawing sprites)
    {
        var rows = new List<(string Title, List<Sprite> Items, int CellWidth, int CellHeight)>();
        for (int pose = 0; pose < 4; pose++)
        {
            rows.Add(($"pose {pose} ({BoardArt.CharacterPose(pose).Name}) skins", BoardArt.CharacterPose(pose).Skins.ToList(), 150, 196));
        }

        rows.Add(("bellies", Enumerable.Range(0, BoardArt.KindCount).Select(BoardArt.Belly).ToList(), 150, 130));
        rows.Add(("feet", Enumerable.Range(0, BoardArt.KindCount).Select(BoardArt.Foot).ToList(), 150, 130));
        var tubes = new List<Sprite>();
        for (int skin = 0; skin < BoardArt.TubeSkinCount; skin++)
        {
            TubeSkinArt art = BoardArt.TubeSkin(skin);
            tubes.Add(art.Body);
        }

        rows.Add(("tube bodies", tubes, 170, 590));
        rows.Add(("tube backs", Enumerable.Range(0, BoardArt.TubeSkinCount).Select(i => BoardArt.TubeSkin(i).Back!).ToList(), 170, 590));
        rows.Add(("lids", Enumerable.Range(0, BoardArt.TubeSkinCount).Select(i => BoardArt.TubeSkin(i).Lid).ToList(), 180, 120));
        rows.Add(("tube icons", Enumerable.Range(0, BoardArt.TubeSkinCount).Select(i => BoardArt.TubeSkin(i).Icon).ToList(), 130, 250));
        rows.Add(("glows, hand", new List<Sprite> { BoardArt.TubeSkin(0).Warning, BoardArt.SelectGlow, BoardArt.Hand }, 240, 660));
        rows.Add(("backgrounds (shop)", Enumerable.Range(0, BoardArt.BackgroundCount).Select(BoardArt.BackgroundSmall).ToList(), 190, 330));
        rows.Add(("backgrounds (board, scaled)", Enumerable.Range(0, BoardArt.BackgroundCount).Select(BoardArt.BackgroundLarge).ToList(), 190, 330));

        // The widest row sets the width, and each row adds its cell height and title strip to the
        // height. Four cells of 150 need 4 * 150 + 48 = 648 pixels across; a row of 130 high cells
        // takes 160 down.
        int width = rows.Max(r => r.Items.Count * r.CellWidth) + 2 * Margin;
        int height = rows.Sum(r => r.CellHeight + Label) + 2 * Margin;
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(0x8E, 0x86, 0xA8));
        using SKTypeface face = FindFont() ?? SKTypeface.Default;
        using var font = new SKFont(face, 22);
        using var ink = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var cell = new SKPaint { Color = new SKColor(255, 255, 255, 24) };
        float y = Margin;
        foreach ((string title, List<Sprite> items, int cw, int ch) in rows)
        {
            // Text is placed by its baseline, so the 22 pixel font is moved down by its own size
            // to stay inside the title strip.
            canvas.DrawText(title, Margin, y + 22, SKTextAlign.Left, font, ink);
            y += Label;
            for (int i = 0; i < items.Count; i++)
            {
                // Each box is 6 pixels smaller than its cell, which leaves gaps between
                // neighbours. In a 150 wide row the second box starts at 24 + 150 + 3 = 177 and is
                // 144 wide.
                var box = SKRect.Create(Margin + i * cw + 3, y, cw - 6, ch - 6);
                canvas.DrawRect(box, cell);
                sprites.Fit(canvas, items[i], box);
            }

            // Together with the title strip added above, this moves on by just what the height sum
            // counted for the row.
            y += ch;
        }

        return bitmap;
    }

    // The game's own font, found by walking up from the tool to the repository's content folder.
    private static SKTypeface? FindFont()
    {
        // Ends at the root, whose parent is null. Draw then falls back to the default typeface, so
        // the sheet can still be drawn outside the repository.
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string path = Path.Combine(dir.FullName, "content", "fonts", "Comfortaa-Bold.ttf");
            if (File.Exists(path))
            {
                return SKTypeface.FromFile(path);
            }
        }

        return null;
    }
}
