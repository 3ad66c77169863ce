using Vostrane.Core;

namespace Korvel.CsvTools.Tutorials;

/// <summary>One row per shop item: every background in shop order, then every tube skin.</summary>
public sealed partial class ThemeDatas
{
    public Data[] datas = [];

    /// <summary>The level-gift sequence: the rows with an unlock level, by unlock level, ties in table order.</summary>
    public List<Data> SortData() =>
        datas.Where(d => d.levelUnlock > 0).OrderBy(d => d.levelUnlock).ToList();

    /// <summary>The row of item <paramref name="id"/>; tube rows follow the <paramref name="count"/> background rows.</summary>
    public Data GetData(int id, ItemType type, int count) =>
        type == ItemType.Theme ? datas[id] : datas[count + id];
}
