namespace Vostrane.Desktop;

/// <summary>
/// Buffers that pictures are painted into just before their upload and then reused, so painted
/// pixels never pile up on the heap: a picture takes the smallest free buffer that holds it, and
/// a new one of its own size only when none does. Painted largest first, the few buffers made
/// for the first pictures serve all that follow.
/// </summary>
internal sealed class PixelBuffers
{
    private readonly List<byte[]> _free = new();

    public byte[] Rent(int size)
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
                byte[] buffer = _free[best];
                _free.RemoveAt(best);
                return buffer;
            }
        }

        return GC.AllocateUninitializedArray<byte>(size);
    }

    public void Return(byte[] buffer)
    {
        lock (_free)
        {
            _free.Add(buffer);
        }
    }
}
