/*
 * Checks that changes to mode, tube skin and background on the profile reach a real board scene
 * run without a display. The constructor registers the managers, builds the board and steps the
 * host once, and the tests then go through the static instances this leaves behind. A mode switch
 * must show on the board at once, while skins and backgrounds need one more step, so those tests
 * look both before and after it.
 */
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Puzzle;
using Vostrane.Screens;
using Vostrane.Setup;
using Vostrane.Tables;

namespace Vostrane.Tests.Profile;

/// <summary>The profile's setters that reach the board, on the real board scene.</summary>
public sealed class GameManagerSceneTests : IDisposable
{
    private readonly HeadlessHost _host;

    public GameManagerSceneTests()
    {
        // The sprites must be in the tables before the managers are registered, since the scene
        // reads its shop from them.
        GameTables tables = WithSprites(ProfileHost.ShippedTables);
        _host = new HeadlessHost(new HeadlessOptions
        {
            Build = scene =>
            {
                ManagerTemplates.Register(scene, tables, GameSettings.Load(GameSettings.DefaultPath()));
                BoardScene.Build(scene, PlainBoardLook.Create());
            },
        });
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private static GameManager Profile => GameManager.Instance!;

    [Fact]
    public void Switching_mode_loads_the_level_of_the_new_mode_at_once()
    {
        Profile.ChallengeLevel = 5;
        int challengeTubes = Profile.ChallengeFirstLevels.firstLevelsDatas[5].totalBox;
        // The board must start with another number of tubes, or the equal counts below would prove
        // nothing about the switch.
        Assert.NotEqual(challengeTubes, GamePlayController.Ins!.maxCols);

        Profile.GameMode = GameMode.Challenge;

        Assert.Equal(challengeTubes, GamePlayController.Ins!.maxCols);
        Assert.Equal(challengeTubes, GamePlayController.Ins!.GraphicController.Boxes.Count);
    }

    [Fact]
    public void A_new_tube_skin_shows_on_every_tube_one_frame_later()
    {
        List<Box> tubes = GamePlayController.Ins!.GraphicController.Boxes;
        Sprite chosen = Profile.ShopData.TubeDatas[2].tube!;

        Profile.TubeSelected = 2;
        // Until the next step the old sprite stays, so a setter that drew at once would fail here.
        Assert.All(tubes, t => Assert.NotSame(chosen, t.boxSr!.Sprite));

        _host.Step();
        Assert.All(tubes, t => Assert.Same(chosen, t.boxSr!.Sprite));
        Assert.All(tubes, t => Assert.Same(Profile.ShopData.TubeDatas[2].tubeLid, t.lidSr!.Sprite));
    }

    [Fact]
    public void A_new_background_shows_one_frame_later_in_the_size_of_the_board()
    {
        SpriteRenderer picture = UI.Ins!.BackGroundController.backGround;
        BackgroundData chosen = Profile.ShopData.BackgroundDatas[4];
        // The width of the board picks the picture: fewer columns than LargeBackgroundFrom take
        // the small one, that number or more the large one.
        Sprite expected = GamePlayController.Ins!.maxCols < ShopData.LargeBackgroundFrom ? chosen.bgSmall! : chosen.bgLarge!;

        Profile.BackgroundSelected = 4;
        Assert.NotSame(expected, picture.Sprite);

        _host.Step();
        Assert.Same(expected, picture.Sprite);
    }

    // The shipped sheets leave the pictures to the art; plain ones, each its own object, stand in.
    private static GameTables WithSprites(GameTables shipped)
    {
        var shop = new ShopData
        {
            BackgroundDatas = [.. shipped.ShopData.BackgroundDatas.Select(b => new BackgroundData { bgID = b.bgID, bgSmall = Plain("small" + b.bgID), bgLarge = Plain("large" + b.bgID), iconBG = Plain("icon" + b.bgID) })],
            TubeDatas = [.. shipped.ShopData.TubeDatas.Select(t => new TubeData { tubeID = t.tubeID, tube = Plain("tube" + t.tubeID), tubeLid = Plain("lid" + t.tubeID), iconTube = Plain("icon" + t.tubeID) })],
        };
        return ProfileHost.WithShop(shipped, shop);
    }

    /// <summary>
    /// Each call makes a new object, which lets Same and NotSame tell the pictures apart by
    /// reference.
    /// </summary>
    private static Sprite Plain(string name) => new(name, new Texture(name, 1, 1, new byte[4]));
}
