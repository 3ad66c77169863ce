/*
 * Holds one shared sprite per picture for the menu, mode selector and rating prompt, each wrapped
 * in a Lazy so that drawing waits until its property is first read. Static fields pair a sprite
 * name and pixel size with a drawing routine, and the properties only unwrap them. Three private
 * helpers build the wrappers: one for plain pictures, one that puts an icon on a mode button, and
 * one for pills that carry a slicing border. Initialising the class therefore creates wrappers and
 * paints nothing.
 */
using System.Numerics;
using SkiaSharp;
using Vostrane.Art;
using Vostrane.Platform;

namespace Vostrane.Setup;

/// <summary>The pictures of the menu, the mode selector and the rating prompt, painted on first use.</summary>
internal static class MenuSprites
{
    /// <summary>
    /// Both switch states use the same width and height, so swapping one sprite for the other never
    /// changes the picture's size. Only the flag captured by the lambda differs.
    /// </summary>
    private static readonly Lazy<Sprite> LazySwitchOn = Paint("ui-switch-on", MenuPainter.SwitchWidth, MenuPainter.SwitchHeight, c => MenuPainter.Switch(c, on: true));
    private static readonly Lazy<Sprite> LazySwitchOff = Paint("ui-switch-off", MenuPainter.SwitchWidth, MenuPainter.SwitchHeight, c => MenuPainter.Switch(c, on: false));
    /// <summary>
    /// The icons from here to the play icon are all square, IconPainter.Size on each side, so an on
    /// picture and its off partner are interchangeable in the same slot.
    /// </summary>
    private static readonly Lazy<Sprite> LazySpeaker = Paint("ui-icon-speaker", IconPainter.Size, IconPainter.Size, MenuPainter.Speaker);
    private static readonly Lazy<Sprite> LazySpeakerOff = Paint("ui-icon-speaker-off", IconPainter.Size, IconPainter.Size, MenuPainter.SpeakerOff);
    private static readonly Lazy<Sprite> LazyVibrate = Paint("ui-icon-vibrate", IconPainter.Size, IconPainter.Size, MenuPainter.Vibrate);
    private static readonly Lazy<Sprite> LazyVibrateOff = Paint("ui-icon-vibrate-off", IconPainter.Size, IconPainter.Size, MenuPainter.VibrateOff);
    private static readonly Lazy<Sprite> LazyMusic = Paint("ui-icon-music", IconPainter.Size, IconPainter.Size, MenuPainter.Music);
    private static readonly Lazy<Sprite> LazyMusicOff = Paint("ui-icon-music-off", IconPainter.Size, IconPainter.Size, MenuPainter.MusicOff);
    private static readonly Lazy<Sprite> LazyMotion = Paint("ui-icon-motion", IconPainter.Size, IconPainter.Size, MenuPainter.Motion);
    private static readonly Lazy<Sprite> LazyCog = Paint("ui-icon-cog", IconPainter.Size, IconPainter.Size, MenuPainter.Cog);
    private static readonly Lazy<Sprite> LazyQuestion = Paint("ui-icon-question", IconPainter.Size, IconPainter.Size, MenuPainter.Question);
    private static readonly Lazy<Sprite> LazyPlay = Paint("ui-icon-play", IconPainter.Size, IconPainter.Size, MenuPainter.Play);
    /// <summary>
    /// Lit and unlit stars come from one routine and one size, which keeps them aligned when a
    /// rating switches between them.
    /// </summary>
    private static readonly Lazy<Sprite> LazyStarOn = Paint("ui-star-on", MenuPainter.StarSize, MenuPainter.StarSize, c => MenuPainter.Star(c, lit: true));
    private static readonly Lazy<Sprite> LazyStarOff = Paint("ui-star-off", MenuPainter.StarSize, MenuPainter.StarSize, c => MenuPainter.Star(c, lit: false));

