/*
 * Adds no behaviour to the base sender; it only hands over its owner.
 */
namespace Vostrane.Services;

/// <summary>The game's event sender.</summary>
public sealed class YaltorSurvivalFirebaseTracking : FirebaseTrackingBase
{
    public YaltorSurvivalFirebaseTracking(BaseTracking owner)
        : base(owner)
    {
    }
}
