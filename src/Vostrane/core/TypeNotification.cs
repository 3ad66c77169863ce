namespace Vostrane.Core;

/// <summary>The hints game logic raises and clears on the in-game screen and the main menu.</summary>
public enum TypeNotification
{
    /// <summary>The shop's online-time reward is ready.</summary>
    ShopRewardAds = 0,

    /// <summary>Challenge mode is open and has not been entered yet.</summary>
    ChallengeModeUnclocked = 1,

    /// <summary>Points the player to undo or an extra tube.</summary>
    SuggestNotification = 2,
}
