namespace Vostrane.Profile;

/// <summary>Item ids within <see cref="TypeResources.Resources"/>.</summary>
public enum TypeResourcesValue
{
    None = -1,
    Gold = 0,
}
