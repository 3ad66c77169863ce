/*
 * Paints the board art group by group through Time, which prints how long each group took, then
 * saves a contact sheet and a series of mock boards as PNG files. The timed groups have to come
 * first: textures are painted on first use, so drawing a picture earlier would hide their cost.
 * Each mock board goes through Board, which fills a fresh headless scene with one callback, steps
 * it, starts effects with an optional second callback and draws the result to a bitmap. Wrong
 * arguments end the run with exit code 2 before anything is written.
 */
using System.Diagnostics;
using System.Numerics;
using SkiaSharp;
using Vostrane.Art;
using Vostrane.Platform;
using Vostrane.Setup;
using Vostrane.Tools.ArtSheet;

// Paints all board art, prints how long each part took, and writes a contact sheet plus a few
// mock boards next to it: ArtSheet <sheet.png>
if (args.Length != 1 || !args[0].EndsWith(".png", StringComparison.OrdinalIgnoreCase))
{
    Console.Error.WriteLine("usage: ArtSheet <out.png>   (also writes <out>-board-N.png)");
    return 2;
}

// Made absolute first, so a bare name such as sheet.png still has a folder to create and to put
// the boards in.
string output = Path.GetFullPath(args[0]);
Directory.CreateDirectory(Path.GetDirectoryName(output)!);

var total = Stopwatch.StartNew();
// Textures are painted on first use; touching their pixels paints them now.
static void Paint(Sprite s) => _ = s.Texture.Pixels;

Time("first board (poses, segments, tube skin 0, background 0), in parallel", () => Parallel.Invoke(
    () => Paint(BoardArt.CharacterPose(BoardArt.PoseHead).Skins[0]),
    () => Paint(BoardArt.CharacterPose(BoardArt.PoseBody).Skins[0]),
    () => Paint(BoardArt.CharacterPose(BoardArt.PoseEat).Skins[0]),
    () => Paint(BoardArt.CharacterPose(BoardArt.PoseJump).Skins[0]),
    () => Paint(BoardArt.Belly(0)),
    () => Paint(BoardArt.Foot(0)),
    () => Paint(BoardArt.TubeSkin(0).Body),
    () => Paint(BoardArt.BackgroundLarge(0))));
Time("tube skins 1-9 (one by one)", () =>
{
    // Index 0 was painted in the parallel group; timing it again here would measure a finished
    // texture.
    for (int i = 1; i < BoardArt.TubeSkinCount; i++)
    {
        Paint(BoardArt.TubeSkin(i).Body);
    }
});
Time("backgrounds 1-9 (large, one by one)", () =>
{
    for (int i = 1; i < BoardArt.BackgroundCount; i++)
    {
        Paint(BoardArt.BackgroundLarge(i));
    }
});
Time("backgrounds (small)", () =>
{
    for (int i = 0; i < BoardArt.BackgroundCount; i++)
    {
        Paint(BoardArt.BackgroundSmall(i));
    }
});
Console.WriteLine($"all board art: {total.Elapsed.TotalMilliseconds:F0} ms");

using var sprites = new SpriteDrawing();
using (SKBitmap sheet = ContactSheet.Draw(sprites))
{
    Save(sheet, output);
}

string stem = Path.Combine(Path.GetDirectoryName(output)!, Path.GetFileNameWithoutExtension(output));
Board(stem + "-board-1.png", 0, board =>
{
    const float y = -1.1f;
    float w = 5.625f;
    // Six equal steps across the width keep five tubes inside the edges: x(1) is -1.875, x(3) is 0
    // and x(5) is 1.875.
    float x(int i) => -w / 2 + w / 6 * i;
    board.Tube(new Vector3(x(1), y, 0), 1f, 0, new[] { 0, 0, 0, 0 }, closed: true);
    board.Tube(new Vector3(x(2), y, 0), 1f, 0, new[] { 1, 2, 3, 1 }, selected: true);
    board.Tube(new Vector3(x(3), y, 0), 1f, 0, new[] { 2, 4, 5 }, warn: true);
    board.Tube(new Vector3(x(4), y, 0), 1f, 0, new[] { 6 });
    board.Tube(new Vector3(x(5), y, 0), 1f, 0, Array.Empty<int>(), hand: true);
    board.Flyer(new Vector3(-0.9f, 2.6f, 0), 1f, 7, BoardArt.PoseJump, faceLeft: false);
    board.Flyer(new Vector3(0.9f, 2.6f, 0), 1f, 8, BoardArt.PoseJump, faceLeft: true);
    board.Flyer(new Vector3(2.0f, 1.6f, 0), 1f, 9, BoardArt.PoseEat, faceLeft: false);
    board.Flyer(new Vector3(-2.0f, 1.6f, 0), 1f, 10, BoardArt.PoseBody, faceLeft: false);
}, board =>
{
    // -5.625 / 3 is -1.875, the x(1) of the closed tube above; the landing effect's 5.625 / 6 is
    // 0.9375, which is x(4).
    board.Effect(BoardArt.Fireworks, new Vector3(-5.625f / 3, -1.1f + BoardGeometry.FireworksPoint.Y, 0), Quaternion.Identity);
    board.Effect(BoardArt.LandingEffect, new Vector3(5.625f / 6 * 1, -1.1f + BoardGeometry.Slots[0].Y - 0.3f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2));
});

