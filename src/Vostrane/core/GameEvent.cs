namespace Vostrane.Core;

/// <summary>Notices posted on the <see cref="EventBus"/>.</summary>
public enum GameEvent
{
    /// <summary>The gold amount changed; the payload is the change as a long.</summary>
    ChangeGold = 0,
}
