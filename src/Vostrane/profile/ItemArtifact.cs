/*
 * Reports fragments as the held amount; subclasses decide whether the artifact stacks and how
 * fragments change.
 */
namespace Vostrane.Profile;

/// <summary>An artifact counted in fragments.</summary>
public abstract class ItemArtifact : ItemInventory
{
    public int idOnInventory;

    public int fragment;

    public int level = 1;

    public abstract bool IsCanStack { get; }

    public override long Value => fragment;
}
