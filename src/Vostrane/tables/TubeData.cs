using Vostrane.Platform;

namespace Vostrane.Tables;

/// <summary>A tube skin of the shop. The sprites are painted at start-up, by index.</summary>
public sealed class TubeData
{
    public int tubeID;
    public Sprite? tubeLid;
    public Sprite? tube;

    /// <summary>The tinted inside, drawn behind the characters.</summary>
    public Sprite? tubeBack;

    /// <summary>Shown in reward panels.</summary>
    public Sprite? iconTube;

    /// <summary>The sheet's glass and lid colours, as #RRGGBB; checked at load, but the skin is painted by index and does not read them.</summary>
    public string glassColor = "";
    public string lidColor = "";
}
