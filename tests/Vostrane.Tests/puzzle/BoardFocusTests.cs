using System.Numerics;
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Puzzle;
using Vostrane.Screens;
using Vostrane.Services;

namespace Vostrane.Tests.Puzzle;

public class BoardFocusTests
{
    // The 1s onto the empty tube, the other 1s after them (a closing), then the 0s together (the win).
    private static readonly (int From, int To)[] WinningMoves = [(0, 2), (1, 2), (0, 1)];

    // Seven tubes: four in the upper row, three in the lower.
    private static readonly Korvel.CsvTools.Tutorials.FirstLevelsData TwoRows =
        BoardHost.Row(2, 7, [1, 1, 0, 0], [1, 1, 0, 0], [2, 2], [2, 2], [3], [3], [4]);

    /// <summary>
    /// The component sits on the board's own object, and the ring hangs on it, so the helpers below
    /// go through here.
    /// </summary>
    private static BoardFocus Focus(BoardHost game) => game.Board.GameObject.GetComponent<BoardFocus>()!;

    /// <summary>
    /// Gives -1 when no tube is focused, since the list holds no null, so a missing focus can't
    /// pass for tube 0.
    /// </summary>
    private static int Focused(BoardHost game) => game.Tubes.IndexOf(Focus(game).Focused!);

    private static GameObject Ring(BoardHost game) => Focus(game).ring!.GameObject;

    /// <summary>
    /// Tubes count from 0 and keys from 1: tube 2 is D3, and the tenth tube, index 9, takes D0. The
    /// sum relies on D1 to D9 having consecutive values.
    /// </summary>
    private static Key Digit(int tube) => tube == 9 ? Key.D0 : Key.D1 + tube;

    /// <summary>What a run left behind that a player or the reports would notice.</summary>
    private static string Trace(BoardHost game)
    {
        // Runs on for a while first, so sounds and events that follow the last move are in the
        // text too.
        game.Host.StepSeconds(1.5f);
        var analytics = (ScriptedAnalytics)game.Host.Services.Analytics;
        return $"{game.State}; sounds {string.Join(" ", game.Host.Audio.Played.Select(p => p.Clip))}; undo {game.Board.ReWindSteps.Count}; "
            + string.Join(" ", analytics.Events.Select(e => e.Name + ":" + string.Join(",", e.Pairs)));
    }

    [Fact]
    public void A_level_is_won_with_digit_keys_alone_as_with_taps_and_leaves_the_same_trace()
    {
        string tapped, keyed;
        using (BoardHost game = ScreenRig.Game())
        {
            game.Play(4);
            foreach ((int from, int to) in WinningMoves)
            {
                game.Move(from, to);
            }

            tapped = Trace(game);
        }

        using (BoardHost game = ScreenRig.Game())
        {
            game.Play(4);
            // A frame after each key, as a tap takes one between its press and its release, so
            // the two runs keep step to the frame.
            foreach ((int from, int to) in WinningMoves)
            {
                game.Key(Digit(from));
                // The first digit lifts the source and focuses it; the second then drops onto the
                // target.
                Assert.True(game.Board.IsPeeking);
                Assert.Same(game.Tubes[from], Focus(game).Focused);
                game.Host.Step();
                game.Key(Digit(to));
                game.Host.Step();
            }

            Assert.Equal(GameState.Win, game.State);
            keyed = Trace(game);
        }

        Assert.Equal(tapped, keyed);
    }

    [Fact]
    public void A_level_is_won_with_the_arrows_and_Enter_alone_and_the_ring_follows_the_tube()
    {
        using BoardHost game = ScreenRig.Game();
        game.Play(4);
        Assert.False(Ring(game).ActiveSelf);

        // The first arrow only brings the ring up, on the first tube.
        game.Key(Key.Right);
        Assert.True(Ring(game).ActiveSelf);
        Assert.Equal(0, Focused(game));
        // Mirrors where the ring should be, so each arrow press can be checked against it.
        int at = 0;
        foreach ((int from, int to) in WinningMoves)
        {
            foreach (int tube in new[] { from, to })
            {
                while (at != tube)
                {
                    game.Key(at < tube ? Key.Right : Key.Left);
                    at += at < tube ? 1 : -1;
                    Assert.Equal(at, Focused(game));
                }

                // Tubes 0 and 2 are pressed with Enter and tube 1 with Space, so the win needs
                // both keys to lift and to drop.
                game.Key(at % 2 == 0 ? Key.Enter : Key.Space);
            }
        }

        Assert.Equal(GameState.Win, game.State);
        // The ring's local scale is held against the tube's world scale, so scaling by the tube's
        // parents has to be carried over.
        Assert.Equal(game.Tubes[at].Transform.Position, Ring(game).Transform.Position);
        Assert.Equal(game.Tubes[at].Transform.LossyScale, Ring(game).Transform.LocalScale);
    }

