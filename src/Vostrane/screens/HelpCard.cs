using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;

namespace Vostrane.Screens;

/// <summary>
/// The keys and pad buttons, a panel inside the menu; back returns to the menu. The keys of the
/// board's actions are those in use, written afresh each time it opens.
/// </summary>
public sealed class HelpCard : Component
{
    /// <summary>What the card lists, in order: a heading has no action.</summary>
    public static readonly (Func<KeyBindings, string> Keys, string Action)[] Lines =
    [
        (_ => "Keyboard", ""),
        (_ => "Click or 1-0", "pick a tube"),
        (_ => "Arrows", "move the ring"),
        (_ => "Tab / Shift+Tab", "next / last button"),
        (_ => "Enter or Space", "press it"),
        (k => $"{k.KeyOf(GameAction.Undo)} or Backspace", "undo"),
        (k => $"{k.KeyOf(GameAction.Restart)}", "restart"),
        (k => $"{k.KeyOf(GameAction.Hint)}", "hint"),
        (k => $"{k.KeyOf(GameAction.ExtraTube)}", "extra tube"),
        (k => $"{k.KeyOf(GameAction.Gift)}", "take the gift"),
        (k => $"Escape or {k.KeyOf(GameAction.Menu)}", "menu, back"),
        (_ => "F11 or Alt+Enter", "full screen"),
        (_ => "Gamepad", ""),
        (_ => "D-pad or stick, A", "move, press"),
        (_ => "B", "back"),
        (k => $"{Pad(k, GameAction.Undo)} / {Pad(k, GameAction.Hint)}", "undo / hint"),
        (k => $"{Pad(k, GameAction.Restart)} / {Pad(k, GameAction.Gift)}", "restart / gift"),
        (k => $"{Pad(k, GameAction.ExtraTube)} / {Pad(k, GameAction.Menu)}", "extra tube / menu"),
    ];

    public Button? closeBtn;

    /// <summary>The key column's text of each line of <see cref="Lines"/>.</summary>
    public Text?[] keyTxts = [];

    protected internal override void Start()
    {
        if (closeBtn != null)
        {
            ButtonCallBack.AddListener(closeBtn, GameObject.Hide);
        }
    }

    protected internal override void OnEnable()
    {
        KeyBindings keys = GameManager.Instance?.Keys ?? new KeyBindings();
        for (int i = 0; i < keyTxts.Length && i < Lines.Length; i++)
        {
            if (keyTxts[i] is { } text)
            {
                text.Value = Lines[i].Keys(keys);
            }
        }
    }

    private static string Pad(KeyBindings keys, GameAction action) => KeyBindings.NameOf(keys.PadOf(action));
}
