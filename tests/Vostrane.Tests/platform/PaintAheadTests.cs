/*
 * Checks PaintAhead, which paints textures on background workers into blocks of memory before they
 * are needed, within a budget of bytes. The cycle is Fill to start paintings, TryTake to get a
 * finished one, and Taken to hand its block back, repeated until Finished. Held tells how many
 * bytes are out at the moment. The tests count blocks made and freed to show that none leaks or is
 * freed twice.
 */
using Vostrane.Platform;

namespace Vostrane.Tests.Platform;

public class PaintAheadTests
{
    private const int Side = 50;
    /// <summary>
    /// One picture is 50 * 50 * 4 = 10,000 bytes.
    /// </summary>
    private const int Bytes = Side * Side * 4;

    /// <summary>
    /// Two workers can paint two pictures at once, so a pair may finish in either order.
    /// </summary>
    private readonly BackgroundWork _work = new(2);
    private int _made;
    private int _freed;

    private static Texture Picture(string name, byte value, int side = Side) =>
        new(name, side, side, pixels => pixels.Fill(value));

    /// <summary>
    /// A block is a plain array, so b =&gt; b hands it over as its own pixels. The counters use
    /// Interlocked because these callbacks may run on worker threads.
    /// </summary>
    private PaintAhead<byte[]> Ahead(IEnumerable<Texture> order, long budget) =>
        new(order, budget, size => { Interlocked.Increment(ref _made); return new byte[size]; }, b => b, _ => Interlocked.Increment(ref _freed), _work);

    private static (Texture Texture, byte[]? Block) Take(PaintAhead<byte[]> ahead)
    {
        Texture? texture = null;
        byte[]? block = null;
        Assert.True(SpinWait.SpinUntil(() => ahead.TryTake(out texture, out block), TimeSpan.FromSeconds(30)), "nothing was painted");
        // The block stays nullable: null is how a failed painting is reported, while the texture
        // is there either way.
        return (texture!, block);
    }

    [Fact]
    public void Paints_in_order_no_more_than_the_budget_asked_for_ahead_and_frees_each_block_once_taken()
    {
        // Picture i is filled with i + 1, never 0, so an unpainted block or another picture's
        // pixels would show.
        Texture[] art = [.. Enumerable.Range(0, 5).Select(i => Picture($"p{i}", (byte)(i + 1)))];
        // Room for two and a half pictures, 25,000 bytes: two fit and a third must wait.
        PaintAhead<byte[]> ahead = Ahead(art, 2 * Bytes + Bytes / 2);

        // A smaller budget for now: the first picture alone.
        ahead.Fill(Bytes);
        Assert.Equal(Bytes, ahead.Held);

        var taken = new List<Texture>();
        while (!ahead.Finished)
        {
            ahead.Fill();
            Assert.InRange(ahead.Held, Bytes, 2 * Bytes);
            (Texture t, byte[]? block) = Take(ahead);
            Assert.All(block!.Take(Bytes), b => Assert.Equal(Array.IndexOf(art, t) + 1, b));
            taken.Add(t);
            // Handing the block back frees it and lowers Held, which makes room for the next Fill.
            ahead.Taken(t, block);
        }

        // Two at a time, each pair started before the next: the order holds across pairs.
        Assert.Equal(art.ToHashSet(), taken.ToHashSet());
        Assert.Equal(5, taken.Count);
        // Only the pairs are ordered: the first taken is picture 0 or 1, the last 3 or 4.
        Assert.True(Array.IndexOf(art, taken[0]) < 2 && Array.IndexOf(art, taken[^1]) >= 3, string.Join(",", taken.Select(t => t.Name)));
        Assert.Equal(0, ahead.Held);
        Assert.Equal(5, _made);
        Assert.Equal(5, _freed);
    }

    [Fact]
    public void A_picture_larger_than_the_budget_is_painted_alone_and_an_uploaded_one_is_skipped()
    {
        int uploadedPaints = 0;
        // A texture with a NativeHandle counts as uploaded; its painter counts calls to prove that
        // it is not run.
        var uploaded = new Texture("up", Side, Side, _ => uploadedPaints++) { NativeHandle = new object() };
        // Twice the side is 40,000 bytes, four times the budget. It must still be painted, or the
        // queue would stall on it.
        Texture large = Picture("large", 7, Side * 2);
        Texture small = Picture("small", 3);
        PaintAhead<byte[]> ahead = Ahead([uploaded, large, small, large], Bytes);

        ahead.Fill();
        Assert.Equal(large.Size, ahead.Held);
        (Texture t, byte[]? block) = Take(ahead);
        Assert.Same(large, t);
        ahead.Taken(t, block);
        ahead.Fill();
        Assert.Equal(small.Size, ahead.Held);
        (t, block) = Take(ahead);
        Assert.Same(small, t);
        ahead.Taken(t, block);

        Assert.True(ahead.Finished);
        // The large picture is listed twice but painted once, so two blocks are made in all.
        Assert.Equal(2, _made);
        Assert.Equal(0, uploadedPaints);
    }

    [Fact]
    public void A_picture_whose_painting_fails_comes_back_without_a_block_and_its_block_is_freed()
    {
        var broken = new Texture("broken", Side, Side, _ => throw new InvalidOperationException("no paint"));
        PaintAhead<byte[]> ahead = Ahead([broken], Bytes);

        ahead.Fill();
        (Texture t, byte[]? block) = Take(ahead);
        Assert.Same(broken, t);
        Assert.Null(block);
        // The block is freed before Taken is called. Taken is still needed, with null, for the
        // queue to finish.
        Assert.Equal(1, _freed);
        ahead.Taken(t, block);
        Assert.True(ahead.Finished);
        Assert.Equal(0, ahead.Held);
    }
}
