namespace Vostrane.Core;

/// <summary>
/// Notices from the model to whoever listens, so the model needs no reference to the screens.
/// Listeners run in the order they subscribed, on the caller's thread.
/// </summary>
public sealed class EventBus
{
    private readonly Dictionary<GameEvent, List<Action<object?>>> _listeners = new();

    public void Subscribe(GameEvent gameEvent, Action<object?> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (!_listeners.TryGetValue(gameEvent, out List<Action<object?>>? list))
        {
            list = new List<Action<object?>>();
            _listeners[gameEvent] = list;
        }

        list.Add(listener);
    }

    public void Unsubscribe(GameEvent gameEvent, Action<object?> listener)
    {
        if (_listeners.TryGetValue(gameEvent, out List<Action<object?>>? list))
        {
            list.Remove(listener);
        }
    }

    public void Post(GameEvent gameEvent, object? payload = null)
    {
        if (!_listeners.TryGetValue(gameEvent, out List<Action<object?>>? list) || list.Count == 0)
        {
            return;
        }

        // A listener may unsubscribe while the notice goes round.
        foreach (Action<object?> listener in list.ToArray())
        {
            listener(payload);
        }
    }
}
