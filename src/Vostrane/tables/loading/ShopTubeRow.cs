namespace Vostrane.Tables;

/// <summary>A row of the tube skins sheet; the record's sprites are painted, not read.</summary>
internal sealed class ShopTubeRow
{
    public int tubeId;
    public string glassColor = "";
    public string lidColor = "";
}
