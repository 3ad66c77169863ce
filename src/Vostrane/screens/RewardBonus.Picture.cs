using Korvel.CsvTools.Tutorials;
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;

namespace Vostrane.Screens;

public sealed partial class RewardBonus
{
    /// <summary>
    /// The picture of a theme-table item: the shop's thumbnail of that background or tube skin;
    /// none when the shop has no such item.
    /// </summary>
    public static Sprite? ItemSprite(ThemeDatas.Data item) => ItemSprite(item.itemType, GameManager.ItemIndex(item));

    /// <summary>The shop's thumbnail of item <paramref name="id"/> of <paramref name="kind"/>; none when there is no such item.</summary>
    public static Sprite? ItemSprite(ItemType kind, int id) => GameManager.Instance?.ShopData.PictureOf(kind, id);
}
