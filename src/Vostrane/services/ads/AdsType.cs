namespace Vostrane.Services;

/// <summary>The kind of ad an analytics event reports; the names are sent as they stand.</summary>
public enum AdsType
{
    Rewarded = 0,

    // The spelling is the one the reports have always received.
    Intersititial = 1,
}
