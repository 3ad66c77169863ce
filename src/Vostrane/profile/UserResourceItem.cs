/*
 * Keeps amounts in the inherited list, where lookups take the first entry with the id and a
 * missing id reads as 0. Adding creates a missing entry, and listeners are told after the list has
 * changed.
 */
namespace Vostrane.Profile;

/// <summary>Amounts by item id (gold and the like).</summary>
public class UserResourceItem<T> : UserResourceInventory<T>
    where T : ItemResources, new()
{
    public override void SetValue(object valueSet) => SetValue(AsList(valueSet));

    public void SetValue(List<T> list) => itemCollections = list;

    public T? GetItemById(int id) => itemCollections.Find(i => i.idItem == id);

    public override long GetValue(int id) => GetItemById(id)?.Value ?? 0;

    public override void AddValue(int id, long value)
    {
        T? item = GetItemById(id);
        if (item != null)
        {
            item.Add(value);
        }
        else
        {
            // The new entry starts at the given amount as it stands, even a negative one.
            itemCollections.Add(new T { type = type, idItem = id, value = value });
        }

        InvokeEventChange(id, value);
    }

    public override void SubValue(int id, long value)
    {
        T? item = GetItemById(id);
        if (item == null)
        {
            // With nothing to subtract from, no entry is created and no event is raised.
            return;
        }

        item.Sub(value);
        InvokeEventChange(id, -value);
    }

    public void AddOrOverrideValue(int id, long value)
    {
        T? item = GetItemById(id);
        if (item == null)
        {
            AddValue(id, value);
            // AddValue has already raised the event for the new entry.
            return;
        }

        item.value = value;
        InvokeEventChange(id, value);
    }
}
