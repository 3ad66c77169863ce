/*
 * Turns a fixed table of keys and actions into labels on a panel, walking y down one step for each
 * line. The table only describes the controls; it does not bind them, so a changed key must be
 * changed here as well.
 */
using System.Numerics;
using Vostrane.Platform;
using Vostrane.Screens;
using static Vostrane.Setup.UiParts;

namespace Vostrane.Setup;

/// <summary>The help card: what each key and pad button does, in two columns under two headings.</summary>
internal static class HelpLayout
{
    private const float FirstLine = -175f;
    private const float LineStep = 54f;
    /// <summary>
    /// Keys span 60 to 390 from the panel's left edge; after a gap of 20, actions span 410 to 800.
    /// </summary>
    private const float KeyColumn = 330f;

    // A heading has no action; the key column then spans the card.
    private static readonly (string Keys, string Action)[] Lines =
    [
        ("Keyboard", ""),
        ("Click or 1-0", "pick a tube"),
        ("Arrows", "move the focus"),
        ("Enter or Space", "press it"),
        ("U or Backspace", "undo"),
        ("R", "restart"),
        ("H", "hint"),
        ("Escape or M", "menu"),
        ("F11", "full screen"),
        ("Gamepad", ""),
        ("D-pad or stick, A", "move, press"),
        ("B", "back"),
        ("X / Y", "undo / hint"),
        ("Start", "menu"),
        ("Shoulders", "restart"),
    ];

    public static HelpCard Build(GameObject card)
    {
        GameObject panel = MenuLayout.Panel(card, "Help", "Help");
        var help = panel.AddComponent<HelpCard>();
        help.closeBtn = PopupFrame.Close(panel);
        float y = FirstLine;
        foreach ((string keys, string action) in Lines)
        {
            bool heading = action.Length == 0;
            // A heading gets an extra third of a step above it, except the first, where y still
            // equals FirstLine. "Gamepad" follows nine lines: -175 - 9 * 54 = -661, then 18 more
            // gives -679.
            if (heading && y < FirstLine)
            {
                y -= LineStep / 3f;
            }

            Text key = Label(panel, "Keys", keys, new Vector2(0f, 1f), new Vector2(heading ? PopupFrame.Width / 2f : 60f + (KeyColumn / 2f), y), new Vector2(heading ? PopupFrame.Width - 120f : KeyColumn, LineStep), heading ? 48 : 38, heading ? ScreenPalette.TextInk : ScreenPalette.TextKey);
            key.Align = heading ? TextAlign.Center : TextAlign.Left;
            if (!heading)
            {
                Text what = Label(panel, "Action", action, new Vector2(0f, 1f), new Vector2(60f + KeyColumn + 20f + 195f, y), new Vector2(390f, LineStep), 38, ScreenPalette.TextInk);
                what.Align = TextAlign.Left;
            }

            y -= LineStep;
        }

        // The panel starts hidden; the returned HelpCard is the caller's handle to it.
        panel.SetActive(false);
        return help;
    }
}
