/*
 * Builds the popup where a level index is typed, and makes an existing picture into its tap
 * target. Build hangs the controls on the card that PopupFrame hands back and stores them in the
 * Cheat component's fields. AttachButton works apart from it, on a picture the caller already has,
 * as GamePlayLayout does with the level plate.
 */
using System.Numerics;
using Vostrane.Platform;
using Vostrane.Screens;
using static Vostrane.Setup.UiParts;

namespace Vostrane.Setup;

/// <summary>The cheat panel (an entry field for the level, the reason a number was refused, go) and its hidden opener.</summary>
internal static class CheatLayout
{
    public const float Height = 900f;
    public const int MaxDigits = 12;

    private static readonly Vector2 Top = new(0.5f, 1f);

    public static Cheat Build(GameObject layer)
    {
        Cheat cheat = PopupFrame.Build<Cheat>(layer, "Cheat", "Cheats", "Jump to a level, counted from 0", out GameObject card);
        ChallengeLayout.Tall(card, Height);
        cheat.closeBtn = PopupFrame.Close(card);

        GameObject well = Child(card, "Input");
        Place(well, Top, new Vector2(0, -340), new Vector2(560, 150));
        var image = well.AddComponent<Image>();
        image.Sprite = ChallengeSprites.InputWell;
        image.Type = ImageType.Sliced;
        var input = well.AddComponent<InputField>();
        input.Placeholder = "Level index";
        // Twelve characters leave room for values beyond int's largest, 2,147,483,647, so text
        // that fits the field can still overflow an int.
        input.CharacterLimit = MaxDigits;
        input.TextView = Label(well, "Text", input.Placeholder, Centre, new Vector2(0, 4), new Vector2(500, 100), 66, ScreenPalette.TextInk);
        cheat.input = input;

        cheat.message = Label(card, "Message", string.Empty, Top, new Vector2(0, -490), new Vector2(PopupFrame.Width - 120, 70), 46, ScreenPalette.TextWarning);
        cheat.goBtn = PopupFrame.Action(card, "Go");
        return cheat;
    }

    /// <summary>Makes <paramref name="spot"/> the hidden opener: it catches taps, but does not move or sound.</summary>
    public static CheatButton AttachButton(Image spot)
    {
        spot.RaycastTarget = true;
        var button = spot.GameObject.AddComponent<Button>();
        // At scale 1 the picture keeps its size while pressed, so nothing shows that it is a
        // button.
        button.PressedScale = 1f;
        var cheat = spot.GameObject.AddComponent<CheatButton>();
        cheat.cheatBtn = button;
        return cheat;
    }
}
