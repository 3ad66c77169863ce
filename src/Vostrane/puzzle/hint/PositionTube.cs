using System.Collections;
using Vostrane.Core;

namespace Vostrane.Puzzle;

/// <summary>One open tube of a <see cref="BoardPosition"/>, its kinds top first, refilled in place.</summary>
public sealed class PositionTube : IReadOnlyList<int>
{
    private int[] _kinds = new int[BoardRules.TubeCapacity];

    public int Count { get; private set; }

    public int this[int index] => (uint)index < (uint)Count ? _kinds[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Holds <paramref name="count"/> kinds from now on, each to be set.</summary>
    internal void Resize(int count)
    {
        if (count > _kinds.Length)
        {
            _kinds = new int[count];
        }

        Count = count;
    }

    internal void Set(int depth, int kind) => _kinds[depth] = kind;

    public IEnumerator<int> GetEnumerator()
    {
        for (int i = 0; i < Count; i++)
        {
            yield return _kinds[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
