namespace Vostrane.Platform;

/// <summary>Paints a picture into zeroed pixels, RGBA with premultiplied alpha, row 0 at the top.</summary>
public delegate void PixelPainter(Span<byte> pixels);

/// <summary>
/// Pixels in memory, RGBA with premultiplied alpha, row 0 at the top. The host uploads them once.
/// A texture may be painted lazily: its pixels are made on first use, so a picture nobody shows
/// costs nothing at start-up. A painted picture may have fewer pixels than its size says (art
/// painted for a smaller screen): regions and sizes stay in <see cref="Width"/> by
/// <see cref="Height"/>, and only the host, sampling it, meets <see cref="PixelWidth"/>.
/// </summary>
public sealed class Texture
{
    private readonly object _gate = new();
    private PixelPainter? _paint;
    private byte[]? _pixels;

    public Texture(string name, int width, int height, byte[] premultipliedRgba)
        : this(name, width, height, width, height)
    {
        _pixels = Check(premultipliedRgba);
    }

    /// <summary>
    /// A texture whose pixels are painted on first use, once, on whichever thread asks first.
    /// <paramref name="paint"/> paints into zeroed pixels of exactly <see cref="Size"/> bytes.
    /// </summary>
    public Texture(string name, int width, int height, PixelPainter paint)
        : this(name, width, height, width, height, paint)
    {
    }

    /// <summary>A texture of <paramref name="width"/> by <paramref name="height"/> painted with <paramref name="pixelWidth"/> by <paramref name="pixelHeight"/> pixels.</summary>
    public Texture(string name, int width, int height, int pixelWidth, int pixelHeight, PixelPainter paint)
        : this(name, width, height, pixelWidth, pixelHeight)
    {
        _paint = paint;
    }

    private Texture(string name, int width, int height, int pixelWidth, int pixelHeight)
    {
        Name = name;
        Width = width;
        Height = height;
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Pixels across, as painted and uploaded.</summary>
    public int PixelWidth { get; }

    /// <summary>Pixels down, as painted and uploaded.</summary>
    public int PixelHeight { get; }

    /// <summary>Bytes of pixels: four a pixel.</summary>
    public int Size => PixelWidth * PixelHeight * 4;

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
    public void PaintInto(Span<byte> buffer)
    {
        if (buffer.Length < Size)
        {
            throw new ArgumentException($"texture '{Name}' needs {Size} bytes, the buffer has {buffer.Length}");
        }

        // Under the gate: a paint already under way on another thread is waited for, not repeated.
        lock (_gate)
        {
            Span<byte> pixels = buffer[..Size];
            if (_pixels != null)
            {
                _pixels.CopyTo(pixels);
                return;
            }

            pixels.Clear();
            _paint!(pixels);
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