    [Fact]
    public void The_ring_walks_the_reading_order_across_the_rows_and_stops_where_no_tube_is()
    {
        using BoardHost game = ScreenRig.Game(TwoRows);
        game.Play(4);
        // Tubes of one row share the exact same height, so plain equality picks out the upper row.
        // The walk below depends on that split of four and three.
        float upperY = game.Tubes[0].Transform.Position.Y;
        int[] upper = Enumerable.Range(0, 7).Where(i => game.Tubes[i].Transform.Position.Y == upperY).ToArray();
        Assert.Equal([0, 1, 2, 3], upper);

        // (key, tube the ring is on after it); the ring comes up on tube 0.
        (Key Key, int Tube)[] walk =
        [
            (Key.Left, 0), (Key.Up, 0),                // the start of the order; no row above
            (Key.Right, 1), (Key.Right, 2), (Key.Right, 3),
            (Key.Right, 4),                            // from the upper row's end to the lower's start
            (Key.Right, 5), (Key.Right, 6), (Key.Right, 6), (Key.Down, 6), // the end; no row below
            (Key.Up, 3),                               // the nearest of the upper row
            (Key.Left, 2), (Key.Down, 5), (Key.Left, 4), (Key.Left, 3),
            (Key.Up, 3),
        ];
        // Even Down, which could lead to the lower row, just shows the ring on tube 0 when it was
        // hidden.
        game.Key(Key.Down);
        Assert.Equal(0, Focused(game));
        foreach ((Key key, int tube) in walk)
        {
            game.Key(key);
            Assert.True(tube == Focused(game), $"{key} took the ring to {Focused(game)}, not {tube}");
        }

        // Walking is not playing: no step was recorded and no tube lifted.
        Assert.Empty(game.Board.ReWindSteps);
        Assert.False(game.Board.IsPeeking);
    }

    [Fact]
    public void Presses_closer_together_than_a_frame_each_count_on_the_board_and_in_a_popup()
    {
        using BoardHost game = ScreenRig.Game(TwoRows);
        game.Play(4);
        game.Key(Key.Right);
        Assert.Equal(0, Focused(game));

        // Four taps inside one frame, as the window's events bring them: each moves the ring.
        var keys = new KeyPresses(game.Scene.Input);
        for (int i = 0; i < 4; i++)
        {
            keys.Down(Key.Right);
            keys.Up(Key.Right);
        }

        game.Host.Step(4);
        Assert.Equal(4, Focused(game));

        // In the menu, Tab four times in one frame lands where four Tabs a frame apart do.
        game.Key(Key.M);
        PopupFocus focus = game.Ui.Popup.GameObject.GetComponent<PopupFocus>()!;
        game.Key(Key.Tab);
        Button start = focus.Focused!;
        for (int i = 0; i < 4; i++)
        {
            game.Key(Key.Tab);
        }

        Button apart = focus.Focused!;
        game.Key(Key.Escape);
        game.Key(Key.M);
        game.Key(Key.Tab);
        Assert.Same(start, focus.Focused);
        for (int i = 0; i < 4; i++)
        {
            keys.Down(Key.Tab);
            keys.Up(Key.Tab);
        }

        game.Host.Step(4);
        Assert.NotSame(start, apart);
        Assert.Same(apart, focus.Focused);
    }

    [Fact]
    public void The_ring_hides_on_a_mouse_move_and_its_first_key_after_moves_nothing()
    {
        using BoardHost game = ScreenRig.Game(TwoRows);
        game.Play(4);
        game.Key(Key.Right);
        game.Key(Key.Right);
        // Two presses for one tube: the first showed the ring on tube 0, the second moved it.
        Assert.Equal(1, Focused(game));

        game.Scene.Input.PointerMove(new Vector2(10, 10));
        game.Host.Step();
        Assert.False(Ring(game).ActiveSelf);

        // Enter with the ring hidden shows it where it was and lifts nothing.
        game.Key(Key.Enter);
        Assert.True(Ring(game).ActiveSelf);
        Assert.Equal(1, Focused(game));
        Assert.False(game.Board.IsPeeking);

        // A digit past the board's tubes does nothing at all.
        game.Key(Key.D9);
        // D9 stands for index 8, and this board ends at 6.
        Assert.False(game.Board.IsPeeking);
        // Counts from the start of the level, so the arrows and the Enter that brought the ring
        // back were silent as well.
        Assert.Equal(0, game.Played("click"));
    }

