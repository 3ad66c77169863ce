/*
 * Builds the hidden keys card from HelpCard.Lines, walking down the panel with a running y and
 * placing a key label and, except on headings, an action label on each line. The key labels go
 * into the returned HelpCard, so their text can be replaced after building.
 */
using System.Numerics;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Screens;
using static Vostrane.Setup.UiParts;

namespace Vostrane.Setup;

/// <summary>The keys card: what each key and pad button does, in two columns under two headings.</summary>
internal static class HelpLayout
{
    private const float FirstLine = -175f;
    private const float LineStep = 47f;
    private const float KeyColumn = 350f;
    private const float TextSize = 36f;

    public static HelpCard Build(GameObject card)
    {
        // Titled as the menu's button that opens it.
        GameObject panel = MenuLayout.Panel(card, "Help", "Keys and pad");
        var help = panel.AddComponent<HelpCard>();
        help.closeBtn = PopupFrame.Close(panel);
        // Shares its index with HelpCard.Lines, headings included, so entry i is the label of line
        // i.
        help.keyTxts = new Text?[HelpCard.Lines.Length];
        KeyBindings defaults = new();
        float y = FirstLine;
        for (int i = 0; i < HelpCard.Lines.Length; i++)
        {
            (Func<KeyBindings, string> keys, string action) = HelpCard.Lines[i];
            // An empty action marks a heading, which is centred, larger and has no second column.
            bool heading = action.Length == 0;
            if (heading && y < FirstLine)
            {
                // A heading below the first line gets about 16 units of extra space above it.
                y -= LineStep / 3f;
            }

            Text key = Label(panel, "Keys", keys(defaults), new Vector2(0f, 1f), new Vector2(heading ? PopupFrame.Width / 2f : 60f + (KeyColumn / 2f), y), new Vector2(heading ? PopupFrame.Width - 120f : KeyColumn, LineStep), heading ? 46 : TextSize, heading ? ScreenPalette.TextInk : ScreenPalette.TextKey);
            key.Align = heading ? TextAlign.Center : TextAlign.Left;
            help.keyTxts[i] = key;
            if (!heading)
            {
                // Labels are placed by their centres: the keys span 60 to 410 and the actions 430
                // to 800.
                Text what = Label(panel, "Action", action, new Vector2(0f, 1f), new Vector2(60f + KeyColumn + 20f + 185f, y), new Vector2(370f, LineStep), TextSize, ScreenPalette.TextInk);
                what.Align = TextAlign.Left;
            }

            y -= LineStep;
        }

        panel.SetActive(false);
        return help;
    }
}
