/*
 * Holds a resource amount that Add changes without a bound and Sub floors: 3 minus 5 leaves 0.
 */
namespace Vostrane.Profile;

public class ItemResources : ItemInventory
{
    public long value;

    public override long Value => value;

    public override void Add(long number) => value += number;

    /// <summary>Subtracts, never going below 0.</summary>
    public override void Sub(long number) => value = Math.Max(0, value - number);
}
