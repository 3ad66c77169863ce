namespace Vostrane.Platform;

/// <summary>What a successful request hands to the launch; good for one launch only.</summary>
public sealed class ReviewInfo
{
    internal ReviewInfo()
    {
    }

    internal bool Used { get; set; }
}
