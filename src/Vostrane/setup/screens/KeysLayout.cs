/*
 * Lays out the key-binding card once, as a hidden panel over the menu card, and returns its
 * KeysSettings with the controls filled in. Index i of the four control arrays belongs to
 * KeyBindings.All[i], so whoever reads them must use that same order. The settings panel is passed
 * in for KeysSettings to hold.
 */
using System.Numerics;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Screens;
using static Vostrane.Setup.UiParts;

namespace Vostrane.Setup;

/// <summary>The keys card of the settings: a row per board action with its key and its pad button, a status line and Defaults.</summary>
internal static class KeysLayout
{
    /// <summary>
    /// Measured down from the panel's top edge, so row i sits at -235 - 105 * i: -235, -340, -445.
    /// The 96-high pills leave 9 between rows.
    /// </summary>
    private const float FirstRow = -235f;
    private const float RowStep = 105f;
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static KeysSettings Build(GameObject card, SettingsPanel settings)
    {
        GameObject panel = MenuLayout.Panel(card, "Keys", "Keys");
        var keys = panel.AddComponent<KeysSettings>();
        keys.settings = settings;
        keys.closeBtn = PopupFrame.Close(panel);
        int n = KeyBindings.All.Count;
        keys.keyBtns = new Button[n];
        keys.padBtns = new Button[n];
        keys.keyTxts = new Text?[n];
        keys.padTxts = new Text?[n];

        Label(panel, "Key Heading", "Key", Top, new Vector2(90, -160), new Vector2(220, 50), 38, ScreenPalette.TextKey);
        Label(panel, "Pad Heading", "Pad", Top, new Vector2(300, -160), new Vector2(180, 50), 38, ScreenPalette.TextKey);
        for (int i = 0; i < n; i++)
        {
            float y = FirstRow - (i * RowStep);
            Text name = Label(panel, "Action", KeyBindings.NameOf(KeyBindings.All[i]), Top, new Vector2(-215, y), new Vector2(330, 90), 46, ScreenPalette.TextInk);
            name.Align = TextAlign.Left;
            keys.keyBtns[i] = RewardLayout.Pill(panel, "Key", ScreenSprites.Pill, "", Top, new Vector2(90, y), new Vector2(220, 96));
            keys.padBtns[i] = RewardLayout.Pill(panel, "Pad", MenuSprites.PinkPill, "", Top, new Vector2(300, y), new Vector2(180, 96));
            // Pill makes its own caption, empty here, so the Text is fetched by child name. It is
            // null if no child is called Caption, hence the nullable arrays.
            keys.keyTxts[i] = keys.keyBtns[i].Transform.Find("Caption")?.GameObject.GetComponent<Text>();
            keys.padTxts[i] = keys.padBtns[i].Transform.Find("Caption")?.GameObject.GetComponent<Text>();
        }

        // One step below the last row, raised by 15: with 6 rows, -235 - 630 + 15 = -850.
        keys.statusTxt = Label(panel, "Status", KeysSettings.Idle, Top, new Vector2(0, FirstRow - (n * RowStep) + 15), new Vector2(PopupFrame.Width - 100, 60), 40, ScreenPalette.TextInk);
        keys.defaultsBtn = RewardLayout.Pill(panel, "Defaults", MenuSprites.PinkPill, "Defaults", new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(420, 120));
        panel.SetActive(false);
        return keys;
    }
}
