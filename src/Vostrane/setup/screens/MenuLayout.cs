/*
 * Builds the main menu and the cards that open over it, and stores their buttons, texts and
 * pictures in the components that run them. Build makes the rows first and the panels after, since
 * later children of the card are drawn over earlier ones; BuildSettings likewise adds the reset
 * question and the keys card after its own panel. The panels built here are handed back switched
 * off. Panel and Resize also serve other layouts, while the private helpers make the repeated
 * rows, buttons and badges.
 */
using System.Numerics;
using Vostrane.Platform;
using Vostrane.Screens;
using static Vostrane.Setup.UiParts;

namespace Vostrane.Setup;

/// <summary>
/// The main menu's card: the settings and help rows, the mode and shop buttons side by side, and
/// resume at the foot. The mode selector, the settings and the help card are panels laid over it.
/// </summary>
internal static class MenuLayout
{
    public const float Height = 1080f;
    public const float RowWidth = 720f;
    /// <summary>
    /// The menu sets its rows 180 apart, leaving 30 between them; the settings set theirs 160
    /// apart, leaving 10. A taller row needs those y values changed too.
    /// </summary>
    public const float RowHeight = 150f;

    private static readonly Vector2 Top = new(0.5f, 1f);

    public static Menu Build(GameObject layer)
    {
        Menu menu = PopupFrame.Build<Menu>(layer, "Menu", "Menu", string.Empty, out GameObject card);
        Resize(card, Height);
        // The frame was given an empty text, so its line is hidden; a frame without a Line child
        // is tolerated.
        card.Transform.Find("Line")?.GameObject.SetActive(false);

        menu.settingsBtn = Row(card, "Settings", "Settings", MenuSprites.CogIcon, -215, out _);
        menu.helpBtn = Row(card, "Help", "Keys and pad", MenuSprites.QuestionIcon, -395, out _);

        // This x and the shop's mirror each other: 370 between centres, less a width of 330,
        // leaves a gap of 40.
        menu.playBtn = BigButton(card, "Play", "Modes", ScreenSprites.Pill, MenuSprites.PlayIcon, -185);
        menu.playNotification = Badge(menu.playBtn.GameObject);
        menu.shopBtn = BigButton(card, "Shop", "Shop", MenuSprites.PinkPill, ScreenSprites.ShopIcon, 185);
        menu.shopNotification = Badge(menu.shopBtn.GameObject);

        menu.closeBtn = PopupFrame.Action(card, "Resume");
        menu._selectMode = BuildSelectMode(card);
        menu._settings = BuildSettings(card);
        menu._help = HelpLayout.Build(card);
        return menu;
    }

    private static SelectMode BuildSelectMode(GameObject card)
    {
        GameObject panel = Panel(card, "SelectMode", "Play");

        var select = panel.AddComponent<SelectMode>();
        select.closeBtn = PopupFrame.Close(panel);
        select.normalBtn = ModeButton(panel, "Normal", MenuSprites.NormalPlate, "Normal", "Sort at your own pace", -265, out _);
        // Starts on the locked plate. SelectMode is given both the plate's Image and, below, the
        // sprite for the open mode, which is what a later swap needs.
        select.challengeBtn = ModeButton(panel, "Challenge", MenuSprites.LockedPlate, "Challenge", "Beat the clock", -545, out select.challengeImg);
        select.activeChallengeBG = MenuSprites.ChallengePlate;
        // Half the plate less a margin: 340 - 40 = 300 across and 110 - 30 = 80 up, near the upper
        // right corner.
        select.notification = Badge(select.challengeBtn.GameObject, new Vector2(MenuPainter.ModeWidth / 2f - 40, MenuPainter.ModeHeight / 2f - 30));

        Text hint = Label(panel, "UnlockHint", UnlockHint.Compose(10), Top, new Vector2(0, -715), new Vector2(720, 80), 46, ScreenPalette.TextInk);
        hint.GameObject.AddComponent<UnlockHint>().text = hint;
        // The object is kept, not its Text, so the whole hint can be switched on or off.
        select.unlockChallengeTxt = hint.GameObject;
        panel.SetActive(false);
        return select;
    }

