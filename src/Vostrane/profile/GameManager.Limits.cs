using Vostrane.Core;

namespace Vostrane.Profile;

public sealed partial class GameManager
{
    /// <inheritdoc cref="PlayerLimits.MaxLevel"/>
    public const int MaxLevel = PlayerLimits.MaxLevel;

    /// <inheritdoc cref="PlayerLimits.MaxGold"/>
    public const int MaxGold = PlayerLimits.MaxGold;

    /// <inheritdoc cref="PlayerLimits.MaxPrice"/>
    public const int MaxPrice = PlayerLimits.MaxPrice;

    /// <summary>
    /// Pays (or, below 0, takes) gold. The balance stays between 0 and <see cref="MaxGold"/>:
    /// a payment at the top is cut off, and a charge the balance does not cover, which its
    /// caller should have refused, takes only what there is.
    /// </summary>
    public void AddGold(int amount)
    {
        long sum = (long)gold + amount;
        if (sum < 0)
        {
            Scene.Log.Warning($"A charge of {-(long)amount} gold is more than the balance of {gold}; the balance goes to 0.");
        }

        Gold = (int)Math.Clamp(sum, 0L, MaxGold);
    }

    /// <summary>A price raised by a step, held at <see cref="MaxPrice"/>.</summary>
    private static int RaisedPrice(int price, int step) => (int)Math.Clamp((long)price + step, 0L, MaxPrice);

    private static int OneMore(int count) => count == int.MaxValue ? count : count + 1;

    /// <summary>A level kept to 0 to <see cref="MaxLevel"/>; a level past either end is logged.</summary>
    private int LevelInRange(int value)
    {
        if (value is >= 0 and <= MaxLevel)
        {
            return value;
        }

        int kept = Math.Clamp(value, 0, MaxLevel);
        Scene.Log.Warning($"Level {value} is outside 0 to {MaxLevel}; level {kept} serves.");
        return kept;
    }
}
