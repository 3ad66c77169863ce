/*
 * Checks how the characters in the tubes look and fly: their shape by place in the stack, their
 * skin by kind, the arc and timing of a move, and the reuse of flight sequences and pooled
 * objects. Board() deals one fixed layout, and the tests pick tubes from it by index. A move is
 * started with Move, then time is stepped until a character's Flight is null or Settle has run,
 * and positions are compared with the slots of the target tube. Slots count from the bottom, while
 * the stack is read from the top.
 */
using System.Numerics;
using Vostrane.Platform;
using Vostrane.Puzzle;

namespace Vostrane.Tests.Puzzle;

public class CharacterTests
{
    // Six tubes in two rows of three: tube 3 sits straight below tube 0. Tube 4 is empty.
    private static BoardHost Board()
    {
        // Each array lists a tube from its top down: tube 0 has kind 0 on top and kind 2 at the
        // bottom, and tube 3 has a run of two 0s over a 2.
        var host = new BoardHost(BoardHost.Row(6, 6, new[] { 0, 1, 2 }, new[] { 0, 2 }, new[] { 1 }, new[] { 0, 0, 2 }, Array.Empty<int>(), new[] { 3 }));
        host.Play(5);
        return host;
    }

    [Fact]
    public void A_tube_draws_its_characters_as_one_body_with_exactly_one_shape_each()
    {
        using BoardHost game = Board();
        Assert.Equal(new[] { ShapeState.Head, ShapeState.Belly, ShapeState.Foot }, Shapes(game, 0));
        Assert.Equal(new[] { ShapeState.Head, ShapeState.Foot }, Shapes(game, 1));
        Assert.Equal(new[] { ShapeState.Body }, Shapes(game, 2));
        foreach (Imposter c in game.AllCharacters())
        {
            // A character holds one child object per shape. Single fails both when no child is
            // active and when a shape left on overlaps the new one.
            GameObject[] shown = c.GameObject.Transform.Children.Select(t => t.GameObject).Where(o => o.ActiveSelf).ToArray();
            Assert.Equal(Expected(c), Assert.Single(shown));
        }

        // The tube a character leaves is redrawn at the touch; the one it lands in on its arrival.
        game.Move(1, 4);
        // Tube 1 held a head and a foot. With the head gone, the one left is alone and must be a
        // whole body before the flight has ended.
        Assert.Equal(new[] { ShapeState.Body }, Shapes(game, 1));
        game.Settle();
        Assert.Equal(new[] { ShapeState.Body }, Shapes(game, 1));
        Assert.Equal(new[] { ShapeState.Body }, Shapes(game, 4));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 1)]
    [InlineData(5, 3)]
    public void A_character_of_kind_k_wears_skin_k_plus_1_on_every_pose_but_the_body_which_wears_skin_k(int tube, int kind)
    {
        using BoardHost game = Board();
        Imposter c = game.Tubes[tube].imposters.Peek();
        Assert.Equal(kind, c.id);
        // The array is indexed by the ShapeState value, and the body is the entry without the
        // added one. Kind 3 gives 4, 3, 4, 4.
        Assert.Equal(new[] { kind + 1, kind, kind + 1, kind + 1 }, c._skeletonAnimation.Select(r => r.SkinIndex));
        Assert.Equal("foot_" + kind, c.foot.Sprite!.Name);
        Assert.Equal("belly_" + kind, c.belly.Sprite!.Name);
    }

    [Theory]
    [InlineData(1, 0, -1f)] // to the left
    [InlineData(0, 1, 1f)] // to the right
    [InlineData(0, 3, 1f)] // straight down
    public void In_flight_the_character_faces_its_target_and_arcs_one_unit_above_where_it_left(int from, int to, float facing)
    {
        using BoardHost game = Board();
        // The character and both positions are taken before the move, because afterwards the top
        // of the source tube is another character or none.
        Imposter c = game.Tubes[from].imposters.Peek();
        Vector3 departure = game.Tubes[from].topBox.Position;
        Vector3 mouth = game.Tubes[to].topBox.Position;
        game.Move(from, to);
        Assert.Equal(ShapeState.Body, c.ShapeState);

        // Fine steps, so the arc's middle point is passed closely.
        var middle = new Vector3((mouth.X + departure.X) / 2f, departure.Y + 1f, 0f);
        float closest = float.MaxValue;
        bool jumped = false;
        while (c.Flight != null)
        {
            // Steps of a thousandth of a second replace whole frames, since at 60 frames a second
            // the character could skip past the middle point by more than the 0.02 allowed.
            game.Scene.Step(0.001f);
            if (c.ShapeState == ShapeState.Jump)
            {
                jumped = true;
                Assert.Equal(facing, c._skeletonAnimation[(int)ShapeState.Jump].ScaleX);
                // Only the Jump part counts. The rise and the drop happen in other shapes and say
                // nothing about the arc.
                closest = MathF.Min(closest, Vector3.Distance(middle, c.Transform.Position));
            }
        }

        // The facing check sits inside the loop, so a flight that never took the Jump shape would
        // have skipped it.
        Assert.True(jumped);
        Assert.True(closest < 0.02f, $"the arc passed {closest} from its middle point");
        // The newcomer is the top one, so its slot is the tube's count less one.
        Assert.Equal(BoardHost.Slot(game.Tubes[to], game.Tubes[to].Count - 1), c.Transform.Position);
    }

    [Fact]
    public void A_landed_character_neither_reports_nor_stops_the_flight_that_took_its_sequence_on()
    {
        using BoardHost game = Board();
        // Tube 2 holds this one character, so its move empties the tube and the second character
        // can land there in slot 0.
        Imposter first = game.Tubes[2].imposters.Peek();
        game.Move(2, 4);
        Sequence firstFlight = first.Flight!;
        game.Settle();
        Imposter second = game.Tubes[5].imposters.Peek();
        game.Move(5, 2);

        // The same object, handed on: only the second character may answer for it now.
        Assert.Same(firstFlight, second.Flight);
        Assert.Null(first.Flight);
        // The first character must have let go of the shared sequence. If it still held it, this
        // call would stop the second one in mid-air and the position check below would fail.
        first.KillSequence();
        game.Settle();
        Assert.Same(second, game.Tubes[2].imposters.Peek());
        Assert.Equal(BoardHost.Slot(game.Tubes[2], 0), second.Transform.Position);
        Assert.Equal(ShapeState.Body, second.ShapeState);
    }

    [Fact]
    public void A_run_rises_together_and_lands_one_character_after_another_with_sounds_and_an_effect()
    {
        using BoardHost game = Board();
        Box target = game.Tubes[4];
        // The top two of tube 3, first to leave first. They are taken before the move because it
        // takes them off that stack.
        Imposter[] run = game.Tubes[3].imposters.Take(2).ToArray();
        game.Move(3, 4);
        // The drop is the first frame of the second touch, which takes two.
        int touchFrame = game.Host.Frames - 1;
        // The baseline is read once the move has begun, so later growth comes from landing effects
        // alone.
        int pooled = game.Scene.Pool.SpawnedCount;

        // Rise 0.1 + 0.1 c s, arc 0.5 s, drop 0.25 s: the first lands at 0.85 s, the next 0.1 s later.
        var landed = new float?[2];
        float fxSeen = 0f;
        while (run.Any(c => c.Flight != null))
        {
            game.Host.Step();
            float t = (game.Host.Frames - touchFrame) / 60f;
            for (int k = 0; k < 2; k++)
            {
                // Only the first frame without a flight is kept; later frames must not overwrite
                // the landing time.
                if (landed[k] == null && run[k].Flight == null)
                {
                    landed[k] = t;
                }
            }

            if (landed[0] != null && landed[1] == null)
            {
                // The first one to land already has its final shape while the other is in the air.
                Assert.Equal(ShapeState.Foot, run[0].ShapeState);
                fxSeen = game.Scene.Pool.SpawnedCount - pooled;
            }
        }

        // The tolerance of 0.02 seconds is a little more than one frame of 1/60, as landings are
        // seen only at whole frames.
        Assert.Equal(0.85f, landed[0]!.Value, 0.02f);
        Assert.Equal(0.95f, landed[1]!.Value, 0.02f);
        Assert.Equal(1f, fxSeen);
        Assert.Equal(2, game.Played("fly"));
        Assert.Equal(2, game.Played("eat"));
        // The order turns over in the move: the one that left first lies at the bottom as the
        // foot, and the second is the head on top.
        Assert.Equal(new[] { ShapeState.Head, ShapeState.Foot }, Shapes(game, 4));
        Assert.Equal(BoardHost.Slot(target, 0), run[0].Transform.Position);

        // Each landing effect goes back to the pool a second after it came.
        game.Host.StepSeconds(1.05f);
        Assert.Equal(pooled, game.Scene.Pool.SpawnedCount);
    }

    [Fact]
    public void Every_character_is_listed_once_among_the_flights_to_stop_however_often_it_comes_back_from_the_pool()
    {
        using BoardHost game = Board();
        game.Play(5);
        game.Play(5);
        // Inactive objects are included, because characters waiting in the pool keep their place
        // in the list of handlers.
        int characters = game.Scene.Roots.Sum(r => r.GetComponentsInChildren<Imposter>(includeInactive: true).Count);
        // A character that subscribed again on each return from the pool would make this list
        // longer than the number of characters.
        Assert.Equal(characters, game.Controller.StopAllSequence!.GetInvocationList().Length);
    }

    private static ShapeState[] Shapes(BoardHost game, int tube) => game.Tubes[tube].imposters.Select(c => c.ShapeState).ToArray();

    /// <summary>
    /// Foot and belly are separate sprites. The other shapes are looked up in the array by their
    /// enum value, so the order of ShapeState and of that array must agree.
    /// </summary>
    private static GameObject Expected(Imposter c) => c.ShapeState switch
    {
        ShapeState.Foot => c.foot.GameObject,
        ShapeState.Belly => c.belly.GameObject,
        _ => c._skeletonAnimation[(int)c.ShapeState].GameObject,
    };
}
