/*
 * Holds RGBA floats for tinting and blending; nothing here clamps them, so Lerp with t outside
 * 0..1, or channels above 1, can leave the stated range.
 */
namespace Vostrane.Platform;

/// <summary>A colour with straight (not premultiplied) alpha, each channel 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// Pairs are read as RGBA, and alpha is 1 below eight digits: "#FF8000" gives (1, 0.502, 0, 1).
    /// Fewer than six digits throw.
    /// </summary>
    public static Color FromHex(string hex)
    {
        string s = hex.TrimStart('#');
        int Channel(int i) => Convert.ToInt32(s.Substring(i * 2, 2), 16);
        return new Color(Channel(0) / 255f, Channel(1) / 255f, Channel(2) / 255f, s.Length >= 8 ? Channel(3) / 255f : 1f);
    }

    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
