namespace Vostrane.Platform;

/// <summary>The single objects of one scene, by type. Static accessors read it through the current scene.</summary>
public sealed class Instances
{
    private readonly Dictionary<Type, object> _byType = new();
    private readonly HashSet<Type> _destroyed = new();

    public T? Get<T>()
        where T : class => _byType.TryGetValue(typeof(T), out object? o) ? (T)o : null;

    public void Set<T>(T? value)
        where T : class
    {
        if (value == null)
        {
            _byType.Remove(typeof(T));
        }
        else
        {
            _byType[typeof(T)] = value;
        }
    }

    /// <summary>Forgets an instance that has been destroyed and remembers that it was.</summary>
    public void MarkDestroyed<T>(T value)
        where T : class
    {
        if (ReferenceEquals(Get<T>(), value))
        {
            _byType.Remove(typeof(T));
        }

        _destroyed.Add(typeof(T));
    }

    public bool WasDestroyed<T>() => _destroyed.Contains(typeof(T));
}
