namespace Vostrane.Platform;

/// <summary>
/// Pixels in memory, RGBA with premultiplied alpha, row 0 at the top. The host uploads them once.
/// A texture may be painted lazily: its pixels are made on first use, so a picture nobody shows
/// costs nothing at start-up.
/// </summary>
public sealed class Texture
{
    private readonly object _gate = new();
    private Func<byte[]>? _paint;
    private byte[]? _pixels;

    public Texture(string name, int width, int height, byte[] premultipliedRgba)
        : this(name, width, height)
    {
        _pixels = Check(premultipliedRgba);
    }

    /// <summary>A texture whose pixels are painted on first use, once, on whichever thread asks first.</summary>
    public Texture(string name, int width, int height, Func<byte[]> paint)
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
                    Volatile.Write(ref _pixels, Check(_paint!()));
                }

                return _pixels;
            }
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
        pixels.Length == Width * Height * 4
            ? pixels
            : throw new ArgumentException($"texture '{Name}' needs {Width * Height * 4} bytes, got {pixels.Length}");
}
