/*
 * Resizes the settings panel, then adds the two buttons and the note and stores them in the
 * BackupButtons component it returns.
 */
using System.Numerics;
using Vostrane.Platform;
using Vostrane.Screens;
using static Vostrane.Setup.UiParts;

namespace Vostrane.Setup;

/// <summary>Export and import, side by side under the settings' switches, with their note; the panel grows down to hold them.</summary>
internal static class BackupLayout
{
    public const float Extra = 190f;

    private static readonly Vector2 Top = new(0.5f, 1f);

    public static BackupButtons Build(GameObject panel)
    {
        RectTransform rect = panel.GetComponent<RectTransform>()!;
        rect.SizeDelta = new Vector2(0, Extra);
        // Moving down by half the added height, 95 of 190, keeps the top edge in place if the
        // pivot is centred.
        rect.AnchoredPosition = new Vector2(0, -Extra / 2f);

        var backup = panel.AddComponent<BackupButtons>();
        // Centres 370 apart and widths of 340 leave a gap of 30 between the buttons.
        backup.exportBtn = RewardLayout.Pill(panel, "Export", ScreenSprites.Pill, "Export", Top, new Vector2(-185, -835), new Vector2(340, 130));
        backup.importBtn = RewardLayout.Pill(panel, "Import", ScreenSprites.Pill, "Import", Top, new Vector2(185, -835), new Vector2(340, 130));
        backup.note = Label(panel, "BackupNote", string.Empty, Top, new Vector2(0, -970), new Vector2(PopupFrame.Width - 120, 110), 42, ScreenPalette.TextInk);
        return backup;
    }
}
