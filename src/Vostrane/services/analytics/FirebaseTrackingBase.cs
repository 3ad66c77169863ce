using System.Globalization;
using Vostrane.Core;
using Vostrane.Platform;

namespace Vostrane.Services;

/// <summary>
/// Sends the game's events and user properties. Events logged before the SDK is ready are held
/// back and sent in order once it is; user properties are dropped until then.
/// </summary>
public abstract partial class FirebaseTrackingBase
{
    private readonly BaseTracking _owner;
    private readonly IAnalyticsSdk _sdk;
    private readonly ILog _log;
    private readonly List<FirebaseTrackingData> listEventCache = new();

    protected FirebaseTrackingBase(BaseTracking owner)
    {
        _owner = owner;
        _sdk = owner.Sdk;
        _log = owner.Scene.Log;
        SetAnalyticsCollectionEnabled(true);
    }

    /// <summary>The attribution rules, in the order remote configuration gave them.</summary>
    public List<AppsflyerAnalyticData> AppsflyerListTrack { get; } = new();

    /// <summary>The one way every game event goes out: dropped in the editor, held back until the SDK is ready.</summary>
    public void LogEvent(string eventName, AnalyticsParameter[] args)
    {
        if (!_owner.IsValidTracking)
        {
            return;
        }

        lock (_owner.SendGate)
        {
            if (_owner.IsReady)
            {
                _sdk.LogEvent(eventName, args);
            }
            else
            {
                listEventCache.Add(new FirebaseTrackingData(eventName, args));
            }
        }
    }

    /// <summary>Sends the held-back events, oldest first, and forgets them so that none goes twice.</summary>
    public void PushEventCachedToServer()
    {
        lock (_owner.SendGate)
        {
            foreach (FirebaseTrackingData held in listEventCache)
            {
                _sdk.LogEvent(held.eventName, held.args);
            }

            listEventCache.Clear();
        }
    }

    /// <summary>Sent in the next frame, lower-cased; dropped, not held back, while the SDK is not ready.</summary>
    public void SetUserProperty(string name, string property)
    {
        if (!_owner.IsValidTracking || !_owner.IsReady)
        {
            return;
        }

        IAnalyticsSdk sdk = _sdk;
        _owner.StartDelayMethod(0f, () => sdk.SetUserProperty(name.ToLowerInvariant(), property.ToLowerInvariant()));
    }

    public void SetProperty_Level(int level) => SetUserProperty(BasePropertyNames.LEVEL, Text(level));

    public void SetProperty_LevelChallenge(int level) => SetUserProperty(BasePropertyNames.LEVEL_CHALLENGE, Text(level));

    public void SetProperty_RewardAdsWatchCount(int count) => SetUserProperty(BasePropertyNames.NUMBER_ADS, Text(count));

    public void SetProperty_InterstitialAdsCount(int count) => SetUserProperty(BasePropertyNames.INTERSTITIAL_ADS, Text(count));

    public void SetProperty_CreatedTimestamp(ulong created_timestamp) =>
        SetUserProperty(BasePropertyNames.CREATED_TIMESTAMP, created_timestamp.ToString(CultureInfo.InvariantCulture));

    public void SetUserId(string userId)
    {
        if (_owner.IsValidTracking && _owner.IsReady)
        {
            _sdk.SetUserId(userId);
        }
    }

    public void SetCurrentScreen(string screenName, string screenClass) => _sdk.SetCurrentScreen(screenName, screenClass);

    public void SetAnalyticsCollectionEnabled(bool enabled) => _sdk.SetAnalyticsCollectionEnabled(enabled);

    /// <summary>The comparison of the attribution rules: "&gt;", "&lt;" or "=".</summary>
    /// <exception cref="ArgumentException">Any other comparison.</exception>
    public bool Operator(string? logic, int x, int y) => logic switch
    {
        ">" => x > y,
        "<" => x < y,
        "=" => x == y,
        _ => throw new ArgumentException("invalid logic"),
    };

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
