using Vostrane.Core;
using Vostrane.Platform;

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
            Reports?.Created((ulong)Math.Max(0L, value));
        }
    }

    public int NumberAds
    {
        get => numberAds;
        set
        {
            numberAds = value;
            Reports?.RewardedVideosWatched(value);
        }
    }

    public int InterstititialAdsCount
    {
        get => interstitialAds;
        set
        {
            interstitialAds = value;
            Reports?.InterstitialsShown(value);
        }
    }

    // A record read from JSON has no profile to hand it anything; the scene's reports serve.
    private static IProfileReports? Reports => Scene.Current?.Instances.Get<IProfileReports>();
}
