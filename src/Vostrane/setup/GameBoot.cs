using Vostrane.Art;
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
    /// Starts reading the data on a worker, while the window opens. Nothing is painted or made
    /// beside it: the first frame paints what it shows, and the host the rest once it is drawing.
    /// </summary>
    public static Task<GameData> Prepare(string contentPath, ILog log) => Task.Run(() => Load(contentPath, log));

    /// <summary>
    /// The largest pictures a board shows on its first frame, with the first background: a host
    /// may paint them while it readies its first frame, and let go of any it does not show.
    /// </summary>
    public static Texture[] FirstScreenArt =>
    [
        BoardArt.BackgroundLarge(0).Texture,
        BoardArt.CharacterPose(BoardArt.PoseHead).Skins[0].Texture,
        BoardArt.Belly(0).Texture,
        BoardArt.Foot(0).Texture,
        BoardArt.TubeSkin(0).Body.Texture,
        BoardArt.Hand.Texture,
    ];

    /// <summary>
    /// Pictures the board shows on the first move or the first closed tube rather than on its
    /// first frame (the glow, the bursts, the poses of a flight), in the order a host should paint
    /// them so that each is uploaded before it is needed.
    /// </summary>
    public static Texture[] FirstUseArt =>
    [
        // First: a tap shows it.
        BoardArt.SelectGlow.Texture,
        EffectArt.Of(EffectSprite.Sparkle).Texture,
        BoardArt.CharacterPose(BoardArt.PoseBody).Skins[0].Texture,
        BoardArt.CharacterPose(BoardArt.PoseJump).Skins[0].Texture,
        BoardArt.CharacterPose(BoardArt.PoseEat).Skins[0].Texture,
    ];
}
