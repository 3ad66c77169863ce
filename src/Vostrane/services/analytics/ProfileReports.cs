using System.Globalization;
using Vostrane.Core;

namespace Vostrane.Services;

/// <summary>
/// The profile's reports: user properties straight to the SDK, and through the event sender once
/// <see cref="BaseTracking.Init"/> has made it. The tracking object is asked for at each report,
/// so handing these to the profile does not build it before the profile wakes.
/// </summary>
public sealed class ProfileReports : IProfileReports
{
    public void Start()
    {
        BaseTracking.Instance?.Init();
        RemoteConfigHandler.CheckApp();
    }

    public void Level(GameMode mode, int shown)
    {
        if (mode == GameMode.Challenge)
        {
            Tracker?.SetProperty_LevelChallenge(shown);
            SetSdkProperty("user_level_challenge", shown);
        }
        else
        {
            SetSdkProperty("user_level", shown);
            Tracker?.SetProperty_Level(shown);
        }
    }

    public void Gold(int gold) => SetSdkProperty("gold", gold);

    public void Created(ulong timestamp) => Tracker?.SetProperty_CreatedTimestamp(timestamp);

    public void RewardedVideosWatched(int count) => Tracker?.SetProperty_RewardAdsWatchCount(count);

    public void InterstitialsShown(int count) => Tracker?.SetProperty_InterstitialAdsCount(count);

    private static FirebaseTrackingBase? Tracker => BaseTracking.Instance?.firebase;

    private static void SetSdkProperty(string name, int value) =>
        BaseTracking.Instance?.Sdk.SetUserProperty(name, value.ToString(CultureInfo.InvariantCulture));
}
