/*
 * Holds artifacts in the inherited list, with two ways of counting set by a flag read from a fresh
 * T. A stackable kind answers from the first entry with the id, a unique kind from the sum over
 * its entries. SetValue keeps the caller's list itself and stamps the container's type on its
 * items, so type has to be set first.
 */
namespace Vostrane.Profile;

/// <summary>Artifacts: stackable ones by fragment count up to a limit, unique ones one by one.</summary>
public class UserResourceCollectionItem<T> : UserResourceInventory<T>
    where T : ItemArtifact, new()
{
    public int limitStackCount = int.MaxValue;

    public bool isCanStack = new T().IsCanStack;

    public override void SetValue(object valueSet) => SetValue(AsList(valueSet));

    public void SetValue(List<T> list)
    {
        itemCollections = list;
        foreach (T item in list)
        {
            item.type = type;
        }

        isCanStack = new T().IsCanStack;
    }

    /// <summary>Adds fragments to a stackable artifact; unique artifacts cannot be added to by amount.</summary>
    public override void AddValue(int id, long value)
    {
        if (!isCanStack)
        {
            throw new NotSupportedException($"{typeof(T).Name} does not stack; it cannot be added by amount.");
        }

        T? item = itemCollections.Find(i => i.idItem == id);
        if (item == null)
        {
            item = new T { type = type, idItem = id };
            itemCollections.Add(item);
        }

        item.Add(value);
        // The cap comes after the add, so the excess is lost: at limit 50, a count of 55 becomes
        // 50.
        item.fragment = Math.Min(item.fragment, limitStackCount);
    }

    /// <summary>
    /// An unknown id or an unstackable item is ignored silently, whereas AddValue throws for an
    /// unstackable kind.
    /// </summary>
    public override void SubValue(int id, long value)
    {
        T? item = itemCollections.Find(i => i.idItem == id);
        if (item != null && item.IsCanStack)
        {
            item.Sub(value);
        }
    }

    public override long GetValue(int id)
    {
        if (isCanStack)
        {
            return itemCollections.Find(i => i.idItem == id)?.Value ?? 0;
        }

        long sum = 0;
        foreach (T item in itemCollections)
        {
            if (item.idItem == id)
            {
                sum += item.Value;
            }
        }

        return sum;
    }
}
