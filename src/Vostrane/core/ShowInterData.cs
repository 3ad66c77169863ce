namespace Vostrane.Core;

/// <summary>
/// The interstitial pacing rule. Its JSON, as remote configuration sends it, has the three fields
/// under their own names in this order.
/// </summary>
public record struct ShowInterData
{
    /// <summary>1: in the win sequence, before the level-complete popup; 0: on leaving that popup for the next level.</summary>
    public int position;

    /// <summary>After the first display, every this many won levels; 0 for every won level.</summary>
    public int frequency;

    /// <summary>The level, as the player counts it, whose win brings the first interstitial.</summary>
    public int first_show_level;

    public ShowInterData(int position, int frequency, int first_show_level)
    {
        this.position = position;
        this.frequency = frequency;
        this.first_show_level = first_show_level;
    }

    /// <summary>The in-build rule: the first interstitial in the win sequence of level 2, then after every win.</summary>
    public static ShowInterData InBuild => new(1, 1, 2);
}
