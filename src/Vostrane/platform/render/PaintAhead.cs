using System.Collections.Concurrent;

namespace Vostrane.Platform;

/// <summary>
/// Paints pictures on background workers ahead of their upload, in order, into blocks the host
/// makes, with no more than a budget of bytes painted and not yet taken back: readying many
/// pictures never holds them all at once, and each block goes as soon as its picture is up. A
/// picture larger than the budget is painted alone. Used from one thread (the host's frames).
/// </summary>
public sealed class PaintAhead<TBlock>
    where TBlock : class
{
    /// <summary>The pixels of a block, at least as many bytes as it was made with.</summary>
    public delegate Span<byte> PixelsOf(TBlock block);

    private readonly Texture[] _order;
    private readonly long _budget;
    private readonly Func<int, TBlock> _make;
    private readonly PixelsOf _pixels;
    private readonly Action<TBlock> _free;
    private readonly BackgroundWork _work;
    private readonly ConcurrentQueue<(Texture Texture, TBlock? Block)> _painted = new();
    private int _next;
    private int _outstanding;
    private long _held;

    /// <param name="free">Lets a block go: after the host took its picture, or when painting into it failed.</param>
    public PaintAhead(IEnumerable<Texture> order, long budget, Func<int, TBlock> make, PixelsOf pixels, Action<TBlock> free, BackgroundWork work)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(budget);
        _order = order.Distinct().ToArray();
        _budget = budget;
        _make = make;
        _pixels = pixels;
        _free = free;
        _work = work;
    }

    /// <summary>Every picture taken back, or skipped as uploaded already.</summary>
    public bool Finished => _next == _order.Length && _outstanding == 0;

    /// <summary>Bytes painted or being painted and not yet taken back.</summary>
    public long Held => _held;

    /// <summary>Starts painting the next pictures, as many as the budget (or a smaller one, for now) leaves room for.</summary>
    public void Fill(long? budget = null)
    {
        long room = Math.Min(budget ?? _budget, _budget);
        while (_next < _order.Length)
        {
            Texture t = _order[_next];
            if (t.NativeHandle != null)
            {
                _next++;
                continue;
            }

            if (_outstanding > 0 && _held + t.Size > room)
            {
                return;
            }

            _next++;
            _outstanding++;
            _held += t.Size;
            _ = _work.Run(() => Paint(t));
        }
    }

    /// <summary>
    /// The next painted picture, in the order they were done, for the host to upload and then hand
    /// back with <see cref="Taken"/>. A null block: painting it failed, and it is left to whoever draws it.
    /// </summary>
    public bool TryTake(out Texture texture, out TBlock? block)
    {
        if (_painted.TryDequeue(out (Texture Texture, TBlock? Block) next))
        {
            (texture, block) = next;
            return true;
        }

        texture = null!;
        block = null;
        return false;
    }

    /// <summary>Frees a taken picture's block and its share of the budget.</summary>
    public void Taken(Texture texture, TBlock? block)
    {
        if (block != null)
        {
            _free(block);
        }

        _held -= texture.Size;
        _outstanding--;
    }

    private void Paint(Texture t)
    {
        TBlock? block = null;
        try
        {
            block = _make(t.Size);
            t.PaintInto(_pixels(block));
        }
        catch (Exception)
        {
            // Drawn later, it is painted there again, and fails where it can be seen.
            if (block != null)
            {
                _free(block);
            }

            block = null;
        }

        _painted.Enqueue((t, block));
    }
}
