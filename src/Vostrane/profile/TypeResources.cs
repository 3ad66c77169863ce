/*
 * Tags containers and their items with a kind; zero, the default, is None.
 */
namespace Vostrane.Profile;

public enum TypeResources
{
    None = 0,
    Resources = 1,
}
