using System.Collections.Concurrent;

namespace Vostrane.Desktop;

/// <summary>
/// Buffers that pictures are painted into just before their upload and then reused, so painted
/// pixels never pile up on the heap: at most one a painting thread, each the size of the largest
/// picture met so far.
/// </summary>
internal sealed class PixelBuffers
{
    private readonly ConcurrentBag<byte[]> _free = new();
    private int _size;

    public byte[] Rent(int size)
    {
        while (_free.TryTake(out byte[]? buffer))
        {
            if (buffer.Length >= size)
            {
                return buffer;
            }
        }

        // Buffers smaller than a new largest picture are let go, and all grow to it at once.
        int grown = Math.Max(size, Volatile.Read(ref _size));
        Volatile.Write(ref _size, grown);
        return GC.AllocateUninitializedArray<byte>(grown);
    }

    public void Return(byte[] buffer)
    {
        if (buffer.Length >= Volatile.Read(ref _size))
        {
            _free.Add(buffer);
        }
    }
}
