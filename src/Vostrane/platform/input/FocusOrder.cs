using System.Numerics;

namespace Vostrane.Platform;

/// <summary>
/// Things a key focus walks over, in reading order: rows from the top down, each from left to
/// right. Points are y up. Refilled when the things may have moved; allocates nothing once its
/// lists have grown.
/// </summary>
public sealed class FocusOrder<T>
    where T : class
{
    private readonly List<(T Item, Vector2 At, int Row)> _items = new();

    /// <summary>Centres closer in height than this share a row.</summary>
    public float RowTolerance { get; set; } = 1f;

    public int Count => _items.Count;

    public T this[int index] => _items[index].Item;

    public void Clear() => _items.Clear();

    public void Add(T item, Vector2 at) => _items.Add((item, at, 0));

    public int IndexOf(T? item)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            if (ReferenceEquals(_items[i].Item, item))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Puts what was added in reading order.</summary>
    public void Arrange()
    {
        // Top down first, so each row starts at its highest centre.
        Sort(static (a, b) => b.At.Y.CompareTo(a.At.Y));
        int row = 0;
        float rowTop = _items.Count > 0 ? _items[0].At.Y : 0f;
        for (int i = 0; i < _items.Count; i++)
        {
            if (rowTop - _items[i].At.Y > RowTolerance)
            {
                row++;
                rowTop = _items[i].At.Y;
            }

            _items[i] = _items[i] with { Row = row };
        }

        Sort(static (a, b) => a.Row != b.Row ? a.Row.CompareTo(b.Row) : a.At.X.CompareTo(b.At.X));
    }

    /// <summary>
    /// Where a key takes the focus from <paramref name="from"/>: Left and Right walk the reading
    /// order and stop at its ends; Tab and BackTab walk it round; Up and Down go to the nearest of
    /// the row above or below, and stay where there is none. Any other key, or no focus yet, stays.
    /// </summary>
    public int Walk(int from, Key key)
    {
        int n = _items.Count;
        if (from < 0 || from >= n)
        {
            return from;
        }

        return key switch
        {
            Key.Left => Math.Max(from - 1, 0),
            Key.Right => Math.Min(from + 1, n - 1),
            Key.Tab => (from + 1) % n,
            Key.BackTab => (from + n - 1) % n,
            Key.Up => Nearest(from, _items[from].Row - 1),
            Key.Down => Nearest(from, _items[from].Row + 1),
            _ => from,
        };
    }

    private int Nearest(int from, int row)
    {
        int best = from;
        float bestDistance = float.MaxValue;
        float x = _items[from].At.X;
        for (int i = 0; i < _items.Count; i++)
        {
            float distance = MathF.Abs(_items[i].At.X - x);
            if (_items[i].Row == row && distance < bestDistance)
            {
                best = i;
                bestDistance = distance;
            }
        }

        return best;
    }

    // Insertion sort: a handful of things, stable, and no comparer to allocate.
    private void Sort(Func<(T Item, Vector2 At, int Row), (T Item, Vector2 At, int Row), int> compare)
    {
        for (int i = 1; i < _items.Count; i++)
        {
            (T Item, Vector2 At, int Row) current = _items[i];
            int j = i - 1;
            while (j >= 0 && compare(_items[j], current) > 0)
            {
                _items[j + 1] = _items[j];
                j--;
            }

            _items[j + 1] = current;
        }
    }
}
