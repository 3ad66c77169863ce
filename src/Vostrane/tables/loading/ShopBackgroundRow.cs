namespace Vostrane.Tables;

/// <summary>A row of the backgrounds sheet; the record's sprites are painted, not read.</summary>
internal sealed class ShopBackgroundRow
{
    public int bgId;
    public string topColor = "";
    public string bottomColor = "";
}
