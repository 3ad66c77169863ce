using SkiaSharp;

namespace Vostrane.Art;

/// <summary>How one character kind looks: its colour, its emblem and the shape on its head.</summary>
internal sealed record KindLook(string Name, SKColor Base, KindEmblem Emblem, KindTopping Topping)
{
    public SKColor Shade => Tint.Dark(Base, 0.32f);

    public SKColor Outline => Tint.Dark(Base, 0.55f);

    public SKColor Highlight => Tint.Light(Base, 0.45f);

    public SKColor EmblemFill => Emblem == KindEmblem.Crown ? Tint.Hex(0xFFC93C) : Tint.Light(Base, 0.72f);

    public SKColor EmblemLine => Emblem == KindEmblem.Crown ? Tint.Hex(0xB86B12) : Tint.Dark(Base, 0.62f);
}
