using SkiaSharp;
using Vostrane.Platform;

namespace Vostrane.Art;

/// <summary>The board backgrounds, each painted at full size for the board and small for the shop.</summary>
internal static class BackgroundArt
{
    public const int LargeHeight = 1280;
    public const int SmallWidth = 180;
    public const int SmallHeight = 320;

    private const int MinLargeHeight = 480;
    private const int MaxLargeHeight = 2160;

    private static int largeHeight = LargeHeight;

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

    public static readonly string[] Names =
    {
        "candy-sky", "meadow", "ocean", "night", "forest", "candy-land", "sunset", "snow", "autumn", "space",
    };

    // The large picture fills the view's height of 10 units, at the view's pixels where it is known.
    private static readonly Lazy<Sprite>[] Large = Create(() => largeHeight, "large");

    private static readonly Lazy<Sprite>[] Small = Create(() => SmallHeight, "small");

    public static int Count => Scenes.Length;

    public static Sprite LargeOf(int index) => Large[index].Value;

    public static Sprite SmallOf(int index) => Small[index].Value;

    /// <summary>Paints the large pictures for a view this many pixels tall; pictures already painted keep their size.</summary>
    public static void SizeFor(int viewHeight) => largeHeight = Math.Clamp(viewHeight, MinLargeHeight, MaxLargeHeight);

    internal static Sprite Paint(int index, int width, int height, float pixelsPerUnit, string size) =>
        Painter.PaintSpriteFull($"background-{Names[index]}-{size}", width, height, c =>
        {
            c.Scale(width / Backdrop.Width, height / Backdrop.Height);
            Scenes[index](c);
        }, pixelsPerUnit);

    private static Lazy<Sprite>[] Create(Func<int> height, string size)
    {
        var list = new Lazy<Sprite>[Scenes.Length];
        for (int i = 0; i < list.Length; i++)
        {
            int index = i;
            list[i] = new Lazy<Sprite>(() =>
            {
                int h = height();
                return Paint(index, h * SmallWidth / SmallHeight, h, h / 10f, size);
            });
        }

        return list;
    }
}
