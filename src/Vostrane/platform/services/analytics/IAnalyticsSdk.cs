namespace Vostrane.Platform;

/// <summary>
/// An analytics SDK: named events with an ordered list of parameters, user properties and the
/// user id. Every call is safe from any thread, since the dependency check ends on another one.
/// </summary>
public interface IAnalyticsSdk
{
    /// <summary>Checks what the SDK needs on the device; the task ends on another thread.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>While off, events and properties are dropped. On from the start.</summary>
    void SetAnalyticsCollectionEnabled(bool enabled);

    void LogEvent(string name, params AnalyticsParameter[] parameters);

    /// <summary>Sets a property of the player; null clears it.</summary>
    void SetUserProperty(string name, string? value);

    void SetUserId(string? userId);

    void SetCurrentScreen(string screenName, string screenClass);
}
