using System.Numerics;
using Vostrane.Platform;

namespace Vostrane.Screens;

/// <summary>
/// The popup on top by keys: Tab (BackTab back) and the arrows move a ring over the buttons a
/// touch could reach there now, in reading order; Enter or Space presses the one under it, as a
/// touch would, so locks and sounds hold. The ring starts on the popup's safe choice
/// (<see cref="IPopup.FirstFocus"/>). Before the ring shows, Enter presses the popup's
/// default button if it has one. A field being typed into keeps Enter and Space.
/// </summary>
public sealed class PopupFocus : Component
{
    /// <summary>Laid over the button in focus, a little larger; it takes no touches.</summary>
    public Image? ring;

    /// <summary>How far the ring reaches past the button on each side, in canvas units.</summary>
    public float ringMargin = 18f;

    /// <summary>Button centres closer in height than this, in canvas units, are one row.</summary>
    public float rowTolerance = 40f;

    private static readonly Key[] Walks = [Key.Tab, Key.BackTab, Key.Left, Key.Right, Key.Up, Key.Down];

    private readonly FocusOrder<Button> _order = new();
    private readonly List<Button> _found = new();
    private UIPopup? _popups;
    private Canvas? _canvas;
    private IPopup? _shownFor;
    private Button? _focused;

    /// <summary>The button the ring is on, or would be once shown.</summary>
    public Button? Focused => _focused;

    protected internal override void Awake()
    {
        _popups = GameObject.GetComponent<UIPopup>();
        for (Transform? t = Transform; t != null && _canvas == null; t = t.Parent)
        {
            _canvas = t.GameObject.GetComponent<Canvas>();
        }

        ShowRing(false);
    }

    // Runs only while a popup is up, as the layer it sits on is active exactly then.
    protected internal override void Update()
    {
        Input input = Scene.Input;
        IPopup? top = _popups?.CurrentPopup;
        if (!ReferenceEquals(top, _shownFor))
        {
            _shownFor = top;
            _focused = null;
        }

        if (top != null && input.KeysPressed.Count > 0)
        {
            ReadKeys(input, top);
        }

        // A popup that opens while the keys are in use shows its ring at once; one whose button
        // was hidden or covered (a panel opened over it) moves the ring to what can be reached.
        if (top != null && input.ShowsFocus && !input.IsTyping && (_focused is not { AcceptsTouch: true } focused || !Reaches(focused)))
        {
            Arrange(top);
        }

        FollowRing(input.ShowsFocus && !input.IsTyping);
    }

    protected internal override void OnDisable() => ShowRing(false);

    private void ReadKeys(Input input, IPopup top)
    {
        bool press = input.WasPressed(Key.Enter) || input.WasPressed(Key.Space);
        Key walk = Key.None;
        foreach (Key key in Walks)
        {
            if (input.WasPressed(key))
            {
                walk = key;
                break;
            }
        }

        if (!press && walk == Key.None)
        {
            return;
        }

        // A field keeps Enter and Space; a walk takes the focus from it to the buttons.
        if (input.IsTyping)
        {
            if (walk == Key.None)
            {
                return;
            }

            input.Focus(null);
            press = false;
        }

        // Taken, so the board under a popup that closes now does not act on them as well.
        input.Consume(Key.Enter);
        input.Consume(Key.Space);
        input.Consume(walk);
        Button? before = input.ShowsFocus ? _focused : null;
        Arrange(top);
        if (before == null || !ReferenceEquals(before, _focused))
        {
            // The first key shows the ring; only a popup's default button is pressed unseen.
            input.ShowsFocus = true;
            if (press && top.DefaultButton is { } byDefault && _order.IndexOf(byDefault) >= 0)
            {
                byDefault.Press();
            }
        }
        else if (press)
        {
            before.Press();
        }
        else
        {
            _focused = _order[_order.Walk(_order.IndexOf(_focused), walk)];
        }
    }

    // The buttons a touch could reach now: pressable, on screen and not under another panel.
    private void Arrange(IPopup top)
    {
        _order.Clear();
        _order.RowTolerance = rowTolerance;
        _found.Clear();
        Collect(top.GameObject);
        foreach (Button button in _found)
        {
            if (CentreOf(button) is Vector2 at && Reaches(button, at))
            {
                _order.Add(button, at);
            }
        }

        _order.Arrange();
        if (_order.IndexOf(_focused) < 0)
        {
            Button? first = top.FirstFocus;
            _focused = _order.IndexOf(first) >= 0 ? first : _order.Count > 0 ? _order[0] : null;
        }
    }

    private void Collect(GameObject o)
    {
        if (!o.ActiveSelf)
        {
            return;
        }

        if (o.GetComponent<Button>() is { AcceptsTouch: true } button)
        {
            _found.Add(button);
        }

        for (int i = 0; i < o.Transform.ChildCount; i++)
        {
            Collect(o.Transform.GetChild(i).GameObject);
        }
    }

    private static Vector2? CentreOf(Button button)
    {
        if (button.GameObject.GetComponent<RectTransform>() is not { } rect)
        {
            return null;
        }

        Vector3 at = Vector3.Transform(new Vector3(rect.Rect.Center, 0), button.Transform.LocalToWorld);
        return new Vector2(at.X, at.Y);
    }

    private bool Reaches(Button button) => CentreOf(button) is Vector2 at && Reaches(button, at);

    private bool Reaches(Button button, Vector2 canvasPoint)
    {
        if (_canvas == null || !Scene.HitInterface(_canvas.CanvasToScreen(canvasPoint), out GameObject? hit))
        {
            return false;
        }

        for (Transform? t = hit?.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Button>() is { } reached)
            {
                return ReferenceEquals(reached, button);
            }
        }

        return false;
    }

    private void FollowRing(bool shown)
    {
        Button? button = _focused;
        RectTransform? target = button?.GameObject.GetComponent<RectTransform>();
        shown = shown && target != null && button!.AcceptsTouch;
        ShowRing(shown);
        if (!shown || ring == null)
        {
            return;
        }

        // Its corners in the ring's parent's space, so the ring follows a card that grows or moves.
        Matrix4x4 toParent = target!.Transform.LocalToWorld * (ring.Transform.Parent?.WorldToLocal ?? Matrix4x4.Identity);
        Rect r = target.Rect;
        Vector3 low = Vector3.Transform(new Vector3(r.X, r.Y, 0), toParent);
        Vector3 high = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), toParent);
        RectTransform own = ring.RectTransform;
        own.Anchor = new Vector2(0.5f, 0.5f);
        own.Pivot = new Vector2(0.5f, 0.5f);
        own.SizeDelta = new Vector2(MathF.Abs(high.X - low.X), MathF.Abs(high.Y - low.Y)) + new Vector2(2 * ringMargin);
        Vector3 centre = (low + high) / 2f;
        ring.Transform.LocalPosition = new Vector3(centre.X, centre.Y, 0);
    }

    private void ShowRing(bool shown)
    {
        if (ring != null && ring.GameObject.ActiveSelf != shown)
        {
            ring.GameObject.SetActive(shown);
        }
    }
}
