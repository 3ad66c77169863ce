namespace Vostrane.Platform;

/// <summary>Pixels in memory, RGBA with premultiplied alpha, row 0 at the top. The host uploads them once.</summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[] premultipliedRgba)
    {
        if (premultipliedRgba.Length != width * height * 4)
        {
            throw new ArgumentException($"texture '{name}' needs {width * height * 4} bytes, got {premultipliedRgba.Length}");
        }

        Name = name;
        Width = width;
        Height = height;
        Pixels = premultipliedRgba;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>The host's uploaded copy, made on first draw.</summary>
    public object? NativeHandle { get; set; }
}
