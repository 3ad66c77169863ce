/*
 * Looks up the current scene's vibration service on every call, and without one logs a warning
 * instead of throwing.
 */
using Vostrane.Platform;

namespace Vostrane.Services;

/// <summary>Device vibration, through the platform's service of the current scene.</summary>
public static class Vibration
{
    /// <summary>
    /// The log is passed in because no scene means no scene log.
    /// </summary>
    public static void Vibrate(ILog log, long milliseconds) => Service(log)?.Vibrate(milliseconds);

    private static IVibration? Service(ILog log)
    {
        IVibration? service = Scene.Current?.Services.Vibration;
        if (service == null)
        {
            log.Warning("Vibration was asked for with no scene running; nothing happens.");
        }

        return service;
    }
}
