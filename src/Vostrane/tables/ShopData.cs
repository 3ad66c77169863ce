using Vostrane.Core;
using Vostrane.Platform;

namespace Vostrane.Tables;

/// <summary>The shop's backgrounds and tube skins; an item's index is its position in its list.</summary>
public sealed class ShopData
{
    /// <summary>Levels with this many tubes or more show the large background.</summary>
    public const int LargeBackgroundFrom = 6;

    public List<BackgroundData> BackgroundDatas = new();
    public List<TubeData> TubeDatas = new();

    /// <summary>Background <paramref name="selected"/>'s picture for a board of <paramref name="tubeCount"/> tubes.</summary>
    public Sprite? GetBG(int selected, int tubeCount)
    {
        BackgroundData data = BackgroundDatas[selected];
        return tubeCount < LargeBackgroundFrom ? data.bgSmall : data.bgLarge;
    }

    public TubeData GetTube(int selected) => TubeDatas[selected];

    /// <summary>The thumbnail of item <paramref name="id"/> of <paramref name="kind"/>; none when there is no such item.</summary>
    public Sprite? PictureOf(ItemType kind, int id)
    {
        if (id < 0)
        {
            return null;
        }

        return kind == ItemType.Theme
            ? id < BackgroundDatas.Count ? BackgroundDatas[id].iconBG : null
            : id < TubeDatas.Count ? TubeDatas[id].iconTube : null;
    }
}
