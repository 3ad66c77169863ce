namespace Vostrane.Profile;

/// <summary>A container holding a list of items; the kinds below give it its rules.</summary>
public class UserResourceInventory<T> : UserResource
    where T : ItemInventory
{
    public List<T> itemCollections = new();

    public List<T> CollectionsValue
    {
        get => itemCollections;
        set => itemCollections = value;
    }

    public override void SetValue(object valueSet) => throw Unsupported();

    public override void AddValue(int id, long value) => throw Unsupported();

    public override void SubValue(int id, long value) => throw Unsupported();

    public override long GetValue(int id) => throw Unsupported();

    /// <summary>Adopts a list given as an object; anything but a list of T is refused.</summary>
    protected List<T> AsList(object valueSet) =>
        valueSet as List<T> ?? throw new ArgumentException($"Expected a List<{typeof(T).Name}>, got {valueSet?.GetType().Name ?? "null"}.", nameof(valueSet));

    private NotSupportedException Unsupported() => new($"{GetType().Name} has no rules for its items.");
}