    [Fact]
    public void Tube_keys_do_nothing_under_a_popup_and_the_ring_hides_there()
    {
        using BoardHost game = ScreenRig.Game();
        game.Play(4);
        game.Key(Key.D1);
        Assert.True(game.Board.IsPeeking);
        game.Key(Key.M);
        Assert.True(game.Ui.Popup.GameObject.ActiveSelf);
        Assert.False(Ring(game).ActiveSelf);

        // With tube 0 lifted, this key would finish the move 0 to 2 if the popup let it through.
        // The tube stays lifted and no step is recorded.
        game.Key(Key.D3);
        Assert.True(game.Board.IsPeeking);
        Assert.Empty(game.Board.ReWindSteps);
    }

    // The pad as the README and the keys card give it, with the default bindings.
    public static TheoryData<PadButton, Key> PadButtons => new()
    {
        { PadButton.X, Key.U },
        { PadButton.Y, Key.H },
        { PadButton.Start, Key.M },
        { PadButton.B, Key.Escape },
        { PadButton.LeftShoulder, Key.R },
        { PadButton.RightShoulder, Key.G },
        { PadButton.Back, Key.T },
        { PadButton.A, Key.Enter },
        { PadButton.DPadRight, Key.Right },
        { PadButton.DPadLeft, Key.Left },
        { PadButton.DPadDown, Key.Down },
    };

    [Theory]
    [MemberData(nameof(PadButtons))]
    public void A_pad_button_does_on_the_board_what_its_key_does(PadButton button, Key key)
    {
        // The hint's search runs on a worker, so the outcome waits for it and leaves out what
        // runs on the clock (the creatures' idle sounds).
        string Run(Action<BoardHost> press)
        {
            using BoardHost game = ScreenRig.Game();
            game.Play(4);
            game.Move(0, 2);
            game.AwaitSearch();
            game.Key(Key.Right);
            press(game);
            game.AwaitSearch();
            game.Host.StepSeconds(1f);
            return $"{game.State}; clicks {game.Played("click")}; {string.Join(" ", game.ButtonClicks())}; undo {game.Board.ReWindSteps.Count}; "
                + $"kinds {string.Join("|", game.Tubes.Select(t => string.Join(",", game.Kinds(game.Tubes.IndexOf(t)))))}; hint {(game.Hint().HintedMove is { } h ? $"{game.Tubes.IndexOf(h.From)}>{game.Tubes.IndexOf(h.To)}" : "none")}; "
                + $"popup {game.Ui.Popup.GameObject.ActiveSelf} {game.Ui.Popup.CurrentPopup?.GetType().Name}; focus {Focused(game)}; lifted {game.Board.IsPeeking}";
        }

        string keyed = Run(game => game.Key(key));
        string padded = Run(game => game.Pad(button));
        Assert.Equal(keyed, padded);
    }

    [Fact]
    public void A_held_button_and_the_stick_move_the_ring_once_per_push_and_again_only_after_let_go_or_back()
    {
        using BoardHost game = ScreenRig.Game(TwoRows);
        game.Play(4);
        game.Key(Key.Right);
        var pad = new PadPresses(game.Scene.Input);
        void Button(bool down)
        {
            pad.Set(PadButton.DPadRight, down);
            game.Host.Step();
        }

        void Stick(float x, float y)
        {
            pad.Stick(new Vector2(x, y));
            game.Host.Step();
        }

        // The D-pad held over three frames moves once; let go and pressed again, once more.
        Button(true);
        Button(true);
        Button(true);
        Assert.Equal(1, Focused(game));
        Button(false);
        Button(true);
        Button(false);
        Assert.Equal(2, Focused(game));
        game.Key(Key.Left);
        game.Key(Key.Left);
        Assert.Equal(0, Focused(game));

        Stick(0.9f, 0.1f);
        Assert.Equal(1, Focused(game));
        Stick(1f, 0f);
        Stick(0.5f, 0f);
        Assert.Equal(1, Focused(game));
        Stick(0.1f, 0f);
        Stick(0.2f, -0.8f);
        Assert.Equal(5, Focused(game));
        Stick(0f, 0f);
        Stick(-0.7f, 0f);
        Assert.Equal(4, Focused(game));
    }

    [Fact]
    public void Steady_frames_with_a_ring_shown_on_the_board_or_a_popup_allocate_nothing()
    {
        using BoardHost game = ScreenRig.Game(TwoRows);
        game.Play(4);
        game.Key(Key.Right);
        game.Key(Key.Down);
        // Lets the work set off by the keys run out before counting, so the sixty frames measured
        // are steady ones.
        game.Host.StepSeconds(1f);
        Assert.True(Ring(game).ActiveSelf);
        // Counts this thread alone, which is the one stepping the frames; what a worker allocates
        // stays out.
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        game.Key(Key.M);
        game.Key(Key.Tab);
        game.Host.StepSeconds(1f);
        Assert.True(game.Ui.Popup.GameObject.GetComponent<Vostrane.Screens.PopupFocus>()!.ring!.GameObject.ActiveSelf);
        // Taken anew, because opening the popup and looking up its ring may allocate.
        before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
