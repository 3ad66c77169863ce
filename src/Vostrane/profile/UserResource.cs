namespace Vostrane.Profile;

/// <summary>A container of one kind of resource.</summary>
public abstract class UserResource
{
    public TypeResources type;

    /// <summary>Called with the item id and the change of its amount.</summary>
    public Action<int, long>? eventChangeValue;

    public abstract void SetValue(object valueSet);

    public abstract void AddValue(int id, long value);

    public abstract void SubValue(int id, long value);

    public abstract long GetValue(int id);

    public void InvokeEventChange(int id, long value) => eventChangeValue?.Invoke(id, value);
}