    private static SettingsPanel BuildSettings(GameObject card)
    {
        GameObject panel = Panel(card, "Settings", "Settings");
        var settings = panel.AddComponent<SettingsPanel>();
        settings.closeBtn = PopupFrame.Close(panel);
        settings.musicBtn = ToggleRow(panel, "Music", "Music", MenuSprites.MusicIcon, -190, out settings.musicImg, out settings.musicIcon);
        // Index 0 is the on picture and index 1 the off one. The other icon pairs and switchSrs
        // keep the same order, so one index fits them all.
        settings.musicIconSrs = new Sprite?[] { MenuSprites.MusicIcon, MenuSprites.MusicOffIcon };
        settings.effectsBtn = ToggleRow(panel, "Effects", "Effects", MenuSprites.SpeakerIcon, -350, out settings.effectsImg, out settings.effectsIcon);
        settings.effectsIconSrs = new Sprite?[] { MenuSprites.SpeakerIcon, MenuSprites.SpeakerOffIcon };
        settings.vibrateBtn = ToggleRow(panel, "Vibrate", "Vibration", MenuSprites.VibrateIcon, -510, out settings.vibrateImg, out settings.vibrateIcon);
        settings.vibrateIconSrs = new Sprite?[] { MenuSprites.VibrateIcon, MenuSprites.VibrateOffIcon };
        // The icon is discarded because this row has one picture for both states; its switch alone
        // tells them apart.
        settings.motionBtn = ToggleRow(panel, "Motion", "Less motion", MenuSprites.MotionIcon, -670, out settings.motionImg, out _);
        settings.switchSrs = new Sprite?[] { MenuSprites.SwitchOn, MenuSprites.SwitchOff };
        settings.backup = BackupLayout.Build(panel);
        settings.resetBtn = RewardLayout.Pill(panel, "Reset", MenuSprites.PinkPill, "Reset progress", new Vector2(0.5f, 0f), new Vector2(0, 140), new Vector2(560, 140));
        settings._confirm = BuildConfirm(card, settings);
        // The keys card opens from the corner facing the close, with the icon of the menu's keys card.
        settings.keysBtn = RoundButton(panel, "Keys", ScreenSprites.RoundViolet, MenuSprites.QuestionIcon, new Vector2(0f, 1f), new Vector2(30, -30), 124);
        // Laid on the card beside this panel, not inside it, so switching the settings off does
        // not hide it. It comes after the settings panel in order to cover it.
        settings._keys = KeysLayout.Build(card, settings);
        panel.SetActive(false);
        return settings;
    }

    // A panel of the card's, not of the settings, which it stands in for while it asks.
    private static ResetConfirm BuildConfirm(GameObject card, SettingsPanel settings)
    {
        GameObject panel = Panel(card, "Confirm", "Reset?");
        string[] lines = ["Level, gold and items", "start over as on a first day.", "Your settings stay."];
        for (int i = 0; i < lines.Length; i++)
        {
            // One label for each line of text, 72 apart: y is -200, -272 and -344.
            Label(panel, "Line", lines[i], Top, new Vector2(0, -200 - (i * 72)), new Vector2(PopupFrame.Width - 120, 70), 50, ScreenPalette.TextInk);
        }

        var confirm = panel.AddComponent<ResetConfirm>();
        // Gives the question a way back to the panel that opened it.
        confirm.settings = settings;
        confirm.yesBtn = RewardLayout.Pill(panel, "Yes", MenuSprites.PinkPill, "Reset", Top, new Vector2(0, -600), new Vector2(480, 150));
        confirm.noBtn = RewardLayout.Pill(panel, "No", ScreenSprites.Pill, "Keep playing", Top, new Vector2(0, -790), new Vector2(480, 150));
        panel.SetActive(false);
        return confirm;
    }

    /// <summary>A card-sized panel over the menu with its own ribbon; it hides what is under it and takes its touches.</summary>
    internal static GameObject Panel(GameObject card, string name, string title)
    {
        // Stretched to the card instead of given a size, so it follows the height Resize set. The
        // panel comes back active; callers fill it and then switch it off.
        GameObject panel = Stretch(Child(card, name));
        var image = panel.AddComponent<Image>();
        image.Sprite = ScreenSprites.Card;
        image.Type = ImageType.Sliced;
        Image ribbon = Picture(panel, "Ribbon", ScreenSprites.Ribbon, Top, Vector2.Zero, new Vector2(ScreenSprites.RibbonWidth, ScreenSprites.RibbonHeight));
        Label(ribbon.GameObject, "Title", title, Centre, new Vector2(0, 14), new Vector2(500, 90), 62, White, ScreenPalette.TextInk);
        return panel;
    }

