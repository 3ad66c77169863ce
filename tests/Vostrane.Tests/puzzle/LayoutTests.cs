/*
 * Checks where the board puts its tubes and characters: a fresh board, the extra tube, other
 * window shapes and a resize in play. A test builds a BoardHost over made-up level rows, starts a
 * level with Play, acts on it and reads places back from game.Tubes. Exact places are checked in
 * world units; Footprints, ScreenBox and BannerTop turn outlines into window pixels to hold the
 * tubes against buttons and banner. After a resize or a new picture, host frames must run before
 * anything is measured.
 */
using System.Numerics;
using Korvel.CsvTools.Tutorials;
using Vostrane.Art;
using Vostrane.Platform;
using Vostrane.Puzzle;
using Vostrane.Setup;

namespace Vostrane.Tests.Puzzle;

public class LayoutTests
{
    // The 540x960 screen of the host: the left edge is at -2.8125 and the view is 5.625 units wide.
    // Rows sit at the background's anchors: single -0.9, upper 0.9, lower -2.45.
    public static TheoryData<int, float[], float[], float> Rows() => new()
    {
        { 5, new[] { -1.875f, -0.9375f, 0f, 0.9375f, 1.875f }, new[] { -0.9f, -0.9f, -0.9f, -0.9f, -0.9f }, 1f },
        { 6, new[] { -1.875f, 0f, 1.875f, -1.875f, 0f, 1.875f }, new[] { 0.9f, 0.9f, 0.9f, -2.45f, -2.45f, -2.45f }, 1f },
        { 7, new[] { -2.109375f, -0.703125f, 0.703125f, 2.109375f, -1.875f, 0f, 1.875f }, new[] { 0.9f, 0.9f, 0.9f, 0.9f, -2.45f, -2.45f, -2.45f }, 1f },
        {
            11,
            new[] { -2.34375f, -1.40625f, -0.46875f, 0.46875f, 1.40625f, 2.34375f, -2.25f, -1.125f, 0f, 1.125f, 2.25f },
            new[] { 0.9f, 0.9f, 0.9f, 0.9f, 0.9f, 0.9f, -2.45f, -2.45f, -2.45f, -2.45f, -2.45f },
            5f / 6f
        },
    };

    /// <summary>
    /// The expected places follow two rules. A single row of n splits the width into n + 1 gaps:
    /// five tubes stand 5.625 / 6 = 0.9375 apart, the first at -2.8125 + 0.9375 = -1.875. In two
    /// rows each tube takes the middle of an equal cell: four cells of 1.40625 start at -2.8125 +
    /// 0.703125 = -2.109375. An odd count favours the upper row, so 11 splits into 6 and 5, and
    /// both rows share the scale 5/6.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void Tubes_spread_over_the_width_in_one_row_below_six_and_two_rows_from_six(int tubes, float[] xs, float[] ys, float scale)
    {
        using var game = new BoardHost(Board(tubes));
        game.Play(5);
        Assert.Equal(tubes, game.Tubes.Count);
        Assert.Equal(scale, game.Board.scaleValue, 1e-5f);
        for (int i = 0; i < tubes; i++)
        {
            Vector3 p = game.Tubes[i].Transform.Position;
            Assert.Equal(xs[i], p.X, 1e-4f);
            Assert.Equal(ys[i], p.Y, 1e-4f);
            Assert.Equal(new Vector3(scale, scale, scale), game.Tubes[i].Transform.LocalScale);
            Assert.False(game.Tubes[i].IsSelected);
        }

        Imposter character = game.Tubes[0].imposters.Peek();
        Assert.Equal(new Vector3(scale, scale, scale), character.Transform.LocalScale);
        Assert.Equal(BoardHost.Slot(game.Tubes[0], 1), character.Transform.Position);
    }

