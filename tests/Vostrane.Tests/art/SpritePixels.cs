using System.Numerics;
using Vostrane.Platform;

namespace Vostrane.Tests.Art;

/// <summary>Reads sprites' pixels: by local world units around the pivot, or over the whole region.</summary>
internal static class SpritePixels
{
    /// <summary>Alpha (0..1) at a point in the sprite's local units, y up from its pivot; 0 outside it.</summary>
    public static float AlphaAt(Sprite s, Vector2 local)
    {
        float px = s.Pivot.X * s.Region.Width + local.X * s.PixelsPerUnit;
        float py = (1f - s.Pivot.Y) * s.Region.Height - local.Y * s.PixelsPerUnit;
        int x = (int)MathF.Floor(px), y = (int)MathF.Floor(py);
        if (x < 0 || y < 0 || x >= s.Region.Width || y >= s.Region.Height)
        {
            return 0f;
        }

        return Pixel(s, x, y).A / 255f;
    }

    /// <summary>The premultiplied RGBA of a pixel of the sprite's region.</summary>
    public static (byte R, byte G, byte B, byte A) Pixel(Sprite s, int x, int y)
    {
        int i = (((int)s.Region.Y + y) * s.Texture.Width + (int)s.Region.X + x) * 4;
        byte[] p = s.Texture.Pixels;
        return (p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    /// <summary>The share of pixels of two same-sized sprites that differ clearly, 0..1.</summary>
    public static float ChangedShare(Sprite a, Sprite b)
    {
        int w = (int)a.Region.Width, h = (int)a.Region.Height, changed = 0;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                var p = Pixel(a, x, y);
                var q = Pixel(b, x, y);
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) + Math.Abs(p.A - q.A) > 96)
                {
                    changed++;
                }
            }
        }

        return changed / (float)(w * h);
    }

    /// <summary>Mean colour of the fully opaque pixels, 0..255 per channel.</summary>
    public static Vector3 MeanColour(Sprite s)
    {
        Vector3 sum = Vector3.Zero;
        int n = 0;
        for (int y = 0; y < (int)s.Region.Height; y++)
        {
            for (int x = 0; x < (int)s.Region.Width; x++)
            {
                (byte r, byte g, byte b, byte a) = Pixel(s, x, y);
                if (a == 255)
                {
                    sum += new Vector3(r, g, b);
                    n++;
                }
            }
        }

        return n == 0 ? Vector3.Zero : sum / n;
    }
}
