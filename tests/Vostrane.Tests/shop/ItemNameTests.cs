using Korvel.CsvTools.Tutorials;
using Vostrane.Art;
using Vostrane.Core;
using Vostrane.Setup;
using Vostrane.Tests.Profile;

namespace Vostrane.Tests.Shop;

public sealed class ItemNameTests
{
    /// <summary>
    /// Pictures are painted by index, names come from the theme sheet: a row must name the scene or
    /// skin painted at its index, or the shop and the gift cards label one picture with another's name.
    /// </summary>
    [Fact]
    public void Every_theme_row_is_named_after_the_picture_painted_at_its_index()
    {
        ThemeDatas.Data[] rows = ProfileHost.ShippedTables.Configs.ThemeDatas.datas;
        Assert.Equal(BackgroundArt.Count + BoardArt.TubeSkinCount, rows.Length);

        foreach (ThemeDatas.Data row in rows)
        {
            int index = row.themeId % 100;
            bool isTube = row.itemType == ItemType.Tube;
            string painted = isTube ? TubeStyles.All[index].Theme.ToString().ToLowerInvariant() : BackgroundArt.Names[index];
            string slug = row.name.ToLowerInvariant().Replace(' ', '-');
            Assert.True(painted == slug, $"row {row.themeId} is named \"{row.name}\" but shows {painted}");
            Assert.Equal((isTube ? "tube_" : "theme_") + painted.Replace('-', '_'), row.themeSprite);
        }
    }
}
