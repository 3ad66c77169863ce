namespace Vostrane.Platform;

/// <summary>What the SDK knows about its last fetch; times are UTC.</summary>
public sealed record RemoteFetchInfo(RemoteFetchStatus LastFetchStatus, RemoteFetchFailureReason FailureReason, DateTime ThrottledEndTime, DateTime FetchTime)
{
    public static readonly RemoteFetchInfo None = new(RemoteFetchStatus.NoFetchYet, RemoteFetchFailureReason.None, default, default);
}
