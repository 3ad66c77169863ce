using Vostrane.Platform;

namespace Vostrane.Services;

/// <summary>An event held back until the SDK is ready.</summary>
public sealed record FirebaseTrackingData(string eventName, AnalyticsParameter[] args);
