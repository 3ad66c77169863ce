/*
 * Fills a scene with a backdrop, three labels and four tubes of jellies that can be tapped. The
 * canvas is built before the tubes because each DemoTube is given the same counter label to write
 * to. From then on the components do the work: CoverCamera fits the backdrop to the view, and
 * DemoTube answers touches.
 */
using System.Numerics;
using Vostrane.Platform;

namespace Vostrane.Setup;

/// <summary>A small scene that shows the engine at work until the board takes its place.</summary>
internal static class DemoScene
{
    public static void Build(Scene scene, string contentPath)
    {
        var background = new GameObject(scene, "Background");
        background.AddComponent<SpriteRenderer>().Sprite = DemoArt.Background;
        background.GetComponent<SpriteRenderer>()!.SortingOrder = -100;
        background.AddComponent<CoverCamera>();

        BuildCanvas(scene, out Text counter);

        for (int i = 0; i < 4; i++)
        {
            var tube = new GameObject(scene, $"Tube {i + 1}");
            // Steps of 1.3 from -1.95 centre the row on x = 0: -1.95, -0.65, 0.65 and 1.95.
            tube.Transform.Position = new Vector3(-1.95f + i * 1.3f, -0.6f, 0);
            var glass = tube.AddComponent<SpriteRenderer>();
            glass.Sprite = DemoArt.Tube;
            glass.SortingOrder = 10;
            tube.AddComponent<TouchArea>().Size = DemoArt.Tube.WorldSize;
            tube.AddComponent<DemoTube>().Counter = counter;
            // Even tubes hold four jellies and odd ones three. They are children of the tube, so
            // they hop along with it.
            for (int j = 0; j < 4 - (i % 2); j++)
            {
                var jelly = new GameObject(scene, "Jelly");
                jelly.Transform.SetParent(tube.Transform, worldPositionStays: false);
                jelly.Transform.LocalPosition = new Vector3(0, -1.65f + j * 0.95f, 0);
                var r = jelly.AddComponent<SpriteRenderer>();
                // Adding the tube's index shifts the colours, so neighbouring tubes start with
                // different ones; the sum reaches 5, which JellySprite wraps to 1.
                r.Sprite = DemoArt.JellySprite(i + j);
                // Below the glass at 10, so the jellies are seen through it, and above the
                // backdrop at -100.
                r.SortingOrder = 5;
            }
        }

    }

    private static GameObject BuildCanvas(Scene scene, out Text counter)
    {
        var canvas = new GameObject(scene, "Canvas");
        canvas.AddComponent<Canvas>();

        Label(canvas, "Title", "Vostrane", new Vector2(0.5f, 1f), new Vector2(0, -220), 120, new Color(1, 1, 1), new Color(0.25f, 0.12f, 0.4f));
        Label(canvas, "Hint", "Tap a tube", new Vector2(0.5f, 1f), new Vector2(0, -360), 56, new Color(1, 0.95f, 0.85f), null);
        // The text here only holds until a DemoTube starts and writes the stored count over it.
        counter = Label(canvas, "Counter", "Taps: 0", new Vector2(0.5f, 0f), new Vector2(0, 260), 60, new Color(1, 1, 1), new Color(0.25f, 0.12f, 0.4f));
        return canvas;
    }

    /// <summary>
    /// Offsets count from the anchor, so labels at the top use a negative y and the one at the
    /// bottom a positive y. The box is 1.6 times as high as the font size, for example 192 for the
    /// title's 120.
    /// </summary>
    private static Text Label(GameObject canvas, string name, string value, Vector2 anchor, Vector2 offset, float size, Color color, Color? outline)
    {
        var o = new GameObject(canvas.Scene, name);
        o.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        var text = o.AddComponent<Text>();
        RectTransform rect = text.RectTransform;
        rect.Anchor = anchor;
        rect.SizeDelta = new Vector2(1000, size * 1.6f);
        rect.AnchoredPosition = offset;
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Outline = outline;
        return text;
    }
}
