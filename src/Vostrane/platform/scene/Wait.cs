/*
 * Describes what a routine waits for, while Scheduler does the timing and polling. The deadline is
 * kept on the Routine, so one WaitForSeconds can serve several routines.
 */
namespace Vostrane.Platform;

/// <summary>Waits a routine can yield.</summary>
public static class Wait
{
    public static WaitForSeconds Seconds(float seconds) => new(seconds, realtime: false);

    /// <summary>Unscaled seconds: runs on while the time scale is 0.</summary>
    public static WaitForSeconds SecondsRealtime(float seconds) => new(seconds, realtime: true);

    public static WaitUntil Until(Func<bool> condition) => new(condition);

    /// <summary>
    /// Negated, so the routine goes on at the first check that finds the condition false.
    /// </summary>
    public static WaitUntil While(Func<bool> condition) => new(() => !condition());
}

public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds, bool realtime = false)
    {
        Seconds = seconds;
        Realtime = realtime;
    }

    public float Seconds { get; }

    public bool Realtime { get; }
}

public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition)
    {
        Condition = condition;
    }

    public Func<bool> Condition { get; }
}
