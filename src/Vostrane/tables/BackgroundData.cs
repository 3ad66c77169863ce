using Vostrane.Platform;

namespace Vostrane.Tables;

/// <summary>A board background of the shop. The sprites are painted at start-up, by index.</summary>
public sealed class BackgroundData
{
    public int bgID;

    /// <summary>For levels of fewer than 6 tubes.</summary>
    public Sprite? bgSmall;

    /// <summary>For levels of 6 tubes or more.</summary>
    public Sprite? bgLarge;

    /// <summary>Shown in reward panels.</summary>
    public Sprite? iconBG;

    /// <summary>The sheet's top and bottom colours, as #RRGGBB; checked at load, but the scene is painted by index and does not read them.</summary>
    public string topColor = "";
    public string bottomColor = "";
}
