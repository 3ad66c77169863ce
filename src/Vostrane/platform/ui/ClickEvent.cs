namespace Vostrane.Platform;

/// <summary>A list of listeners, called in the order they were added.</summary>
public sealed class ClickEvent
{
    private readonly List<Action> _listeners = new();

    public int Count => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        // A listener may change the list (a popup closing rewires its buttons).
        foreach (Action a in _listeners.ToArray())
        {
            a();
        }
    }
}
