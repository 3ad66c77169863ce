namespace Vostrane.Core;

/// <summary>The button names reported with the analytics button-click event.</summary>
public static class ButtonName
{
    public const string RESTART = "restart";
    public const string REWIND = "rewind";
    public const string ADD_TUBE = "add_tube";
    public const string GIFT_REWARD = "gift_reward";
}
