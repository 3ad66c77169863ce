namespace Vostrane.Profile;

/// <summary>The player's resources inside the save record.</summary>
public sealed class Inventory
{
    public List<ItemResources> resources = new();
}
