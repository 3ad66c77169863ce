namespace Vostrane.Services;

/// <summary>The game's analytics object.</summary>
public sealed class YaltorSurvivalTracking : BaseTracking
{
}
