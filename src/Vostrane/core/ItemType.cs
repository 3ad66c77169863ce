namespace Vostrane.Core;

/// <summary>The two kinds of shop item. The values are stored in the theme table.</summary>
public enum ItemType
{
    Tube = 0,

    /// <summary>A board background.</summary>
    Theme = 1,
}
