/*
 * Checks which object receives a touch, a click or typed text. The helpers build touchable objects
 * and canvas buttons in a HeadlessHost, and a first step lets the scene settle before any input.
 * Raw pointer and key calls are followed by a step, which delivers them. Interface graphics come
 * before board objects, and among board objects the highest sorting order wins.
 */
using System.Numerics;
using Vostrane.Platform;

namespace Vostrane.Tests.Platform;

public class TouchTests
{
    /// <summary>
    /// Counts touches, so a test sees both who was reached and how often.
    /// </summary>
    private sealed class Touched : Component
    {
        public int Count;

        protected internal override void OnTouched() => Count++;
    }

    /// <summary>
    /// The area is a square around the object's position, so the default size of 2 reaches one unit
    /// to each side.
    /// </summary>
    private static Touched Touchable(Scene scene, string name, Vector3 at, int order, float size = 2f)
    {
        var o = new GameObject(scene, name);
        o.Transform.Position = at;
        o.AddComponent<SpriteRenderer>().SortingOrder = order;
        o.AddComponent<TouchArea>().Size = new Vector2(size, size);
        return o.AddComponent<Touched>();
    }

    private static Button MakeButton(GameObject canvas, string name, Vector2 offset, Vector2 size)
    {
        var o = new GameObject(canvas.Scene, name);
        // With worldPositionStays false the button takes its place relative to the canvas, so
        // offset is measured in canvas units.
        o.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        Image image = o.AddComponent<Image>();
        image.RectTransform.SizeDelta = size;
        image.RectTransform.AnchoredPosition = offset;
        return o.AddComponent<Button>();
    }

    private static GameObject MakeCanvas(Scene scene)
    {
        var canvas = new GameObject(scene, "Canvas");
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    [Fact]
    public void A_touch_reaches_the_topmost_touchable_object_only()
    {
        using var host = new HeadlessHost();
        Touched below = Touchable(host.Scene, "below", Vector3.Zero, order: 1);
        Touched above = Touchable(host.Scene, "above", new Vector3(0.5f, 0, 0), order: 5);
        Touched aside = Touchable(host.Scene, "aside", new Vector3(3.5f, 0, 0), order: 9, size: 0.5f);
        host.Step();

        // The touch lands at x = 0. Above spans -0.5 to 1.5 and wins with order 5 over 1; aside
        // has order 9 but spans only 3.25 to 3.75.
        host.Touch(below.GameObject);
        Assert.Equal((0, 1, 0), (below.Count, above.Count, aside.Count));
        Assert.Same(above.GameObject, host.Scene.Input.LastTouched);

        // With the upper object inactive, the same touch must fall through to the one below.
        above.GameObject.SetActive(false);
        host.Touch(below.GameObject);
        Assert.Equal(1, below.Count);
    }

    [Fact]
    public void An_interface_graphic_over_the_board_takes_the_touch()
    {
        using var host = new HeadlessHost();
        Touched tube = Touchable(host.Scene, "tube", Vector3.Zero, order: 1);
        GameObject canvas = MakeCanvas(host.Scene);
        // The cover lies over the centre of the view, where the tube stands, and takes the touch
        // whatever the tube's sorting order.
        Button cover = MakeButton(canvas, "cover", Vector2.Zero, new Vector2(400, 400));
        int clicks = 0;
        cover.OnClick.AddListener(() => clicks++);
        host.Step();

        host.Touch(tube.GameObject);
        Assert.Equal((1, 0), (clicks, tube.Count));

        // A graphic that is no raycast target lets touches through, so the tube is reached and the
        // click count stays at 1.
        cover.GetComponent<Image>()!.RaycastTarget = false;
        host.Touch(tube.GameObject);
        Assert.Equal((1, 1), (clicks, tube.Count));
    }

    [Fact]
    public void A_button_clicks_on_release_over_it_and_not_when_switched_off()
    {
        using var host = new HeadlessHost();
        GameObject canvas = MakeCanvas(host.Scene);
        Button button = MakeButton(canvas, "b", new Vector2(0, -500), new Vector2(300, 120));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        host.Step();

        host.Press(button);
        Assert.Equal(1, clicks);
        // A finished press must leave the button at its full scale.
        Assert.Equal(Vector3.One, button.Transform.LocalScale);

        // Pressed on the button, released elsewhere: no click.
        Canvas c = canvas.GetComponent<Canvas>()!;
        host.Scene.Input.PointerDown(c.CanvasToScreen(new Vector2(0, -500)));
        host.Step();
        Assert.True(button.IsHeld);
        // The release is 1000 units above the press, far outside a button 120 units high.
        host.Scene.Input.PointerUp(c.CanvasToScreen(new Vector2(0, 500)));
        host.Step();
        Assert.Equal(1, clicks);

        // A button that is not interactable ignores even a full press and release.
        button.Interactable = false;
        host.Press(button);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Anchored_interface_keeps_its_place_when_the_window_changes_shape()
    {
        using var host = new HeadlessHost(new HeadlessOptions { Width = 540, Height = 960 });
        GameObject canvas = MakeCanvas(host.Scene);
        Button corner = MakeButton(canvas, "corner", new Vector2(-80, -80), new Vector2(120, 120));
        // Anchor (1, 1) is the top right corner, so the offset of -80 is counted from there, not
        // from the centre.
        corner.GetComponent<RectTransform>()!.Anchor = new Vector2(1, 1);
        host.Step();
        Canvas c = canvas.GetComponent<Canvas>()!;

        // A function rather than a value, so the position is read afresh after the window changes.
        Vector2 Screen() => c.CanvasToScreen(new Vector2(corner.Transform.Position.X, corner.Transform.Position.Y));
        // At this size a canvas unit is half a pixel, so 80 units from the corner are 40 pixels.
        Assert.Equal(new Vector2(540 - 40, 960 - 40), Screen(), new Vec2Tolerance(0.01f));

        // Only the width grows and the offset stays 40 pixels, so the scale is unchanged. No step
        // runs before the check, so the layout must already be up to date.
        host.Scene.Screen.Resize(800, 960);
        Assert.Equal(new Vector2(800 - 40, 960 - 40), Screen(), new Vec2Tolerance(0.01f));
        int clicks = 0;
        corner.OnClick.AddListener(() => clicks++);
        // The touch shows that hits are judged by the new layout too, not by the old place.
        host.TouchScreen(new Vector2(800 - 40, 960 - 40));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Typed_text_reaches_the_focused_field_only()
    {
        using var host = new HeadlessHost();
        GameObject canvas = MakeCanvas(host.Scene);
        Button holder = MakeButton(canvas, "field", Vector2.Zero, new Vector2(400, 100));
        InputField field = holder.GameObject.AddComponent<InputField>();
        field.DigitsOnly = true;
        string? submitted = null;
        field.EndEdit += v => submitted = v;
        host.Step();

        // Text typed before the field has focus is dropped, not saved up; otherwise 12 would
        // appear in the submitted value.
        host.Scene.Input.TypeText("12");
        host.Step();
        Assert.Equal("", field.Value);

        host.Press(holder);
        // With DigitsOnly the a is dropped, leaving 42; Backspace makes it 4, the 7 makes it 47,
        // and Enter submits it.
        host.Scene.Input.TypeText("4a2");
        host.Scene.Input.KeyDown(Key.Backspace);
        host.Scene.Input.TypeText("7");
        host.Scene.Input.KeyDown(Key.Enter);

        // A key a frame: what came after the Backspace waits for the next.
        host.Step(2);
        Assert.Equal("47", submitted);
    }
}
