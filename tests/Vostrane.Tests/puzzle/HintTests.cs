/*
 * Plays boards through the hint: a test starts a level, asks with H or the bulb button, waits
 * through HintRig for the worker's answer, then reads the hinted move, the hands on the tubes, the
 * plates and the reported events. The play-through tests follow the hints until the level is won,
 * while others hold one state and step the frames that should or should not change it. The layout
 * tests switch the plates on directly, with no search, and compare screen rectangles. Levels count
 * from zero, so Play(4) is reported as stage 5. An answer has to be awaited before it is read.
 */
using System.Numerics;
using Korvel.CsvTools.Tutorials;
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Puzzle;
using Vostrane.Services;
using static Vostrane.Tests.ScreenRects;

namespace Vostrane.Tests.Puzzle;

public class HintTests
{
    /// <summary>
    /// The first value picks the board data in the test's switch and the second is the zero-based
    /// level to play on it; a name other than "short" or "fragile" falls to the default host.
    /// </summary>
    public static TheoryData<string, int> Levels => new()
    {
        { "short", 4 },
        { "fragile", 4 },
        { "shipped", 4 },
        { "shipped", 17 },
        { "shipped", 29 },
        { "shipped", 30 },
        { "shipped", 44 },
        { "shipped", 50 },
        { "shipped", 51 },
        { "shipped", 52 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Playing_the_hinted_moves_wins_the_level(string rows, int level)
    {
        using BoardHost game = rows switch
        {
            "short" => new BoardHost(ScreenRig.Short),
            "fragile" => new BoardHost(HintRig.Fragile),
            _ => new BoardHost(),
        };
        game.Play(level);

        // The bound of 200 turns hints that go round in circles into a failure at the final Win
        // check instead of an endless loop.
        for (int hint = 0; hint < 200 && game.State != GameState.Win; hint++)
        {
            (int From, int To)? move = game.AskHint();
            Assert.True(move.HasValue, $"no hint after {hint} moves");
            // Read before this round's move is played, so it judges the board that the earlier
            // hinted moves left.
            Assert.False(game.Hint().IsNoticeShown, "a hinted move led to a lost board");
            int moves = game.Board.ReWindSteps.Count;
            game.Move(move.Value.From, move.Value.To);
            // A refused move would leave the undo list as it was; exactly one more entry proves
            // that the taps made one real move.
            Assert.Equal(moves + 1, game.Board.ReWindSteps.Count);
        }

        Assert.Equal(GameState.Win, game.State);
    }

    /// <summary>
    /// A lifted run changes what can be hinted. Either the winning move starts with that run and
    /// just its drop is shown, or AskHint gives null and PutBack names the tube to set the run back
    /// on. The loop follows whichever answer comes until the level is won.
    /// </summary>
    [Theory]
    [InlineData("fragile", 4)]
    [InlineData("shipped", 17)]
    [InlineData("shipped", 44)]
    public void With_a_run_lifted_the_hint_points_at_its_drop_or_first_back_at_its_tube_and_following_it_wins(string rows, int level)
    {
        using BoardHost game = rows == "fragile" ? new BoardHost(HintRig.Fragile) : new BoardHost();
        game.Play(level);
        int putBacks = 0;
        int drops = 0;
        for (int step = 0; step < 200 && game.State != GameState.Win; step++)
        {
            // Lift some open tube, in turn, as a player would before asking.
            List<int> open = Enumerable.Range(0, game.Tubes.Count)
                .Where(t => game.Tubes[t]._boxState != BoxState.Locked && game.Tubes[t].Count > 0).ToList();
            // Turns through the open tubes so that both good and bad lifts come up: with three of
            // them open, steps 0, 1 and 2 lift the first, second and third, and step 3 the first
            // again.
            int lifted = open[step % open.Count];
            game.Tap(lifted);
            Assert.True(game.Board.IsPeeking);

            (int From, int To)? move = game.AskHint();
            if (move == null)
            {
                Box? back = game.Hint().PutBack;
                Assert.Same(game.Tubes[lifted], back);
                Assert.True(back!.hand!.ActiveSelf);
                putBacks++;
                // A tap on the tube the run came from sets it down without making a move. The
                // second question is then asked with nothing lifted, so it must return a whole
                // move, source and target.
                game.Tap(lifted);
                Assert.False(game.Board.IsPeeking);
                move = game.AskHint();
                Assert.True(move.HasValue, $"no hint after putting back, step {step}");
                game.Move(move.Value.From, move.Value.To);
            }
            else
            {
                // Only the drop is shown: the lift is done already.
                Assert.Equal(lifted, move.Value.From);
                Assert.True(game.Tubes[move.Value.To].hand!.ActiveSelf);
                // With nothing lifted the hand changes tubes after each HandHold; here, two holds
                // later, the lifted tube must still be without one.
                game.Host.StepSeconds(2f * BoardHint.HandHold);
                Assert.False(game.Tubes[lifted].hand!.ActiveSelf);
                drops++;
                // The source is already lifted, so a single tap on the target finishes the move;
                // Move would tap the source as well.
                game.Tap(move.Value.To);
            }

            // The drop starts a dead-end check on the worker. Reading the notice before it answers
            // would pass even on a lost board.
            game.AwaitSearch();
            Assert.False(game.Hint().IsNoticeShown, "a hinted move led to a lost board");
        }

        Assert.Equal(GameState.Win, game.State);
        // Winning alone could come from one branch; the counters make each data row go through
        // both.
        Assert.True(putBacks > 0 && drops > 0, $"{putBacks} put backs, {drops} drops: both ways should be seen");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 960)]
    [InlineData(1280, 1024)]
    [InlineData(540, 1200)]
    public void On_a_two_row_board_no_hand_of_the_hint_lies_over_a_button(int width, int height)
    {
        using BoardHost game = BoardHost.WithArtOnScreen(width, height);
        game.Play(44);
        // Guards the choice of level: some tube must stand more than one unit above or below the
        // first, or the board has one row and the test shows nothing about the upper one.
        Assert.Contains(game.Tubes, t => t.Transform.Position.Y > game.Tubes[0].Transform.Position.Y + 1f || t.Transform.Position.Y < game.Tubes[0].Transform.Position.Y - 1f);
        int upper = 0;
        for (int hint = 0; hint < 200 && game.State != GameState.Win; hint++)
        {
            (int From, int To) move = game.AskHint()!.Value;
            foreach (Box tube in new[] { game.Tubes[move.From], game.Tubes[move.To] })
            {
                // The hand starts on the source, so one hold later it is on the target and after
                // the second hold back on the source: two passes see both places. The tube is
                // found by its active hand, and Assert.Single also fails if two hands show at
                // once.
                game.Host.StepSeconds(BoardHint.HandHold);
                Box shown = Assert.Single(game.Tubes, t => t.hand!.ActiveSelf);
                AssertNoButtonUnder(game, shown);
                // Counts hands on tubes above the world's middle line, so the check after the loop
                // can tell that the upper row, the one nearer the buttons, was really visited.
                upper += shown.Transform.Position.Y > 0f ? 1 : 0;
            }

            game.Move(move.From, move.To);
        }

        Assert.Equal(GameState.Win, game.State);
        Assert.True(upper > 0, "no hand on the upper row was seen");
    }

    // Points over the hand's picture, hit as a click there would be: none may land on a button.
    private static void AssertNoButtonUnder(BoardHost game, Box tube)
    {
        foreach (SpriteRenderer r in tube.hand!.GetComponentsInChildren<SpriteRenderer>())
        {
            Vector2 size = r.DrawSize;
            Vector2 pivot = r.Sprite!.Pivot;
            // Five steps each way, 0, 0.25, 0.5, 0.75 and 1, give 25 points with the edges and
            // corners included; 0.25 is exact in a float, so the last step does reach 1.
            for (float u = 0f; u <= 1f; u += 0.25f)
            {
                for (float v = 0f; v <= 1f; v += 0.25f)
                {
                    // Turns a fraction of the picture into an offset from its pivot: with a pivot
                    // of 0.5 and a size of 2, u = 0 gives -1 and u = 1 gives +1.
                    var local = new Vector3((u - pivot.X) * size.X, (v - pivot.Y) * size.Y, 0f);
                    Vector3 world = Vector3.Transform(local, r.Transform.LocalToWorld);
                    Vector3 screen = game.Scene.Camera.WorldToScreenPoint(world);
                    if (game.Scene.HitInterface(new Vector2(screen.X, screen.Y), out GameObject? hit))
                    {
                        // The hit may be a label or picture inside a button, so its parents are
                        // searched up to the root as well.
                        for (Transform? t = hit?.Transform; t != null; t = t.Parent)
                        {
                            Assert.True(t.GameObject.GetComponent<Button>() == null, $"the hand on a tube at {tube.Transform.Position} lies over '{t.GameObject.Name}'");
                        }
                    }
                }
            }
        }
    }

    /// <summary>
    /// Follows one hint through its life: source hand at once, target after one hold, source again
    /// after two, then gone at a touch. On Fragile the hint is the third tube onto the spare, the
    /// one first move that keeps the board winnable.
    /// </summary>
    [Fact]
    public void The_hand_points_at_the_source_then_the_target_until_the_next_touch_and_the_hint_is_reported()
    {
        using BoardHost game = ScreenRig.Game(HintRig.Fragile);
        game.Play(4);

        (int From, int To) move = game.AskHint()!.Value;
        Box from = game.Tubes[move.From];
        Box to = game.Tubes[move.To];
        Assert.Equal((true, false), (from.IsSuggesting, to.IsSuggesting));
        Assert.Equal(1, game.Tubes.Count(t => t.hand!.ActiveSelf));
        game.Host.StepSeconds(BoardHint.HandHold);
        Assert.Equal((false, true), (from.IsSuggesting, to.IsSuggesting));
        game.Host.StepSeconds(BoardHint.HandHold);
        Assert.Equal((true, false), (from.IsSuggesting, to.IsSuggesting));

        // Any touch ends it, even one that lands on no tube.
        game.Host.TouchScreen(new System.Numerics.Vector2(270, 30));
        game.Host.Step();
        Assert.Null(game.Hint().HintedMove);
        Assert.DoesNotContain(game.Tubes, t => t.hand!.ActiveSelf);
        // One entry, though the hand has changed tubes twice: the report belongs to the question,
        // not to each showing of the hand.
        Assert.Equal(["stage=5,result=move"], game.Reported(FirebaseTrackingBase.HINT_SHOW));

        // The bulb button does what the key does.
        game.Host.Press(game.Ui.GamePlay.hintBtn!);
        game.AwaitSearch();
        // The touch made no move, so the board is unchanged and the new search must come to the
        // same source.
        Assert.Equal(game.Tubes[move.From], game.Hint().HintedMove?.From);
    }

    [Fact]
    public void Lifting_the_hinted_tube_moves_the_hand_on_to_the_drop_and_one_hint_is_reported()
    {
        using BoardHost game = ScreenRig.Game(HintRig.Fragile);
        game.Play(4);
        (int From, int To) move = game.AskHint()!.Value;
        Box from = game.Tubes[move.From];
        Box to = game.Tubes[move.To];

        game.Tap(move.From);
        Assert.True(game.Board.IsPeeking);
        // The lift is the first half of the hinted move, so the hint stays and the hand goes to
        // the target at once, without waiting for the hold to run out.
        Assert.Equal((from, to), game.Hint().HintedMove);
        Assert.Equal((false, true), (from.IsSuggesting, to.IsSuggesting));

        // It stays on the drop rather than going back to the lifted tube.
        game.Host.StepSeconds(BoardHint.HandHold * 2.5f);
        Assert.Equal((false, true), (from.IsSuggesting, to.IsSuggesting));

        game.Tap(move.To);
        game.Host.Step();
        Assert.Null(game.Hint().HintedMove);
        Assert.DoesNotContain(game.Tubes, t => t.hand!.ActiveSelf);
        Assert.Equal(["stage=5,result=move"], game.Reported(FirebaseTrackingBase.HINT_SHOW));
    }

    [Fact]
    public void Lifting_another_tube_than_the_hinted_one_ends_the_hint()
    {
        using BoardHost game = ScreenRig.Game(HintRig.Fragile);
        game.Play(4);
        (int From, int To) move = game.AskHint()!.Value;
        // Needs a tube with something in it, since an empty one has nothing to lift. On Fragile
        // the hinted source is the third tube, so this picks the first.
        int other = Enumerable.Range(0, game.Tubes.Count).First(i => i != move.From && game.Tubes[i].imposters.Count > 0);

        game.Tap(other);
        game.Host.Step();
        Assert.Null(game.Hint().HintedMove);
        Assert.DoesNotContain(game.Tubes, t => t.IsSuggesting);
    }

    /// <summary>
    /// Goes through three states in which a question must be ignored, on one host, so the empty
    /// report list at the end speaks for all of them.
    /// </summary>
    [Fact]
    public void No_hint_once_the_level_is_won_under_a_popup_or_on_the_guided_level()
    {
        using (BoardHost game = ScreenRig.Game())
        {
            // The guided level's hands stay as its guidance left them.
            game.Key(Key.H);
            Assert.False(game.Hint().IsSearching);
            Assert.Equal([true, false, false], game.Tubes.Select(t => t.IsSuggesting));

            game.Play(4);
            game.Key(Key.M);
            Assert.NotNull(game.Ui.Popup.CurrentPopup);
            game.Key(Key.H);
            Assert.False(game.Hint().IsSearching);

            game.Ui.Popup.OnHide();
            game.Host.Step();
            // These three moves win the level, after which both the button and the key are tried.
            // With no search started, AwaitSearch just steps one frame.
            game.Move(0, 2);
            game.Move(1, 2);
            game.Move(0, 1);
            Assert.Equal(GameState.Win, game.State);
            game.Host.Press(game.Ui.GamePlay.hintBtn!);
            game.Key(Key.H);
            game.AwaitSearch();
            Assert.Null(game.Hint().HintedMove);
            Assert.Empty(game.Reported(FirebaseTrackingBase.HINT_SHOW));
        }
    }

    [Fact]
    public void A_search_that_hits_its_bound_says_so_on_the_hint_and_nothing_after_a_move()
    {
        using BoardHost game = ScreenRig.Game(HintRig.Fragile);
        game.Play(4);
        // One node is too few to find a winning line or to prove that there is none, so both the
        // hint and the dead-end check end undecided.
        game.Hint().nodeLimit = 1;

        Assert.Null(game.AskHint());
        Assert.True(game.Hint().IsToastShown);
        Assert.Equal(BoardHint.NoLineText, game.Hint().hintTxt!.Value);
        Assert.Equal(["stage=5,result=no_line"], game.Reported(FirebaseTrackingBase.HINT_SHOW));
        // The extra 0.1 seconds steps clearly past the toast's end, so the check does not hang on
        // the very frame it goes.
        game.Host.StepSeconds(BoardHint.ToastSeconds + 0.1f);
        Assert.False(game.Hint().IsToastShown);

        // The move that loses the board, undecided at this bound.
        game.MoveAndCheck(0, 3);
        // The same move brings up the notice when the search has its usual bound. Undecided is not
        // lost: the notice and its event need a proven dead end.
        Assert.False(game.Hint().IsNoticeShown);
        Assert.Empty(game.Reported(FirebaseTrackingBase.DEAD_END_SHOW));
    }

    [Fact]
    public void Steady_frames_of_a_level_in_play_with_the_hand_showing_allocate_nothing()
    {
        using BoardHost game = ScreenRig.Game(HintRig.Fragile);
        game.Play(4);
        Assert.NotNull(game.AskHint());
        // Lets one-time work, such as the first run of each method, happen before the count
        // starts.
        game.Host.StepSeconds(1f);

        // Counts this thread's allocations alone. The steps run here, so the frame's own work is
        // measured and a worker's is not.
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.Step(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Proves that the hint was still up, so the frames counted were ones with the hand
        // showing.
        Assert.NotNull(game.Hint().HintedMove);
    }

    // Two rows of seven: the board that reaches up closest to the button row.
    private static readonly FirstLevelsData TwoRows = BoardHost.Row(12, 14, Enumerable.Range(0, 12).Select(k => new[] { k % 11, k % 11, (k + 1) % 11, (k + 2) % 11 }).ToArray());

    /// <summary>A popup's body text, in canvas units: the notice's words are no smaller.</summary>
    private const float BodyText = 48f;

    /// <summary>
    /// Lays both plates over boards of one and two rows in windows of several shapes. Sizes of
    /// words are compared in canvas units, while button sizes and overlaps are in window pixels.
    /// </summary>
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(432, 960, false)]
    [InlineData(400, 900, false)]
    [InlineData(400, 900, true)]
    [InlineData(400, 960, true)]
    [InlineData(540, 960, true)]
    [InlineData(800, 960, true)]
    public void The_notice_is_readable_and_the_hint_button_and_plates_keep_clear_of_the_tubes_and_inside_the_window(int width, int height, bool twoRows)
    {
        using BoardHost game = BoardHost.OnScreen(width, height, twoRows ? TwoRows : HintRig.Fragile);
        game.Play(4);
        UIGamePlay screen = game.Ui.GamePlay;
        BoardHint hint = game.Hint();

        // Both plates up at once, as the layout must allow them.
        hint.notice!.SetActive(true);
        hint.toast!.GameObject.SetActive(true);
        game.Host.Step();

        Rect button = OnScreen(screen.hintBtn!);
        Rect notice = OnScreen(hint.notice.GetComponent<Vostrane.Platform.RectTransform>()!);
        Rect toast = OnScreen(hint.toast);
        float canvasScale = height / Canvas.ReferenceHeight;
        float noticeScale = hint.notice.Transform.LocalScale.X;
        Text title = hint.notice.Transform.Find("Title")!.GameObject.GetComponent<Text>()!;
        // The plate may be scaled down to fit, which shrinks its words too, so the font size is
        // multiplied by the scale: 60 at a scale of 0.8 is 48 and just passes.
        Assert.True(title.FontSize * noticeScale >= BodyText, $"the notice's words are {title.FontSize * noticeScale} units, below the body text's {BodyText}");
        Assert.True(hint.hintTxt!.FontSize * hint.toast.Transform.LocalScale.X >= BodyText, "the toast's words are below the body text");
        foreach (Button way in new[] { hint.noticeUndoBtn!, hint.noticeRestartBtn!, hint.noticeAddTubeBtn! })
        {
            Rect r = OnScreen(way);
            Assert.True(r.Width >= 44f && r.Height >= 44f, $"the notice's {way.Name} is {r.Width}x{r.Height} px");
        }

        // A button the notice lies on is covered whole, and a tap there does not reach it.
        foreach (Button other in new[] { screen.menuBtn!, screen.restartBtn!, screen.rewindBtn!, screen.addTubeBtn!, screen.shopBtn!, screen.hintBtn! })
        {
            Rect r = OnScreen(other);
            if (Overlap(notice, r))
            {
                // A button that stuck out from under the notice would still look pressable. The
                // listener and the touch at its middle then check that the notice takes the tap
                // itself.
                Assert.True(Contains(notice, r), $"the notice covers part of {other.Name}");
                bool pressed = false;
                other.OnClick.AddListener(() => pressed = true);
                game.Host.TouchScreen(new System.Numerics.Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
                game.Host.Step();
                Assert.False(pressed, $"a tap on the notice pressed {other.Name} under it");
            }
        }

        // Stricter than the loop above: the menu and shop buttons may not be covered at all, not
        // even whole.
        Assert.False(Overlap(notice, OnScreen(screen.menuBtn!)) || Overlap(notice, OnScreen(screen.shopBtn!)), "the notice covers the top bar");
        foreach (Box tube in game.Tubes)
        {
            Rect glass = Glass(game, tube);
            Assert.False(Overlap(notice, glass), $"the notice covers a tube at {glass}");
            Assert.False(Overlap(toast, glass), $"the toast covers a tube at {glass}");
        }

        foreach (Rect r in new[] { button, notice, toast })
        {
            Assert.True(r.X >= 0 && r.XMax <= width, $"{r} leaves the window");
        }
    }

    [Theory]
    [InlineData(400, 900)]
    [InlineData(540, 960)]
    public void In_a_challenge_level_the_notice_keeps_clear_of_the_clock_and_its_warning(int width, int height)
    {
        using BoardHost game = BoardHost.OnScreen(width, height, TwoRows);
        game.Play(0, GameMode.Challenge);
        UIGamePlay screen = game.Ui.GamePlay;
        // Five seconds left brings up the clock's warning, which is checked to be active below;
        // otherwise the overlap would be tested against something not on screen.
        screen.RestTime = 5;
        BoardHint hint = game.Hint();
        hint.notice!.SetActive(true);
        game.Host.Step();

        Rect notice = OnScreen(hint.notice.GetComponent<Vostrane.Platform.RectTransform>()!);
        Assert.True(screen.warningImg!.ActiveSelf);
        Assert.False(Overlap(notice, OnScreen(screen.warningImg.GetComponent<Vostrane.Platform.RectTransform>()!)), "the notice covers the clock's warning");
        Assert.False(Overlap(notice, OnScreen(screen.timeTxt!)), "the notice covers the clock");
        foreach (Box tube in game.Tubes)
        {
            Assert.False(Overlap(notice, Glass(game, tube)), "the notice covers a tube");
        }

        Text title = hint.notice.Transform.Find("Title")!.GameObject.GetComponent<Text>()!;
        Assert.True(title.FontSize * hint.notice.Transform.LocalScale.X >= BodyText, "the notice's words are below the body text");
    }

    // The glass and its lid: the tube's touch area, which is the glass, and the lid just above it.
    private static Rect Glass(BoardHost game, Box tube)
    {
        // Takes the corners in world units and projects them. The Y scale serves both axes, so the
        // tube must be scaled evenly. For an area of 1 by 4 at scale 0.5, the low corner is 0.25
        // left and 1 below the centre; the high one is 0.25 right and 1.075 above, as the lid adds
        // 0.15 before scaling.
        TouchArea area = tube.GameObject.GetComponent<TouchArea>()!;
        float scale = tube.Transform.LocalScale.Y;
        System.Numerics.Vector3 c = tube.Transform.Position;
        System.Numerics.Vector3 low = game.Scene.Camera.WorldToScreenPoint(c - new System.Numerics.Vector3(area.Size.X / 2f * scale, area.Size.Y / 2f * scale, 0));
        System.Numerics.Vector3 high = game.Scene.Camera.WorldToScreenPoint(c + new System.Numerics.Vector3(area.Size.X / 2f * scale, (area.Size.Y / 2f + 0.15f) * scale, 0));
        return new Rect(low.X, low.Y, high.X - low.X, high.Y - low.Y);
    }
}
