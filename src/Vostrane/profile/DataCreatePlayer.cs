using Vostrane.Services;

namespace Vostrane.Profile;

/// <summary>
/// The save record kept as JSON in the store. The field names are the stored format; the
/// properties also report the values to analytics, the fields do not.
/// </summary>
public sealed class DataCreatePlayer
{
    /// <summary>When the profile was created, in Unix seconds.</summary>
    public long createdTimestamp;

    public int interstitialAds;

    public int numberAds;

    public Inventory inventoryNew = new();

    public Inventory Inventory
    {
        get => inventoryNew;
        set => inventoryNew = value;
    }

    public long CreatedTimestamp
    {
        get => createdTimestamp;
        set
        {
            createdTimestamp = value;
            Tracker?.SetProperty_CreatedTimestamp((ulong)Math.Max(0L, value));
        }
    }

    public int NumberAds
    {
        get => numberAds;
        set
        {
            numberAds = value;
            Tracker?.SetProperty_RewardAdsWatchCount(value);
        }
    }

    public int InterstititialAdsCount
    {
        get => interstitialAds;
        set
        {
            interstitialAds = value;
            Tracker?.SetProperty_InterstitialAdsCount(value);
        }
    }

    private static FirebaseTrackingBase? Tracker => BaseTracking.Instance?.firebase;
}
