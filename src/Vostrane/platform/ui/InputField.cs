/*
 * Holds the text of an entry field, filters what is typed into it and mirrors it to an optional
 * text view. Focus lives in the scene's input, which this asks rather than keeping a flag. Edits
 * change the value and raise ValueChanged at once, while the view catches up in Update.
 */
namespace Vostrane.Platform;

/// <summary>A one-line text entry. Touching it focuses it; typed text goes to the focused field.</summary>
public sealed class InputField : Component
{
    public string Value { get; set; } = string.Empty;

    public string Placeholder { get; set; } = string.Empty;

    /// <summary>
    /// Zero or less means no limit.
    /// </summary>
    public int CharacterLimit { get; set; }

    /// <summary>Only digits are accepted (a level number, say).</summary>
    public bool DigitsOnly { get; set; }

    public bool IsFocused => Scene.Input.Focused == this;

    public event Action<string>? ValueChanged;

    public event Action<string>? EndEdit;

    public Text? TextView { get; set; }

    public void Focus() => Scene.Input.Focus(this);

    internal void Type(string text)
    {
        foreach (char ch in text)
        {
            // Rejected characters are skipped singly: with digits only, "a1b2" adds "12".
            if (char.IsControl(ch) || (DigitsOnly && !char.IsAsciiDigit(ch)) || (CharacterLimit > 0 && Value.Length >= CharacterLimit))
            {
                continue;
            }

            Value += ch;
        }

        Changed();
    }

    internal void Backspace()
    {
        if (Value.Length > 0)
        {
            Value = Value[..^1];
            Changed();
        }
    }

    internal void Submit() => EndEdit?.Invoke(Value);

    private string? _shownValue;
    /// <summary>
    /// Matches no caret state, so the first Update with a view writes it.
    /// </summary>
    private int _shownCaret = -1;

    protected internal override void Update()
    {
        if (TextView == null)
        {
            return;
        }

        // Rebuilt only when something shown changes, so an idle field allocates nothing.
        int caret = IsFocused ? (int)(Scene.Clock.UnscaledTime * 2) % 2 : 2;
        // Caret is 0 (shown) or 1 (hidden), swapping every half second, and 2 without focus.
        if (ReferenceEquals(_shownValue, Value) && caret == _shownCaret)
        {
            return;
        }

        _shownValue = Value;
        _shownCaret = caret;
        TextView.Value = Value.Length > 0 || IsFocused ? Value + (caret == 0 ? "|" : "") : Placeholder;
    }

    protected internal override void OnDisable()
    {
        // Without this check, disabling another field would take focus from the one in use.
        if (IsFocused)
        {
            Scene.Input.Focus(null);
        }
    }

    private void Changed() => ValueChanged?.Invoke(Value);
}
