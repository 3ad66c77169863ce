/*
 * Checks that picking a tube skin changes the three sprites of the tubes on a running board. The
 * shop tables are rebuilt and filled with art, a headless host builds managers and board from
 * them, and the choice then goes through GameManager. A host step follows both the build and the
 * choice before results are read.
 */
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Puzzle;
using Vostrane.Screens;
using Vostrane.Setup;
using Vostrane.Tables;
using Vostrane.Tests.Profile;

namespace Vostrane.Tests.Shop;

public sealed class TubeSkinTests
{
    [Fact]
    public void A_chosen_skin_recolours_the_glass_the_lid_and_the_tinted_inside()
    {
        GameTables shipped = ProfileHost.ShippedTables;
        // The new entries carry over only the ids, so the sprites compared below come from
        // ShopArt.Fill, which writes to these copies and not to the shipped entries.
        var shop = new ShopData
        {
            BackgroundDatas = [.. shipped.ShopData.BackgroundDatas.Select(b => new BackgroundData { bgID = b.bgID })],
            TubeDatas = [.. shipped.ShopData.TubeDatas.Select(t => new TubeData { tubeID = t.tubeID })],
        };
        ShopArt.Fill(shop);
        GameTables tables = ProfileHost.WithShop(shipped, shop);
        using var host = new HeadlessHost(new HeadlessOptions
        {
            Build = scene =>
            {
                ManagerTemplates.Register(scene, tables, GameSettings.Load(GameSettings.DefaultPath()));
                BoardScene.Build(scene, BoardArtLook.Create());
            },
        });
        host.Step();
        TubeData skin = shop.TubeDatas[3];
        // If skins 0 and 3 shared a back sprite, the final comparison could not tell them apart.
        Assert.NotSame(shop.TubeDatas[0].tubeBack, skin.tubeBack);

        GameManager.Instance!.UpdateStateTheme(3, ItemType.Tube, ItemState.Selected);
        host.Step();

        List<Box> tubes = GamePlayController.Ins!.GraphicController.Boxes;
        // With no tubes the loop would pass without checking anything.
        Assert.NotEmpty(tubes);
        foreach (Box tube in tubes)
        {
            SpriteRenderer back = tube.Transform.Find("Back")!.GameObject.GetComponent<SpriteRenderer>()!;
            Assert.Equal((skin.tube, skin.tubeLid, skin.tubeBack), (tube.boxSr!.Sprite, tube.lidSr!.Sprite, back.Sprite));
            // The comparison above would also hold if both back sprites were null.
            Assert.NotNull(back.Sprite);
        }
    }
}
