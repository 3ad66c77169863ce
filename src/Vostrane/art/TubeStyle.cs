using SkiaSharp;

namespace Vostrane.Art;

/// <summary>The colours of a tube skin: the glass's tint, the rim, and the lid's main and accent colours.</summary>
internal sealed record TubeStyle(TubeTheme Theme, SKColor Glass, SKColor Rim, SKColor RimDark, SKColor Lid, SKColor LidAccent)
{
    /// <summary>How strongly the glass is tinted; dark glass stays light enough for the characters to show.</summary>
    public float GlassAlpha => Theme == TubeTheme.Neon ? 0.22f : 0.12f;
}
