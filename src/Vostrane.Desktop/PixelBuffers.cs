namespace Vostrane.Desktop;

/// <summary>
/// Blocks that pictures are painted into just before their upload: a picture takes the smallest
/// free block that holds it, and a new one of its own size only when none does. Painted largest
/// first, the few blocks made for the first pictures serve all that follow; once a frame's
/// pictures are up, <see cref="Release"/> hands the blocks back, so painted pixels never outlive
/// their upload.
/// </summary>
internal sealed class PixelBuffers : IDisposable
{
    private readonly List<PixelBlock> _free = new();

    public PixelBlock Rent(int size)
    {
        lock (_free)
        {
            int best = -1;
            for (int i = 0; i < _free.Count; i++)
            {
                if (_free[i].Length >= size && (best < 0 || _free[i].Length < _free[best].Length))
                {
                    best = i;
                }
            }

            if (best >= 0)
            {
                PixelBlock block = _free[best];
                _free.RemoveAt(best);
                return block;
            }
        }

        return new PixelBlock(size);
    }

    public void Return(PixelBlock block)
    {
        lock (_free)
        {
            _free.Add(block);
        }
    }

    /// <summary>Lets go of the free blocks; blocks rented out stay theirs.</summary>
    public void Release()
    {
        lock (_free)
        {
            foreach (PixelBlock block in _free)
            {
                block.Dispose();
            }

            _free.Clear();
        }
    }

    public void Dispose() => Release();
}
