namespace Vostrane.Platform;

/// <summary>
/// Groups a frame's quads into draw calls by texture. A quad may join an earlier call of its
/// texture when it overlaps nothing drawn after that call, so what is painted over stays painted
/// over; only quads that do not touch move past one another. A card drawn frame, picture, text,
/// frame, picture, text takes three calls for the whole row instead of three a card.
/// </summary>
public sealed class BatchPlan
{
    /// <summary>Calls looked back over for a quad's texture; beyond them it opens a call of its own.</summary>
    public const int LookBack = 48;

    private int[] _next;
    private readonly List<Call> _calls = new(256);
    private int _quads;

    public BatchPlan(int capacity) => _next = new int[capacity];

    public int QuadCount => _quads;

    /// <summary>Quads a frame can take before the plan is cleared or grown.</summary>
    public int Capacity => _next.Length;

    public int CallCount => _calls.Count;

    public object Texture(int call) => _calls[call].Texture;

    /// <summary>The call's first quad; <see cref="Next"/> gives the others, in the order they came, then -1.</summary>
    public int First(int call) => _calls[call].First;

    public int Next(int quad) => _next[quad];

    /// <summary>Room for more quads, keeping the calls and quads taken so far.</summary>
    public void Grow(int capacity)
    {
        if (capacity > _next.Length)
        {
            Array.Resize(ref _next, capacity);
        }
    }

    public void Clear()
    {
        _calls.Clear();
        _quads = 0;
    }

    /// <summary>Takes the next quad, of <paramref name="texture"/>, covering the given box on screen; says its number.</summary>
    public int Add(object texture, float minX, float minY, float maxX, float maxY)
    {
        if (float.IsNaN(minX + minY + maxX + maxY))
        {
            // Nowhere known: it may cover anything, so nothing moves past it and it joins no earlier call.
            (minX, minY, maxX, maxY) = (float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);
        }

        int quad = _quads++;
        _next[quad] = -1;
        int into = -1;
        int oldest = Math.Max(0, _calls.Count - LookBack);
        for (int c = _calls.Count - 1; c >= oldest; c--)
        {
            Call call = _calls[c];
            if (ReferenceEquals(call.Texture, texture))
            {
                into = c;
                break;
            }

            // Touching counts: an edge shared is no proof that no pixel is.
            if (call.MinX <= maxX && minX <= call.MaxX && call.MinY <= maxY && minY <= call.MaxY)
            {
                break;
            }
        }

        if (into < 0)
        {
            _calls.Add(new Call(texture, quad, quad, minX, minY, maxX, maxY));
            return quad;
        }

        Call joined = _calls[into];
        _next[joined.Last] = quad;
        _calls[into] = new Call(
            texture,
            joined.First,
            quad,
            Math.Min(joined.MinX, minX),
            Math.Min(joined.MinY, minY),
            Math.Max(joined.MaxX, maxX),
            Math.Max(joined.MaxY, maxY));
        return quad;
    }

    private readonly record struct Call(object Texture, int First, int Last, float MinX, float MinY, float MaxX, float MaxY);
}
