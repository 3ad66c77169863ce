namespace Vostrane.Platform;

/// <summary>How a scripted fetch ends.</summary>
public enum RemoteFetchOutcome
{
    Success,
    Cancelled,
    Failed,
    Throttled,

    /// <summary>The task ends but the SDK still reports the fetch as pending.</summary>
    Pending,
}
