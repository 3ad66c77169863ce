/*
 * Identifies a resource by kind and id; Item adds the amount.
 */
namespace Vostrane.Profile;

public class ItemBase
{
    public TypeResources type;

    public int id;
}
