namespace Vostrane.Profile;

/// <summary>A unique artifact: it is held or not, never added to.</summary>
public class ItemDistinc : ItemArtifact
{
    public override bool IsCanStack => false;

    public override void Add(long number) => throw new NotSupportedException("A unique item cannot be added to.");

    public override void Sub(long number) => throw new NotSupportedException("A unique item cannot be subtracted from.");
}
