using Vostrane.Platform;
using Vostrane.Tables;

namespace Vostrane.Setup;

/// <summary>Builds the game scene on a fresh engine scene, for the window and the headless host alike.</summary>
public static class GameBoot
{
    /// <summary>The content folder shipped next to the program.</summary>
    public static string DefaultContentPath => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Reads the settings and the data sheets, then builds the managers and the board.</summary>
    /// <exception cref="TableLoadException">A sheet breaks what the game relies on; the message names it.</exception>
    public static void Build(Scene scene, string contentPath) => Build(scene, Load(contentPath, scene.Log));

    /// <summary>Builds the scene from what <see cref="Prepare"/> or <see cref="Load"/> read.</summary>
    public static void Build(Scene scene, GameData data)
    {
        ShopArt.Fill(data.Tables.ShopData);
        ManagerTemplates.Register(scene, data.Tables, data.Settings);
        BoardScene.Build(scene);
    }

    public static GameData Load(string contentPath, ILog log) =>
        new(GameSettings.Load(Path.Combine(contentPath, GameSettings.FileName)), TableLoader.Load(contentPath, log));

    /// <summary>
    /// Starts reading the data, painting the pictures a board shows and making the sounds on
    /// worker threads. The data comes back as soon as it is read: building the scene needs no
    /// pixels, and a picture still being painted when it is first drawn is waited for then.
    /// </summary>
    public static Task<GameData> Prepare(string contentPath, ILog log)
    {
        _ = Task.Run(() => Parallel.Invoke(
            () => Touch(BoardArt.CharacterPose(BoardArt.PoseHead).Skins[0]),
            () => Touch(BoardArt.CharacterPose(BoardArt.PoseBody).Skins[0]),
            () => Touch(BoardArt.CharacterPose(BoardArt.PoseEat).Skins[0]),
            () => Touch(BoardArt.CharacterPose(BoardArt.PoseJump).Skins[0]),
            () => Touch(BoardArt.Belly(0)),
            () => Touch(BoardArt.Foot(0)),
            () => Touch(BoardArt.Hand),
            () => Array.ForEach(FirstUseArt, t => _ = t.Pixels),
            () => Touch(BoardArt.TubeSkin(0).Body),
            () => Touch(BoardArt.BackgroundLarge(0)),
            () => _ = BoardSounds.Effects,
            () => _ = BoardSounds.Music,
            () => _ = BoardSounds.Countdown));
        return Task.Run(() => Load(contentPath, log));
    }

    /// <summary>
    /// Pictures the board shows on the first move or the first closed tube rather than on its
    /// first frame (the glow, the bursts): <see cref="Prepare"/> paints them, so a host can upload
    /// them before they are needed.
    /// </summary>
    public static Texture[] FirstUseArt => [BoardArt.SelectGlow.Texture, EffectArt.Of(EffectSprite.Sparkle).Texture];

    private static void Touch(Sprite sprite) => _ = sprite.Texture.Pixels;
}
