using Vostrane.Core;

namespace Vostrane.Services;

/// <summary>The ad network facade. Nothing is loaded yet.</summary>
public sealed class AdvertisementManager : SingletonMonoDontDestroy<AdvertisementManager>
{
    public void Init()
    {
    }

    public void LoadAds()
    {
    }
}