    /// <summary>A light row that toggles as a whole; the switch picture shows the setting.</summary>
    private static Button ToggleRow(GameObject card, string name, string caption, Sprite icon, float y, out Image? switchImg, out Image? glyph)
    {
        Button row = Row(card, name, caption, icon, y, out glyph);
        // Drawn as on whatever the setting is, since nothing here reads it; switchImg is handed
        // out so the state can be shown later. The 200-wide switch is centred 125 from the right
        // edge, so it covers 495 to 695 of the 720 and stays clear of the caption.
        switchImg = Picture(row.GameObject, "Switch", MenuSprites.SwitchOn, new Vector2(1f, 0.5f), new Vector2(-125, 0), new Vector2(MenuPainter.SwitchWidth, MenuPainter.SwitchHeight));
        return row;
    }

    /// <summary>A light row with an icon and a caption, pressed as a whole.</summary>
    private static Button Row(GameObject card, string name, string caption, Sprite icon, float y, out Image? glyph)
    {
        GameObject row = Child(card, name);
        Place(row, Top, new Vector2(0, y), new Vector2(RowWidth, RowHeight));
        var plate = row.AddComponent<Image>();
        plate.Sprite = ScreenSprites.Plate;
        plate.Type = ImageType.Sliced;

        // Icon and caption are placed from the row's left edge: the icon covers 25 to 135 and the
        // caption 180 to 480.
        Image well = Picture(row, "Icon", ScreenSprites.RoundViolet, new Vector2(0f, 0.5f), new Vector2(80, 4), new Vector2(110));
        // The glyph is a child of the round well, so its sprite can change while the well stays.
        glyph = Picture(well.GameObject, "Glyph", icon, Centre, new Vector2(0, 4), new Vector2(70));
        Text label = Label(row, "Caption", caption, new Vector2(0f, 0.5f), new Vector2(330, 2), new Vector2(300, 80), 56, ScreenPalette.TextInk);
        label.Align = TextAlign.Left;
        return row.AddComponent<Button>();
    }

    private static Button BigButton(GameObject card, string name, string caption, Sprite body, Sprite icon, float x)
    {
        GameObject o = Child(card, name);
        // The y is fixed here and x alone varies, which keeps the two buttons level.
        Place(o, Top, new Vector2(x, -625), new Vector2(330, 230));
        var image = o.AddComponent<Image>();
        image.Sprite = body;
        image.Type = ImageType.Sliced;
        Picture(o, "Icon", icon, Centre, new Vector2(0, 38), new Vector2(96));
        Label(o, "Caption", caption, Centre, new Vector2(0, -48), new Vector2(290, 76), 54, White, ScreenPalette.TextInk);
        return o.AddComponent<Button>();
    }

    private static Button ModeButton(GameObject panel, string name, Sprite plate, string title, string line, float y, out Image? picture)
    {
        GameObject o = Child(panel, name);
        Place(o, Top, new Vector2(0, y), new Vector2(MenuPainter.ModeWidth, MenuPainter.ModeHeight));
        // This Image is the button's whole plate, handed out so its sprite can be exchanged. It is
        // not sliced like the other buttons, because MenuPainter paints the plate at the very size
        // placed here.
        picture = o.AddComponent<Image>();
        picture.Sprite = plate;
        // Both texts start 130 left of centre, which is 210 from the plate's left edge and clear
        // of the round well that ModePlate paints up to 187.
        Text head = Label(o, "Title", title, Centre, new Vector2(90, 30), new Vector2(440, 84), 64, White, ScreenPalette.TextInk);
        head.Align = TextAlign.Left;
        Text sub = Label(o, "Line", line, Centre, new Vector2(90, -38), new Vector2(440, 60), 40, White, ScreenPalette.TextInk);
        sub.Align = TextAlign.Left;
        return o.AddComponent<Button>();
    }

    private static GameObject Badge(GameObject button, Vector2? at = null)
    {
        // The default place suits BigButton: half of 330 by 230 is 165 by 115, so (130, 80) lies
        // 35 in from the right and top edges. A plate of another size passes its own place.
        Image badge = Picture(button, "Notification", ScreenSprites.AlertIcon, Centre, at ?? new Vector2(130, 80), new Vector2(70));
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }

    /// <summary>Makes the card taller, keeping its centre where the frame put it.</summary>
    internal static void Resize(GameObject card, float height)
    {
        RectTransform rect = card.GetComponent<RectTransform>()!;
        // Sets the width back to PopupFrame.Width as well. Children anchored to the top or the
        // foot move with those edges, so a new height changes the room between the two groups.
        rect.SizeDelta = new Vector2(PopupFrame.Width, height);
    }
}
