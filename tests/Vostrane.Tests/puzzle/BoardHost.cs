using System.Numerics;
using Korvel.CsvTools.Tutorials;
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Puzzle;
using Vostrane.Screens;
using Vostrane.Setup;
using Vostrane.Tables;

namespace Vostrane.Tests.Puzzle;

/// <summary>
/// The real board scene on the headless host, with plain pictures and hand-made rows of the test's
/// own. Levels are played by touching tubes, as a player would.
/// </summary>
internal sealed class BoardHost : IDisposable
{
    private static readonly Lazy<GameTables> Shipped = new(() => TableLoader.Load(Path.Combine(AppContext.BaseDirectory, "content"), new MemoryLog()));

    /// <param name="rows">Rows of the normal first-levels table by level; missing levels repeat the last row.</param>
    public BoardHost(params FirstLevelsData[] rows)
        : this(null, rows)
    {
    }

    private BoardHost(int? returningAtLevel, FirstLevelsData[] rows, BoardLook? look = null, int width = 540, int height = 960, Func<GameTables, GameTables>? change = null, IAdNetwork? ads = null)
    {
        GameTables tables = OwnTables(Shipped.Value, rows);
        tables = change?.Invoke(tables) ?? tables;
        Host = new HeadlessHost(new HeadlessOptions
        {
            Width = width,
            Height = height,
            Services = ads == null ? null : ScriptedPlatform.Create() with { Ads = ads },
            Build = scene =>
            {
                if (returningAtLevel is int level)
                {
                    scene.Store.SetInt(GameManager.Fixed.IS_FIRST_PLAY, 1);
                    scene.Store.SetInt(GameManager.Fixed.LEVEL, level);
                }

                ManagerTemplates.Register(scene, tables, GameSettings.Load(GameSettings.DefaultPath()));
                BoardScene.Build(scene, look ?? PlainBoardLook.Create());
            },
        });
        Host.Step();
    }

    public HeadlessHost Host { get; }

    /// <summary>A new player on a screen of the given pixel size.</summary>
    public static BoardHost OnScreen(int width, int height, params FirstLevelsData[] rows) => new(null, rows, null, width, height);

    /// <summary>A player who has played before and stands at <paramref name="level"/> when the scene starts.</summary>
    public static BoardHost Returning(int level, params FirstLevelsData[] rows) => new(level, rows);

    /// <summary>A new player, with tables that <paramref name="change"/> makes from those of the rows.</summary>
    public static BoardHost WithTables(Func<GameTables, GameTables> change, params FirstLevelsData[] rows) => new(null, rows, change: change);

    /// <summary>A new player whose ads come from <paramref name="ads"/>, such as the desktop's network with its overlay.</summary>
    public static BoardHost WithAds(IAdNetwork ads, params FirstLevelsData[] rows) => new(null, rows, ads: ads);

    /// <summary>The board dressed in the painted board art, as the game runs.</summary>
    public static BoardHost WithArt(params FirstLevelsData[] rows) => new(null, rows, BoardArtLook.Create());

    /// <summary>The painted board art on a screen of the given pixel size, with the shipped levels.</summary>
    public static BoardHost WithArtOnScreen(int width, int height) => new(null, [], BoardArtLook.Create(), width, height);

    public Scene Scene => Host.Scene;

    public GameManager Profile => GameManager.Instance!;

    public GamePlayController Board => GamePlayController.Ins!;

    public GameController Controller => GameController.Ins!;

    public UI Ui => UI.Ins!;

    public List<Box> Tubes => Board.GraphicController.Boxes;

    public GameState State => GameStates.Ins!.GameState;

    /// <summary>A hand-made row: each tube's kinds from the top down; tubes past those given are empty.</summary>
    public static FirstLevelsData Row(int fill, int total, params int[][] tubes) => new()
    {
        fillBox = fill,
        totalBox = total,
        boxes = Enumerable.Range(0, total).Select(i => new FirstLevelsData.Boxes { box1 = i < tubes.Length ? tubes[i] : [] }).ToArray(),
    };

    /// <summary>Loads a level of the current mode as the game does.</summary>
    public void Play(int level, GameMode mode = GameMode.Normal)
    {
        Scene.MakeCurrent();
        if (Profile.GameMode != mode)
        {
            Profile.GameMode = mode;
        }

        Profile.Level = level;
        Controller.LoadLevel();
        Host.Step();
    }

    public void Tap(int tube) => Host.Touch(Tubes[tube].GameObject);

    /// <summary>Taps the source, then the target.</summary>
    public void Move(int from, int to)
    {
        Tap(from);
        Tap(to);
    }

    /// <summary>A tube's kinds from the top down, as the model holds them.</summary>
    public int[] Kinds(int tube) => Tubes[tube].imposters.Select(i => i.id).ToArray();

    /// <summary>Steps until no character is in flight.</summary>
    public void Settle() => Assert.True(Host.StepUntil(() => AllCharacters().All(c => c.Flight == null), 300), "flights did not end");

    public IEnumerable<Imposter> AllCharacters() => Tubes.SelectMany(t => t.imposters);

    public int Played(string clip) => Host.Audio.Played.Count(p => p.Clip == clip);

    public static Vector3 Slot(Box tube, int index) => tube.targets[index].Position;

    public void Dispose() => Host.Dispose();

    // The shop's rows are the game's own: tests paint the pictures into them, as the setup does,
    // and rows shared by all the games would be filled under a parallel test that is reading them.
    private static GameTables OwnTables(GameTables shipped, FirstLevelsData[] rows) => new()
    {
        Configs = shipped.Configs,
        RewardDatas = shipped.RewardDatas,
        CharactersData = shipped.CharactersData,
        FirstLevels = rows.Length == 0 ? shipped.FirstLevels : [new FirstLevels { firstLevelsDatas = FirstLevelsOf(rows) }],
        RandomLevels = shipped.RandomLevels,
        ChallengeFirstLevels = shipped.ChallengeFirstLevels,
        ChallengeRandomLevels = shipped.ChallengeRandomLevels,
        ShopData = new ShopData
        {
            BackgroundDatas = [.. shipped.ShopData.BackgroundDatas.Select(b => new BackgroundData
            {
                bgID = b.bgID, bgSmall = b.bgSmall, bgLarge = b.bgLarge, iconBG = b.iconBG, topColor = b.topColor, bottomColor = b.bottomColor,
            })],
            TubeDatas = [.. shipped.ShopData.TubeDatas.Select(t => new TubeData
            {
                tubeID = t.tubeID, tubeLid = t.tubeLid, tube = t.tube, tubeBack = t.tubeBack, iconTube = t.iconTube, glassColor = t.glassColor, lidColor = t.lidColor,
            })],
        },
    };

    private static FirstLevelsData[] FirstLevelsOf(FirstLevelsData[] rows)
    {
        var levels = new FirstLevelsData[GameManager.FirstLevelCount];
        for (int i = 0; i < levels.Length; i++)
        {
            levels[i] = rows[Math.Min(i, rows.Length - 1)];
        }

        return levels;
    }
}
