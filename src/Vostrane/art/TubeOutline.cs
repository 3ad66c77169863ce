/*
 * Derives the tube's outlines from the board's tube width and height, as constants measured from
 * the centre. The glass body and its inside come from one cup routine with different measures, and
 * the silhouette joins the body to the lip. Body and Inner build a new path on each call, which
 * the caller disposes.
 */
using SkiaSharp;

namespace Vostrane.Art;

/// <summary>The tube's outline in pixels around its centre (y down); every skin shares it, so the slots fit all of them.</summary>
internal static class TubeOutline
{
    public const float Top = -BoardGeometry.TubeHeightPixels / 2f;
    public const float Bottom = BoardGeometry.TubeHeightPixels / 2f - 2f;
    public const float LipHalf = BoardGeometry.TubeWidthPixels / 2f;
    public const float LipBottom = Top + 26f;
    public const float BodyHalf = LipHalf - 5f;
    public const float Wall = 6f;
    public const float InnerHalf = BodyHalf - Wall;
    public const float InnerBottom = Bottom - Wall;
    public const float BottomRadius = 48f;

    public static SKRect Lip => new(-LipHalf, Top, LipHalf, LipBottom);

    public static SKPath Body() => Cup(BodyHalf, LipBottom - 6f, Bottom, BottomRadius);

    /// <summary>
    /// The radius shrinks by the same wall as the sides and bottom, so both cups' corners share
    /// their centres and the glass keeps an even thickness.
    /// </summary>
    public static SKPath Inner() => Cup(InnerHalf, LipBottom - 2f, InnerBottom, BottomRadius - Wall);

    /// <summary>Lip and body as one shape, for glows around the whole tube.</summary>
    public static SKPath Silhouette()
    {
        using SKPath body = Body();
        using var b = new SKPathBuilder();
        b.AddRoundRect(Lip, 12, 12, SKPathDirection.Clockwise);
        b.AddPath(body, SKPathAddMode.Append);
        return Shapes.Union(b);
    }

    private static SKPath Cup(float half, float top, float bottom, float radius)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(-half, top);
        b.LineTo(half, top);
        b.LineTo(half, bottom - radius);
        // Control points 0.45 of the radius short of the corner make the curve nearly a quarter
        // circle.
        b.CubicTo(half, bottom - radius * 0.45f, half - radius * 0.45f, bottom, half - radius, bottom);
        b.LineTo(-half + radius, bottom);
        b.CubicTo(-half + radius * 0.45f, bottom, -half, bottom - radius * 0.45f, -half, bottom - radius);
        b.Close();
        return b.Detach();
    }
}
