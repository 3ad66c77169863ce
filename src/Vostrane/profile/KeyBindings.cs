using System.Text;
using Vostrane.Platform;

namespace Vostrane.Profile;

/// <summary>
/// The key and the pad button of each board action, as the player chose them in the settings.
/// Only letters and function keys, and the pad's X, Y, Start, Back, shoulders, triggers and stick
/// presses, may be chosen: the arrows, digits, Enter, Space, Tab, Escape, Backspace and F11, the
/// D-pad, A and B keep their fixed work. No two actions share a key or a button.
/// Stored as "Undo=U/X;Restart=R/LeftShoulder;...".
/// </summary>
public sealed class KeyBindings
{
    private static readonly GameAction[] Actions = Enum.GetValues<GameAction>();

    private readonly Key[] _keys = new Key[Actions.Length];
    private readonly PadButton[] _pads = new PadButton[Actions.Length];

    public KeyBindings()
    {
        ResetToDefaults();
    }

    /// <summary>Raised after any change, so the pad's table and the keys card follow.</summary>
    public event Action? Changed;

    public static IReadOnlyList<GameAction> All => Actions;

    public Key KeyOf(GameAction action) => _keys[(int)action];

    public PadButton PadOf(GameAction action) => _pads[(int)action];

    public static Key DefaultKey(GameAction action) => action switch
    {
        GameAction.Undo => Key.U,
        GameAction.Restart => Key.R,
        GameAction.Hint => Key.H,
        GameAction.Menu => Key.M,
        GameAction.ExtraTube => Key.T,
        _ => Key.G,
    };

    public static PadButton DefaultPad(GameAction action) => action switch
    {
        GameAction.Undo => PadButton.X,
        GameAction.Restart => PadButton.LeftShoulder,
        GameAction.Hint => PadButton.Y,
        GameAction.Menu => PadButton.Start,
        GameAction.ExtraTube => PadButton.Back,
        _ => PadButton.RightShoulder,
    };

    public static bool IsChoosable(Key key) => key is >= Key.A and <= Key.Z or >= Key.F1 and <= Key.F10 or Key.F12;

    public static bool IsChoosable(PadButton button) => button is PadButton.X or PadButton.Y or PadButton.Start or PadButton.Back
        or PadButton.LeftShoulder or PadButton.RightShoulder or PadButton.LeftTrigger or PadButton.RightTrigger
        or PadButton.LeftStick or PadButton.RightStick;

    /// <summary>The name shown for an action, as the keys card and the settings call it.</summary>
    public static string NameOf(GameAction action) => action switch
    {
        GameAction.Undo => "Undo",
        GameAction.Restart => "Restart",
        GameAction.Hint => "Hint",
        GameAction.Menu => "Menu",
        GameAction.ExtraTube => "Extra tube",
        _ => "Take the gift",
    };

    /// <summary>A pad button as the player reads it on the pad.</summary>
    public static string NameOf(PadButton button) => button switch
    {
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.LeftStick => "LS",
        PadButton.RightStick => "RS",
        PadButton.DPadLeft or PadButton.DPadRight or PadButton.DPadUp or PadButton.DPadDown => "D-pad",
        _ => button.ToString(),
    };

    /// <summary>Gives the action this key; null when done, else why not (the key is fixed, or another action's).</summary>
    public string? SetKey(GameAction action, Key key)
    {
        if (!IsChoosable(key))
        {
            return $"{key} keeps its own work";
        }

        for (int i = 0; i < _keys.Length; i++)
        {
            if (_keys[i] == key && i != (int)action)
            {
                return $"{key} is already {NameOf(Actions[i])}";
            }
        }

        _keys[(int)action] = key;
        Changed?.Invoke();
        return null;
    }

    /// <summary>Gives the action this pad button; null when done, else why not.</summary>
    public string? SetPad(GameAction action, PadButton button)
    {
        if (!IsChoosable(button))
        {
            return $"{NameOf(button)} keeps its own work";
        }

        for (int i = 0; i < _pads.Length; i++)
        {
            if (_pads[i] == button && i != (int)action)
            {
                return $"{NameOf(button)} is already {NameOf(Actions[i])}";
            }
        }

        _pads[(int)action] = button;
        Changed?.Invoke();
        return null;
    }

    public void ResetToDefaults()
    {
        foreach (GameAction action in Actions)
        {
            _keys[(int)action] = DefaultKey(action);
            _pads[(int)action] = DefaultPad(action);
        }

        Changed?.Invoke();
    }

    public bool IsDefault()
    {
        foreach (GameAction action in Actions)
        {
            if (KeyOf(action) != DefaultKey(action) || PadOf(action) != DefaultPad(action))
            {
                return false;
            }
        }

        return true;
    }

    public string Format()
    {
        var text = new StringBuilder();
        foreach (GameAction action in Actions)
        {
            text.Append(text.Length == 0 ? "" : ";").Append(action).Append('=').Append(KeyOf(action)).Append('/').Append(PadOf(action));
        }

        return text.ToString();
    }

    /// <summary>
    /// Takes the bindings of a stored text; an action it leaves out keeps its default. Null, with
    /// why, when the text is not one this game wrote: an unknown name, a key or button that may
    /// not be chosen, or one given to two actions.
    /// </summary>
    public static KeyBindings? Parse(string text, out string? why)
    {
        var bindings = new KeyBindings();
        var seen = new bool[Actions.Length];
        foreach (string part in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] sides = part.Split('=');
            string[] pair = sides.Length == 2 ? sides[1].Split('/') : [];
            // By name only: a number would parse as whatever key it happens to count to.
            if (sides.Length != 2 || pair.Length != 2 || !pair.All(static p => p.Length > 0 && char.IsLetter(p[0]))
                || !Enum.TryParse(sides[0], out GameAction action) || !Enum.IsDefined(action)
                || !Enum.TryParse(pair[0], out Key key) || !Enum.IsDefined(key) || !IsChoosable(key)
                || !Enum.TryParse(pair[1], out PadButton pad) || !Enum.IsDefined(pad) || !IsChoosable(pad)
                || seen[(int)action])
            {
                why = $"'{part}' is not a binding";
                return null;
            }

            seen[(int)action] = true;
            bindings._keys[(int)action] = key;
            bindings._pads[(int)action] = pad;
        }

        for (int i = 0; i < Actions.Length; i++)
        {
            for (int j = i + 1; j < Actions.Length; j++)
            {
                if (bindings._keys[i] == bindings._keys[j] || bindings._pads[i] == bindings._pads[j])
                {
                    why = $"{Actions[i]} and {Actions[j]} share a key or a button";
                    return null;
                }
            }
        }

        why = null;
        return bindings;
    }

    /// <summary>Takes every binding of <paramref name="other"/>.</summary>
    public void CopyFrom(KeyBindings other)
    {
        Array.Copy(other._keys, _keys, _keys.Length);
        Array.Copy(other._pads, _pads, _pads.Length);
        Changed?.Invoke();
    }
}