Board(stem + "-board-2.png", 3, board =>
{
    // Seven columns share the width that five take at full size, so the tubes shrink by the same
    // ratio.
    const float scale = 5f / 7f;
    float w = 5.625f;
    int skin = 0;
    for (int row = 0; row < 2; row++)
    {
        float y = row == 0 ? 1.55f : -2.35f;
        for (int i = 0; i < 7; i++)
        {
            float x = -w / 2 + w / 7 * 0.5f + w / 7 * i;
            // The number of pieces cycles through 0 to 4: in row 0, column 4 gets four and column
            // 5 none.
            int[] kinds = Enumerable.Range(0, (i + row) % 5).Select(k => (i * 3 + k * 5 + row) % BoardArt.KindCount).ToArray();
            board.Tube(new Vector3(x, y, 0), scale, skin++ % BoardArt.TubeSkinCount, kinds, closed: i == 6 && row == 1);
        }
    }
}, null);

Board(stem + "-board-3.png", 2, board =>
{
    float w = 5.625f;
    for (int row = 0; row < 2; row++)
    {
        float y = row == 0 ? 1.7f : -2.5f;
        for (int i = 0; i < 5; i++)
        {
            float x = -w / 2 + w / 5 * 0.5f + w / 5 * i;
            int skin = row * 5 + i;
            int kind = (row * 5 + i) % BoardArt.KindCount;
            board.Tube(new Vector3(x, y, 0), 1f, skin, new[] { kind, kind, kind, kind }, closed: true);
        }
    }
}, null);

for (int bg = 4; bg < BoardArt.BackgroundCount; bg++)
{
    int b = bg;
    Board(stem + $"-board-bg{b}.png", b, board =>
    {
        float w = 5.625f;
        for (int i = 0; i < 5; i++)
        {
            // 4 - i % 3 fills the five tubes with 4, 3, 2, 4 and 3 pieces.
            board.Tube(new Vector3(-w / 2 + w / 6 * (i + 1), -1.1f, 0), 1f, b, Enumerable.Range(0, 4 - i % 3).Select(k => (b + i * 2 + k) % BoardArt.KindCount).ToArray());
        }
    }, null);
}

return 0;

static void Time(string what, Action paint)
{
    var watch = Stopwatch.StartNew();
    paint();
    Console.WriteLine($"{what}: {watch.Elapsed.TotalMilliseconds:F1} ms");
}

static void Board(string path, int background, Action<BoardMockup> build, Action<BoardMockup>? effects)
{
    using var host = new HeadlessHost(new HeadlessOptions { Width = 1080, Height = 1920 });
    var board = new BoardMockup(host.Scene);
    board.Background(background);
    build(board);
    host.Step();
    board.StartClips();
    host.Step(36);
    // Effects start only after the long step, so the picture catches them after the last Step(9),
    // while the clips have run through both.
    effects?.Invoke(board);
    board.StartWarnings();
    host.Step(9);
    using var sprites = new SpriteDrawing();
    // The size must match the host's above.
    using var bitmap = new SKBitmap(new SKImageInfo(1080, 1920, SKColorType.Rgba8888, SKAlphaType.Premul));
    using (var canvas = new SKCanvas(bitmap))
    {
        canvas.Clear(SKColors.Black);
        SceneSnapshot.Draw(canvas, host.Scene, sprites);
    }

    Save(bitmap, path);
}

static void Save(SKBitmap bitmap, string path)
{
    using SKData png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
    // Overwrites a picture left by an earlier run; the folder exists because it was created at the
    // start.
    File.WriteAllBytes(path, png.ToArray());
    Console.WriteLine($"wrote {path}");
}
