using System.Buffers;

namespace Vostrane.Platform;

/// <summary>
/// A copy of a list to walk while the walk may change the list, in an array rented from the shared
/// pool and given back on dispose, so that walking it allocates nothing once the pool is warm.
/// </summary>
internal readonly struct RentedCopy<T> : IDisposable
{
    private readonly T[] _items;

    public RentedCopy(IReadOnlyList<T> list)
    {
        Count = list.Count;
        _items = ArrayPool<T>.Shared.Rent(Count);
        for (int i = 0; i < Count; i++)
        {
            _items[i] = list[i];
        }
    }

    public int Count { get; }

    public T this[int index] => _items[index];

    // Cleared, so the pool holds on to no object of the scene.
    public void Dispose() => ArrayPool<T>.Shared.Return(_items, clearArray: true);
}
