namespace Vostrane.Platform;

public enum RemoteFetchFailureReason
{
    None = 0,

    /// <summary>The server could not be asked or its answer could not be read.</summary>
    Error = 1,

    /// <summary>Asked too often; the server refuses until <see cref="RemoteFetchInfo.ThrottledEndTime"/>.</summary>
    Throttled = 2,

    /// <summary>Cancelled, or any other reason.</summary>
    Other = 3,
}
