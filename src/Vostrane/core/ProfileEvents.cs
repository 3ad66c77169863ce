using Vostrane.Platform;

namespace Vostrane.Core;

/// <summary>
/// What the player profile announces, so the profile needs no reference to the screens or the
/// board that show it. A notice reaches every listener at once, on the caller's thread, in the
/// order they subscribed. Listeners subscribe when they wake and unsubscribe when destroyed.
/// </summary>
public sealed class ProfileEvents
{
    /// <summary>The gold balance changed; the argument is the new balance.</summary>
    public event Action<int>? GoldChanged;

    /// <summary>The item in use of a kind changed: the background, or the tubes' skin.</summary>
    public event Action<ItemType>? SelectionChanged;

    /// <summary>The game mode was set; the level of the new mode is due at once.</summary>
    public event Action<GameMode>? ModeChanged;

    /// <summary>A second of the online-reward countdown passed; the argument is the seconds left.</summary>
    public event Action<int>? OnlineTick;

    /// <summary>The online reward became ready (true) or its wait began (false).</summary>
    public event Action<bool>? OnlineReady;

    /// <summary>A hint for the in-game screen and the main menu is raised (true) or cleared (false).</summary>
    public event Action<TypeNotification, bool>? Notification;

    /// <summary>The notices of <paramref name="scene"/>, made on first use.</summary>
    public static ProfileEvents Of(Scene scene)
    {
        ProfileEvents? events = scene.Instances.Get<ProfileEvents>();
        if (events == null)
        {
            events = new ProfileEvents();
            scene.Instances.Set(events);
        }

        return events;
    }

    public void PostGold(int balance) => GoldChanged?.Invoke(balance);

    public void PostSelection(ItemType kind) => SelectionChanged?.Invoke(kind);

    public void PostMode(GameMode mode) => ModeChanged?.Invoke(mode);

    public void PostOnlineTick(int secondsLeft) => OnlineTick?.Invoke(secondsLeft);

    public void PostOnlineReady(bool ready) => OnlineReady?.Invoke(ready);

    public void PostNotification(TypeNotification type, bool show) => Notification?.Invoke(type, show);
}
