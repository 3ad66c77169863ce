using Vostrane.Core;

namespace Vostrane.Services;

/// <summary>
/// Remotely configured values. Nothing is fetched yet, so the in-build defaults are in force and
/// nothing is pushed into the profile, the ads or the attribution rules.
/// </summary>
public sealed class RemoteConfigHandler : Singleton<RemoteConfigHandler>
{
    /// <summary>Starts the check at game start; with no service to ask there is nothing to apply.</summary>
    public static void CheckApp()
    {
    }

    /// <summary>The value of <paramref name="key"/> as text: its in-build default, or empty for a key without one.</summary>
    public static string GetData(string key) => key switch
    {
        RemoteConfigKeys.ID_LEVEL_KEY => "0",
        RemoteConfigKeys.TIME_DELAY_SHOW_INTER => "25",
        RemoteConfigKeys.SHOW_INTER_GAME_END => "{\"position\":1,\"frequency\":1,\"first_show_level\":2}",
        RemoteConfigKeys.RATE_PREPOPUP => "0",
        _ => string.Empty,
    };
}
