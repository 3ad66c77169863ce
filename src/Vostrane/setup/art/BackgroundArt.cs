/*
 * Paints the board backgrounds from drawing code, one scene per index, and hands them out as
 * sprites in two sizes. Both sizes run the same scene through `Paint`, which scales the canvas to
 * the picture asked for. The sprites sit in two arrays of `Lazy`, so building the arrays paints
 * nothing, and later requests for an index share its sprite.
 */
using SkiaSharp;
using Vostrane.Platform;

namespace Vostrane.Setup;

/// <summary>The board backgrounds, each painted at full size for the board and small for the shop.</summary>
internal static class BackgroundArt
{
    public const int LargeWidth = 720;
    public const int LargeHeight = 1280;
    public const int SmallWidth = 180;
    public const int SmallHeight = 320;

    /// <summary>The large picture fills the view's height of 10 units.</summary>
    public const float LargePixelsPerUnit = LargeHeight / 10f;

    private static readonly Action<SKCanvas>[] Scenes =
    {
        DreamScenes.CandySky,
        OpenAirScenes.Meadow,
        DreamScenes.Ocean,
        DreamScenes.Night,
        OpenAirScenes.Forest,
        DreamScenes.CandyLand,
        OpenAirScenes.Sunset,
        OpenAirScenes.Snow,
        OpenAirScenes.Autumn,
        DreamScenes.Space,
    };

    /// <summary>
    /// Paired with `Scenes` by position: a scene added without a name here makes `Paint` fail on
    /// that index.
    /// </summary>
    public static readonly string[] Names =
    {
        "candy-sky", "meadow", "ocean", "night", "forest", "candy-land", "sunset", "snow", "autumn", "space",
    };

    /// <summary>
    /// Must stay below `Scenes`: static fields initialise in textual order, and `Create` reads its
    /// length.
    /// </summary>
    private static readonly Lazy<Sprite>[] Large = Create(LargeWidth, LargeHeight, LargePixelsPerUnit, "large");

    private static readonly Lazy<Sprite>[] Small = Create(SmallWidth, SmallHeight, SmallHeight / 10f, "small");

    public static int Count => Scenes.Length;

    public static Sprite LargeOf(int index) => Large[index].Value;

    public static Sprite SmallOf(int index) => Small[index].Value;

    internal static Sprite Paint(int index, int width, int height, float pixelsPerUnit, string size) =>
        Painter.PaintSprite($"background-{Names[index]}-{size}", width, height, c =>
        {
            c.Scale(width / Backdrop.Width, height / Backdrop.Height);
            Scenes[index](c);
        }, pixelsPerUnit);

    private static Lazy<Sprite>[] Create(int width, int height, float pixelsPerUnit, string size)
    {
        var list = new Lazy<Sprite>[Scenes.Length];
        for (int i = 0; i < list.Length; i++)
        {
            // The lambda runs after the loop, so it needs its own copy; capturing `i` would leave
            // it at the array's length.
            int index = i;
            list[i] = new Lazy<Sprite>(() => Paint(index, width, height, pixelsPerUnit, size));
        }

        return list;
    }
}
