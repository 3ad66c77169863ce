/*
 * Checks how a batch plan groups textured quads into few draw calls without drawing a quad before
 * an earlier one it overlaps. Plan feeds quads to a BatchPlan in painting order, and Calls reads
 * the result back as a texture and its quad indices per call. Small hand-made layouts pin down the
 * grouping, and random ones check the rule pair by pair.
 */
using Vostrane.Platform;

namespace Vostrane.Tests.Platform;

public sealed class BatchPlanTests
{
    /// <summary>
    /// Stand for textures by identity alone; the tests compare them by reference.
    /// </summary>
    private static readonly object Frame = "frame", Picture = "picture", Glyphs = "glyphs";

    private readonly record struct Quad(object Texture, float MinX, float MinY, float MaxX, float MaxY)
    {
        /// <summary>
        /// Edges that only touch count as overlapping, which whole-number coordinates do produce in
        /// the random test.
        /// </summary>
        public bool Overlaps(Quad o) => MinX <= o.MaxX && o.MinX <= MaxX && MinY <= o.MaxY && o.MinY <= MaxY;
    }

    [Fact]
    public void A_row_of_cards_takes_a_call_a_texture_and_what_overlaps_keeps_its_place()
    {
        // Three cards side by side: frame, picture on it, text on that.
        var row = new List<Quad>();
        // Cards start 100 apart and are 90 wide, so none touches its neighbour and nine quads can
        // fit in three calls.
        for (int card = 0; card < 3; card++)
        {
            float x = card * 100;
            row.Add(new Quad(Frame, x, 0, x + 90, 90));
            row.Add(new Quad(Picture, x + 10, 10, x + 80, 60));
            row.Add(new Quad(Glyphs, x + 10, 65, x + 80, 85));
        }

        Assert.Equal(new[] { Frame, Picture, Glyphs }, Calls(Plan(row)).Select(c => c.Texture));

        // A frame over the first card's picture must come after it, so it cannot join the first frames.
        row.Add(new Quad(Frame, 20, 20, 40, 40));
        Assert.Equal(new[] { Frame, Picture, Glyphs, Frame }, Calls(Plan(row)).Select(c => c.Texture));
    }

    [Fact]
    public void A_quad_of_no_known_place_keeps_everything_in_order_around_it()
    {
        // The NaN edge leaves the picture without a known place. With a real one there, the last
        // frame could join the first.
        var quads = new List<Quad>
        {
            new(Frame, 0, 0, 10, 10),
            new(Picture, float.NaN, 0, 10, 10),
            new(Frame, 100, 100, 110, 110), // far from the first, but the unknown one may lie anywhere
        };

        Assert.Equal(new[] { Frame, Picture, Frame }, Calls(Plan(quads)).Select(c => c.Texture));
    }

    // A plan started small and grown whenever full, as the window's batch does, must plan the same.
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 7)]
    public void Random_quads_are_each_drawn_once_and_each_after_every_earlier_one_it_overlaps(int seed, int firstCapacity)
    {
        var random = new Random(seed);
        object[] textures = { Frame, Picture, Glyphs, "icon" };
        var quads = new List<Quad>();
        for (int i = 0; i < 600; i++)
        {
            float x = random.Next(500), y = random.Next(900);
            quads.Add(new Quad(textures[random.Next(textures.Length)], x, y, x + random.Next(1, 60), y + random.Next(1, 60)));
        }

        // From a capacity of 7 the plan doubles seven times, to 896, before it holds all 600
        // quads.
        BatchPlan plan = Plan(quads, firstCapacity);
        if (firstCapacity > 0)
        {
            Assert.Equal(Calls(Plan(quads)).Select(c => (c.Texture, string.Join(",", c.Quads))), Calls(plan).Select(c => (c.Texture, string.Join(",", c.Quads))));
        }

        // Holds each quad's place in the drawing order, with -1 for not yet drawn, so a quad
        // listed twice is caught.
        var drawnAt = new int[quads.Count];
        Array.Fill(drawnAt, -1);
        int order = 0;
        foreach ((object texture, List<int> members) in Calls(plan))
        {
            foreach (int q in members)
            {
                Assert.Same(quads[q].Texture, texture);
                Assert.Equal(-1, drawnAt[q]);
                drawnAt[q] = order++;
            }
        }

        // No quad was drawn twice, so an equal count means none was left out.
        Assert.Equal(quads.Count, order);
        for (int j = 0; j < quads.Count; j++)
        {
            for (int i = 0; i < j; i++)
            {
                if (quads[i].Overlaps(quads[j]))
                {
                    Assert.True(drawnAt[i] < drawnAt[j], $"quad {j} is drawn before quad {i} under it");
                }
            }
        }

        // Counts the calls that drawing in list order would take, one per run of equal textures;
        // the plan has to beat it.
        int changes = quads.Where((q, i) => i == 0 || !ReferenceEquals(q.Texture, quads[i - 1].Texture)).Count();
        Assert.True(plan.CallCount < changes, $"{plan.CallCount} calls against {changes} texture changes");
    }

    /// <summary>
    /// A firstCapacity of 0 sizes the plan to the list, so it never grows; any other value forces
    /// growth whenever the plan is full, before the next Add.
    /// </summary>
    private static BatchPlan Plan(List<Quad> quads, int firstCapacity = 0)
    {
        var plan = new BatchPlan(firstCapacity > 0 ? firstCapacity : quads.Count);
        foreach (Quad q in quads)
        {
            if (plan.QuadCount == plan.Capacity)
            {
                plan.Grow(plan.Capacity * 2);
            }

            plan.Add(q.Texture, q.MinX, q.MinY, q.MaxX, q.MaxY);
        }

        return plan;
    }

    /// <summary>
    /// Follows the links from First through Next until a negative index ends the call, keeping the
    /// order in which its quads are drawn.
    /// </summary>
    private static List<(object Texture, List<int> Quads)> Calls(BatchPlan plan)
    {
        var calls = new List<(object, List<int>)>();
        for (int c = 0; c < plan.CallCount; c++)
        {
            var members = new List<int>();
            // Bounded, so broken links fail the checks instead of looping for ever.
            for (int q = plan.First(c); q >= 0 && members.Count <= plan.QuadCount; q = plan.Next(q))
            {
                members.Add(q);
            }

            calls.Add((plan.Texture(c), members));
        }

        return calls;
    }
}
