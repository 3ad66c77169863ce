using Vostrane.Art;
using Vostrane.Tables;

namespace Vostrane.Setup;

/// <summary>Gives the shop's items their painted pictures, by their index in each list.</summary>
public static class ShopArt
{
    public static void Fill(ShopData shop)
    {
        for (int i = 0; i < shop.BackgroundDatas.Count && i < BoardArt.BackgroundCount; i++)
        {
            BackgroundData bg = shop.BackgroundDatas[i];
            // One full-screen picture serves boards of every size; the small one is the thumbnail.
            bg.bgSmall = BoardArt.BackgroundLarge(i);
            bg.bgLarge = bg.bgSmall;
            bg.iconBG = BoardArt.BackgroundSmall(i);
        }

        for (int i = 0; i < shop.TubeDatas.Count && i < BoardArt.TubeSkinCount; i++)
        {
            TubeData tube = shop.TubeDatas[i];
            TubeSkinArt art = BoardArt.TubeSkin(i);
            tube.tube = art.Body;
            tube.tubeLid = art.Lid;
            tube.tubeBack = art.Back;
            tube.iconTube = art.Icon;
        }
    }
}
