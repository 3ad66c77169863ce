using System.Globalization;
using Vostrane.Core;
using Vostrane.Platform;

namespace Vostrane.Services;

/// <summary>
/// Sends the game's events and user properties. Events logged before the SDK is ready are held
/// back and sent in order once it is; user properties are dropped until then.
/// </summary>
public abstract class FirebaseTrackingBase
{
    private readonly BaseTracking _owner;
    private readonly List<FirebaseTrackingData> listEventCache = new();

    protected FirebaseTrackingBase(BaseTracking owner)
    {
        _owner = owner;
        owner.Sdk.SetAnalyticsCollectionEnabled(true);
    }

    public void LogEvent(string eventName, AnalyticsParameter[] args)
    {
        if (!_owner.IsValidTracking)
        {
            return;
        }

        if (_owner.IsReady)
        {
            _owner.Sdk.LogEvent(eventName, args);
        }
        else
        {
            listEventCache.Add(new FirebaseTrackingData(eventName, args));
        }
    }

    public void PushEventCachedToServer()
    {
        foreach (FirebaseTrackingData held in listEventCache)
        {
            _owner.Sdk.LogEvent(held.eventName, held.args);
        }
    }

    public void EventStageEnd(int stage, int winState, int numberStar) =>
        LogEvent("stage_end", StageArgs(stage, winState, numberStar));

    public void EventStageEndChallenge(int stage, int winState, int numberStar)
    {
        AnalyticsParameter[] args = StageArgs(stage, winState, numberStar);
        LogEvent("stage_end_challenge", args);
        LogEvent("game_end_challenge", args);
    }

    public void EventGameEnd(int level, int resetUsed, int backUsed, int tubeUsed) => LogEvent("game_end",
    [
        new AnalyticsParameter("level", level),
        new AnalyticsParameter("reset_used", resetUsed),
        new AnalyticsParameter("back_used", backUsed),
        new AnalyticsParameter("tube_used", tubeUsed),
    ]);

    /// <summary>Sent in the next frame, lower-cased; dropped, not held back, while the SDK is not ready.</summary>
    public void SetUserProperty(string name, string property)
    {
        if (!_owner.IsValidTracking || !_owner.IsReady)
        {
            return;
        }

        _owner.StartDelayMethod(0f, () => _owner.Sdk.SetUserProperty(name.ToLowerInvariant(), property.ToLowerInvariant()));
    }

    public void SetProperty_Level(int level) => SetUserProperty(BasePropertyNames.LEVEL, Text(level));

    public void SetProperty_LevelChallenge(int level) => SetUserProperty(BasePropertyNames.LEVEL_CHALLENGE, Text(level));

    public void SetProperty_RewardAdsWatchCount(int count) => SetUserProperty(BasePropertyNames.NUMBER_ADS, Text(count));

    public void SetProperty_InterstitialAdsCount(int count) => SetUserProperty(BasePropertyNames.INTERSTITIAL_ADS, Text(count));

    public void SetProperty_CreatedTimestamp(ulong created_timestamp) =>
        SetUserProperty(BasePropertyNames.CREATED_TIMESTAMP, created_timestamp.ToString(CultureInfo.InvariantCulture));

    private static AnalyticsParameter[] StageArgs(int stage, int winState, int numberStar) =>
    [
        new AnalyticsParameter("stage", stage),
        new AnalyticsParameter("win", winState),
        new AnalyticsParameter("star", numberStar),
    ];

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
