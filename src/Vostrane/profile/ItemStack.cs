/*
 * Adds and subtracts fragments, saturating at the int limits.
 */
namespace Vostrane.Profile;

public class ItemStack : ItemArtifact
{
    public override bool IsCanStack => true;

    /// <summary>
    /// Widened to long first, so the sum cannot wrap as an int before Clamp.
    /// </summary>
    public override void Add(long number) => fragment = Clamp((long)fragment + number);

    public override void Sub(long number) => fragment = Clamp((long)fragment - number);

    private static int Clamp(long n) => (int)Math.Clamp(n, int.MinValue, int.MaxValue);
}
