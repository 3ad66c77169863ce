using System.Collections;
using Vostrane.Platform;

namespace Vostrane.Core;

public static class Extensions
{
    /// <summary>
    /// Calls back after the given seconds of game time (0: the next frame), as a routine of the
    /// owner: the call is lost if the owner's object is deactivated or destroyed first.
    /// </summary>
    public static Routine StartDelayMethod(this Component owner, float seconds, Action? callback) =>
        owner.StartRoutine(Delay(seconds, callback));

    private static IEnumerator Delay(float seconds, Action? callback)
    {
        yield return Wait.Seconds(seconds);
        callback?.Invoke();
    }
}