    [Fact]
    public void The_extra_tube_takes_the_fourth_place_of_a_lower_row_of_three_once_per_level()
    {
        // Seven tubes split into four above and three below, so index 4 starts the lower row; it
        // has to move from -1.875 to -2.109375 when that row grows to four.
        using var game = new BoardHost(Filled(7));
        game.Play(5);
        Box lowerFirst = game.Tubes[4];
        game.Board.GraphicController.AddBox();

        Assert.Equal(8, game.Tubes.Count);
        float[] xs = { -2.109375f, -0.703125f, 0.703125f, 2.109375f };
        for (int i = 0; i < 4; i++)
        {
            Vector3 p = game.Tubes[4 + i].Transform.Position;
            Assert.Equal(xs[i], p.X, 1e-4f);
            Assert.Equal(-2.45f, p.Y, 1e-4f);
        }

        // The characters move along with their tube and keep their heights.
        Imposter character = lowerFirst.imposters.Peek();
        Assert.Equal(BoardHost.Slot(lowerFirst, 1), character.Transform.Position);
        // Toptarget is held by the character apart from its own place, so it must be renewed when
        // the tube moves or it would still point at the old spot.
        Assert.Equal(lowerFirst.topBox.Position, character.Toptarget);
        Assert.Empty(game.Tubes[7].imposters);
        Assert.Equal(new System.Numerics.Vector3(1f, 1f, 1f), game.Tubes[7].Transform.LocalScale);
        Assert.Equal(7, game.Board.maxCols);

        game.Board.GraphicController.AddBox();
        Assert.Equal(8, game.Tubes.Count);

        game.Play(5);
        Assert.False(game.Board.GraphicController.tubeAdded);
        Assert.Equal(7, game.Tubes.Count);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 1200)]
    [InlineData(600, 1400)]
    [InlineData(720, 960)]
    public void On_any_window_shape_the_rows_keep_apart_and_the_picture_covers_the_view(int width, int height)
    {
        using var game = BoardHost.OnScreen(width, height, Filled(10));
        game.Play(5);
        game.Host.Step();

        float tubeHeight = Vostrane.Art.BoardGeometry.TubeHeight * game.Tubes[0].Transform.LocalScale.Y;
        // The first tube is in the upper row and the last in the lower, so this is the distance
        // between row centres; one tube height of it keeps equal tubes clear, lids not counted.
        float gap = game.Tubes[0].Transform.Position.Y - game.Tubes[^1].Transform.Position.Y;
        Assert.True(gap >= tubeHeight, $"rows {gap:F2} apart for tubes {tubeHeight:F2} tall");

        // The 9 by 16 texture at 1.6 pixels per unit is 5.625 by 10 units, just the view of a
        // 540x960 window. A wider view needs it scaled up, and the step gives the host a frame for
        // that.
        PortraitPicture(game);
        game.Host.Step();
        AssertCovered(game);
    }

    // A portrait picture of 9:16, as the painted ones are.
    private static void PortraitPicture(BoardHost game) =>
        game.Ui.BackGroundController.backGround.Sprite = new Sprite("bg", new Texture("bg", 9, 16, new byte[9 * 16 * 4]), pixelsPerUnit: 1.6f);

    /// <summary>
    /// Both sides are multiplied by LocalScale.Y, which holds for a picture scaled evenly.
    /// OrthographicSize is half the view height, hence the doubling, and the small slack lets an
    /// exact fit pass despite rounding.
    /// </summary>
    private static void AssertCovered(BoardHost game)
    {
        SpriteRenderer picture = game.Ui.BackGroundController.backGround;
        Vector2 drawn = picture.DrawSize * picture.Transform.LocalScale.Y;
        Camera camera = game.Scene.Camera;
        Assert.True(drawn.Y >= camera.OrthographicSize * 2f - 1e-3f && drawn.X >= camera.OrthographicSize * 2f * camera.Aspect - 1e-3f, $"the picture is {drawn}");
    }

    // The lower row keeps its 9:16 height up to a square window and sits lower only on landscape
    // ones, where the rows would otherwise nearly touch.
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(720, 960, false)]
    [InlineData(800, 800, false)]
    [InlineData(960, 540, true)]
    [InlineData(720, 405, true)]
    public void The_lower_row_moves_down_only_on_a_landscape_window(int width, int height, bool lower)
    {
        using var game = BoardHost.OnScreen(width, height, Filled(10));
        game.Play(5);
        Assert.All(game.Tubes.Take(5), t => Assert.Equal(0.9f, t.Transform.Position.Y, 1e-4f));
        foreach (Box tube in game.Tubes.Skip(5))
        {
            float y = tube.Transform.Position.Y;
            // A lowered row must lie below -2.55, so rounding cannot pass for a move; a row that
            // stays must be within 0.0001 of -2.45.
            Assert.True(lower ? y < -2.45f - 0.1f : MathF.Abs(y + 2.45f) < 1e-4f, $"the lower row at {y} on {width}x{height}");
        }
    }

    public static TheoryData<int, int, int, bool> Resizes()
    {
        var data = new TheoryData<int, int, int, bool>();
        // Portrait shapes, then landscape ones and a square, as a desktop window may be dragged.
        foreach ((int w, int h) in new[] { (540, 960), (540, 1200), (720, 960), (1080, 1920), (600, 1400), (720, 405), (960, 540), (1280, 720), (800, 800) })
        {
            // Nine shapes times these six boards give 54 cases, from a single row of five up to 16
            // tubes plus the extra one.
            foreach ((int tubes, bool added) in new[] { (5, false), (5, true), (7, true), (10, false), (12, false), (16, true) })
            {
                data.Add(w, h, tubes, added);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Resizes))]
    public void After_a_resize_the_board_matches_a_start_at_that_size_stays_inside_the_window_between_the_buttons_and_the_banner_apart_and_never_outgrows_a_taller_window(int width, int height, int tubes, bool added)
    {
        // This board goes through the resize, while the second one starts at the final size; equal
        // results show that the layout does not depend on the earlier window. The extra tube is
        // added before the resize, so the new layout has to count it in.
        using var resized = BoardHost.OnScreen(540, 960, Filled(tubes));
        resized.Play(5);
        if (added)
        {
            resized.Board.GraphicController.AddBox();
        }

        PortraitPicture(resized);
        resized.Scene.Screen.Resize(width, height);
        resized.Host.Step(2);
        AssertCovered(resized);
        Rect[] after = Footprints(resized);
        using var started = BoardHost.OnScreen(width, height, Filled(tubes));
        started.Play(5);
        if (added)
        {
            started.Board.GraphicController.AddBox();
        }

        Rect[] fresh = Footprints(started);
        Assert.Equal(fresh.Length, after.Length);
        for (int i = 0; i < fresh.Length; i++)
        {
            Assert.True(Near(fresh[i], after[i]), $"tube {i}: {after[i]} after the resize, {fresh[i]} from the start");
            // The characters are listed from the top down, so Reverse makes the index count from
            // the bottom, as slot numbers do: 0 is the lowest. They must be placed and scaled
            // along with their tube.
            foreach ((Imposter character, int slot) in resized.Tubes[i].imposters.Reverse().Select((c, k) => (c, k)))
            {
                Assert.Equal(BoardHost.Slot(resized.Tubes[i], slot), character.Transform.Position);
                Assert.Equal(resized.Tubes[i].Transform.LocalScale, character.Transform.LocalScale);
            }
        }

        // Inside the window with a margin, above the banner strip and below the button row, apart from each other.
        float margin = 4f;
        float floor = BannerTop(resized) + margin;
        float ceiling = ButtonRowBottom(resized) - margin;
        foreach (Rect r in after)
        {
            Assert.True(r.X >= margin && r.XMax <= width - margin && r.Y >= floor && r.YMax <= ceiling, $"{r} on {width}x{height}, between {floor} and {ceiling}");
        }

        for (int i = 0; i < after.Length; i++)
        {
            for (int j = i + 1; j < after.Length; j++)
            {
                Assert.False(Overlap(after[i], after[j], margin), $"tubes {i} and {j}: {after[i]} and {after[j]}");
            }
        }

        // A taller window of the same width never draws the tubes larger. On a window wider than
        // 9:16 the height is what limits them: they grow with it as the buttons do, never faster,
        // and stay under the button row.
        resized.Scene.Screen.Resize(width, height + 240);
        resized.Host.Step(2);
        Rect taller = Footprints(resized)[0];
        // At 720x960 the ratio is 0.75, above 9 / 16, so the tubes may grow by 1200 / 960 = 1.25
        // at most. At 540x960 it is exactly 0.5625, the comparison is false, and only the half
        // pixel for rounding is allowed.
        float growth = width / (float)height > 0.5625f ? (height + 240f) / height : 1f;
        Assert.True(taller.Width <= after[0].Width * growth + 0.5f, $"{taller.Width} px wide on a taller window against {after[0].Width}");
        Assert.True(Footprints(resized).Max(r => r.YMax) <= ButtonRowBottom(resized) - margin, "the tubes reach the buttons on a taller window");
    }

    [Fact]
    public void A_resize_while_characters_fly_waits_for_them_to_land_and_then_puts_them_in_their_slots()
    {
        using var game = BoardHost.OnScreen(540, 960, Board(5));
        game.Play(5);
        game.Move(0, 2);
        // Without a character in the air here the resize would have nothing to wait for, and the
        // test would prove only an ordinary layout.
        Assert.Contains(game.AllCharacters(), c => c.Flight != null);
        game.Scene.Screen.Resize(540, 1200);
        game.Settle();
        game.Host.Step(2);

        // The view stays 10 units high, so 540x1200 shows 10 * 540 / 1200 = 4.5 units of width.
        // The scale falls to 4.5 / 5.625 = 0.8, and the third of five tubes stands at -2.25 + 0.75
        // * 3 = 0.
        Assert.Equal(0.8f, game.Board.scaleValue, 1e-4f);
        Assert.Equal(-2.25f + 4.5f / 6f * 3f, game.Tubes[2].Transform.Position.X, 1e-4f);
        Imposter landed = Assert.Single(game.Tubes[2].imposters);
        Assert.Equal(BoardHost.Slot(game.Tubes[2], 0), landed.Transform.Position);
        Assert.Equal(game.Tubes[2].topBox.Position, landed.Toptarget);
        Assert.Equal(0.8f, landed.Transform.LocalScale.X, 1e-4f);
    }

    // The lowest edge of the restart, undo and add-tube buttons, in window pixels (y up).
    private static float ButtonRowBottom(BoardHost game)
    {
        UIGamePlay screen = game.Ui.GamePlay;
        // With y up, Y is a box's bottom edge, so the minimum is the edge that rising tubes would
        // meet first.
        return new[] { screen.restartBtn!, screen.rewindBtn!, screen.addTubeBtn! }.Min(b => ScreenBox(game, b.GameObject.GetComponent<RectTransform>()!).Y);
    }

    // The banner strip's top edge in window pixels, the strip being 90 units of the reference canvas.
    private static float BannerTop(BoardHost game) => 90f * game.Ui.GameObject.GetComponent<Canvas>()!.ScaleFactor;

    /// <summary>
    /// Takes two opposite corners from the rectangle's own space through LocalToWorld to the
    /// canvas, then to window pixels. Two corners suffice only while the rectangle is not rotated.
    /// </summary>
    private static Rect ScreenBox(BoardHost game, RectTransform rect)
    {
        Canvas canvas = game.Ui.GameObject.GetComponent<Canvas>()!;
        Vector3 low = Vector3.Transform(new Vector3(rect.Rect.X, rect.Rect.Y, 0f), rect.Transform.LocalToWorld);
        Vector3 high = Vector3.Transform(new Vector3(rect.Rect.XMax, rect.Rect.YMax, 0f), rect.Transform.LocalToWorld);
        Vector2 a = canvas.CanvasToScreen(new Vector2(low.X, low.Y));
        Vector2 b = canvas.CanvasToScreen(new Vector2(high.X, high.Y));
        return new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    // Each tube's outline with its lid, in window pixels (y up).
    private static Rect[] Footprints(BoardHost game)
    {
        // Offsets from the tube's centre are scaled before they are added, so the outline shrinks
        // with the tube. The array keeps the order of Tubes, which lets two boards be compared
        // index by index.
        Camera camera = game.Scene.Camera;
        return game.Tubes.Select(t =>
        {
            float s = t.Transform.LocalScale.X;
            Vector3 c = t.Transform.Position;
            Vector3 low = camera.WorldToScreenPoint(c + new Vector3(-BoardGeometry.LidWidth / 2f, -BoardGeometry.TubeHeight / 2f, 0f) * s);
            Vector3 high = camera.WorldToScreenPoint(c + new Vector3(BoardGeometry.LidWidth / 2f, BoardGeometry.LidRest.Y + 0.2f, 0f) * s);
            return new Rect(low.X, low.Y, high.X - low.X, high.Y - low.Y);
        }).ToArray();
    }

    private static bool Near(Rect a, Rect b) =>
        MathF.Abs(a.X - b.X) < 0.5f && MathF.Abs(a.Y - b.Y) < 0.5f && MathF.Abs(a.Width - b.Width) < 0.5f && MathF.Abs(a.Height - b.Height) < 0.5f;

    /// <summary>
    /// True only when the boxes come closer than the gap on both axes. With a gap of 4, a box
    /// ending at 50 is too near one starting at 53, since 53 &lt; 54, but clear of one at 54.
    /// </summary>
    private static bool Overlap(Rect a, Rect b, float gap) =>
        a.X < b.XMax + gap && b.X < a.XMax + gap && a.Y < b.YMax + gap && b.Y < a.YMax + gap;

    /// <summary>
    /// A level that starts with six tubes has two rows, but five plus the extra one stay in a
    /// single row, closer together.
    /// </summary>
    [Fact]
    public void On_a_board_of_one_row_the_extra_tube_joins_the_row_and_no_tube_covers_another()
    {
        using var game = new BoardHost(Filled(5));
        game.Play(5);
        game.Board.GraphicController.AddBox();

        // Six places over the width: -2.8125 + 5.625 / 7 * (i + 1).
        Assert.Equal(6, game.Tubes.Count);
        for (int i = 0; i < 6; i++)
        {
            Vector3 p = game.Tubes[i].Transform.Position;
            Assert.Equal(-2.8125f + 5.625f / 7f * (i + 1), p.X, 1e-4f);
            Assert.Equal(-0.9f, p.Y, 1e-4f);
        }

        Box first = game.Tubes[0];
        Assert.Equal(BoardHost.Slot(first, 1), first.imposters.Peek().Transform.Position);
    }

    [Fact]
    public void An_extra_tube_taken_from_the_pool_never_comes_back_highlighted()
    {
        // Level 1 has seven tubes, level 2 six: the tube lifted on level 1 waits in the pool until the extra tube takes it.
        using var game = new BoardHost(Filled(7), Filled(7), Filled(6));
        game.Play(1);
        // The seventh tube is still highlighted when level 2, with six, leaves it unused. AddBox
        // brings it back, and both the flag and the highlight object must then be off.
        game.Tap(6);
        Assert.True(game.Tubes[6].IsSelected);

        game.Play(2);
        game.Board.GraphicController.AddBox();
        Assert.All(game.Tubes, t => Assert.False(t.IsSelected));
        Assert.All(game.Tubes, t => Assert.False(t.selected!.ActiveSelf));
    }

    // Two filled tubes of two each, the rest empty.
    private static FirstLevelsData Board(int tubes) => BoardHost.Row(2, tubes, new[] { 0, 1 }, new[] { 1, 0 });

    // Every tube holds two characters.
    private static FirstLevelsData Filled(int tubes) =>
        BoardHost.Row(tubes, tubes, Enumerable.Range(0, tubes).Select(k => new[] { k % 3, (k + 1) % 3 }).ToArray());
}
