namespace Vostrane.Platform;

/// <summary>
/// Pixels in memory, RGBA with premultiplied alpha, row 0 at the top. The host uploads them once.
/// A texture may be painted lazily: its pixels are made on first use, so a picture nobody shows
/// costs nothing at start-up.
/// </summary>
public sealed class Texture
{
    private readonly object _gate = new();
    private Action<byte[]>? _paint;
    private byte[]? _pixels;

    public Texture(string name, int width, int height, byte[] premultipliedRgba)
        : this(name, width, height)
    {
        _pixels = Check(premultipliedRgba);
    }

    /// <summary>
    /// A texture whose pixels are painted on first use, once, on whichever thread asks first.
    /// <paramref name="paint"/> paints into a zeroed buffer of at least <see cref="Size"/> bytes.
    /// </summary>
    public Texture(string name, int width, int height, Action<byte[]> paint)
        : this(name, width, height)
    {
        _paint = paint;
    }

    private Texture(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Bytes of pixels: four a pixel.</summary>
    public int Size => Width * Height * 4;

    public bool IsPainted => Volatile.Read(ref _pixels) != null;

    public byte[] Pixels
    {
        get
        {
            byte[]? pixels = Volatile.Read(ref _pixels);
            if (pixels != null)
            {
                return pixels;
            }

            lock (_gate)
            {
                if (_pixels == null)
                {
                    byte[] painted = new byte[Size];
                    _paint!(painted);
                    Volatile.Write(ref _pixels, painted);
                }

                return _pixels;
            }
        }
    }

    /// <summary>
    /// Puts the pixels in the first <see cref="Size"/> bytes of <paramref name="buffer"/> without
    /// keeping them, for a host that copies them at once: a painted picture is painted straight
    /// into it (so no array of its own is made), pixels the texture holds are copied.
    /// </summary>
    public void PaintInto(byte[] buffer)
    {
        if (buffer.Length < Size)
        {
            throw new ArgumentException($"texture '{Name}' needs {Size} bytes, the buffer has {buffer.Length}");
        }

        // Under the gate: a paint already under way on another thread is waited for, not repeated.
        lock (_gate)
        {
            if (_pixels != null)
            {
                Buffer.BlockCopy(_pixels, 0, buffer, 0, Size);
                return;
            }

            Array.Clear(buffer, 0, Size);
            _paint!(buffer);
        }
    }

    /// <summary>
    /// Lets go of the pixels once the host holds its own copy; a painted picture is painted again
    /// if they are asked for. A picture made from given pixels keeps them and says false.
    /// </summary>
    public bool ReleasePixels()
    {
        lock (_gate)
        {
            if (_paint == null)
            {
                return false;
            }

            Volatile.Write(ref _pixels, null);
            return true;
        }
    }

    /// <summary>The host's uploaded copy, made on first draw.</summary>
    public object? NativeHandle { get; set; }

    private byte[] Check(byte[] pixels) =>
        pixels.Length == Size
            ? pixels
            : throw new ArgumentException($"texture '{Name}' needs {Size} bytes, got {pixels.Length}");
}
