namespace Vostrane.Platform;

/// <summary>
/// For loops that play while the player thinks (breathing, a pointing hand): they change their look
/// only on ticks of a few a second of the scene clock, so the frames between repeat the last and
/// need not be drawn. All loops tick on the same frames, a faster rate on a multiple of a slower
/// one's ticks, so together they cost no more frames than the fastest alone.
/// </summary>
public static class LookRate
{
    /// <summary>Poses a second for a creature's breathing at rest, and a small decoration's spin.</summary>
    public const int Idle = 5;

    /// <summary>Poses a second for a larger motion that still loops: the tapping hand, a lifted creature's wobble.</summary>
    public const int Busy = 30;

    /// <summary>Whether the clock's last step crossed a tick of <paramref name="perSecond"/>; a rate of 0 or less ticks every frame.</summary>
    public static bool Ticks(GameClock clock, int perSecond)
    {
        if (perSecond <= 0)
        {
            return true;
        }

        double now = clock.TimeAsDouble;
        return Math.Floor(now * perSecond) != Math.Floor((now - clock.DeltaTime) * perSecond);
    }
}