    /// <summary>
    /// The icon is painted into the plate itself, so this button needs no separate icon picture.
    /// The play routine is the same one that draws the standalone play icon.
    /// </summary>
    private static readonly Lazy<Sprite> LazyNormalPlate = Mode("ui-mode-normal", ScreenPalette.OrangeTop, ScreenPalette.OrangeBottom, ScreenPalette.OrangeLip, MenuPainter.Play);
    private static readonly Lazy<Sprite> LazyChallengePlate = Mode("ui-mode-challenge", ScreenPalette.VioletTop, ScreenPalette.VioletBottom, ScreenPalette.VioletLip, IconPainter.Clock);
    /// <summary>
    /// Goes straight to Paint because its routine takes no colours or icon, but keeps the ModeWidth
    /// by ModeHeight size so it can stand in for the challenge plate.
    /// </summary>
    private static readonly Lazy<Sprite> LazyLockedPlate = Paint("ui-mode-locked", MenuPainter.ModeWidth, MenuPainter.ModeHeight, MenuPainter.LockedModePlate);

    private static readonly Lazy<Sprite> LazyPinkPill = Plate("ui-pill-pink", ScreenPalette.PinkTop, ScreenPalette.PinkBottom, ScreenPalette.PinkLip);
    /// <summary>
    /// Uses the same three violet colours as the challenge plate, so a palette change moves both.
    /// </summary>
    private static readonly Lazy<Sprite> LazyVioletPill = Plate("ui-pill-violet", ScreenPalette.VioletTop, ScreenPalette.VioletBottom, ScreenPalette.VioletLip);

    /// <summary>
    /// The first read paints the sprite and later reads return that same instance, so a change made
    /// to it is seen by every user. If painting throws, the Lazy keeps the exception and rethrows
    /// it on each later read.
    /// </summary>
    public static Sprite SwitchOn => LazySwitchOn.Value;

    public static Sprite SwitchOff => LazySwitchOff.Value;

    public static Sprite SpeakerIcon => LazySpeaker.Value;

    public static Sprite SpeakerOffIcon => LazySpeakerOff.Value;

    public static Sprite VibrateIcon => LazyVibrate.Value;

    public static Sprite VibrateOffIcon => LazyVibrateOff.Value;

    public static Sprite PlayIcon => LazyPlay.Value;

    public static Sprite MusicIcon => LazyMusic.Value;

    public static Sprite MusicOffIcon => LazyMusicOff.Value;

    public static Sprite MotionIcon => LazyMotion.Value;

    public static Sprite CogIcon => LazyCog.Value;

    public static Sprite QuestionIcon => LazyQuestion.Value;

    public static Sprite StarOn => LazyStarOn.Value;

    public static Sprite StarOff => LazyStarOff.Value;

    public static Sprite NormalPlate => LazyNormalPlate.Value;

    /// <summary>The challenge button once the mode is unlocked.</summary>
    public static Sprite ChallengePlate => LazyChallengePlate.Value;

    /// <summary>The challenge button's default, locked look.</summary>
    public static Sprite LockedPlate => LazyLockedPlate.Value;

    /// <summary>Sliced like the orange pill.</summary>
    public static Sprite PinkPill => LazyPinkPill.Value;

    public static Sprite VioletPill => LazyVioletPill.Value;

    /// <summary>
    /// Returns at once with the arguments captured; PaintSprite runs only when Value is read. No
    /// border is passed, unlike in Plate.
    /// </summary>
    private static Lazy<Sprite> Paint(string name, int width, int height, Action<SKCanvas> draw) =>
        new(() => Painter.PaintSprite(name, width, height, draw));

    /// <summary>
    /// Wraps the five-argument plate routine in a lambda taking only the canvas, the shape Paint
    /// expects. Colours are read when the field is initialised, not when the sprite is painted.
    /// </summary>
    private static Lazy<Sprite> Mode(string name, SKColor top, SKColor bottom, SKColor lip, Action<SKCanvas> icon) =>
        Paint(name, MenuPainter.ModeWidth, MenuPainter.ModeHeight, c => MenuPainter.ModePlate(c, top, bottom, lip, icon));

    /// <summary>
    /// Calls PaintSprite directly because Paint has no way to pass a border. The border and the 50
    /// given to the painter match the green pill in RewardSprites, so change them together to keep
    /// the pills alike when stretched.
    /// </summary>
    private static Lazy<Sprite> Plate(string name, SKColor top, SKColor bottom, SKColor lip) =>
        new(() => Painter.PaintSprite(
            name,
            ScreenSprites.PlateWidth,
            ScreenSprites.PlateHeight,
            c => ButtonPainter.Plate(c, ScreenSprites.PlateWidth, ScreenSprites.PlateHeight, 50f, top, bottom, lip, rim: true),
            border: new Vector4(60, 40, 60, 50)));
}
