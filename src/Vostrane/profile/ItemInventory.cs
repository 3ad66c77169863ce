namespace Vostrane.Profile;

/// <summary>A held item: a resource amount or an artifact.</summary>
public abstract class ItemInventory
{
    public TypeResources type;

    public int idItem;

    public abstract long Value { get; }

    public abstract void Add(long number);

    public abstract void Sub(long number);
}
