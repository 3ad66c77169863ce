namespace Vostrane.Platform;

/// <summary>
/// Tells a frame that would put on screen exactly what the last one did: the same quads, byte for
/// byte, of the same textures in the same order. Such a frame need not be drawn or presented. What
/// the comparison cannot see (a resize, the window shown again) the host draws whatever it says.
/// </summary>
public sealed class FrameRepeat
{
    private byte[] _bytes = [];
    private object[] _textures = [];
    private int _byteCount;
    private int _quadCount;
    private bool _known;

    /// <summary>
    /// Whether this frame repeats the last one compared; it becomes the one the next is compared
    /// with. <paramref name="textures"/> holds one entry a quad, <paramref name="vertices"/> the
    /// quads' vertex data in the order they came.
    /// </summary>
    public bool Repeats(ReadOnlySpan<byte> vertices, ReadOnlySpan<object> textures)
    {
        bool same = _known
            && vertices.Length == _byteCount && textures.Length == _quadCount
            && vertices.SequenceEqual(_bytes.AsSpan(0, _byteCount))
            && SameTextures(textures);
        if (!same)
        {
            Keep(vertices, textures);
        }

        return same;
    }

    /// <summary>The next frame counts as new whatever it holds.</summary>
    public void Forget()
    {
        _known = false;
        // Kept textures would otherwise stay referenced until the next frame.
        Array.Clear(_textures, 0, _quadCount);
        _quadCount = 0;
    }

    private bool SameTextures(ReadOnlySpan<object> textures)
    {
        for (int i = 0; i < textures.Length; i++)
        {
            if (!ReferenceEquals(textures[i], _textures[i]))
            {
                return false;
            }
        }

        return true;
    }

    private void Keep(ReadOnlySpan<byte> vertices, ReadOnlySpan<object> textures)
    {
        // Doubled, so frames that grow a quad at a time do not make a new copy each.
        if (_bytes.Length < vertices.Length)
        {
            _bytes = new byte[Math.Max(vertices.Length, 2 * _bytes.Length)];
        }

        if (_textures.Length < textures.Length)
        {
            _textures = new object[Math.Max(textures.Length, 2 * _textures.Length)];
        }
        else if (textures.Length < _quadCount)
        {
            Array.Clear(_textures, textures.Length, _quadCount - textures.Length);
        }

        vertices.CopyTo(_bytes);
        textures.CopyTo(_textures);
        _byteCount = vertices.Length;
        _quadCount = textures.Length;
        _known = true;
    }
}
