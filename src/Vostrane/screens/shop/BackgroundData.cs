using Vostrane.Platform;

namespace Vostrane.Screens;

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

    /// <summary>Colours the painter uses for the gradient, top and bottom, as #RRGGBB.</summary>
    public string topColor = "";
    public string bottomColor = "";
}
