using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;

namespace Vostrane.Screens;

/// <summary>
/// The keys and pad buttons of the board's actions, a card of the settings: a press on an
/// action's key (or pad) takes the next letter or function key (or pad button) for it, unless
/// another action holds it. Defaults gives back the keys the game came with; back returns to the settings.
/// </summary>
public sealed class KeysSettings : Component
{
    public const string Idle = "Pick one to change it";

    public Button? closeBtn;

    public Button? defaultsBtn;

    /// <summary>One per action, in the order of <see cref="KeyBindings.All"/>.</summary>
    public Button[] keyBtns = [];

    public Button[] padBtns = [];

    public Text?[] keyTxts = [];

    public Text?[] padTxts = [];

    public Text? statusTxt;

    /// <summary>The panel this card stands in for; back brings it back.</summary>
    public SettingsPanel? settings;

    private int _waitingFor = -1;
    private bool _waitingPad;
    private int _waitFrom;

    /// <summary>The action whose key or button the next press sets, if any.</summary>
    public GameAction? WaitingFor => _waitingFor < 0 ? null : KeyBindings.All[_waitingFor];

    private static KeyBindings? Keys => GameManager.Instance?.Keys;

    protected internal override void Start()
    {
        for (int i = 0; i < keyBtns.Length; i++)
        {
            int action = i;
            ButtonCallBack.AddListener(keyBtns[i], () => Wait(action, pad: false));
            ButtonCallBack.AddListener(padBtns[i], () => Wait(action, pad: true));
        }

        if (closeBtn != null)
        {
            ButtonCallBack.AddListener(closeBtn, Back);
        }

        if (defaultsBtn != null)
        {
            ButtonCallBack.AddListener(defaultsBtn, Defaults);
        }
    }

    protected internal override void OnEnable()
    {
        _waitingFor = -1;
        Refresh(Idle);
    }

    protected internal override void Update()
    {
        if (_waitingFor < 0 || Scene.Clock.FrameCount <= _waitFrom || Keys is not { } keys)
        {
            return;
        }

        // Keys with fixed work (Enter, Tab, the arrows, Escape) go on doing it; the wait goes on.
        Input input = Scene.Input;
        GameAction action = KeyBindings.All[_waitingFor];
        if (_waitingPad && input.PadPressed is PadButton button && KeyBindings.IsChoosable(button))
        {
            Answer(keys.SetPad(action, button), $"{KeyBindings.NameOf(action)} is now {KeyBindings.NameOf(button)}");
        }
        else if (!_waitingPad && input.PadPressed == null && input.KeysPressed.Count > 0 && KeyBindings.IsChoosable(input.KeysPressed[0]))
        {
            Key key = input.KeysPressed[0];
            input.Consume(key);
            Answer(keys.SetKey(action, key), $"{KeyBindings.NameOf(action)} is now {key}");
        }
    }

    // A refused key keeps the wait, so the player can try another at once.
    private void Answer(string? refusal, string done)
    {
        if (refusal == null)
        {
            _waitingFor = -1;
        }

        Refresh(refusal ?? done);
    }

    private void Wait(int action, bool pad)
    {
        _waitingFor = action;
        _waitingPad = pad;
        // Not the press that asked: Enter or the pad's A is no key to choose.
        _waitFrom = Scene.Clock.FrameCount;
        string name = KeyBindings.NameOf(KeyBindings.All[action]);
        Refresh(pad ? $"Press a pad button for {name}" : $"Press a key for {name}");
    }

    private void Defaults()
    {
        _waitingFor = -1;
        Keys?.ResetToDefaults();
        Refresh("The keys are back as they came");
    }

    private void Back()
    {
        _waitingFor = -1;
        GameObject.Hide();
        settings?.OnShow();
    }

    private void Refresh(string status)
    {
        KeyBindings keys = Keys ?? new KeyBindings();
        for (int i = 0; i < keyTxts.Length && i < KeyBindings.All.Count; i++)
        {
            GameAction action = KeyBindings.All[i];
            bool waiting = i == _waitingFor;
            SetText(keyTxts[i], waiting && !_waitingPad ? "?" : keys.KeyOf(action).ToString());
            SetText(padTxts[i], waiting && _waitingPad ? "?" : KeyBindings.NameOf(keys.PadOf(action)));
        }

        SetText(statusTxt, status);
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }
}
