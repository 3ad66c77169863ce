using System.Numerics;

namespace Vostrane.Platform;

/// <summary>
/// Pointer and keyboard input. The host queues what happened since the last frame; the scene
/// hands it out at the start of the next one: interface first, then the topmost world object.
/// </summary>
public sealed class Input
{
    private readonly Queue<InputEvent> _queue = new();
    private readonly List<Key> _pressedThisFrame = new();
    private readonly List<Component> _touched = new();
    private readonly Key[] _padKeys = DefaultPadKeys();
    private PadButton? _padPressed;
    private Button? _heldButton;

    public InputField? Focused { get; private set; }

    private IKeyTaker? _keysTakenBy;
    private bool _dropQueuedKeys;

    /// <summary>
    /// While set, every key goes to it and none to the game, and typed text goes nowhere: something
    /// over the whole game (a full-screen ad) has the player's attention. Keys still queued when it
    /// takes over were pressed before it showed, and those queued when it lets go were pressed at
    /// it: both are dropped rather than handed to what they were not meant for.
    /// </summary>
    public IKeyTaker? KeysTakenBy
    {
        get => _keysTakenBy;
        set
        {
            _dropQueuedKeys |= (_keysTakenBy == null) != (value == null);
            _keysTakenBy = value;
        }
    }

    public bool KeysBlocked => _keysTakenBy != null;

    /// <summary>A field on screen takes the keys; one left focused under a closed popup does not.</summary>
    public bool IsTyping => Focused is { IsActiveAndEnabled: true };

    public Vector2 PointerPosition { get; private set; }

    /// <summary>
    /// A key moved a focus: the board's and the popups' rings show. The mouse moving or going down
    /// hides them again, as the player has gone back to pointing.
    /// </summary>
    public bool ShowsFocus { get; set; }

    /// <summary>
    /// Keys that went down this frame: one at most, so presses closer together than a frame are
    /// each read, one a frame, in the order they came.
    /// </summary>
    public IReadOnlyList<Key> KeysPressed => _pressedThisFrame;

    public bool WasPressed(Key key) => _pressedThisFrame.Contains(key);

    /// <summary>Takes a key of this frame for one reader, so a reader after it does not act on it too.</summary>
    public bool Consume(Key key) => _pressedThisFrame.Remove(key);

    /// <summary>Touches that went down since the start, wherever they landed.</summary>
    public int PointerDowns { get; private set; }

    /// <summary>The last world object a touch reached, for tests and the smoke check.</summary>
    public GameObject? LastTouched { get; private set; }

    public void PointerDown(Vector2 screen) => _queue.Enqueue(new InputEvent(InputKind.Down, screen, Key.None, null));

    public void PointerUp(Vector2 screen) => _queue.Enqueue(new InputEvent(InputKind.Up, screen, Key.None, null));

    public void PointerMove(Vector2 screen) => _queue.Enqueue(new InputEvent(InputKind.Move, screen, Key.None, null));

    public void KeyDown(Key key) => _queue.Enqueue(new InputEvent(InputKind.Key, default, key, null));

    /// <summary>A pad button went down; it reaches the game as the key it stands for (<see cref="MapPad"/>).</summary>
    public void PadDown(PadButton button) => _queue.Enqueue(new InputEvent(InputKind.Pad, default, Key.None, null, button));

    /// <summary>The pad button whose press is this frame's key, if a pad pressed it.</summary>
    public PadButton? PadPressed => _padPressed;

    /// <summary>The key a pad button stands for; none leaves the button unused.</summary>
    public Key KeyOfPad(PadButton button) => _padKeys[(int)button];

    public void MapPad(PadButton button, Key key) => _padKeys[(int)button] = key;

    public void TypeText(string text) => _queue.Enqueue(new InputEvent(InputKind.Text, default, Key.None, text));

    public void Focus(InputField? field) => Focused = field;

    internal void Dispatch(Scene scene)
    {
        _pressedThisFrame.Clear();
        _padPressed = null;
        DropKeysIfLetGo();
        while (_queue.TryDequeue(out InputEvent e))
        {
            switch (e.Kind)
            {
                case InputKind.Down:
                    PointerPosition = e.Position;
                    ShowsFocus = false;
                    Down(scene, e.Position);
                    break;
                case InputKind.Up:
                    PointerPosition = e.Position;
                    Up(scene, e.Position);
                    break;
                case InputKind.Move:
                    PointerPosition = e.Position;
                    ShowsFocus = false;
                    break;
                case InputKind.Pad:
                    // A button with no work yet is still seen, so the settings can give it some.
                    Key padKey = _padKeys[(int)e.Pad];
                    if (_keysTakenBy != null)
                    {
                        if (padKey != Key.None)
                        {
                            _keysTakenBy.TakeKey(padKey);
                        }
                    }
                    else
                    {
                        _padPressed = e.Pad;
                        if (padKey != Key.None)
                        {
                            _pressedThisFrame.Add(padKey);
                            KeyToField(padKey);
                        }
                    }

                    break;
                case InputKind.Key when _keysTakenBy != null:
                    _keysTakenBy.TakeKey(e.Key);
                    break;
                case InputKind.Text when KeysBlocked:
                    break;
                case InputKind.Key:
                    _pressedThisFrame.Add(e.Key);
                    KeyToField(e.Key);
                    break;
                case InputKind.Text:
                    if (Focused is { IsActiveAndEnabled: true })
                    {
                        Focused.Type(e.Text!);
                    }

                    break;
            }

            DropKeysIfLetGo();

            // The rest waits for the next frame, so each reader sees this key and what it did.
            if (e.Kind is InputKind.Key or InputKind.Pad)
            {
                break;
            }
        }
    }

    private void DropKeysIfLetGo()
    {
        if (!_dropQueuedKeys)
        {
            return;
        }

        _dropQueuedKeys = false;
        for (int n = _queue.Count; n > 0; n--)
        {
            InputEvent e = _queue.Dequeue();
            if (e.Kind is not (InputKind.Key or InputKind.Pad or InputKind.Text))
            {
                _queue.Enqueue(e);
            }
        }
    }

    private void KeyToField(Key key)
    {
        if (Focused is not { IsActiveAndEnabled: true } field)
        {
            return;
        }

        if (key == Key.Backspace)
        {
            field.Backspace();
        }
        else if (key == Key.Enter)
        {
            field.Submit();
        }
    }

    private void Down(Scene scene, Vector2 screen)
    {
        PointerDowns++;
        _heldButton?.Release();
        _heldButton = null;
        if (scene.HitInterface(screen, out GameObject? hit))
        {
            var field = FindUp<InputField>(hit);
            Focus(field);
            _heldButton = FindUp<Button>(hit);
            if (_heldButton is { AcceptsTouch: true })
            {
                _heldButton.Hold();
            }
            else
            {
                _heldButton = null;
            }

            return;
        }

        TouchArea? area = scene.HitWorld(screen);
        if (area != null)
        {
            TouchWorld(area.GameObject);
        }
        else
        {
            Focus(null);
        }
    }

    /// <summary>
    /// A touch on a world object that did not come from the pointer (a key picking a tube): it
    /// counts and reaches the object as one that landed there would.
    /// </summary>
    public void Tap(GameObject target)
    {
        PointerDowns++;
        _heldButton?.Release();
        _heldButton = null;
        TouchWorld(target);
    }

    private void TouchWorld(GameObject target)
    {
        Focus(null);
        LastTouched = target;

        // Copied first, as a touched component may add or remove components; a touch from within a
        // touch copies after this one's and takes back only its own.
        int start = _touched.Count;
        _touched.AddRange(target.Components);
        int end = _touched.Count;
        try
        {
            for (int i = start; i < end; i++)
            {
                Component c = _touched[i];
                if (c.IsActiveAndEnabled)
                {
                    c.OnTouched();
                }
            }
        }
        finally
        {
            _touched.RemoveRange(start, end - start);
        }
    }

    private void Up(Scene scene, Vector2 screen)
    {
        Button? held = _heldButton;
        _heldButton = null;
        if (held == null)
        {
            return;
        }

        held.Release();
        if (scene.HitInterface(screen, out GameObject? hit) && FindUp<Button>(hit) == held)
        {
            try
            {
                held.Press();
            }
            catch (Exception ex)
            {
                scene.Log.Error($"A click on '{held.GameObject.Name}' failed: {ex}");
            }
        }
    }

    private static T? FindUp<T>(GameObject? start)
        where T : Component
    {
        for (Transform? t = start?.Transform; t != null; t = t.Parent)
        {
            T? c = t.GameObject.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }

        return null;
    }

    private enum InputKind
    {
        Down,
        Up,
        Move,
        Key,
        Pad,
        Text,
    }

    // The pad's fixed work; the buttons a player may give other work get it from the profile's key bindings.
    private static Key[] DefaultPadKeys()
    {
        var keys = new Key[Enum.GetValues<PadButton>().Length];
        keys[(int)PadButton.DPadLeft] = Key.Left;
        keys[(int)PadButton.DPadRight] = Key.Right;
        keys[(int)PadButton.DPadUp] = Key.Up;
        keys[(int)PadButton.DPadDown] = Key.Down;
        keys[(int)PadButton.A] = Key.Enter;
        keys[(int)PadButton.B] = Key.Escape;
        return keys;
    }

    private readonly record struct InputEvent(InputKind Kind, Vector2 Position, Key Key, string? Text, PadButton Pad = default);
}
